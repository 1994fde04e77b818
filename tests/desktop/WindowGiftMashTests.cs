using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// Clicks held 30 ms, every 0.3 or 0.45 s, in the real window, on the gift whose rows are taken in order: from its button
/// at home onto the first row's price, which came while the clicks went on, and from a deliberate click on that price on
/// through the rewards that it brings and the rows that it unlocks.
/// </summary>
public sealed class WindowGiftMashTests : IDisposable
{
    private readonly WindowGame window = new();

    public static TheoryData<double, bool> Cases => new() { { 0.3, false }, { 0.45, false }, { 0.3, true }, { 0.45, true } };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Clicks_that_go_on_over_a_gift_taken_in_order_buy_only_what_a_deliberate_click_chose(double spacing, bool deliberate)
    {
        Vector2 close, button, firstRow;
        using (var rehearsal = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome(221), setup: WindowGame.Setup))
        {
            window.TakeRecord(rehearsal);
            // The home that the record opens on offers the premium pass first.
            rehearsal.WaitUntil(() => TestGame.PointOn("PremiumPop/Panel/Close") != null);
            rehearsal.Wait(1);
            close = TestGame.PointOn("PremiumPop/Panel/Close")!.Value;
            rehearsal.TapAt(close);
            rehearsal.WaitUntil(() => InOrder() is { } gift && TestGame.PointOn(gift.openBtn.Rect) != null,
                what: string.Join(",", Scene.FindAll<GiftButton>().Select(gift => gift.cfg.id)));
            rehearsal.Wait(1);
            button = TestGame.PointOn(InOrder()!.openBtn.Rect)!.Value;
            rehearsal.TapAt(button);
            rehearsal.Wait(1);
            firstRow = GiftPropDialog.ins!.items[0].BtnBuy.Rect.ScreenBounds.Center;
        }

        window.StartAtHome();
        window.Pause(3);
        window.Click(close);
        window.Pause(2);
        if (deliberate)
        {
            window.Click(button);
            window.Pause(1.5);
        }

        window.ClickEvery([.. deliberate ? [] : new[] { button }, .. Enumerable.Repeat(firstRow, (int)(6 / spacing))], spacing);
        Assert.Equal(deliberate ? 1 : 0, window.PurchasesAfter($"gift-in-order-mashed-{spacing}-{deliberate}", pause: 0));
    }

    private static GiftButton? InOrder() => Scene.FindAll<GiftButton>().FirstOrDefault(gift => gift.IsRunning && gift.cfg.id == 221);

    public void Dispose() => window.Dispose();
}
