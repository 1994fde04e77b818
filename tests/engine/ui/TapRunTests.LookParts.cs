/*
 * Builds a price with a coin, an amount and parts that start switched off, lets it rest, makes one
 * change to it, then taps it once and checks whether the tap was heard as a purchase. PartWays
 * supplies each change by name, with the wait before the tap and the expected result. The test
 * uses that name both to set the starting state and to pick the change, so its words must match in
 * all three places: a name that no case matches changes nothing.
 */
namespace Zephyrine.Tests;

/// <summary>
/// A price gains or loses a part that the player sees, by whatever way the part comes or goes: it buys only once they have
/// seen it so. What comes or goes unseen, clear, empty or wordless, or a clock's tick, leaves it as they saw it.
/// </summary>
public sealed partial class TapRunTests
{
    public static TheoryData<string, double, bool> PartWays()
    {
        var data = new TheoryData<string, double, bool>();
        foreach (var way in new[] { "a word made in it", "its coin destroyed", "its amount taken out", "its coin's group shown at once" })
        {
            // At 0.1 s the changed look is still too new to buy; the 0.7 s row shows that the same
            // change holds the tap off only for a time.
            data.Add(way, 0.1, false);
            data.Add(way, 0.7, true);
        }

        // One early tap is enough here: if such a change counted as a new look, the tap at 0.1 s
        // would buy nothing.
        foreach (var way in new[] { "a clear coin switched on", "an empty fill switched on", "a wordless clock switched on", "its clock ticks", "its coin's group faded by half" })
            data.Add(way, 0.1, true);
        return data;
    }

    [Theory]
    [MemberData(nameof(PartWays))]
    public void APriceThatGainsOrLosesAPartBuysOnlyOnceSeenSo(string way, double after, bool isBought)
    {
        var price = Price("price");
        var amount = Box(80, 40, price.Owner).Add(new UiLabel { Text = "100" });
        var coin = Box(20, 20, price.Owner, x: 40).Add(new UiImage { Picture = Coin("gold"), BlocksInput = false });
        // Starts at 0 only where the group is to be shown, so that the coin is unseen during the
        // two seconds before.
        var group = coin.Owner.Add(new UiGroup { Alpha = way == "its coin's group shown at once" ? 0 : 1 });
        var clear = Box(20, 20, price.Owner, x: -40).Add(new UiImage { Alpha = 0.01f, BlocksInput = false, Enabled = false });
        var empty = Box(20, 20, price.Owner, x: -40).Add(new UiImage { FillAmount = 0, BlocksInput = false, Enabled = false });
        var clock = Box(80, 20, price.Owner, y: 30).Add(new UiLabel { Text = way == "its clock ticks" ? "00:10" : "", IsClock = true, Enabled = false });
        clock.Enabled = way == "its clock ticks";
        Input.PostMove(Screen());
        // Long enough for the starting look to count as seen, so that only the change below can
        // hold the tap off.
        Game.Wait(2);

        switch (way)
        {
            case "a word made in it": Box(80, 40, price.Owner, y: -30).Add(new UiLabel { Text = "+900" }); break;
            case "its coin destroyed": coin.Owner.Destroy(); break;
            // The label lives on under the canvas; the price loses it by the change of parent
            // alone.
            case "its amount taken out": amount.Owner.SetParent(Canvas); break;
            case "its coin's group shown at once": group.Alpha = 1; break;
            case "a clear coin switched on": clear.Enabled = true; break;
            case "an empty fill switched on": empty.Enabled = true; break;
            case "a wordless clock switched on": clock.Enabled = true; break;
            case "its clock ticks": clock.Text = "00:09"; break;
            case "its coin's group faded by half": group.Alpha = 0.5f; break;
        }

        Game.Wait(after);
        Game.TapAt(Screen());

        Assert.Equal(isBought ? ["price"] : [], heard);
    }
}
