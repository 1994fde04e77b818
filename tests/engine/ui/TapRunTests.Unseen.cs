namespace Zephyrine.Tests;

/// <summary>What is drawn at no alpha, its own or through its groups, has never been seen: it spends for no tap.</summary>
public sealed partial class TapRunTests
{
    [Theory]
    [InlineData("its group holds it at alpha 0")]
    [InlineData("its own picture is at alpha 0")]
    [InlineData("its group holds it at a hundredth")]
    public void APriceNeverSeenTakesNoTapThatSpendsYetAClearButtonIsHeard(string how)
    {
        // Both have lain still for a second; the player has seen neither. The price buys nothing for a tap after a pause,
        // while a clear button, as a catcher of taps over a screen, is still heard.
        var price = Price("buy");
        var clear = Button("clear");
        clear.Rect.AnchoredPosition = new(0, 400);
        foreach (var control in new[] { price, clear })
        {
            if (how.Contains("own picture", StringComparison.Ordinal))
                control.Owner.Get<UiImage>()!.Alpha = 0;
            else
                control.Owner.Add(new UiGroup { Alpha = how.EndsWith("hundredth", StringComparison.Ordinal) ? 0.01f : 0 });
        }

        Game.Wait(1);
        Game.TapAt(Screen());
        Game.Wait(RunGap);
        Game.TapAt(Screen(y: 400));
        Assert.True(heard is ["clear"], $"A price that {how} was bought, or the clear button unheard: {string.Join(", ", heard)}.");
    }
}
