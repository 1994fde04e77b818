namespace Zephyrine.Tests;

/// <summary>Clicks after a stillness in sight, and after a long press, on what the player has plainly seen.</summary>
public sealed partial class TapRunTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    public void AClickAfterAStillnessInSightIsHeardOnWhatCameToRestJustBeforeIt(int framesBefore, bool isPrice)
    {
        // The control slides into place; a few frames after it comes to rest the focus goes to another window, and the
        // player looks at the still window for five seconds before clicking the control.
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
        Game.TapAt(Screen());

        Assert.Equal(["control"], heard);
    }
}
