/*
 * Checks how posted input is handed out step by step. Tests queue raw events with the Post
 * methods, and NextTouches takes one game step and returns the touches seen in it.
 */
namespace Zephyrine.Tests;

public sealed class InputTests : IDisposable
{
    private readonly TestGame game = TestGame.StartEngine();

    public void Dispose() => game.Dispose();

    [Fact]
    public void EventsOfOneInstantArriveOnePhaseAStep()
    {
        Input.PostPress(new(1, 1));
        Input.PostMove(new(2, 1));
        Input.PostMove(new(5, 1));
        Input.PostRelease(new(5, 1));
        Input.PostPress(new(9, 9));

        // Five events posted together need four steps. The two moves merge into one, whose delta
        // runs from the press at 1 to the last position at 5, and the fifth step shows the finger
        // resting.
        Assert.Equal([new(0, TouchPhase.Began, new(1, 1), default)], NextTouches());
        Assert.Equal([new(0, TouchPhase.Moved, new(5, 1), new(4, 0))], NextTouches());
        Assert.Equal([new(0, TouchPhase.Ended, new(5, 1), default)], NextTouches());
        Assert.Equal([new(0, TouchPhase.Began, new(9, 9), default)], NextTouches());
        Assert.Equal([new(0, TouchPhase.Stationary, new(9, 9), default)], NextTouches());
    }

    [Fact]
    public void APressWhoseReleaseWasLostIsCancelledByTheNext()
    {
        Input.PostPress(new(1, 1));
        Input.PostPress(new(2, 2));

        // The second press takes two steps: one to cancel the touch still held, one to begin its
        // own.
        var phases = Enumerable.Range(0, 3).Select(_ => NextTouches()[0].Phase).ToList();
        Assert.Equal([TouchPhase.Began, TouchPhase.Cancelled, TouchPhase.Began], phases);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void ASecondFingerCountsOnlyWithMultiTouch(bool multiTouch, int fingers)
    {
        Input.MultiTouch = multiTouch;
        Input.PostPress(new(1, 1));
        Input.PostPress(new(2, 2), finger: 1);

        Assert.Equal(fingers, NextTouches().Length);
    }

    [Fact]
    public void KeysAndTheWheelLastOneStep()
    {
        // Wheel turns posted before a step add up, 1 + 2 = 3, and the following step clears them.
        Input.PostWheel(1);
        Input.PostWheel(2);
        game.Press(Key.F1);
        Assert.Equal((true, false, 3), (Input.WasPressed(Key.F1), Input.WasPressed(Key.A), Input.Wheel));

        game.Step();
        Assert.Equal((false, 0), (Input.WasPressed(Key.F1), Input.Wheel));
    }

    private Touch[] NextTouches()
    {
        game.Step();
        // Copied into an array, so a result stays as it was when later steps change the touches.
        return [.. Input.Touches];
    }
}
