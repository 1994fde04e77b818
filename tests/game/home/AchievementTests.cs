/*
 * Runs the achievements page and its toasts in a whole game, on tables small enough to work out by
 * hand. Open starts the game, points the home tab at the page and goes there; the toast test stays
 * on the home screen and feeds counts to AchiveMgr directly. UseSmallTables is passed as the
 * arrange step or called within it, so the tables are in place before the page reads them.
 */
namespace Zephyrine.Tests;

public class AchievementTests
{
    /// <summary>The page in the place of the home tab's.</summary>
    internal static TestGame Open(Action arrange)
    {
        var game = TestGame.Start(levelsCleared: 2, arrange: arrange);
        // The tab opens whatever template its sMsg names, so this must be set before the tap on
        // home. Going to the shop first makes that tap a real change of tab.
        SceneMainBottom.instance!.homeBtn.sMsg = AchiveLayer.TemplatePath;
        game.Tap("shop");
        game.Tap("home");
        game.Wait(0.6);
        return game;
    }

    [Fact]
    public void A_claim_lights_a_star_raises_the_title_and_grants_nothing()
    {
        using var game = Open(() =>
        {
            // Row 1 has all three stars claimed. Row 3 has reached 20, its second threshold, with
            // one star claimed, so it has a star to claim and comes first in the list.
            UseSmallTables();
            (DB.Achieve.ReachDatas["MaxLevel"], DB.Achieve.AchieveDatas["1"]) = (50, 3);
            (DB.Achieve.ReachDatas["StarNum"], DB.Achieve.AchieveDatas["3"]) = (20, 1);
        });
        var page = game.Find<AchiveLayer>();
        Assert.Equal([3, 2, 1], page.pScroll.ShownRows.Select(row => row._cfg.id));
        // Four stars are claimed in all. The title at 3 is passed and the next needs 5, so the bar
        // shows 1 of 2; the claim below brings the fifth star, and with no further title the bar
        // reads 0/0.
        Assert.Equal(("1/2", "x2"), (page.Textbar.Text, page.pScroll.ShownRows.First().TextPropNum.Text));
        Assert.Empty(page.pScroll.ShownRows.ElementAt(1).tfStarRoot.Children);

        // The hint count is read before the claim, because the row displays "x2" and yet the claim
        // must leave the bag as it was.
        var (row, hints) = (page.pScroll.ShownRows.First(), DB.Bag.GetProp(PropID.Hint));
        game.Tap("Claim");
        game.Wait(0.1);
        // Child 1 is the second star, the one being claimed; shortly after the tap the flying star
        // must still be in line with it.
        Assert.Equal(row.tfStarRoot.Children[1].Position.X, page.ImageStar.Owner.Position.X, 2);
        Assert.Equal("20/50", row.Textbar.Text);
        game.Wait(1.2);

        Assert.Equal(("0/0", 2, hints), (page.Textbar.Text, DB.Achieve.GetAchiveData(3), DB.Bag.GetProp(PropID.Hint)));
        Assert.Equal(5, (int)game.Events("Archievement_Receive").Single()["ArchievementNum"]!);
        Assert.Single(game.Events("Archievement_Open"));
    }

    [Fact]
    public void An_unfinished_row_leads_to_the_next_level_even_after_a_calendar_visit()
    {
        using var game = Open(UseSmallTables);
        // Stands for a calendar visit that left its flag set. Going to the level from the row must
        // clear it, or level 3 would start as a calendar challenge.
        BalloonGameController.Instance.IsCalendarChallenge = true;
        game.Tap(game.Find<AchiveLayer>().pScroll.ShownRows.First());
        game.Tap("Play");
        game.Wait(0.5);
        game.WaitForLevel();
        Assert.Equal((3, false), (GameLevelManager.Instance.CurrentLevel, BalloonGameController.Instance.IsCalendarChallenge));
    }

    [Fact]
    public void Counting_shows_each_toast_once_in_turn_and_the_red_dot()
    {
        using var game = TestGame.Start(levelsCleared: 2, arrange: UseSmallTables);
        // Four is one short of the first threshold, so neither dot nor toast may show. The next
        // count adds one and reaches 5.
        AchiveMgr.I.SetTaskReachCount(AchieveType.MaxLevel, 4, bIsNotAdd: true);
        Assert.False(game.Shows("RedDot") || game.Shows<AchiveFinishedTips>());

        AchiveMgr.I.SetTaskReachCount(AchieveType.MaxLevel, 1, bIsNotAdd: false);
        AchiveMgr.I.SetTaskReachCount(AchieveType.StarNum, 9, bIsNotAdd: false);
        // This brings the count to 6, which passes no new threshold and so must not bring a second
        // toast for the same row.
        AchiveMgr.I.SetTaskReachCount(AchieveType.MaxLevel, 1, bIsNotAdd: false);
        game.Wait(1);
        // Two rows have been reached by now, but only one toast may be on the screen; the other
        // waits its turn.
        var toast = Assert.Single(Scene.FindAll<AchiveFinishedTips>());
        Assert.True(game.Shows("RedDot") && game.CanTap("Settings"));
        var counters = Scene.ActiveObjects.OfType<UiRect>().Single(piece => piece.Name == "TopBar").ScreenBounds;
        Assert.Equal(0, BubblePlacement.Overlap(toast.tfRoot.ScreenBounds, counters));

        game.Wait(3);
        Assert.False(game.Shows<AchiveFinishedTips>());
        Assert.Equal([3, 5], game.Events("Archievement_SuC").Select(sent => (int)sent["ArchievementType"]!));
    }

    /// <summary>Row 2 is invalid, having no thresholds.</summary>
    private static void UseSmallTables()
    {
        // Ids start at 1, and the scores are the star totals at which the title rises: 0, 3 and 5.
        DataCfg.cfg_achiveScores = [.. ((int[])[0, 3, 5]).Select((score, row) =>
            new cfg_achiveScore { id = row + 1, Count = score })];
        DataCfg.cfg_achives =
            [Row(1, AchieveType.MaxLevel, "5|20|50"), Row(2, AchieveType.LoginDays, ""), Row(3, AchieveType.StarNum, "5|20|50")];

        static cfg_achive Row(int id, AchieveType type, string goals) => new()
        {
            id = id,
            Type = (int)type,
            Values = goals,
            TitleLangId = $"Achievement.{type}.Name",
            DescLangId = $"Achievement.{type}.Goal",
            RewardTypesAndroid = "0|10,0|-1",
            RewardAndroid = "100|2,5|0",
        };
    }
}
