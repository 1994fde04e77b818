namespace Zephyrine.Tests;

/// <summary>Clicks after the window stood still where another window may have lain over it.</summary>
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
}
