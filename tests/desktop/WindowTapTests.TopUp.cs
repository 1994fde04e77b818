namespace Zephyrine.Tests;

/// <summary>
/// The player uses the last hint of a level in the window, and a moment later the top-up offer comes over the level by
/// itself, its price where the player goes on clicking.
/// </summary>
public sealed partial class WindowTapTests
{
    [Theory]
    [InlineData(0.3)]
    [InlineData(0.45)]
    public void Clicks_going_on_from_the_last_hint_onto_the_top_up_that_it_brings_buy_nothing_and_one_after_a_pause_buys(double spacing)
    {
        var (toLevel, price) = RehearseTopUp();
        window.StartAtHome();
        var hint = window.ClickUpToTheLast(toLevel);
        window.Picture("top-up-1-level");

        window.ClickEvery([hint, .. Enumerable.Repeat(price, (int)(5 / spacing))], spacing);
        window.Picture($"top-up-2-mashed-{spacing}");
        TopUpBoughtOnlyAfterAPause(price, $"top-up-3-bought-{spacing}", "The clicks bought the top-up");
    }

    /// <summary>
    /// What went onto the top-up's price bought nothing, else the failure begins with <paramref name="bought"/>; a click
    /// after a pause buys it, and the record that the window saved holds that one purchase.
    /// </summary>
    private void TopUpBoughtOnlyAfterAPause(Vector2 price, string picture, string bought)
    {
        var onPrice = price + new Vector2(-120, -30);
        Assert.True(window.Sees(onPrice, IsGreen, 0), $"{bought}: {window.ColorAt(onPrice).ToHtml()} on its price.");
        window.PauseAndClick(price, 2);
        Assert.Equal(1, window.PurchasesAfter(picture, pause: 0));
    }

    /// <summary>The way to a level with one hint left and its hint, and where the top-up's price lies once the hint is used.</summary>
    private (List<(Vector2 Point, double Delay)> ToLevel, Vector2 Price) RehearseTopUp()
    {
        using var rehearsal = TestGame.Start(levelsCleared: 34, arrange: WithHints(1), setup: WindowGame.Setup);
        var toLevel = window.RehearseALevel(rehearsal, "Hint");
        rehearsal.WaitUntil(() => rehearsal.Shows<PropSupplementDialog>() && rehearsal.CanTap("PropSupplementDialog/Panel/Buy"));
        rehearsal.Wait(1);
        return (toLevel, TestGame.PointOn("PropSupplementDialog/Panel/Buy")!.Value);
    }
}
