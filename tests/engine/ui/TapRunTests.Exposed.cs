namespace Zephyrine.Tests;

/// <summary>
/// Review: what another program's window uncovers as it goes, in part of the game's frame, told to the game in the middle
/// of a run, between a press and its release, while it stands still, or as it comes back from the background. Each case
/// knows where that window lay and when it went, and judges by that alone.
/// </summary>
public sealed partial class TapRunTests
{
    /// <summary>A strip over the top of the frame, far from the controls, where a notice lies.</summary>
    private static readonly Rect TopStrip = new(0, Frame.Height - 200, Frame.Width, 200);

    /// <summary>The left half of the control in the middle of the frame, and a little beside it.</summary>
    private static readonly Rect LeftHalf = new(Screen(-80, -80), Screen(0, 80));

    [Theory]
    [InlineData(0.3)]
    [InlineData(0.45)]
    [InlineData(0.55)]
    public void APartExposedFarFromAPriceThatCameDuringARunLetsNoTapOfTheRunBuyIt(double spacing)
    {
        // Taps go on over an empty screen, a price comes under them, and a notice over the top goes: the run never paused,
        // so the price had not lain there before it began.
        Game.Wait(1);
        Game.TapEvery(Screen(), spacing, 3);
        Price("price");
        Game.TapEvery(Screen(), spacing, 2);
        Input.PostUncovered(TopStrip);
        Game.TapEvery(Screen(), spacing, 6);

        Assert.Empty(heard);
    }

    [Theory]
    [InlineData(true, true, 0.35, false)]
    [InlineData(true, true, 0.6, true)]
    [InlineData(true, false, 0.35, true)]
    [InlineData(false, true, 0.35, true)]
    [InlineData(false, false, 0.35, true)]
    public void AWindowThatWentFromUnderThePointerTimesTheRunAsAClick(bool isUnderThePointer, bool isPrice, double after, bool isHeard)
    {
        // The control's left half lies under another program's window, where the player has been clicking on and on,
        // unheard; or the pointer lies far from it, at the top. The window goes, and the next tap comes that long after:
        // to the player the run never paused, so a price just uncovered there waits for a pause of its own.
        _ = isPrice ? Price("control") : Button("control");
        Input.PostMove(isUnderThePointer ? Screen(-30) : Screen(0, 500));
        Game.Wait(2);
        Input.PostUncovered(LeftHalf);
        Game.Wait(after);
        Game.TapAt(Screen(-30));

        Assert.Equal(isHeard ? ["control"] : [], heard);
    }

    [Theory]
    [InlineData(30, 0.1, true)]
    [InlineData(-30, 0.1, false)]
    [InlineData(-30, 0.35, true)]
    public void AWindowThatLayOverHalfOfAPriceUncoversOnlyThatHalf(float x, double after, bool isBought)
    {
        // The price has lain in sight for two seconds, its left half under another program's window, which goes; a click
        // a moment later on its right half was on what the player saw all along, one on its left half on what came back.
        Price("price");
        Game.Wait(2);
        Input.PostUncovered(LeftHalf);
        Game.Wait(after);
        Game.TapAt(Screen(x));

        Assert.Equal(isBought ? ["price"] : [], heard);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(20)]
    public void AClickThatCameWithTheExposureOfWhatItLandsOnBuysNothing(int framesAfterPress)
    {
        // Another program's window over the price goes as the player clicks there: the game hears it with the press or
        // before its release, and the player had not seen the price; or it came over the price while the press was held.
        Price("price");
        Game.Wait(2);
        if (framesAfterPress == 0)
            Input.PostUncovered(LeftHalf);
        Input.PostPress(Screen(-30));
        Game.Step(1);
        if (framesAfterPress > 0)
        {
            Game.Step(framesAfterPress - 1);
            Input.PostUncovered(LeftHalf);
        }

        Game.Step(1);
        Input.PostRelease(Screen(-30));
        Game.Step(2);

        Assert.Empty(heard);
    }

    [Theory]
    [InlineData(true, true, 3, false)]
    [InlineData(true, false, 3, true)]
    [InlineData(false, true, 2, true)]
    [InlineData(false, true, 0.1, false)]
    [InlineData(false, false, 0.1, true)]
    public void AnExposureWhileTheWindowStandsStillUncoversByTheClockForATapAndByTheFramesDrawnForASpend(
        bool isPrice, bool wasOver, double heardBefore, bool isFirstHeard)
    {
        // The control has lain there two seconds, under the pointer, when the focus goes; a second later, while the game
        // stands still, another program's window goes from over the control, or from over the top, that long before the
        // click back. The still window drew what it uncovered, which a plain control has been in the player's sight since;
        // a price buys only what they saw all along, or what has been drawn a moment since.
        _ = isPrice ? Price("control") : Button("control");
        Input.PostMove(Screen(-30));
        Game.Wait(2);
        Runtime.SetPaused(true, isInSight: true);
        Game.Clock.Advance(TimeSpan.FromSeconds(1));
        Input.PostUncovered(wasOver ? LeftHalf : TopStrip);
        Game.Clock.Advance(TimeSpan.FromSeconds(heardBefore));
        Runtime.Idle();
        Runtime.SetPaused(false);
        Game.TapAt(Screen(-30));

        Assert.Equal(isFirstHeard ? ["control"] : [], heard);
        Game.Wait(RunGap);
        Game.TapAt(Screen(-30));
        Assert.Equal(isFirstHeard ? ["control", "control"] : ["control"], heard);
    }

    [Theory]
    [InlineData(3, false, 0, true, new[] { "control" })]
    [InlineData(3, false, 0, false, new[] { "control" })]
    [InlineData(3, true, 0, true, new string[0])]
    [InlineData(3, true, 0.35, true, new[] { "control" })]
    [InlineData(0.2, false, 0.1, true, new[] { "control" })]
    [InlineData(0.4, false, 0.1, true, new[] { "control" })]
    [InlineData(0.4, true, 0, true, new[] { "control" })]
    public void AWindowShownAgainAndExposedWholeShowsWhatWasThere(double away, bool isPrice, double after, bool isExposed, string[] expected)
    {
        // Restored from the taskbar, or hidden for a blink, the window is shown and then exposed whole, as the X server
        // tells it, under the pointer: what it comes back to from the background takes a tap at once and spends once it
        // has been on screen a moment, while a blink leaves everything as it lay before it.
        _ = isPrice ? Price("control") : Button("control");
        Input.PostMove(Screen());
        Game.Wait(2);
        Runtime.SetPaused(true);
        Game.Clock.Advance(TimeSpan.FromSeconds(away));
        Runtime.Idle();
        Runtime.SetPaused(false);
        if (isExposed)
            Input.PostUncovered(new Rect(0, 0, Frame.Width, Frame.Height));
        Game.Wait(after);
        Game.TapAt(Screen());

        Assert.Equal(expected, heard);
    }

    [Fact]
    public void AnExposureOnceTheComeBackHasBeenDrawnUncoversAsAnyOther()
    {
        // A frame after the game came back from the background, another program's window goes from over the button's left
        // half: the player sees that half only now.
        Button("control");
        Game.Wait(2);
        Game.Suspend(TimeSpan.FromSeconds(3));
        Input.PostUncovered(LeftHalf);
        Game.Wait(0.1);
        Game.TapAt(Screen(-30));
        Assert.Empty(heard);

        Game.Wait(0.35);
        Game.TapAt(Screen(-30));
        Assert.Equal(["control"], heard);
    }

    [Theory]
    [InlineData(0.3)]
    [InlineData(0.45)]
    public void ARetryAfterAPauseIsHeardThoughNoticesWentOverTheTopThroughoutTheRun(double spacing)
    {
        // A button is refused while a cover of the game's own lies over it; the cover goes, notices keep going from over
        // the top, and after a pause the player taps again: the button has lain uncovered for a while and takes it.
        Button("back");
        var front = Button("front");
        front.Clicked += () => Tween.After(0.3, front.Owner.Destroy);
        for (var tap = 0; tap < 6; tap++)
        {
            Game.TapAt(Screen());
            Game.Wait(spacing / 2);
            Input.PostUncovered(TopStrip);
            Game.Wait((spacing / 2) - (2 / 60.0));
        }

        Game.Wait(RunGap);
        Game.TapAt(Screen());
        Assert.Equal("back", heard[^1]);
    }

    [Theory]
    [InlineData(0.1, false)]
    [InlineData(0.35, true)]
    public void AWindowDraggedAcrossAPriceUncoversItOnlyAsItLeaves(double after, bool isBought)
    {
        // Another program's window is dragged from left to right across the price, a strip exposed each frame behind it,
        // until the strip under the point clicked; the click comes that long after.
        Price("price");
        Game.Wait(2);
        for (var x = 0f; x <= Screen(40).X; x += 24)
        {
            Input.PostUncovered(new Rect(x, (Frame.Height / 2) - 300, 24, 600));
            Game.Step(1);
        }

        Game.Wait(after);
        Game.TapAt(Screen(40));

        Assert.Equal(isBought ? ["price"] : [], heard);
    }

    [Fact]
    public void ExposuresWhileNoRunGoesOnCostIdleFramesNothing()
    {
        Button("button");
        Game.Wait(2);
        Game.TapAt(Screen());
        Game.Wait(RunGap);
        Input.PostUncovered(LeftHalf);
        Game.Step(2);
        Input.PostUncovered(TopStrip);
        Game.Step(2);

        Assert.Equal(0, AllocatedPerFrame(120));
    }

    [Theory]
    [InlineData(0.2)]
    [InlineData(0.4)]
    public void MashingGoesThroughPagesThatTakeEachOthersPlaceWhileNoticesGoFromOverTheTop(double spacing)
    {
        // Each page opens a moment after the one before has gone; between taps a notice goes from over the top.
        Button("back");
        Page(1);
        for (var tap = 0; tap < 8; tap++)
        {
            Game.TapAt(Screen());
            Game.Wait(spacing / 2);
            Input.PostUncovered(TopStrip);
            Game.Wait((spacing / 2) - (2 / 60.0));
        }

        Assert.Equal(["page 1", "page 2", "page 3", "page 4", "page 5"], heard[..5]);

        void Page(int number)
        {
            var page = Button($"page {number}");
            page.Clicked += () =>
            {
                page.Owner.Destroy();
                if (number < 5)
                    Tween.After(0.1, () => Page(number + 1));
            };
        }
    }
}
