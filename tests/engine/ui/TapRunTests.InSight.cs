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
        // The player looks at the price, turns to another window before 0.6 s have passed, looks at the still window for
        // five seconds, and comes back clicking on the price, 0.4 s apart.
        OpenAndStandStill(lostAfter, still: 5);

        Game.TapEvery(Screen(), 0.4, clicks);

        // A click after the pause buys, the first where it is the only one: the price had lain there, still, through all of it.
        Assert.Equal(["open", "buy"], heard.Take(2));
    }

    [Theory]
    [InlineData(0.4, false)]
    [InlineData(5, true)]
    public void AClickAfterAShortStillnessInSightOrOneThatLeftSightBuysNothingThatCameJustBefore(double still, bool leftSight)
    {
        // A stillness shorter than a run's gap leaves the run as it was; a window minimised while it stood still comes back
        // as from the background, whose prices spend only once they have been on screen a moment.
        OpenAndStandStill(0.1, still, leftSight);

        Game.TapAt(Screen());

        Assert.Equal(["open"], heard);
    }

    /// <summary>
    /// Clicks "open", which brings a price beside it at once, and that long after stands the game still in the player's
    /// sight for a while, as the focus goes to another window, and takes it out of their sight too if <paramref name="leftSight"/>.
    /// </summary>
    private void OpenAndStandStill(double after, double still, bool leftSight = false)
    {
        var open = Button("open");
        open.Rect.AnchoredPosition = new(0, 400);
        open.Clicked += () => Price("buy");
        Game.Wait(1);
        Game.TapAt(Screen(y: 400));
        Game.Wait(after);
        Runtime.SetPaused(true, isInSight: true);
        if (leftSight)
            Runtime.SetPaused(true);
        Game.Clock.Advance(TimeSpan.FromSeconds(still));
        Runtime.SetPaused(false);
    }
}
