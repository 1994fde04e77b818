/*
 * Plays the season pass inside a running game and checks what it keeps, pays, reports and shows.
 * Tests that follow exact sums swap in StartSmall's three-row table; the others run on the shipped
 * one. Experience goes in through SaveAddExp, claims through ReceiveToSave, and seasons end by
 * moving the game's clock. Pass looks up the activity's instance at each use, so it can be used
 * straight after Init or a restart.
 */
using static Zephyrine.Game.PassCheckActivity;
using static Zephyrine.Tests.PassScenes;

namespace Zephyrine.Tests;

public class PassModelTests
{
    private static int EnergyCap => DB.Bag.GetProp(PropID.EnergyRecoverUpLimit);

    /// <summary>
    /// With levels at 3 and 7, four gains of 1 give level 1 and 1 point towards the next. After 3
    /// and 4 the ladder is full, so the last 1 is dropped and 7 stays. A single 100 from zero is
    /// kept whole, yet its progress reads 5, the grand prize's Key, and it sends one report rather
    /// than one per level.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1 }, 0, 2, 0, new int[0])]
    [InlineData(new[] { 1, 1, 1, 1 }, 1, 4, 1, new[] { 1 })]
    [InlineData(new[] { 3, 4, 1 }, 2, 7, 0, new[] { 1, 2 })]
    [InlineData(new[] { 100 }, 2, 100, 5, new[] { 3 })]
    public void Experience_climbs_the_ladder_up_to_its_cap(int[] gains, int level, int kept, int done, int[] reported)
    {
        using var game = StartSmall();
        Array.ForEach(gains, Pass.SaveAddExp);
        Assert.Equal((level, kept, kept), (Pass.Level, Pass.GetProgressCount(), Pass.LocalData.CacheElementCount));
        Assert.Equal(done, Pass.Progress.Done);
        Assert.Equal(reported, game.Events("ActivelyComplete").Select(report => (int)report["Stage"]!));
    }

    /// <summary>
    /// The first free reward is claimed before the gold is noted, which leaves 2 on the free track.
    /// Premium adds 20 and 1000, so 2 + 20 + 1000 = 1022 when the first paid reward raises the
    /// energy cap to 8, and 1252 when it is 230 gold instead.
    /// </summary>
    [Theory]
    [InlineData(false, "23|8", 2, 5)]
    [InlineData(true, "23|8", 1022, 8)]
    [InlineData(true, "0|230", 1252, 5)]
    public void A_seasons_end_quietly_grants_what_was_reached_and_not_claimed(bool isPremium, string firstPaid, int gold, int cap)
    {
        using var game = StartSmall(firstPaid);
        Pass.SaveAddExp(7);
        Pass.ReceiveToSave(FreeTrack, 0);
        if (isPremium)
            Pass.PurchasePaidContent();
        var before = game.Gold;

        game.Clock.Advance(TimeSpan.FromDays(7));
        game.Step(3);
        Assert.Equal((gold, cap), (game.Gold - before, EnergyCap));
        Assert.Empty(SceneMgr.showingDialogs);
        Assert.True(Pass.LocalData is
        {
            ShowCount: 2, PCLevel: 0, ProgressCount: 0, CacheElementCount: 0, IsBuy: false,
            RecordRewards: null, PayRecordRewards: null,
        });
    }

    [Fact]
    public void A_season_that_ended_while_the_game_was_closed_pays_every_shipped_reward_once()
    {
        using var game = TestGame.Start(levelsCleared: 40);
        Reach(30);
        Pass.PurchasePaidContent();
        // Gold is read after the purchase, so the sum added is the payout alone. Tracks with an
        // empty reward are skipped before parsing.
        var gold = game.Gold + DataCfg.cfgBattlePassReward.SelectMany(row => new[] { row.FreeReward, row.PaidReward })
            .Where(reward => reward != "").Sum(reward => Goods.Parse(reward)!.CountOf(PropID.Money));

        // The last day of a month lies between two seasons.
        game.Restart(() => game.Clock.Advance(TimeSpan.FromDays(22)));
        // A second start at the same time would pay again if the first had not settled the season.
        game.Restart();
        Assert.Equal((gold, 8, 0), (game.Gold, EnergyCap, Pass.Level));
        Assert.False(Pass.IsUnlock());
    }

    [Fact]
    public void The_pass_stops_running_once_everything_is_claimed()
    {
        using var game = StartSmall();
        Pass.SaveAddExp(7);
        Pass.PurchasePaidContentRewards();
        // The second claim of (FreeTrack, 0) is a repeat, and (3, 1) matches the Type and Stage of
        // the grand prize's row. One free reward is left, so the pass still runs.
        foreach (var (track, index) in new[] { (FreeTrack, 0), (FreeTrack, 0), (3, 1), (PremiumTrack, 0), (PremiumTrack, 1) })
            Pass.ReceiveToSave(track, index);
        Assert.True(Pass.GetStatus());
        Pass.ReceiveToSave(FreeTrack, 1);
        Assert.False(Pass.GetStatus());
    }

    [Theory]
    [InlineData(1, false, true)]
    [InlineData(3, false, true)]
    [InlineData(3, true, false)]
    public void The_keys_fly_home_and_open_the_dialog_unless_all_that_is_reached_is_claimed(int keys, bool isClaimed, bool opens)
    {
        using var game = Start();
        Pass.SaveAddExp(keys);
        if (isClaimed)
            Pass.ReceiveToSave(FreeTrack, 0);
        game.GoHome();
        game.Wait(3);
        Assert.Equal((opens, opens ? 0 : keys), (game.Shows<PassCheckDialog>(), Pass.LocalData.CacheElementCount));

        // Subscribed after the dialog has had its time to open, so the count takes in what closing
        // it sets off.
        var finishes = 0;
        DispatcherMgr.On(SceneMainPush.PushFinishEvent, () => finishes++);
        if (opens)
            game.Tap("Page/Close");
        game.Wait(0.4);
        Assert.Equal(opens, finishes > 0);
        game.WaitUntil(() => game.IsAtHome && SceneMgr.showingDialogs.Count == 0);
    }

    /// <summary>
    /// The player taps the pass's icon as soon as it is in reach while the keys fly into it: the dialog opens then, and
    /// once the keys have landed no second one opens over it.
    /// </summary>
    [Fact]
    public void The_pass_tapped_while_its_keys_fly_in_opens_once()
    {
        using var game = Start();
        Pass.SaveAddExp(3);
        game.GoHome();
        game.WaitUntil(() => Pass.LocalData.CacheElementCount == 0);
        game.WaitUntil(() => game.CanTap(EventScenes.Season), 3);
        // The count of keys drops to 0 before the dialog opens. The tap has to fall in that gap,
        // or the test would prove nothing.
        Assert.False(game.Shows<PassCheckDialog>());
        game.Tap(EventScenes.Season);
        Assert.True(game.Shows<PassCheckDialog>());

        game.Wait(3);
        Assert.Single(SceneMgr.showingDialogs, shown => shown.Get<PassCheckDialog>() != null);
        game.Tap("Page/Close");
        game.WaitUntil(() => game.IsAtHome && SceneMgr.showingDialogs.Count == 0);
    }

    [Fact]
    public void A_won_level_counts_for_the_pass_and_the_ranking()
    {
        using var game = Start();
        game.EnterLevel();
        game.DeclareVictory(stars: 35);
        game.WaitUntil(game.Shows<VictoryControl>);
        game.Wait(1);
        Assert.Equal((1, 35), (Pass.GetProgressCount(), DB.StarRankingActivity.SumStar));
    }

    [Fact]
    public void A_table_without_a_ladder_keeps_the_pass_locked()
    {
        using var game = Start();
        game.ExpectError("at least two rows");
        DataCfg.cfgBattlePassReward = [];
        ActivityManager.Instance.Init();
        Pass.SaveAddExp(1);
        game.GoHome();
        game.WaitUntil(() => game.IsAtHome);
        Assert.False(Pass.IsUnlock() || game.Shows(EventScenes.Season));
    }

    /// <summary>Levels at 3 and 7 points, and a grand prize.</summary>
    private static TestGame StartSmall(string firstPaid = "0|10")
    {
        var game = Start();
        // Key is the step from the level before, so 3 and 4 put the levels at 3 and 7. Init runs
        // again because the game started with the shipped table.
        DataCfg.cfgBattlePassReward =
        [
            new() { Stage = 0, Type = 2, Key = 3, FreeReward = "0|1", PaidReward = firstPaid },
            new() { Stage = 1, Type = 2, Key = 4, FreeReward = "0|2", PaidReward = "0|20" },
            new() { Stage = 1, Type = 3, Key = 5, PaidReward = "0|1000" },
        ];
        ActivityManager.Instance.Init();
        return game;
    }
}
