namespace Zephyrine.Tests;

/// <summary>Long holds let go of over something else, and the deliberate taps that come after them.</summary>
public sealed partial class TapRunTests
{
    [Theory]
    [InlineData(1.5, 0.7)]
    [InlineData(0.7, 0.45)]
    [InlineData(1.0, 0.4)]
    [InlineData(1.5, 0.45)]
    public void APriceThatCameWhileAFingerWasHeldElsewhereSpendsOnATapLongAfterThatPress(double hold, double after)
    {
        // The finger lands on a button beside the price and is let go of over the price, which came a tenth of a second
        // after the press and has lain at rest since. The next press comes more than 0.6 s after the last one.
        Button("beside").Rect.AnchoredPosition = new(0, 400);
        Game.Wait(1);
        Assert.Equal("beside", UiPointers.ClickTargetAt(Screen(y: 400))?.Name);
        Input.PostPress(Screen(y: 400));
        Game.Step();
        Tween.After(0.1, () => Price("buy"));
        Game.Wait(hold);
        Input.PostRelease(Screen());
        Game.Step();
        Game.Wait(after - (1 / 60.0));

        Game.TapAt(Screen());

        Assert.Equal(["buy"], heard);
    }
}
