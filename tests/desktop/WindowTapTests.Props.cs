/*
 * Buys the offer once in a headless rehearsal to learn the clicks that lead to the hint, where the
 * offer's button lies and what it costs. The real window then replays those clicks from home. The
 * button must still be green after the unbroken clicks, and the saved gold must be down by one
 * price after the later click.
 */
namespace Zephyrine.Tests;

/// <summary>The player clicks a level's prop with none left, and on where its offer for gold drops in.</summary>
public sealed partial class WindowTapTests
{
    [Theory]
    [InlineData(0.3)]
    [InlineData(0.45)]
    public void Clicks_going_on_from_a_prop_with_none_left_onto_its_offer_buy_nothing_and_one_after_a_pause_buys(double spacing)
    {
        List<(Vector2 Point, double Delay)> toLevel;
        Vector2 offer;
        int price;
        using (var rehearsal = TestGame.Start(levelsCleared: 14, gold: 2000, arrange: WithHints(0), setup: WindowGame.Setup))
        {
            toLevel = window.RehearseALevel(rehearsal, "Hint");
            rehearsal.WaitUntil(() => rehearsal.CanTap("GoldOffer/BuyForGold"));
            rehearsal.Wait(1);
            offer = TestGame.PointOn("GoldOffer/BuyForGold")!.Value;
            rehearsal.Tap("GoldOffer/BuyForGold");
            // Measured from the gold spent, so 2000 here must match the gold the rehearsal starts
            // with.
            price = 2000 - rehearsal.Gold;
        }

        window.StartAtHome();
        var hint = window.ClickUpToTheLast(toLevel);
        window.Picture("prop-1-level");

        // The hint's own click leads the train, so no pause parts it from the 13 clicks at 0.3 s,
        // or 8 at 0.45 s, on the offer.
        window.ClickEvery([hint, .. Enumerable.Repeat(offer, (int)(4 / spacing))], spacing);
        window.Picture($"prop-2-mashed-{spacing}");
        var besidePrice = offer + new Vector2(60, -20);
        Assert.True(window.Sees(besidePrice, IsGreen, 0), $"The clicks bought the prop: {window.ColorAt(besidePrice).ToHtml()} beside the price.");
        window.PauseAndClick(offer, 1.5);
        using var saved = window.QuitAfter($"prop-3-bought-{spacing}", pause: 0);
        // Any number of hints counts as 1; the gold shows that the price was paid once.
        Assert.Equal((2000 - price, 1), (saved.Gold, DB.Bag.GetProp(PropID.Hint) > 0 ? 1 : 0));
    }
}
