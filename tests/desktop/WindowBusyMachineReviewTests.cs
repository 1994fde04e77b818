namespace Zephyrine.Tests;

/// <summary>
/// Review: on a machine that other programs keep busy, so that the game gets only part of the time it asks for, the
/// player clicks what opens a spending screen and goes on clicking at random quick paces where its price comes. The price
/// came after that run began, so the run buys nothing; a click after a pause then buys once.
/// </summary>
public sealed class WindowBusyMachineReviewTests : IDisposable
{
    private readonly WindowGame window = new();
    private BusyMachine? busy;

    public static TheoryData<int> Seeds => Endurance.Seeds(4);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Quick_clicks_from_an_opener_onto_the_price_it_brings_on_a_busy_machine_buy_nothing_and_a_click_after_a_pause_buys_once(int seed)
    {
        var random = new Random(seed);
        var shop = seed % 2 == 1;
        var clicks = new List<double>();
        Endurance.Run(this, seed, () =>
        {
            WindowGame.Opening opening;
            using (var rehearsal = shop
                ? TestGame.Start(30, gold: SpendingScreens.Gold, arrange: () => StoreScenes.PutOnHome(), setup: WindowGame.Setup)
                : TestGame.Start(10, gold: SpendingScreens.Gold, arrange: () => DB.Bag.SetProp(nameof(PropID.Energy), 0), setup: WindowGame.Setup))
                opening = window.RehearseOpening(rehearsal, shop ? "Gold/Plus" : "Start", shop ? "StoreBigGift/Buy" : "GoldOffer/BuyForGold");

            window.StartAtHome(opening.PopUps);
            busy = window.KeepBusy();
            for (var at = 0.0; at < 6; at += 0.15 + (random.NextDouble() * 0.4))
                clicks.Add(at);
            window.Play([WindowGame.ClickAt(0, opening.Opener), .. clicks.Skip(1).Select(at => WindowGame.ClickAt(at, opening.Button))]);
            window.Picture($"busy-machine-run-{seed}");
            window.PauseAndClick(opening.Button, answer: 2);
            window.Picture($"busy-machine-paused-{seed}");
            var bought = SpendingScreens.Spent(window.QuitAfter(pause: 0));
            Assert.True(bought == 1, $"Quick clicks from {opening.Opener} onto {opening.Button} on a busy machine, then one after a pause, bought {bought} times.");
        }, () => $"On the {(shop ? "shop" : "energy refill")}, clicks at {string.Join(", ", clicks.Select(at => $"{at:0.00}"))}.");
    }

    public void Dispose()
    {
        busy?.Dispose();
        window.Dispose();
    }
}
