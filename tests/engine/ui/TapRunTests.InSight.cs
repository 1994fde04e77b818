namespace Zephyrine.Tests;

/// <summary>A game that stood still in the player's sight, as a window without the focus, and the first click after it.</summary>
public sealed partial class TapRunTests
{
    [Theory]
    [InlineData(0.35, 1)]
    [InlineData(0.45, 1)]
    [InlineData(0.45, 8)]
    public void TheFirstClickOnAPriceAfterAPauseInSightBuysThoughTheFocusWentSoonAfterTheClickThatOpenedIt(double lostAfter, int clicks)
    {
        // "open" brings a price beside it at once; the player looks at the price, turns to another window before 0.6 s have
        // passed, looks at the still window for five seconds, and comes back clicking on the price, 0.4 s apart.
        var open = Button("open");
        open.Rect.AnchoredPosition = new(0, 400);
        open.Clicked += () => Price("buy");
        Game.Wait(1);
        Game.TapAt(Screen(y: 400));
        Game.Wait(lostAfter);
        Runtime.SetPaused(true, isInSight: true);
        Game.Clock.Advance(TimeSpan.FromSeconds(5));
        Runtime.SetPaused(false);

        Game.TapEvery(Screen(), 0.4, clicks);

        // The pause ended the run, and the price had lain at rest for longer than a moment in the frames drawn before it, so
        // the first click after it buys.
        Assert.Equal(["open", "buy"], heard.Take(2));
    }
}
