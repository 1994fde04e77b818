/*
 * Checks the frame-driven timers of GTimer and the saved flags and countdowns of GTimeCycle. Each
 * test gets a fresh blank game, since xUnit builds a new instance per case and disposes of it
 * afterwards. Waiting on the game runs the timers, while advancing its clock alone lets time pass
 * with no frames.
 */
namespace Zephyrine.Tests;

public sealed class GTimerTests : IDisposable
{
    private readonly TestGame game = TestGame.StartBlank();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Delays_restart_ticks_count_down_and_conditions_cancel()
    {
        var calls = "";
        // Kept in a variable because adding the same delegate again is what restarts its delay.
        GTimer.tickAction delayed = () => calls += "d";
        var condition = new SceneObject();
        GTimer.ins.addDelay(delayed, 1.2f);
        GTimer.ins.addTick(() => calls += "t", 1, 3);
        GTimer.ins.addDelay(() => calls += "x", 2, condition);
        game.Wait(1.1);
        GTimer.ins.addDelay(delayed, 1.2f);
        condition.Destroy();
        game.Wait(5);
        // Ticks come at 1, 2 and 3 s. The delay, restarted at 1.1 s, moves from 1.2 to 2.3 s,
        // between the last two ticks. The call due at 2 s is dropped with its destroyed condition.
        Assert.Equal("ttdt", calls);
    }

    [Fact]
    public void A_destroyed_object_is_called_only_by_force()
    {
        game.ExpectError("willExecuteTick");
        var (first, second) = (new SceneObject(), new SceneObject());
        var child = new SceneObject("Child", second);
        GTimer.ins.addUpdate(first.BringToFront);
        GTimer.ins.addDelayForceExecute(() => child.Name = "Called", 0.1f);
        first.Destroy();
        second.Destroy();
        game.Wait(0.2);
        // The update on the destroyed object is reported once, not again on each frame of the
        // wait.
        Assert.Single(game.LogEntries, entry => entry.IsFailure);
        Assert.Equal("Called", child.Name);
    }

    [Fact]
    public void Flags_and_timers_outlast_a_restart_and_daily_flags_end_at_midnight()
    {
        GTimeCycle.ins.setEverydayState("gift");
        GTimeCycle.ins.setOnceState("intro", false);
        GTimeCycle.ins.setTimer("chest", 100);
        GTimeCycle.ins.setTimer("chest", 10);
        GTimeCycle.ins.setTimerEnergy("heart", 10);
        GTimeCycle.ins.setTimerEnergy("broken", 0);
        game.Restart(() => game.Clock.Advance(TimeSpan.FromSeconds(35)));

        var cycle = GTimeCycle.ins;
        // 35 s hold three full rounds of 10 s, with 5 s to go to the next. The tuple is evaluated
        // from left to right, so round is set before it is read.
        Assert.Equal((5, 3), (cycle.getTimerEnergy("heart", out var round), round));
        Assert.Equal((0, 0), (cycle.getTimerEnergy("broken", out round), round));
        // The second setTimer did not replace the running 100 s, so 65 remain; the second argument
        // caps the answer, here at 20.
        Assert.Equal((65, 20), (cycle.getTimer("chest", 999), cycle.getTimer("chest", 20)));
        Assert.False(cycle.getEverydayState("gift"));

        var newDays = 0;
        cycle.onNewDay = () => newDays++;
        game.Clock.Advance(TimeSpan.FromDays(1));
        game.Wait(2.5);
        Assert.Equal((1, true, false), (newDays, cycle.getEverydayState("gift"), cycle.getOnceState("intro")));
        Assert.Equal(0, cycle.getTimer("chest", 999));
    }

    [Theory]
    [InlineData(59, false, "00:59")]
    [InlineData(3725, false, "01:02:05")]
    [InlineData(125, true, "00:02:05")]
    public void Times_show_hours_when_there_are_any_or_on_request(int seconds, bool showHours, string text) =>
        Assert.Equal(text, GTimeCycle.ins.GetFormatTime(seconds, showHours));
}
