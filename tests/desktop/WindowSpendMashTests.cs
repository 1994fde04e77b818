using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// Clicks held 30 ms go on, every 0.3 or 0.45 s, in the real window, from what opens a price onto where the price comes.
/// The price came while the clicks went on, so none of them may buy.
/// </summary>
public sealed class WindowSpendMashTests : IDisposable
{
    private readonly WindowGame window = new();

    [Theory]
    [MemberData(nameof(MashPaces.AtTheRestAndMidRun), MemberType = typeof(MashPaces))]
    public void Clicks_that_go_on_from_level_onto_the_energy_refill_buy_nothing(double spacing)
    {
        Vector2 start, refill;
        using (var rehearsal = TestGame.Start(
            levelsCleared: 10, gold: 2000, arrange: () => DB.Bag.SetProp(nameof(PropID.Energy), 0), setup: WindowGame.Setup))
        {
            window.TakeRecord(rehearsal);
            rehearsal.Wait(2);
            start = TestGame.PointOn("Start")!.Value;
            rehearsal.Tap("Start");
            rehearsal.WaitUntil(() => TestGame.PointOn("GoldOffer/BuyForGold") != null);
            rehearsal.Wait(1);
            refill = TestGame.PointOn("GoldOffer/BuyForGold")!.Value;
        }

        window.StartAtHome();
        window.Pause(2);
        window.ClickEvery([start, .. Enumerable.Repeat(refill, (int)(5 / spacing))], spacing);
        window.Picture($"energy-mashed-{spacing}");

        using var saved = window.Quit();
        Assert.Equal(2000, saved.Gold);
    }

    public void Dispose() => window.Dispose();
}
