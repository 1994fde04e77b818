using static Zephyrine.Tests.EventScenes;

namespace Zephyrine.Tests;

/// <summary>A player who wins a level every day from December to February, and quits the game every fourth night.</summary>
public class TwoMonthsTests
{
    private const int Days = 62;

    /// <summary>The start of a grant's source, and the event that it names.</summary>
    private static readonly Dictionary<string, string> Payers = new()
    {
        ["CollectBalloon"] = Balloons,
        ["PassLevel"] = Levels,
        ["CollectStar"] = Stars,
        ["CollectElement"] = Elements,
        ["WinningStreak"] = Streak,
        ["EndlessTreasure"] = Treasure,
        ["BalloonPass"] = Season,
    };

    private readonly List<Payment> payments = [];
    private readonly HashSet<(string Event, DateTime Window)> windowsRun = [];

    [Fact]
    public void Every_event_comes_round_pays_each_reward_once_and_never_blocks_the_home_screen()
    {
        using var game = TestGame.Start(levelsCleared: 40, setup: new() { Now = new(2026, 12, 10, 18, 0, 0) });
        for (var day = 1; day <= Days; day++)
        {
            DispatcherMgr.OnG("TrackUpdateItem", Record);
            game.SitThroughPopUps();
            WinALevel(game);
            game.SitThroughPopUps();
            ClaimCountEvents(game);
            foreach (var activity in ActivityManager.Instance.AllManager().Where(activity => activity.GetStatus()))
                windowsRun.Add((activity.LoadConfig().Name, activity.Load().OpenActivityDateTime));

            if (day % 4 == 0)
                game.Restart(() => game.Clock.Advance(TimeSpan.FromDays(1)));
            else
                game.Clock.Advance(TimeSpan.FromDays(1));
        }

        Assert.Equal(payments.Distinct(), payments);
        var scheduled = ActivityManager.Instance.AllManager().Select(activity => activity.LoadConfig().Name).Union(Payers.Values);
        Assert.All(scheduled, name => Assert.InRange(windowsRun.Count(run => run.Event == name), 4, Days));
        foreach (var (name, lastStage) in new[] { (Balloons, 5), (Levels, 5), (Stars, 6), (Elements, 10), (Streak, 3), (Treasure, 2) })
        {
            var windows = payments.Where(paid => paid.Event == name).GroupBy(paid => paid.Window, paid => paid.Stage).ToList();
            Assert.True(windows.Count(stages => stages.Contains(lastStage)) >= 2, $"{name} was not filled twice.");
            var first = name == Streak ? 2 : 1;
            Assert.All(windows, stages => Assert.Equal(Enumerable.Range(first, stages.Max() - first + 1), stages.Distinct()));
        }

        Assert.InRange(payments.Count(paid => paid is { Event: Season, Stage: 30, Prop: PropID.Money }), 2, 4);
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
        PassLevelActivity.Instance!.AddCacheElementCount(7);
        CollectElementActivity.Instance!.ObtainElement(30);
        if (PassCheckActivity.Instance!.IsUnlock())
            PassCheckActivity.Instance.SaveAddExp(7);
        game.TapThrough(() => SceneMain.ins != null, "Home");
        game.WaitForScreen();
    }

    private static void ClaimCountEvents(TestGame game)
    {
        var events = ActivityManager.Instance.AllManager();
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

    private void Record(PropID prop, int before, int after, string source, int stage, object? detail)
    {
        // What a season's end pays has no stage to tell its rewards apart by.
        if (source == "BalloonPass" && stage == 0)
            return;
        if (Payers.FirstOrDefault(payer => source.StartsWith(payer.Key, StringComparison.Ordinal)).Value is { } name)
            payments.Add(new(name, DB.Activity.AllActivityData[name].ShowCount, stage, prop, after - before));
    }

    private sealed record Payment(string Event, int Window, int Stage, PropID Prop, int Count);
}
