namespace Zephyrine.Tests;

/// <summary>What a run's next taps find where the control that it pressed is on its way out.</summary>
public sealed partial class TapRunTests
{
    [Theory]
    [InlineData("slides", 0.1)]
    [InlineData("fades", 0.1)]
    [InlineData("fades", 0.2)]
    [InlineData("shrinks", 0.2)]
    public void AButtonOnItsWayOutTakesNoneOfTheRunsNextTaps(string how, double spacing)
    {
        // Tapped, the button goes over 0.8 s: it slides three widths aside, fades out, or shrinks to a tenth about its
        // middle. The run's next tap finds it still under the point but on its way, not at rest, so it is not heard again.
        var button = Button("front");
        Game.Wait(1);
        button.Clicked += () => Tween.Progress(button.Rect, 0.8, share =>
        {
            var gone = (float)share;
            if (how == "slides")
                button.Rect.AnchoredPosition = new(300 * gone, 0);
            else if (how == "fades")
                button.Owner.Get<UiImage>()!.Alpha = 1 - gone;
            else
                button.Owner.LocalScale = new(1 - (0.9f * gone), 1 - (0.9f * gone), 1);
        }).Eased(Ease.Linear);

        Game.TapAt(Screen());
        Game.Wait(spacing - (2 / 60.0));
        Assert.Equal("front", UiPointers.ClickTargetAt(Screen())?.Name);
        Game.TapAt(Screen());

        Assert.Equal(["front"], heard);
    }
}
