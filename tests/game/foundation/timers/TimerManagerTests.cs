/*
 * Checks how often timers fire, and what happens when their actions add timers, clear them or
 * throw. The tests drive a TimerManager by hand through Tick, so no game runs unless the engine's
 * log is needed. The actions add to the shared count, which starts at zero because xUnit makes a
 * new object for each test.
 */
namespace Zephyrine.Tests;

public sealed class TimerManagerTests
{
    private readonly TimerManager timers = new();
    private int fired;

    /// <summary>
    /// Without repeat the count of 3 is ignored, a repeat count of 0 still fires once, and -1 goes
    /// on for as long as updates come.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 1)]
    [InlineData(true, 0, 1)]
    [InlineData(true, 3, 3)]
    [InlineData(true, -1, 10)]
    public void FiresAsOftenAsAsked(bool repeat, int count, int expected)
    {
        timers.AddTimer(1, repeat, count, param => fired += (int)param[0]!, 1);
        Tick(1, times: 10);
        Assert.Equal(expected, fired);
    }

    [Fact]
    public void FiresOnceAnUpdateAndCarriesTheOvershootAndAStopFiresOnceMore()
    {
        var timer = timers.AddTimer(0.1f, true, -1, _ => fired++);
        // One firing leaves 0.25 over. The three short updates bring it to 0.26, 0.17 and 0.08, so
        // two of them fire.
        Tick(0.35f);
        Assert.Equal(1, fired);
        Tick(0.01f, times: 3);
        Assert.Equal(3, fired);
        // A stopped timer fires at the next update even when no time passes, and then is gone.
        timer.Stop();
        Tick(0, times: 3);
        Assert.Equal(4, fired);
    }

    [Fact]
    public void ATimerAddedByAnotherJoinsAtTheNextUpdate()
    {
        timers.AddTimer(0, () => timers.AddTimer(0, () => fired++));
        Tick(1);
        Assert.Equal(0, fired);
        Tick(1);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void ClearingFromATimerDropsRunningAndQueuedOnesButNotLaterOnes()
    {
        timers.AddTimer(0, () =>
        {
            timers.AddTimer(0, () => fired += 100);
            // This drops the queued 100 and the running 10 before its turn, so just the 1 added
            // afterwards counts.
            timers.Destroy();
            timers.AddTimer(0, () => fired++);
        });
        timers.AddTimer(0, () => fired += 10);
        Tick(1, times: 3);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void AnActionThatThrowsIsLoggedOnceAndStarvesNoOther()
    {
        using var game = TestGame.StartEngine();
        game.ExpectError("broken");
        timers.AddTimer(0, () => throw new InvalidOperationException("broken"));
        timers.AddTimer(0, () => fired++);
        // Three updates but one log entry: the timer that threw is not run again.
        Tick(1, times: 3);
        Assert.Equal((1, 1), (fired, game.LogEntries.Count));
    }

    private void Tick(float seconds, int times = 1)
    {
        for (var i = 0; i < times; i++)
            timers.Update(seconds);
    }
}
