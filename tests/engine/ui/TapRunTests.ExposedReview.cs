namespace Zephyrine.Tests;

/// <summary>
/// Review: a price that another program's window lay over comes into sight as that window goes, after a pause, or after
/// the game came back from the background with that window still over it. Each case knows when the price came into
/// sight and judges by that alone: the first tap after a pause buys what it reaches, a later tap of the run only what
/// was seen since 0.5 s before the run began.
/// </summary>
public sealed partial class TapRunTests
{
    [Theory]
    [InlineData(0.1, 0.45, false)]
    [InlineData(0.2, 0.45, false)]
    [InlineData(0.1, 0.3, false)]
    [InlineData(0.4, 0.45, true)]
    public void APriceExposedAfterAPauseTakesNoSpendFromTheRunThatBeganAsItCameIntoSight(double first, double spacing, bool isBought)
    {
        // The notice goes from over the price; the first tap comes that long after, too soon or just in time to be heard,
        // and the taps go on at a pace: the run began within half a second of the price coming into sight, so only its
        // first tap may buy, and only if it came 0.3 s after.
        Price("price");
        Game.Wait(2);
        Input.PostUncovered(LeftHalf);
        Game.Wait(first);
        Game.TapAt(Screen(-30));
        for (var tap = 0; tap < 5; tap++)
        {
            Game.Wait(spacing);
            Game.TapAt(Screen(-30));
        }

        Assert.Equal(isBought ? ["price"] : [], heard);
    }

    [Theory]
    [InlineData(0.2, 0.2, false)]
    [InlineData(0.5, 0.2, false)]
    [InlineData(0.2, 0.4, true)]
    [InlineData(0.5, 0.4, true)]
    public void APriceExposedOnceTheComeBackHasBeenDrawnSpendsOnceInSightForAMoment(double exposedAfter, double tapAfter, bool isBought)
    {
        // The game comes back from the background with a notice still over the price; the notice goes that long after,
        // and the player taps the price that long after it went, the first tap after a pause.
        Price("price");
        Game.Wait(2);
        Game.Suspend(TimeSpan.FromSeconds(3));
        Game.Wait(exposedAfter);
        Input.PostUncovered(LeftHalf);
        Game.Wait(tapAfter);
        Game.TapAt(Screen(-30));

        Assert.Equal(isBought ? ["price"] : [], heard);
    }

    [Theory]
    [InlineData(false, new[] { "price" })]
    [InlineData(true, new string[0])]
    public void APriceUnderANoticeThatWentAsTheGameWasShownAndHiddenAgainIsWhatItCameBackTo(bool isDrawnBetween, string[] expected)
    {
        // The game comes back for a frame, a notice goes from over the price, and the game is hidden again before it hears
        // of it; or it draws a frame first, and is not hidden. The player taps the price at once and 0.35 s later: what the
        // game came back to spends after 0.3 s, what a notice uncovered a moment ago not within the run.
        Price("price");
        Game.Wait(2);
        Game.Suspend(TimeSpan.FromSeconds(1.5));
        Input.PostUncovered(LeftHalf);
        if (isDrawnBetween)
            Game.Step(1);
        else
            Game.Suspend(TimeSpan.FromSeconds(1.5));
        Game.TapAt(Screen(-30));
        Game.Wait(0.35);
        Game.TapAt(Screen(-30));

        Assert.Equal(expected, heard);
    }
}
