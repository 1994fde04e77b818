namespace Zephyrine.Tests;

/// <summary>
/// Review: a price that the player has seen for seconds changes what it asks, or the picture of what it is paid with, a
/// moment before their click. What they click then is not what they saw: a click a tenth of a second after the change
/// buys nothing, and one after a pause of its own, once they have seen the new price, buys.
/// </summary>
public sealed partial class TapRunTests
{
    [Theory]
    [InlineData("asks more", 0.1, false)]
    [InlineData("asks more", 0.7, true)]
    [InlineData("is paid otherwise", 0.1, false)]
    [InlineData("is paid otherwise", 0.7, true)]
    public void APriceThatChangesWhatItAsksBuysOnlyOnceThePlayerHasSeenItSo(string how, double after, bool isBought)
    {
        var price = Price("price");
        var amount = Box(80, 40, price.Owner).Add(new UiLabel { Text = "100" });
        var coin = Box(20, 20, price.Owner).Add(new UiImage { Picture = Coin("gold"), BlocksInput = false });
        Input.PostMove(Screen());
        Game.Wait(2);

        if (how == "asks more")
            amount.Text = "900";
        else
            coin.Picture = Coin("gems");
        Game.Wait(after);
        Game.TapAt(Screen());

        Assert.Equal(isBought ? ["price"] : [], heard);
    }

    /// <summary>
    /// A price shows another coin by switching its icons, which is as new to the player as a new picture; one that writes
    /// the same words again, or whose clock ticks, shows what they saw, and the first tap after a pause buys.
    /// </summary>
    [Theory]
    [InlineData("shows another coin", 0.1, false)]
    [InlineData("shows another coin", 0.7, true)]
    [InlineData("writes its price again", 0.1, true)]
    [InlineData("ticks its clock", 0.1, true)]
    public void APriceBuysAtOnceOnlyWhileItShowsWhatThePlayerSaw(string how, double after, bool isBought)
    {
        var price = Price("price");
        var amount = Box(80, 40, price.Owner).Add(new UiLabel { Text = "100" });
        var clock = Box(80, 20, price.Owner, y: -30).Add(new UiLabel { Text = "00:10", IsClock = true });
        var gold = Box(20, 20, price.Owner).Add(new UiImage { Picture = Coin("gold"), BlocksInput = false });
        var gems = Box(20, 20, price.Owner).Add(new UiImage { Picture = Coin("gems"), BlocksInput = false });
        gems.Owner.SetActive(false);
        Input.PostMove(Screen());
        Game.Wait(2);

        if (how == "shows another coin")
        {
            gold.Owner.SetActive(false);
            gems.Owner.SetActive(true);
        }
        else if (how == "writes its price again")
            amount.Text = new string("100".AsSpan());
        else
            clock.Text = "00:08";
        Game.Wait(after);
        Game.TapAt(Screen());

        Assert.Equal(isBought ? ["price"] : [], heard);
    }

    private static Picture Coin(string name) => Picture.FromSvg(name, """<svg width="20" height="20"/>""");
}
