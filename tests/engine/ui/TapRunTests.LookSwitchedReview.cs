namespace Zephyrine.Tests;

/// <summary>
/// Review: a price seen on for seconds is switched off, asks more just before it is switched on again, as a price greyed
/// while a purchase goes through and lit again with its next price. Lit again it is not what the player saw on: a click
/// a tenth of a second later buys nothing, and one after a pause of its own buys. Lit again as it was, it buys at once.
/// </summary>
public sealed partial class TapRunTests
{
    [Theory]
    [InlineData(true, 0.1, false)]
    [InlineData(true, 0.7, true)]
    [InlineData(false, 0.1, true)]
    public void APriceSwitchedOnAgainWithNewWordsBuysOnlyOnceSeenSo(bool asksMore, double after, bool isBought)
    {
        var price = Price("price");
        var amount = Box(80, 40, price.Owner).Add(new UiLabel { Text = "100" });
        Input.PostMove(Screen());
        Game.Wait(2);

        price.Interactable = false;
        Game.Wait(0.4);
        if (asksMore)
            amount.Text = "900";
        Game.Step();
        price.Interactable = true;
        Game.Wait(after);
        Game.TapAt(Screen());

        Assert.Equal(isBought ? ["price"] : [], heard);
    }
}
