using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// Review: the game stalls in the real window, stopped for a while as on a machine so busy that it gets no time, while the
/// player's quick clicks go on over what a purchase or a claim brought: the treasure's paid stage that slides up into the
/// place of the free one claimed, and the shop's row that closes up into the place of the no-ads row bought. Their run
/// began before either came there, so none of its clicks may buy, however the stall falls.
/// </summary>
public sealed class WindowStallSpendingReviewTests : IDisposable
{
    private readonly WindowGame window = new();

    /// <summary>When a stall begins, in seconds after the click on Collect, how long it lasts, and the pace of the clicks.</summary>
    public static TheoryData<double, double, double> Stalls => new()
    {
        { 0.2, 1.0, 0.4 },
        { 0.5, 0.5, 0.4 },
        { 0.85, 0.3, 0.45 },
        { 1.5, 0.8, 0.35 },
    };

    [Theory]
    [MemberData(nameof(Stalls))]
    public void Clicks_going_on_from_collect_onto_the_treasure_s_paid_stage_as_it_slides_up_through_a_stall_buy_nothing(
        double stallAt, double stall, double spacing)
    {
        var (claim, collect) = window.RehearseTreasureClaim();
        window.StartAtHome();
        window.Pause(2);
        window.Click(claim);
        window.Pause(1.2);

        window.Play([.. RunOn(collect, claim, spacing, 6), .. window.Stall(stallAt, stall)]);
        using var saved = window.QuitAfter($"stall-treasure-{stallAt}-{stall}-{spacing}", pause: 1);
        Assert.Equal((2, 0), (EndlessTreasureActivity.Instance!.CurrentStageIndex(), DB.Track.BuyNum));
    }

    [Theory]
    [MemberData(nameof(Stalls))]
    public void Clicks_going_on_from_collect_onto_the_row_that_closed_up_into_the_no_ads_place_through_a_stall_buy_nothing(
        double stallAt, double stall, double spacing)
    {
        var (shop, collect) = WindowOwnedRowReviewTests.RehearseTheNoAdsRow(window);
        window.StartAndOpen(shop);
        window.PauseAndClick(shop.Button, 2);

        window.Play([.. RunOn(collect, shop.Button, spacing, 5), .. window.Stall(stallAt, stall)]);
        var purchases = window.PurchasesAfter($"stall-no-ads-{stallAt}-{stall}-{spacing}", pause: 1);
        Assert.True(purchases == 1, $"The clicks after the no-ads row was bought bought {purchases - 1} more.");
    }

    public void Dispose() => window.Dispose();

    /// <summary>A click on Collect, and clicks at that pace for that many seconds on where the new price comes.</summary>
    private static IEnumerable<WindowGame.Cue> RunOn(Vector2 collect, Vector2 price, double spacing, double seconds) =>
        Enumerable.Range(0, (int)(seconds / spacing)).Select(click => WindowGame.ClickAt(click * spacing, click == 0 ? collect : price));
}
