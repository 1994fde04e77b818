/*
 * Tests the star ranking: how the player's stars are counted, how the list and its rivals are
 * made, which rewards a period offers, and how its end pays them. The tests of rules start a bare
 * record and call the manager directly, with DB.StarRankingActivity as the shared state that they
 * set and read. The tests of screens go through the entrance's Preview, which takes the time left
 * in the period. The picture methods double as set-ups for the layout tests.
 */
using Zephyrine.Game.Task_Activity;

namespace Zephyrine.Tests;

public class StarRankingTests
{
    private static ActivityMgr Ranking => ActivityMgr.I;

    private static Game.DataCenter.StarRankingActivity Stored => DB.StarRankingActivity;

    [GalleryPicture("ranking")]
    public static IEnumerable<TestGame> ListAndRewards()
    {
        // Both pictures yield the same game, first with the list and then with the rewards over
        // it. Whoever takes Last() runs both steps, gets the game with the rewards open and has to
        // dispose of it.
        var game = TestGame.StartBlank();
        StarRankingActivityEntrance.Preview(TimeSpan.FromHours(30));
        Ranking.SetOwnStarNum(900, true);
        game.Tap("StarRanking");
        game.Wait(0.8);
        yield return game;
        game.Tap("Help");
        game.Wait(0.8);
        yield return game;
    }

    [GalleryPicture("ranking-won", true)]
    [GalleryPicture("ranking-lost", false)]
    public static TestGame Result(bool hasStars)
    {
        var game = TestGame.StartBlank();
        StarRankingActivityEntrance.Preview(TimeSpan.Zero);
        // Only the losing picture lowers the stars to 12; the winning one keeps those that the
        // preview gave. It must come after Preview for the same reason.
        if (!hasStars)
            Ranking.SetOwnStarNum(12, true);
        game.Wait(1.2);
        return game;
    }

    /// <summary>Counts that widen their columns never carry the last column past its tier's room, nor shrink to fit it.</summary>
    [Fact]
    public void The_reward_columns_keep_inside_their_tiers_and_their_counts_keep_their_size()
    {
        using var game = ListAndRewards().Last();
        var tiers = Scene.FindAll<StarRankingActivityHelpItem>();

        // Without a tier the loop below would pass without checking anything.
        Assert.NotEmpty(tiers);
        foreach (var tier in tiers)
        {
            var room = tier.rewardRow.ScreenBounds;
            var cells = tier.items.Where(item => item.obj.IsActive).Select(item => ((UiRect)item.obj).ScreenBounds).ToList();
            Assert.True(cells.Max(cell => cell.Max.X) <= room.Max.X + 0.5f, $"A reward reaches {cells.Max(cell => cell.Max.X) - room.Max.X:0.0} past its tier's room.");
            // A fitted size below the set size would mean that a label had shrunk its count to
            // make it fit.
            Assert.All(tier.items.Where(item => item.obj.IsActive), item => Assert.Equal(item.numTex.FontSize, item.numTex.FittedFontSize));
        }
    }

    /// <summary>The eye measures from a card's face, inside its rim and above its shadow: the cells keep one gap from it all round.</summary>
    [Fact]
    public void The_reward_columns_keep_as_far_from_their_cards_face_at_the_end_as_above_and_below()
    {
        using var game = ListAndRewards().Last();
        foreach (var tier in Scene.FindAll<StarRankingActivityHelpItem>())
        {
            // The last inset is larger than the others by the card's drop, as the shadow lies
            // beneath the face.
            var face = tier.Rect.ScreenBounds.Shrunk(new(Skin.CardRim, Skin.CardRim, Skin.CardRim, Skin.CardDrop + Skin.CardRim));
            var cells = tier.items.Where(item => item.obj.IsActive).Select(item => ((UiRect)item.obj).ScreenBounds).ToList();
            // Screen Y grows upward here: the gap above is measured from Max.Y down to the highest
            // cell, the gap below from Min.Y up to the lowest.
            var (top, bottom) = (face.Max.Y - cells.Max(cell => cell.Max.Y), cells.Min(cell => cell.Min.Y) - face.Min.Y);
            var end = face.Max.X - tier.rewardRow.ScreenBounds.Max.X;
            Assert.Equal(top, bottom, 0.5);
            Assert.Equal(top, end, 0.5);
        }
    }

    /// <summary>
    /// The clearing call sets 5 whatever the day; only the adding call asks for the day. Tuesday is
    /// day 2, so "0|2" gives 5 + 7 = 12, while "1|3" and an empty list, which also logs an error,
    /// stay at 5.
    /// </summary>
    [Theory]
    [InlineData("0|2", 12)]
    [InlineData("1|3", 5)]
    [InlineData("", 5)]
    public void Stars_count_only_on_the_listed_days(string days, int totalOnATuesday)
    {
        using var game = TestGame.StartRecord();
        if ((cf_const.activityRankingStarShowTime = days) == "")
            game.ExpectError("judge during activity error");
        Ranking.SetOwnStarNum(5, isClear: true);
        Ranking.SetOwnStarNum(7, isClear: false);
        Assert.Equal(totalOnATuesday, Stored.SumStar);
    }

    /// <summary>
    /// The rivals score 10, 20, 30 and so on. Against 49 of them, 475 stars are beaten by 490 and
    /// 480 only, which is rank 3. Against 60, 5 stars come last, yet the list ends at 50 rows and
    /// gives the player the last of them.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1)]
    [InlineData(49, 475, 50, 3)]
    [InlineData(60, 5, 50, 50)]
    public void The_list_holds_fifty_at_most_and_always_the_player(int rivals, int stars, int rows, int rank)
    {
        using var game = TestGame.StartRecord();
        Stored.AIStars.Set([.. Enumerable.Range(1, rivals).Select(rival => rival * 10)]);
        Stored.AINames.Set(Stored.AIStars.Get().ConvertAll(score => $"R{score}"));
        Stored.SumStar = stars;
        var list = Ranking.GetPlayerData(out var own);
        Assert.Equal((rows, rank), (list.Count, own.ranking));
        // The returned player must be the very object in the list, at the index one below its
        // rank.
        Assert.Same(own, list[rank - 1]);
    }

    [Fact]
    public void Rivals_are_distinct_and_grow_by_their_tier()
    {
        using var game = TestGame.StartRecord();
        Ranking.Init();
        Ranking._InitAIStar();
        // The names and scores are counted after a restart, so they must have been stored and not
        // only held in memory.
        game.Restart();
        Assert.Equal((49, 49), (Stored.AINames.Get().Distinct().Count(), Stored.AIStars.Count));

        Ranking.Init();
        Stored.AIStars.Set([49, 5000]);
        // The same argument leaves the rival at 49 where it was and lifts the one at 5000 by
        // 20,000 to 27,000, so the growth depends on the score already reached.
        Ranking._RefreshAIStar(1000);
        Assert.Equal(49, Stored.AIStars[0]);
        Assert.InRange(Stored.AIStars[1] - 5000, 20_000, 27_000);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_period_repeats_a_reward_of_the_last(bool isRandom)
    {
        using var game = TestGame.StartRecord();
        cf_const.activityRankingStarRandomReward = isRandom;
        for (var period = 0; period < 4; period++)
        {
            var last = Ranking.GetRewards();
            Ranking._ResetReward();
            Assert.Equal([1, 2, 3, 4, 5, 6], Ranking.GetRewards().Select(row => row.gear));
            // Each round compares neighbouring periods only; a reward may come back after one
            // period without it.
            Assert.Empty(Ranking.GetRewards().Intersect(last));
        }
    }

    [Fact]
    public void The_periods_end_closes_the_list_and_pays_the_players_place_once()
    {
        using var game = TestGame.StartBlank();
        var entrance = StarRankingActivityEntrance.Preview(TimeSpan.FromSeconds(4));
        var gold = game.Gold;
        game.Tap("StarRanking");
        game.Tap("Help");
        // The 4.5 seconds run past the period's end while the list and its help are open. Both
        // must close and leave one dialog, the result.
        game.Wait(4.5);
        Assert.Single(SceneMgr.showingDialogs);

        game.Tap("Claim");
        Assert.Equal((600, 0), (game.Gold - gold, Stored.SumStar));
        // The time already runs down after the claim, so the range allows for a few units less
        // than the full 7200.
        Assert.InRange(DB.Bag.GetEnergyUnlimitedTime(), 7195, 7200);
        Assert.Equal("0|600,10|2,11|2,21|2", (string?)game.Events("Activity_Ranking_Reward").Single()["TaskItem"]);
        // A refresh after the claim would be the occasion to offer the reward again; no dialog may
        // come.
        entrance.Refresh();
        game.Wait(0.5);
        Assert.Empty(SceneMgr.showingDialogs);
    }

    [Fact]
    public void A_reward_too_large_to_show_leaves_the_screen_free()
    {
        using var game = TestGame.StartBlank();
        game.ExpectError("reward page reward data error");
        // The oversized rewards must be in place before Preview, which ends the period at once.
        // The page then fails with the expected error, and the reward must remain claimable.
        DataCfg.cfgStarRankingActivityRewards.ForEach(row => row.reward = new int[5, 2]);
        StarRankingActivityEntrance.Preview(TimeSpan.Zero);
        game.Wait(0.5);
        Assert.Empty(SceneMgr.showingDialogs);
        Assert.True(Ranking.JudgeCanReceive());
    }
}
