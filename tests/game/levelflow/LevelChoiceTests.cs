/*
 * Checks which level gets built from the endless pool and the calendar pool, and what happens when
 * neither can supply one. The tests shrink or empty the config tables, set saved ids and
 * preferences, then ask the controller or enter the game and read the level that was built.
 * ChooseDay switches the controller to calendar play and must come before the level is entered.
 */
namespace Zephyrine.Tests;

public sealed class LevelChoiceTests
{
    private static BalloonGameController Controller => BalloonGameController.Instance;

    private static ConfigManager Tables => ConfigManager.Instance;

    private static int Built => GameLevelManager.Instance.CurrentLevel;

    internal static void ChooseDay(int day, int month = 3)
    {
        Controller.IsCalendarChallenge = true;
        Controller.CalendarChallengeYear = 2027;
        (Controller.CalendarChallengeMonth, Controller.CalendarChallengeDay) = (month, day);
    }

    [Fact]
    public void An_endless_pool_is_walked_through_and_then_refills_and_a_level_stays_until_it_is_won()
    {
        using var game = TestGame.StartBlank();
        DB.User.Maxlv = 200;
        Tables.ConfigBalloonHighQualityLevel[1].LevelId = [7, 12, 30];
        var drawn = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            // Asking again without clearing must give the same id; only ClearHighQualityLevel
            // moves on to the next.
            drawn.Add(Controller.HighQualityLevel());
            Assert.Equal(drawn[^1], Controller.HighQualityLevel());
            Controller.ClearHighQualityLevel();
        }

        Assert.Equal([7, 12, 30], drawn.Order());
        // Once the third id is cleared, the saved pool holds all three again.
        Assert.Equal("7|12|30", Preferences.GetString("EndlessLevel_1"));
    }

    [Fact]
    public void Stale_endless_ids_are_drawn_again()
    {
        using var game = TestGame.StartLevel(201, () =>
        {
            // 999 and 998 are not in the pool and x is no number, so a fresh id has to be drawn,
            // while the label keeps the player's own level, 201.
            DB.User.EndlessLevelId = 999;
            Preferences.SetString("EndlessLevel_1", "998|x");
        });
        Assert.Contains(Built, Tables.ConfigBalloonHighQualityLevel[1].LevelId);
        Assert.Contains("Lv.201", game.Texts);
    }

    [Fact]
    public void A_day_keeps_its_level_and_no_level_repeats_before_the_pool_is_used_up()
    {
        using var game = TestGame.StartLevel(30, () =>
        {
            Tables.ConfigCalendarChallenge[0].LevelPool = [8, 10];
            DB.User.SetCalendarChallengeLevelFixed("2027_3_1", 999);
            ChooseDay(1);
        });
        var first = Built;
        // The pool's ids add up to 18, so 18 - first is the other one: 10 if day 1 got 8. Day 2 is
        // entered first, then day 1 must return to its own level.
        Assert.Equal([18 - first, first], (int[])[Enter(2), Enter(1)]);
        // Enter(3) runs before the list is read. Both ids are used by then, so the list starts
        // afresh with day 3's level alone.
        Assert.Equal([Enter(3)], DB.User.CalendarChallengeLevel.Get());

        var third = Built;
        BalloonGameMgr.I!.mainFlowCtrl.Restart();
        game.WaitForLevel();
        Assert.Equal(third, Built);

        static int Enter(int day)
        {
            ChooseDay(day);
            Controller.EnterCalendarChallengeLevel();
            return Built;
        }
    }

    [Fact]
    public void A_day_counts_towards_its_month_once()
    {
        using var game = TestGame.StartBlank();
        foreach (var day in (int[])[4, 4, 5])
        {
            ChooseDay(day);
            Controller.CompleteCalendarChallengeLevel();
        }

        Assert.Equal(2, DB.User.CalendarChallengeBoxProgress["2027_3"]);
    }

    [Theory]
    [InlineData("endless pool", "no level 0")]
    [InlineData("calendar pool", "no level 0")]
    [InlineData("calendar row", "no row for day 5")]
    public void Without_a_level_to_build_the_player_is_taken_home(string missing, string error)
    {
        using var game = TestGame.Start(levelsCleared: 200);
        game.ExpectError(error);
        Tables.ConfigBalloonHighQualityLevel.Clear();
        Tables.ConfigCalendarChallenge.Remove(missing == "calendar row" ? 5 : 0);
        // The saved id and pool go too, or they could still supply an endless level.
        DB.User.EndlessLevelId = 0;
        Preferences.Delete("EndlessLevel_1");
        if (missing != "endless pool")
            ChooseDay(5);
        BlackCutDialog.EnterGame();
        game.Wait(2);
        Assert.Null(BlackCutDialog.I);
        Assert.True(game.Shows<SceneMain>() && BalloonGameMgr.I == null);
    }
}
