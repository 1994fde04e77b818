namespace Zephyrine.Tests;

/// <summary>A group that has faded what it holds shows or hides it at once when it is switched: that is a fade too.</summary>
public sealed partial class TapRunTests
{
    [Theory]
    [InlineData("its faded group is switched off")]
    [InlineData("its faded group is taken away")]
    [InlineData("its faded group is switched on for a fifth of a second")]
    public void APriceThatAGroupHidUntilItWasSwitchedTakesNoneOfTheRunsTaps(string how)
    {
        // The price lies still in a holder whose group has faded it out, or whose faded group is off. A tap beside it
        // begins a run; then the group is switched, which shows the price at once, or hides it for a moment and shows it
        // again. For the rest of the run it has not lain there at rest since before the run began; a tap after a pause buys.
        var blinks = how.EndsWith("fifth of a second", StringComparison.Ordinal);
        var holder = Box(300, 300);
        var group = holder.Add(new UiGroup { Alpha = 0, Enabled = !blinks });
        var price = Price("buy");
        price.Owner.SetParent(holder);
        price.Rect.AnchoredPosition = default;
        Button("beside").Rect.AnchoredPosition = new(0, 400);
        Game.Wait(1);

        Game.TapAt(Screen(y: 400));
        if (blinks)
        {
            group.Enabled = true;
            Game.Wait(0.2);
            group.Enabled = false;
        }
        else if (how.EndsWith("switched off", StringComparison.Ordinal))
        {
            group.Enabled = false;
        }
        else
        {
            group.Destroy();
        }

        Game.Wait(0.3);
        Game.TapEvery(Screen(), 0.4, 5);
        Assert.True(heard is ["beside"], $"A price shown when {how} was bought by the run's taps: {string.Join(", ", heard)}.");

        Game.Wait(RunGap);
        Game.TapAt(Screen());
        Assert.Equal(["beside", "buy"], heard);
    }
}
