namespace Zephyrine.Tests;

/// <summary>
/// What a control says, beside where it lies: a control whose click changes its own words takes every quick tap, and a
/// price whose words change under a held finger buys nothing at the release.
/// </summary>
public sealed partial class TapRunTests
{
    /// <summary>As a prop's count going down, or a stepper's figure going up, under the player's own quick taps.</summary>
    [Theory]
    [InlineData(0.15)]
    [InlineData(0.2)]
    [InlineData(0.3)]
    public void AControlWhoseClickChangesItsOwnWordsHearsEveryQuickTap(double spacing)
    {
        var button = Button("count");
        var count = Box(80, 40, button.Owner).Add(new UiLabel { Text = "5" });
        button.Clicked += () => count.Text = (int.Parse(count.Text) - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Input.PostMove(Screen());
        Game.Wait(2);

        for (var i = 0; i < 5; i++)
        {
            Game.TapAt(Screen());
            Game.Wait(spacing);
        }

        Assert.Equal(("0", 5), (count.Text, heard.Count));
    }

    /// <summary>A price seen for 2 s is pressed; it asks 900 in place of 100 while the finger rests, and is let go.</summary>
    [Theory]
    [InlineData(0.1)]
    [InlineData(1.5)]
    public void APriceWhoseWordsChangeUnderAHeldFingerBuysNothingAtTheRelease(double held)
    {
        var price = Price("price");
        var amount = Box(80, 40, price.Owner).Add(new UiLabel { Text = "100" });
        Input.PostMove(Screen());
        Game.Wait(2);

        Input.PostPress(Screen());
        Game.Wait(0.05);
        amount.Text = "900";
        Game.Wait(held);
        Input.PostRelease(Screen());
        Game.Wait(0.05);

        Assert.Empty(heard);
    }
}
