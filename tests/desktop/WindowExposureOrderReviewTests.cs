namespace Zephyrine.Tests;

/// <summary>
/// Review: windows of other programs that go from over the piggy bank an instant before a click, or one over the price
/// and another far from it that go on either side of a click, and a notice over Close that goes while the player's
/// clicks go on beside it. Each case knows where those windows lay and when, and judges only by what the player could
/// see under the click.
/// </summary>
public sealed class WindowExposureOrderReviewTests : IDisposable
{
    private const string OverThePrice = "Over the price";

    private const string Far = "Far from the price";

    /// <summary>The top strip of the frame, with the gold, the hearts and the energy.</summary>
    private static readonly Rect TopStrip = new(0, Frame.Height - 160, Frame.Width, 160);

    private readonly WindowGame window = new();

    private (Vector2 Break, Vector2 Close) at;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_click_on_the_break_at_the_instant_a_notice_went_from_over_it_breaks_nothing(bool anotherGoesJustAfter)
    {
        // The price came into sight an instant before the click; another notice, far from the price, may go just after
        // the click, in the same moment of the server's events.
        OpenThePiggyBank();
        window.OpenCovering(OverThePrice, WindowGame.Around(at.Break, 500, 200));
        window.OpenCovering(Far, WindowGame.BottomRight);
        window.Do([.. WindowGame.LayOverTitled(OverThePrice), .. WindowGame.LayOverTitled(Far), "sleep", "1.5"]);
        window.Picture($"exposure-order-1-over-{anotherGoesJustAfter}");
        window.Do([.. WindowGame.TakeAwayTitled(OverThePrice), .. WindowGame.ClickAfter(0, at.Break),
            .. anotherGoesJustAfter ? WindowGame.TakeAwayTitled(Far) : []]);
        Assert.Equal(0, window.PurchasesAfter($"exposure-order-2-clicked-{anotherGoesJustAfter}"));
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.05)]
    [InlineData(-0.05)]
    public void A_click_on_the_break_after_a_pause_as_a_notice_goes_from_the_top_strip_breaks_it(double noticeBeforeClick)
    {
        // The notice never lay over the price; it goes just before the click, or just after it when the time is negative.
        OpenThePiggyBank();
        window.OpenCovering(TopStrip);
        window.Do([.. WindowGame.LayOver, "sleep", "1.5"]);
        window.Do(noticeBeforeClick >= 0
            ? [.. WindowGame.TakeAway, .. WindowGame.ClickAfter(noticeBeforeClick, at.Break)]
            : [.. WindowGame.ClickAfter(0, at.Break), "sleep", $"{-noticeBeforeClick}", .. WindowGame.TakeAway]);
        Assert.Equal(1, window.PurchasesAfter($"exposure-order-3-top-strip-{noticeBeforeClick}"));
    }

    [Theory]
    [MemberData(nameof(MashPaces.AtTheRestAndMidRun), MemberType = typeof(MashPaces))]
    public void A_click_on_the_break_in_a_run_as_a_notice_goes_from_the_top_strip_breaks_it(double spacing)
    {
        // The player clicks twice on the panel beside the price, then on the price, which lay in sight all along; the
        // notice over the top goes 0.05 s before that click.
        OpenThePiggyBank();
        window.OpenCovering(TopStrip);
        window.Do([.. WindowGame.LayOver, "sleep", "1"]);
        var beside = at.Break + new Vector2(0, 250);
        window.Do([
            .. WindowGame.ClickAfter(0, beside), .. WindowGame.ClickAfter(spacing - WindowGame.ClickHold, beside),
            "sleep", $"{spacing - 0.05 - WindowGame.ClickHold}", .. WindowGame.TakeAway, .. WindowGame.ClickAfter(0.05, at.Break),
        ]);
        Assert.Equal(1, window.PurchasesAfter($"exposure-order-10-top-strip-in-a-run-{spacing}"));
    }

    [Theory]
    [InlineData(0.3, 1, false)]
    [InlineData(0.3, 3, true)]
    [InlineData(0.45, 1, false)]
    [InlineData(0.45, 3, true)]
    public void Close_clicked_on_after_a_notice_went_from_over_it_is_heard_once_in_sight_for_a_moment(double spacing, int closeClicks, bool closes)
    {
        // The player clicks on the panel beside the price, a notice over Close goes 0.15 s before the next click, and the
        // clicks go on at Close at the same pace: the first lands 0.15 s after Close came into sight and is not heard, the
        // next lands 0.3 s or more after it and closes the bank.
        OpenThePiggyBank();
        window.OpenCovering(WindowGame.Around(at.Close, 180, 180));
        window.Do([.. WindowGame.LayOver, "sleep", "1"]);
        var beside = at.Break + new Vector2(0, 250);
        window.Do([
            .. WindowGame.ClickAfter(0, beside), .. WindowGame.ClickAfter(spacing - WindowGame.ClickHold, beside),
            .. WindowGame.ClickAfter(spacing - WindowGame.ClickHold, beside),
            "sleep", $"{spacing - 0.15 - WindowGame.ClickHold}", .. WindowGame.TakeAway,
            .. Enumerable.Range(0, closeClicks).SelectMany(click => WindowGame.ClickAfter(click == 0 ? 0.15 : spacing - WindowGame.ClickHold, at.Close)),
        ]);
        Assert.Equal(closes, window.ClosedToHome($"exposure-order-4-close-{spacing}-{closeClicks}"));
    }

    [Theory]
    [InlineData(0.3, 0.15)]
    [InlineData(0.45, 0.15)]
    [InlineData(0.45, 0.35)]
    public void The_treasure_s_claim_mashed_on_through_a_notice_that_lay_over_it_as_the_paid_stage_came_buys_nothing(double spacing, double goneBefore)
    {
        // The player collects and clicks on where the free stage was; a notice lies over that place as the paid stage
        // slides up beneath it, and takes the clicks for 3 s, then goes that long before a click while they go on. The
        // player never paused, and never saw the paid stage before the clicks began.
        var (claim, collect) = window.StartAtTheTreasureRewards(claimAt => WindowGame.Around(claimAt, 420, 240));

        var onTheNotice = Enumerable.Range(0, (int)(3 / spacing)).SelectMany(_ => WindowGame.ClickAfter(spacing - WindowGame.ClickHold, claim));
        var afterIt = Enumerable.Range(0, 8).SelectMany(_ => WindowGame.ClickAfter(spacing - WindowGame.ClickHold, claim));
        window.Do([
            .. WindowGame.ClickAfter(0, collect), "sleep", "0.2", .. WindowGame.LayOver, .. WindowGame.ClickAfter(spacing - 0.2 - WindowGame.ClickHold, claim),
            .. onTheNotice, "sleep", $"{spacing - goneBefore - WindowGame.ClickHold}", .. WindowGame.TakeAway, .. WindowGame.ClickAfter(goneBefore, claim),
            .. afterIt,
        ]);
        using var saved = window.QuitAfter($"exposure-order-6-treasure-after-{spacing}-{goneBefore}", pause: 0);
        Assert.Equal((2, 0), (EndlessTreasureActivity.Instance!.CurrentStageIndex(), DB.Track.BuyNum));
    }

    [Theory]
    [MemberData(nameof(MashPaces.AtTheRestAndMidRun), MemberType = typeof(MashPaces))]
    public void The_treasure_s_claim_mashed_on_as_a_notice_takes_the_focus_and_goes_buys_nothing(double spacing)
    {
        // The paid stage slides up under the clicks as a notice over the top left corner takes the focus for 0.7 s and
        // goes; the clicks go on at the same pace throughout, never on the notice.
        var (claim, collect) = window.StartAtTheTreasureRewards(_ => WindowGame.TopLeft);

        using var clicks = window.StartClicking([collect, .. Enumerable.Repeat(claim, (int)(6 / spacing))], spacing);
        window.Do(["sleep", "0.5", .. WindowGame.LayOverWithFocus, "sleep", "0.7", .. WindowGame.TakeAway]);
        window.Picture($"exposure-order-9-treasure-focus-{spacing}");
        clicks.WaitForExit();

        using var saved = window.Quit();
        Assert.Equal((2, 0), (EndlessTreasureActivity.Instance!.CurrentStageIndex(), DB.Track.BuyNum));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Close_clicked_on_again_after_a_notice_with_the_focus_went_from_over_it_is_heard(int clicks, bool closes)
    {
        // The notice takes the focus and lies over Close, and goes; the focus does not come back by itself. The player
        // clicks Close 0.1 s later, too soon to have seen it, and again 0.45 s after that.
        OpenThePiggyBank();
        window.OpenCovering(WindowGame.Around(at.Close, 180, 180));
        window.Do([.. WindowGame.LayOverWithFocus, "sleep", "1"]);
        window.Do([.. WindowGame.TakeAway, .. WindowGame.ClickAfter(0.1, at.Close),
            .. clicks == 2 ? WindowGame.ClickAfter(0.45 - WindowGame.ClickHold, at.Close) : []]);
        Assert.Equal(closes, window.ClosedToHome($"exposure-order-7-unfocused-close-{clicks}"));
    }

    [Theory]
    [InlineData(0.35, 0)]
    [InlineData(0.8, 1)]
    public void The_break_clicked_after_the_window_came_back_spends_only_once_in_sight_for_a_moment(double after, int bought)
    {
        // The game is hidden with a notice over its price; it is shown again beneath the notice, which goes 0.2 s later,
        // and the player clicks the price that long after the window came back: seen 0.15 s, or 0.6 s, before the click.
        // A busy window draws what the notice uncovered late, and hears the click late, so the one that buys comes well
        // after the price has been in sight a moment.
        OpenThePiggyBank();
        window.OpenCovering(WindowGame.Around(at.Break, 500, 200));
        window.Do([.. WindowGame.HideGame, "sleep", "0.5", .. WindowGame.LayOver, "sleep", "1.5", .. WindowGame.ShowGame,
            "sleep", "0.2", .. WindowGame.TakeAway, .. WindowGame.ClickAfter(after - 0.2, at.Break)]);
        Assert.Equal(bought, window.PurchasesAfter($"exposure-order-8-came-back-break-{after}"));
    }

    public void Dispose() => window.Dispose();

    private void OpenThePiggyBank()
    {
        at = window.StartAtThePiggyBank();
        window.Pause(1);
    }
}
