namespace Zephyrine.Tests;

/// <summary>
/// Review: blinks to the background in the middle of a run, and a
/// window that stood still while notices went. Each case knows where those windows lay and when, when the control came,
/// and when the window was in sight, and judges by that alone: a price buys only what lay in sight since 0.5 s before
/// its run began, or, after a pause, for 0.3 s; a control in sight and at rest for 0.3 s takes a tap after a pause.
/// </summary>
public sealed partial class TapRunTests
{
    [Theory]
    [InlineData(0.05)]
    [InlineData(0.3)]
    [InlineData(0.5)]
    public void APriceThatCameJustBeforeABlinkTakesNoSpendFromTheRunGoingOnThroughIt(double blink)
    {
        // Taps go on over an empty spot at 0.35 s; a price comes under them between two taps, the window is hidden for a
        // blink right after, and the taps go on as soon as it is back: the run never paused, the price came within it.
        Game.Wait(1);
        Game.TapEvery(Screen(), 0.35, 3);
        Price("price");
        Game.Wait(0.1);
        Game.Suspend(TimeSpan.FromSeconds(blink));
        Game.TapEvery(Screen(), 0.35, 6);

        Assert.Empty(heard);
    }

    [Theory]
    [InlineData(0.05)]
    [InlineData(0.3)]
    [InlineData(0.5)]
    public void ABlinkBetweenAPurchaseAndTheTapsAfterItLetsNoneOfThemBuyAgain(double blink)
    {
        // The first tap after a pause buys; a second price takes the first's place a moment later, the window blinks, and
        // the taps go on at 0.4 s: the second price came within the run and buys nothing of it.
        var first = Price("first");
        first.Clicked += () => Tween.After(0.1, () =>
        {
            first.Owner.Destroy();
            Price("second");
        });
        Game.Wait(2);
        Game.TapAt(Screen());
        Game.Wait(0.2);
        Game.Suspend(TimeSpan.FromSeconds(blink));
        Game.TapEvery(Screen(), 0.4, 6);

        Assert.Equal(["first"], heard);
    }

    [Theory]
    [InlineData(0.05, 0.4)]
    [InlineData(0.3, 0.4)]
    [InlineData(0.5, 0.4)]
    [InlineData(0.05, 0.7)]
    [InlineData(0.5, 0.7)]
    public void ABlinkLeavesADeliberateTapHeard(double blink, double after)
    {
        // A button has lain in sight for two seconds; the window blinks to the background, and the player clicks it that
        // long after the last click elsewhere, which was a moment before the blink.
        Button("button");
        Game.Wait(2);
        Game.TapAt(Screen(0, 400));
        Game.Wait(0.1);
        Game.Suspend(TimeSpan.FromSeconds(blink));
        Game.Wait(after);
        Game.TapAt(Screen());

        Assert.Equal(["button"], heard);
    }

    [Theory]
    [InlineData(false, 0, false)]
    [InlineData(false, 0.35, true)]
    [InlineData(true, 0, false)]
    [InlineData(true, 0.35, false)]
    public void AStillWindowsNoticeThatWentAMomentBeforeTheFocusCameBackUncoversThatMoment(bool isPrice, double after, bool isHeard)
    {
        // The focus goes for 0.4 s; a tenth of a second before it comes back, a notice over the control goes, where the
        // pointer lies: it was in sight 0.1 s when the click that gives the focus back lands, and that long more at the
        // next. The player's clicks there went to the notice, so a price it uncovered waits for a pause of its own.
        _ = isPrice ? Price("control") : Button("control");
        Input.PostMove(Screen(-30));
        Game.Wait(2);
        StandStillWhileANoticeGoes(LeftHalf, 0.3, 0.1);
        if (after > 0)
        {
            Game.TapAt(Screen(-30));
            Game.Wait(after);
        }

        Game.TapAt(Screen(-30));

        Assert.Equal(isHeard ? ["control"] : [], heard);
    }

    [Theory]
    [InlineData(0.35)]
    [InlineData(0.5)]
    public void APriceUncoveredWhileStillBuysOnceDrawnAMomentWithNoClickBefore(double after)
    {
        // The focus goes; a second later the notice over the price goes, and a second after that the focus comes back
        // without a click. The player clicks the price that long after, the first click after a long pause.
        Price("price");
        Input.PostMove(Screen(-30));
        Game.Wait(2);
        StandStillWhileANoticeGoes(LeftHalf, 1, 1);
        Game.Wait(after);
        Game.TapAt(Screen(-30));

        Assert.Equal(["price"], heard);
    }

    [Theory]
    [InlineData(0.1)]
    [InlineData(0.4)]
    [InlineData(1.5)]
    public void ANoticeThatCameAndWentWhileStillOverAPriceUncoversItAsItWent(double heardBefore)
    {
        // The focus goes for two seconds; a notice comes over the price and goes that long before the focus comes back by
        // the click itself: the price is in sight again, but not drawn a moment, so that click buys nothing; one after a
        // pause does.
        Price("price");
        Input.PostMove(Screen(30));
        Game.Wait(2);
        StandStillWhileANoticeGoes(new Rect(Screen(-80, -80), Screen(80, 80)), 2 - heardBefore, heardBefore);
        Game.TapAt(Screen(30));
        Assert.Empty(heard);

        Game.Wait(RunGap);
        Game.TapAt(Screen(30));
        Assert.Equal(["price"], heard);
    }

    /// <summary>
    /// Takes the focus from the window, which stands still in sight; <paramref name="before"/> seconds later a notice goes
    /// from over <paramref name="part"/>, and <paramref name="after"/> seconds after that the focus comes back.
    /// </summary>
    private void StandStillWhileANoticeGoes(Rect part, double before, double after)
    {
        Runtime.SetPaused(true, isInSight: true);
        Game.Clock.Advance(TimeSpan.FromSeconds(before));
        Input.PostUncovered(part);
        Game.Clock.Advance(TimeSpan.FromSeconds(after));
        Runtime.Idle();
        Runtime.SetPaused(false);
    }
}
