namespace Zephyrine.Tests;

/// <summary>
/// Review: runs of clicks in the window while a notice of another program comes and goes: over the top of the frame while
/// the treasure's Claim is mashed and its paid stage slides up under the clicks, and over a price between two clicks.
/// </summary>
public sealed class WindowNoticeRunReviewTests : IDisposable
{
    private readonly WindowGame window = new();

    [Theory]
    [MemberData(nameof(MashPaces.AtTheRestAndMidRun), MemberType = typeof(MashPaces))]
    public void The_treasure_s_claim_mashed_while_a_notice_comes_and_goes_over_the_top_buys_no_paid_stage(double spacing)
    {
        // The paid stage comes during the run; the notice never lay over it, and the clicks never pause.
        var (claim, collect) = window.StartAtTheTreasureRewards(_ => WindowGame.TopLeft);

        var clicks = window.StartClicking([collect, .. Enumerable.Repeat(claim, (int)(8 / spacing))], spacing);
        for (var notice = 0; !clicks.HasExited; notice++)
        {
            window.Do([.. WindowGame.LayOver, "sleep", notice % 2 == 0 ? "0.4" : "0.7", .. WindowGame.TakeAway, "sleep", "0.5"]);
            if (notice == 3)
                window.Picture($"notice-run-1-treasure-{spacing}");
        }

        using var saved = window.QuitAfter($"notice-run-2-treasure-after-{spacing}", pause: 0);
        Assert.Equal((2, 0), (EndlessTreasureActivity.Instance!.CurrentStageIndex(), DB.Track.BuyNum));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_notice_over_the_break_for_a_moment_between_clicks_lets_only_a_click_after_a_pause_break_it(bool pauses, int bought)
    {
        // The player clicks beside the price, a notice lies over the price for a fifth of a second and goes, and the player
        // clicks the price 0.1 s later and again 0.45 s after that: the run began before the price came back into sight.
        // Only a click after a pause, on the price in sight since, breaks the bank.
        var (price, _) = window.StartAtThePiggyBank(at => WindowGame.Around(at.Break, 500, 200));
        window.Do([.. WindowGame.ClickAfter(0, price + new Vector2(0, 250)), "sleep", "0.1", .. WindowGame.LayOver, "sleep", "0.2",
            .. WindowGame.TakeAway, .. WindowGame.ClickAfter(0.1, price), .. WindowGame.ClickAfter(0.45, price)]);
        if (pauses)
            window.Do(WindowGame.ClickAfter(1, price));
        Assert.Equal(bought, window.PurchasesAfter($"notice-run-3-break-{pauses}"));
    }

    public void Dispose() => window.Dispose();
}
