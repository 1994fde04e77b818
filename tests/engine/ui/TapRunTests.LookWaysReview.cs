namespace Zephyrine.Tests;

/// <summary>
/// Review: the ways in which a price may come to show other words or pictures than the player saw, beside a new text or
/// picture: a word or a coin that its own switch shows or hides, one that fades in or out at once, one that a fill
/// empties or fills, one brought in from elsewhere, a clock that showed nothing and begins to count. Each is as new to
/// the player as a new price (its words changed, the first row): a click a tenth of a second after it buys nothing, and
/// one after a pause of its own, once they have seen it so, buys.
/// </summary>
public sealed partial class TapRunTests
{
    public static TheoryData<string, double, bool> LookWays()
    {
        var data = new TheoryData<string, double, bool>();
        foreach (var way in new[]
        {
            "its amount's words changed", "its amount's label switched on", "its amount's label switched off", "its coin's picture switched on",
            "its amount faded in at once", "its coin faded out at once", "its coin filled from empty",
            "a new amount brought into it", "a clock of its own shows up from empty",
        })
        {
            data.Add(way, 0.1, false);
            data.Add(way, 0.7, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LookWays))]
    public void APriceThatShowsOtherWordsOrPicturesAnyWayBuysOnlyOnceSeenSo(string way, double after, bool isBought)
    {
        var price = Price("price");
        var amount = Box(80, 40, price.Owner).Add(new UiLabel { Text = "100" });
        var extra = Box(80, 40, price.Owner, y: -30).Add(new UiLabel { Text = "+900" });
        var coin = Box(20, 20, price.Owner, x: 40).Add(new UiImage { Picture = Coin("gold"), BlocksInput = false });
        var elsewhere = Box(80, 40, y: 400).Add(new UiLabel { Text = "x2" });
        var clock = Box(80, 20, price.Owner, y: 30).Add(new UiLabel { Text = "", IsClock = true });
        extra.Enabled = way != "its amount's label switched on";
        coin.Enabled = way != "its coin's picture switched on";
        if (way == "its amount faded in at once")
            extra.Alpha = 0;
        if (way == "its coin filled from empty")
            coin.FillAmount = 0;
        Input.PostMove(Screen());
        Game.Wait(2);

        switch (way)
        {
            case "its amount's words changed": amount.Text = "900"; break;
            case "its amount's label switched on": extra.Enabled = true; break;
            case "its amount's label switched off": amount.Enabled = false; break;
            case "its coin's picture switched on": coin.Enabled = true; break;
            case "its amount faded in at once": extra.Alpha = 1; break;
            case "its coin faded out at once": coin.Alpha = 0; break;
            case "its coin filled from empty": coin.FillAmount = 1; break;
            case "a new amount brought into it": elsewhere.Owner.SetParent(price.Owner); break;
            case "a clock of its own shows up from empty": clock.Text = "00:10"; break;
        }

        Game.Wait(after);
        Game.TapAt(Screen());

        Assert.Equal(isBought ? ["price"] : [], heard);
    }
}
