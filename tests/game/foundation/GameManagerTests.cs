/*
 * Checks what the game's root keeps running: timers, the day's play time, stopwatches and the
 * screenshot key. Each test gets a fresh developer game, already one frame old. Wait and Step play
 * frames, while Away moves the clock during a pause, and the time tests mix the two to tell play
 * from absence.
 */
namespace Zephyrine.Tests;

public sealed class GameManagerTests : IDisposable
{
    private readonly TestGame game = TestGame.StartBlank(new() { IsDeveloper = true });

    public GameManagerTests()
    {
        game.Step();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void ASecondRootNeitherDrivesNorClearsTheTimers()
    {
        game.ExpectError("GameManager Instance != null!!!");
        var second = new SceneObject().Add<GameManager>();
        var frames = 0;
        // Fires once a frame without end, so 5 and 5 frames make 10. A second root that drove the
        // timers too would make it 15, and one that cleared them when destroyed would leave 5.
        TimerManager.Instance.AddTimer(0, true, -1, _ => frames++);
        game.Step(5);
        second.Owner.Destroy();
        game.Step(5);
        Assert.Equal(10, frames);
    }

    [Fact]
    public void PlayTimeLeavesOutTheBackgroundAndStartsAgainEachDay()
    {
        Away(TimeSpan.Zero);
        var days = DB.Track.PlayDays;
        game.Wait(3);
        Away(TimeSpan.FromHours(1));
        game.Wait(2);
        Away(TimeSpan.FromHours(1));
        Assert.Equal((5, days), (DB.Track.DayGameTime, DB.Track.PlayDays));

        Away(TimeSpan.FromDays(1));
        Assert.Equal((0, days + 1), (DB.Track.DayGameTime, DB.Track.PlayDays));
    }

    [Fact]
    public void AStopwatchLeavesOutPausesAndStopsForGood()
    {
        var watches = GameTimeTrigger.I;
        watches.Create();
        game.Wait(2);
        DispatcherMgr.Emit("GamePause", true, "Pause");
        game.Wait(5);
        DispatcherMgr.Emit("GamePause", false, "Pause");
        game.Wait(1);
        Away(TimeSpan.FromHours(1));
        // The 2 s and 1 s of play count; the 5 s under GamePause and the hour away do not.
        Assert.Equal(3, watches.EndTime());
        game.Wait(2);
        Assert.Equal(3, watches.EndTime("1"));
        watches.Clear();
        Assert.Equal(0, watches.GetTime());
    }

    [Fact]
    public void F1SavesAScreenshotNamedInEnglish()
    {
        game.Press(Key.F1);
        var level = GameLevelManager.Instance.CurrentLevel;
        Assert.Equal([$"level-{level}-screenshot.png"], Directory.GetFiles(game.DataFolder, "*.png").Select(Path.GetFileName));
    }

    /// <summary>
    /// The clock moves between pause and resume with no frame stepped, so the whole span counts as
    /// absence.
    /// </summary>
    private void Away(TimeSpan time)
    {
        Runtime.SetPaused(true);
        game.Clock.Advance(time);
        Runtime.SetPaused(false);
    }
}
