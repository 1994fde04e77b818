/*
 * Plays one game through 62 days and then compares what was paid with the progress that was
 * reached. Each day wins a level, claims what the count events offer, buys the premium track or
 * the treasure when its window calls for it, and notes the state before the clock moves on. The
 * ledger is handed to the game at launch, while seasons, treasures and windowsRun are filled day
 * by day. The closing checks set the ledger against those notes, so they make sense only after the
 * last day.
 */
using static Zephyrine.Tests.EventScenes;

namespace Zephyrine.Tests;

/// <summary>
/// A player who wins a level every day from December to February, and quits the game every fourth night. They buy the premium
/// track of every other season, and the whole of every fourth treasure.
/// </summary>
public class TwoMonthsTests
{
    /// <summary>
    /// From 10 December 2026, 62 played days reach 9 February 2027: 22 in December, 31 in January
    /// and 9 in February.
    /// </summary>
    private const int Days = 62;

    private readonly EventLedger ledger = new();
    /// <summary>
    /// A window is noted again on every day that it stays open; the set keeps it once, so its size
    /// per event is the number of different windows.
    /// </summary>
    private readonly HashSet<(string Event, DateTime Window)> windowsRun = [];

    // How far the player got, by the number of the window.
    private readonly Dictionary<int, (int Level, bool IsPremium)> seasons = [];
    private readonly Dictionary<int, int> treasures = [];

    private static PassCheckActivity Pass => PassCheckActivity.Instance!;

    private static EndlessTreasureActivity Chain => EndlessTreasureActivity.Instance!;

    [Fact]
    public void Every_event_comes_round_pays_each_reward_once_and_never_blocks_the_home_screen()
    {
        var setup = new TestSetup { Now = new(2026, 12, 10, 18, 0, 0), AtLaunch = ledger.Listen };
        using var game = TestGame.Start(levelsCleared: 40, setup: setup);
        for (var day = 1; day <= Days; day++)
        {
            PlayADay(game);
            NoteProgress();
            // On days 4, 8 and so on up to 60 the day passes in the callback given to Restart; on
            // the others it passes in the running game. A window can therefore end either way.
            if (day % 4 == 0)
                game.Restart(() => game.Clock.Advance(TimeSpan.FromDays(1)));
            else
                game.Clock.Advance(TimeSpan.FromDays(1));
        }

        string[] scheduled = [Balloons, Levels, Stars, Elements, Streak, Season, Treasure];
        // At least four different windows must have been seen of each event. One new window a day
        // is the most the run could give, hence the upper bound.
        Assert.All(scheduled, name => Assert.InRange(windowsRun.Count(run => run.Event == name), 4, Days));
        AssertStagesWerePaidOnceAndInOrder();
        AssertSeasonsPaidWhatWasReached();
        AssertTreasuresPaidWhatWasTaken();
    }

    private static void PlayADay(TestGame game)
    {
        game.SitThroughPopUps();
        WinALevel(game);
        game.SitThroughPopUps();
        ClaimCountEvents(game);
        // Only even show counts buy, which gives the alternation that the season check expects.
        // The purchase waits for level 10, and IsBuy keeps the following days of the season from
        // buying again.
        if (Pass.GetStatus() && Pass.GetShowCount() % 2 == 0 && Pass is { Level: >= 10, LocalData.IsBuy: false })
            BuyPremium(game);
        if (Chain.GetStatus() && Chain.GetShowCount() % 4 == 0)
            EmptyTheTreasure(game);
    }

    /// <summary>The one level that is played stands for the day's eight.</summary>
    private static void WinALevel(TestGame game)
    {
        game.TapThrough(() => BlackCutDialog.I != null, "Start", "Play");
        game.WaitForLevel();
        game.FollowGuide();
        BalloonGameMgr.I!.collectBalloonCount = 800;
        game.DeclareVictory(stars: 1200);
        game.TapThrough(game.Shows<VictoryControl2>);
        game.Wait(3);
        // The seven added by hand and the level really won make up the day's eight. The pass takes
        // its seven only while it is unlocked.
        PassLevelActivity.Instance!.AddCacheElementCount(7);
        CollectElementActivity.Instance!.ObtainElement(30);
        if (Pass.IsUnlock())
            Pass.SaveAddExp(7);
        game.TapThrough(() => SceneMain.ins != null, "Home");
        game.WaitForScreen();
    }

    private static void ClaimCountEvents(TestGame game)
    {
        var events = ActivityManager.Instance.AllManager();
        // Both filters run lazily: a group's status and a stage's readiness are asked just before
        // the tap, after the earlier rewards were collected.
        foreach (var group in events.Where(group => group.GetStatus() && group.IsAnyStageClickable()))
        {
            game.Tap(group.GetName());
            foreach (var stage in ((CountActivity)group.Load()).LoadAllStage().Where(group.IsStageClickable))
            {
                game.Tap($"Stage{stage.Stage}");
                game.CollectRewards();
            }

            game.SitThroughPopUps();
        }
    }

    /// <summary>The premium rewards of the levels that have scrolled out of sight are left to the season's end.</summary>
    private static void BuyPremium(TestGame game)
    {
        game.Tap(Season);
        game.Tap("Activate");
        game.TapAndSettle("Buy");
        game.SitThroughPopUps();
    }

    private static void EmptyTheTreasure(TestGame game)
    {
        game.Tap(Treasure);
        // Skip reads the index once, when the loop starts, so the claims made inside do not shift
        // it. With an index of 3 the taps begin at the fourth row; once all is taken, a later day
        // of the window finds no row left.
        foreach (var stage in DataCfg.cfgEndlessTreasureActivity.Skip(Chain.CurrentStageIndex()))
        {
            game.Tap($"Stage{stage.id}/Foot/{(stage.IsPay ? "Buy" : "Claim")}");
            game.CollectRewards();
        }

        game.SitThroughPopUps();
    }

    private void NoteProgress()
    {
        // Runs after the day's play and before the clock moves, so a window is noted under the
        // opening time it was played with.
        foreach (var activity in ActivityManager.Instance.AllManager().Where(activity => activity.GetStatus()))
            windowsRun.Add((activity.LoadConfig().Name, activity.Load().OpenActivityDateTime));
        // Later days overwrite earlier ones, so what remains for a window is the state on the last
        // day it was current.
        seasons[Pass.GetShowCount()] = (Pass.Level, Pass.LocalData.IsBuy);
        treasures[Chain.GetShowCount()] = Chain.CurrentStageIndex();
    }

    private void AssertStagesWerePaidOnceAndInOrder()
    {
        (string, int, int)[] stageRanges = [(Balloons, 1, 5), (Levels, 1, 5), (Stars, 1, 6), (Elements, 1, 10), (Streak, 2, 3)];
        foreach (var (name, first, last) in stageRanges)
        {
            var payments = ledger.Of(name);
            // Distinct drops repeats, so the two sequences are equal only if no payment was
            // recorded twice.
            Assert.Equal(payments.Distinct(), payments);
            var windows = payments.GroupBy(paid => paid.Window, paid => paid.Stage).ToList();
            Assert.True(windows.Count(stages => stages.Contains(last)) >= 2, $"{name} was not filled twice.");
            // The stages of a window must start at the event's first, leave no gap and come in
            // rising order. For the streak, 2 then 3 passes, while 3 alone or 3 before 2 fails.
            Assert.All(windows, stages => Assert.Equal(Enumerable.Range(first, stages.Max() - first + 1), stages.Distinct()));
        }
    }

    /// <summary>Whether a reward was tapped or left to the season's end, in a running game or a closed one.</summary>
    private void AssertSeasonsPaidWhatWasReached()
    {
        // The current season is left out, because what its player has not tapped is not due yet.
        var ended = seasons.Where(season => season.Key < Pass.GetShowCount()).ToList();
        Assert.Equal([false, true, false, true], ended.Select(season => season.Value.IsPremium));
        Assert.Equal(3, ended.Count(season => season.Value.Level == Pass.LevelCap));
        // Intersect reduces the settlement payments to seasons 2 and 4, once each: both bought
        // seasons must have left something to be paid at their end.
        Assert.Equal([2, 4], ledger.Of(Season).Where(paid => paid.IsSettlement).Select(paid => paid.Window).Intersect([2, 4]));
        foreach (var (season, (level, isPremium)) in ended)
        {
            // A level's reward is due once the level is passed: a player who stands at level 10 is
            // owed the rows below 10, not row 10 itself.
            var rows = DataCfg.cfgBattlePassReward.Where(row => row.Stage < level);
            ledger.AssertPaid(Season, season, rows.SelectMany(row => new[] { row.FreeReward, isPremium ? row.PaidReward : "" }));
        }
    }

    private void AssertTreasuresPaidWhatWasTaken()
    {
        Assert.True(treasures.Values.Count(taken => taken == Chain.AllStageCount()) >= 4, "The treasure was not emptied.");
        // Windows that were never touched are checked too: with nothing taken, Take(0) expects no
        // payment at all.
        foreach (var (window, taken) in treasures)
            ledger.AssertPaid(Treasure, window, DataCfg.cfgEndlessTreasureActivity.Take(taken).Select(stage => stage.Rewards));
    }
}
