namespace Zephyrine.Tests;

/// <summary>
/// Clicks after another program's window may have lain over the game, which stood still, went on or blinked, and a run of
/// taps that goes on while such a window goes (fails: it buys what came during the run).
/// </summary>
public sealed partial class TapRunTests
{
    [Theory]
    [InlineData(0, false, new[] { "control" })]
    [InlineData(0, true, new string[0])]
    [InlineData(3, true, new string[0])]
    [InlineData(18, false, new[] { "control", "control" })]
    [InlineData(18, true, new[] { "control" })]
    public void AClickAfterAStillnessInSightCountsOnlyTheFramesDrawn(int framesBefore, bool isPrice, string[] expected)
    {
        // The control slides into place; a few frames after it comes to rest the focus goes to another window, which may lie
        // over the game for the five seconds that it stands still. The player comes back clicking the control twice, 0.4 s
        // apart: what came to rest just before the stillness has been seen only for the frames drawn, and a later click of
        // the run buys nothing that came after the lead before the run.
        var control = isPrice ? Price("control") : Button("control");
        control.Rect.AnchoredPosition = new(0, -300);
        Game.Wait(1);
        control.Rect.SlideTo(Vector2.Zero, 0.3);
        Game.Wait(0.3);
        Game.Step(framesBefore);
        Assert.Equal(Vector2.Zero, control.Rect.AnchoredPosition);

        Runtime.SetPaused(true, isInSight: true);
        Game.Clock.Advance(TimeSpan.FromSeconds(5));
        Runtime.SetPaused(false);
        Game.TapEvery(Screen(), 0.4, 2);

        Assert.Equal(expected, heard);
    }

    [Theory]
    [InlineData(0.1, true, true, false)]
    [InlineData(0.35, true, true, true)]
    [InlineData(0.1, false, true, false)]
    [InlineData(0.35, false, true, true)]
    [InlineData(0.1, true, false, true)]
    [InlineData(0.1, false, false, true)]
    public void WhatAnotherProgramsWindowUncoversTakesATapOnceItHasLainUncoveredAMoment(double after, bool isPrice, bool wasOver, bool isHeard)
    {
        // The control comes while another program's window lies over the game, over the control or only over the top of
        // the frame, and that window goes two seconds later: the game hears only which part of it was uncovered. What lay
        // under that part has lain uncovered since then; what lay elsewhere has been in sight all along.
        Game.Wait(1);
        _ = isPrice ? Price("control") : Button("control");
        Game.Wait(2);
        Input.PostUncovered(wasOver ? null : new Rect(0, Frame.Height - 200, Frame.Width, 200));
        Game.Wait(after);
        Game.TapAt(Screen());

        Assert.Equal(isHeard ? ["control"] : [], heard);
    }

    [Theory]
    [InlineData(false, true, new[] { 0.1 }, 1)]
    [InlineData(true, true, new[] { 0.1 }, 0)]
    [InlineData(true, true, new[] { 0.35 }, 1)]
    [InlineData(true, false, new[] { 0.1 }, 1)]
    [InlineData(true, true, new[] { 0.05, 0.35, 0.75 }, 0)]
    [InlineData(true, true, new[] { 0.05, 0.7 }, 1)]
    public void ABlinkThatMayShowWhatIsNewHoldsOffOnlyASpend(bool mayShowNew, bool isPrice, double[] taps, int heardTimes)
    {
        // The control has lain in sight for two seconds, and the window is hidden for a blink. Where another program's window
        // lay over the game as it was hidden, that one may have gone meanwhile unheard, so the host says that what the game
        // shows may be new: a price then waits until it has been on screen a moment, and a run begun sooner buys nothing,
        // while a plain control takes the tap. The taps come that long after the show.
        _ = isPrice ? Price("control") : Button("control");
        Game.Wait(2);
        Runtime.SetPaused(true);
        Game.Clock.Advance(TimeSpan.FromSeconds(0.3));
        Runtime.Idle();
        Runtime.SetPaused(false, mayShowNew: mayShowNew);
        var at = 0.0;
        foreach (var tap in taps)
        {
            Game.Wait(tap - at);
            Game.TapAt(Screen());
            at = tap;
        }

        Assert.Equal(Enumerable.Repeat("control", heardTimes), heard);
    }

    [Theory]
    [InlineData(0.3)]
    [InlineData(0.45)]
    public void AWindowShownAgainInTheMiddleOfARunLetsNoneOfItsTapsBuyWhatCameDuringIt(double spacing)
    {
        // Taps go on over an empty screen and a price comes under them; then another program's window that lay over a
        // corner of the game goes, which the game hears as its own shown again. The taps never paused: the run that they
        // make began before the price came, so none of them may buy it.
        Game.Wait(1);
        Game.TapEvery(Screen(), spacing, 3);
        Price("price");
        Game.TapEvery(Screen(), spacing, 3);
        Input.PostUncovered();
        Game.TapEvery(Screen(), spacing, 6);

        Assert.Empty(heard);
    }

    [Fact]
    public void AButtonThatCameAMomentBeforeAWindowShownAgainInTheMiddleOfARunTakesNoTapTillItHasLainThereAMoment()
    {
        // Taps go on, 0.4 s apart; a button comes under them 0.2 s before the next, and meanwhile another program's window
        // goes from over a corner of the game. The button has lain there 0.2 s when that tap comes, so it takes none.
        Game.Wait(1);
        Game.TapEvery(Screen(), 0.4, 2);
        Game.TapAt(Screen());
        Game.Wait(0.2 - (2 / 60.0));
        Button("button");
        Game.Wait(0.1);
        Input.PostUncovered();
        Game.Wait(0.1 - (2 / 60.0));
        Game.TapAt(Screen());

        Assert.Empty(heard);
    }
}
