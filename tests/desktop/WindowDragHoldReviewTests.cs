using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// In the real window the player presses a price of the gold shop, drags the list a row's way and holds the mouse still
/// there before letting go, then pauses and clicks the price that the drag carried.
/// </summary>
public sealed class WindowDragHoldReviewTests : IDisposable
{
    private readonly WindowGame window = new();

    /// <summary>The press was a drag and buys nothing however long it rested; the deliberate click after it buys once.</summary>
    [Theory]
    [InlineData(0.7)]
    [InlineData(1.2)]
    public void A_price_dragged_and_held_before_the_release_buys_nothing_and_a_click_after_a_pause_buys(double held)
    {
        WindowGame.Opening shop;
        using (var rehearsal = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome(), setup: WindowGame.Setup))
            shop = window.RehearseOpening(rehearsal, opener: "Gold/Plus", button: "Buy");

        var price = shop.Button;
        var carried = price with { Y = price.Y + (price.Y > Frame.Height / 2 ? -150 : 150) };
        window.StartAndOpen(shop);
        window.DragAndHold(price, carried, held);
        window.Pause(1);
        window.Picture($"drag-held-{held}");
        window.PauseAndClick(carried, 1.5);
        var purchases = window.PurchasesAfter($"drag-held-{held}-then-clicked", pause: 0);
        Assert.True(purchases == 1, $"A drag held {held} s and a deliberate click after it bought {purchases} times, not once.");
    }

    public void Dispose() => window.Dispose();
}
