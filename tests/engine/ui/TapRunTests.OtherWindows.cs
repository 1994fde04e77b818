namespace Zephyrine.Tests;

/// <summary>Clicks after another program's window may have lain over the game, which stood still or went on.</summary>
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
    [InlineData(0.1, true, false)]
    [InlineData(0.35, true, true)]
    [InlineData(0.1, false, true)]
    public void WhatTheWindowShowsAgainAfterAnotherLayOverItSpendsOnceItHasBeenInSightAMoment(double after, bool isPrice, bool isHeard)
    {
        // The control comes while another program's window lies over the game, which goes on with the focus; that window
        // goes two seconds later, which the game hears only as its own shown again.
        Game.Wait(1);
        _ = isPrice ? Price("control") : Button("control");
        Game.Wait(2);
        Input.PostShownAgain();
        Game.Wait(after);
        Game.TapAt(Screen());

        Assert.Equal(isHeard ? ["control"] : [], heard);
    }
}
