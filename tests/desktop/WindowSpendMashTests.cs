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
        var (start, refill) = RehearseTheEnergyRefill(window);
        window.StartAtHome();
        window.Pause(2);
        window.ClickEvery([start, .. Enumerable.Repeat(refill, (int)(5 / spacing))], spacing);
        using var saved = window.QuitAfter($"energy-mashed-{spacing}", pause: 0);
        Assert.Equal(2000, saved.Gold);
    }

    public void Dispose() => window.Dispose();

    /// <summary>
    /// Takes the record of a player with 2000 gold and no energy for the window, and taps LEVEL in a headless game: where
    /// LEVEL lies, and where the energy refill's price for gold then comes.
    /// </summary>
    internal static (Vector2 Start, Vector2 Refill) RehearseTheEnergyRefill(WindowGame window)
    {
        using var rehearsal = TestGame.Start(
            levelsCleared: 10, gold: 2000, arrange: () => DB.Bag.SetProp(nameof(PropID.Energy), 0), setup: WindowGame.Setup);
        window.TakeRecord(rehearsal);
        rehearsal.Wait(2);
        var start = TestGame.PointOn("Start")!.Value;
        rehearsal.Tap("Start");
        rehearsal.WaitUntil(() => TestGame.PointOn("GoldOffer/BuyForGold") != null);
        rehearsal.Wait(1);
        return (start, TestGame.PointOn("GoldOffer/BuyForGold")!.Value);
    }
}
