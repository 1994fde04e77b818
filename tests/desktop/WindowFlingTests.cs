using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>The player flings the shop's list in the real window and clicks on where its prices glide past as it slows.</summary>
public sealed class WindowFlingTests : IDisposable
{
    private readonly WindowGame window = new();

    /// <summary>
    /// Every click goes on the run that the fling began, over rows that moved in it, so none may buy; once the list has lain
    /// still and the player has paused, a click on a price there buys it.
    /// </summary>
    [Theory]
    [MemberData(nameof(MashPaces.AtTheRestAndMidRun), MemberType = typeof(MashPaces))]
    public void Clicks_on_the_shop_s_rows_as_a_fling_slows_buy_nothing(double spacing)
    {
        WindowGame.Opening shop;
        using (var rehearsal = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome(), setup: WindowGame.Setup))
            shop = window.RehearseOpening(rehearsal, opener: "Gold/Plus", button: "Buy");

        var middle = shop.Button;
        window.StartAndOpen(shop);
        window.FlingAndClick(middle, middle + new Vector2(0, 300), middle, spacing, (int)(4 / spacing));
        window.Picture($"fling-shop-{spacing}");
        Assert.Equal(0, window.PurchasesAfter(pause: 1.5));
    }

    public void Dispose() => window.Dispose();
}
