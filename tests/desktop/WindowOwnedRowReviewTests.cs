using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// In the real window the player buys the shop's no-ads row, whose row leaves the list once taken so that the row below
/// closes up into its place, and clicks on, Collect and the spot that bought by turns, without a pause.
/// </summary>
public sealed class WindowOwnedRowReviewTests : IDisposable
{
    private readonly WindowGame window = new();

    [Theory]
    [InlineData(0.35)]
    [InlineData(0.45)]
    public void Clicks_going_on_from_collect_onto_the_row_that_closed_up_into_the_no_ads_place_buy_nothing(double spacing)
    {
        var (shop, collect) = RehearseTheNoAdsRow(window);
        window.StartAndOpen(shop);
        window.PauseAndClick(shop.Button, 2);
        window.Picture($"owned-1-rewards-{spacing}");
        window.ClickEvery(Enumerable.Range(0, (int)(6 / spacing)).Select(click => click % 3 == 0 ? collect : shop.Button), spacing);
        var purchases = window.PurchasesAfter($"owned-2-after-clicks-{spacing}", pause: 1);
        Assert.True(purchases == 1, $"Clicks {spacing} s apart after the no-ads row was bought bought {purchases - 1} more.");
    }

    public void Dispose() => window.Dispose();

    /// <summary>
    /// Takes a record for the window and buys the shop's no-ads row in a headless game: how it opened the shop, with where
    /// the row's price lies, and where the rewards dialog's Collect then comes.
    /// </summary>
    internal static (WindowGame.Opening Shop, Vector2 Collect) RehearseTheNoAdsRow(WindowGame window)
    {
        using var rehearsal = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome(), setup: WindowGame.Setup);
        var shop = window.RehearseOpening(rehearsal, opener: "Gold/Plus", button: "StoreAdsGift/Buy");
        rehearsal.TapAt(shop.Button);
        rehearsal.WaitUntil(rehearsal.Shows<ReawardsDialog>);
        rehearsal.Wait(2);
        return (shop, rehearsal.Find<ReawardsDialog>().receiveBtn.Rect.ScreenBounds.Center);
    }
}
