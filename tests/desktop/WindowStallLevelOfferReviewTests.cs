namespace Zephyrine.Tests;

/// <summary>
/// Review: quick clicks that run on, less than 0.6 s apart by the clock, from what opens a level's offer onto its price as
/// it comes, while the game stalls among them, stopped as on a machine so busy that it gets no time: revive for gold as
/// a full tray loses the level, and the hint's gold tile as the hint runs out. The run began before the price came, so
/// no click of it may buy, however the stall falls, or however long it lasts: the time a stall drops is no pause.
/// </summary>
public sealed class WindowStallLevelOfferReviewTests : IDisposable
{
    private readonly WindowGame window = new();

    /// <summary>
    /// Revive (else the hint's tile), when the stall begins, in seconds after the click that opens the offer, how long it
    /// lasts, and the pace of the clicks.
    /// </summary>
    public static TheoryData<bool, double, double, double> Stalls => new()
    {
        { true, 0.3, 1.0, 0.4 },
        { true, 0.9, 0.5, 0.35 },
        { true, 1.4, 2.0, 0.45 },
        { false, 0.2, 1.0, 0.4 },
        { false, 0.6, 0.7, 0.35 },
        { false, 1.1, 2.0, 0.45 },
    };

    [Theory]
    [MemberData(nameof(Stalls))]
    public void Clicks_running_on_onto_a_level_s_offer_through_a_stall_buy_nothing(bool revive, double stallAt, double stall, double spacing)
    {
        var (opener, price) = ReadyAnOffer(revive);
        var clicks = Enumerable.Range(0, (int)((stallAt + stall + 2.5) / spacing))
            .Select(click => WindowGame.ClickAt(click * spacing, click == 0 ? opener : price));
        window.Play([.. clicks, .. window.Stall(stallAt, stall)]);
        var spent = SpendingScreens.Spent(window.QuitAfter($"stall-level-offer-{revive}-{stallAt}-{stall}-{spacing}"));
        Assert.True(spent == 0, "A click of the run that began before the offer came bought it.");
    }

    /// <summary>
    /// Starts the window's game on a record that a rehearsal prepared, and clicks into a level up to the last step before
    /// the offer: where that step's control, which opens the offer, and the offer's price lie.
    /// </summary>
    private (Vector2 Opener, Vector2 Price) ReadyAnOffer(bool revive)
    {
        List<(Vector2 Point, double Delay)> steps;
        Vector2 price;
        var name = revive ? "ReviveForGold" : "GoldOffer/BuyForGold";
        using (var rehearsal = TestGame.Start(levelsCleared: 14, gold: SpendingScreens.Gold, arrange: revive ? () => StoreScenes.PutOnHome() : SpendingScreens.HintsRunOut, setup: WindowGame.Setup))
        {
            steps = window.RehearseALevel(rehearsal, revive ? ["Dev", "Debug panel", "Tray full"] : ["Hint"]);
            rehearsal.WaitUntil(() => rehearsal.CanTap(name));
            rehearsal.Wait(1);
            price = TestGame.PointOn(name)!.Value;
        }

        window.StartAtHome();
        return (window.ClickUpToTheLast(steps), price);
    }

    public void Dispose() => window.Dispose();
}
