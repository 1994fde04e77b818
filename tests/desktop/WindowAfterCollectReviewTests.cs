namespace Zephyrine.Tests;

/// <summary>
/// Review: the player buys a pack in the shop after a pause, collects its rewards, and goes on clicking quickly on the
/// pack's price, which the rewards' dim uncovers as it fades: the run began on Collect, while the dim lay over the price,
/// so none of its clicks buys, and the shop shows no second rewards. A click after a pause buys the pack again.
/// </summary>
public sealed class WindowAfterCollectReviewTests : IDisposable
{
    private readonly WindowGame window = new();

    [Theory]
    [InlineData(0.3)]
    [InlineData(0.45)]
    public void Quick_clicks_from_collect_onto_the_price_that_its_dim_uncovers_buy_nothing_until_a_pause(double spacing)
    {
        WindowGame.Opening shop;
        Vector2 collect;
        using (var rehearsal = TestGame.Start(levelsCleared: 40, gold: SpendingScreens.Gold, arrange: () => StoreScenes.PutOnHome(), setup: WindowGame.Setup))
        {
            shop = window.RehearseOpening(rehearsal, "Gold/Plus", "StoreBigGift/Buy");
            rehearsal.TapAt(shop.Button);
            rehearsal.WaitUntil(rehearsal.Shows<ReawardsDialog>);
            rehearsal.Wait(0.6);
            collect = rehearsal.Find<ReawardsDialog>().receiveBtn.Rect.ScreenBounds.Center;
        }

        window.StartAndOpen(shop);
        var price = window.ColorAt(shop.Button);
        window.PauseAndClick(shop.Button, answer: 2.5);
        window.Picture($"after-collect-1-rewards-{spacing}");

        using (var clicks = window.StartClicking([collect, .. Enumerable.Repeat(shop.Button, (int)(4 / spacing))], spacing))
        {
            for (var picture = 0; picture < 3; picture++)
                window.Picture($"after-collect-2-clicking-{spacing}-{picture}");
            clicks.WaitForExit();
        }

        window.Pause(1);
        var bare = window.Sees(shop.Button, color => Similar(color, price), 0.5);
        window.Picture($"after-collect-3-clicked-{spacing}");
        window.Pause(0.5);
        window.Click(shop.Button);
        var bought = window.PurchasesAfter($"after-collect-4-paused-{spacing}", pause: 2.5);
        Assert.True((bare, bought) == (true, 2),
            $"After a purchase, Collect and clicks {spacing} s apart on its price, the price lay bare: {bare}; with a click after a pause, {bought} purchases.");
    }

    public void Dispose() => window.Dispose();

    private static bool Similar(Color one, Color other) =>
        Math.Abs(one.R - other.R) + Math.Abs(one.G - other.G) + Math.Abs(one.B - other.B) < 0.1f;
}
