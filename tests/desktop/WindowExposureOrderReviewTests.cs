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

    /// <summary>The bottom right corner of the frame, far from the piggy bank's price.</summary>
    private static readonly Rect BottomRight = new(Frame.Width - 320, 20, 300, 180);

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
        window.OpenCovering(OverThePrice, Around(at.Break, 500, 200));
        window.OpenCovering(Far, BottomRight);
        window.Do([.. WindowGame.LayOverTitled(OverThePrice), .. WindowGame.LayOverTitled(Far), "sleep", "1.5"]);
        window.Picture($"exposure-order-1-over-{anotherGoesJustAfter}");
        window.Do([.. WindowGame.TakeAwayTitled(OverThePrice), .. WindowGame.ClickAfter(0, at.Break),
            .. anotherGoesJustAfter ? WindowGame.TakeAwayTitled(Far) : []]);
        window.Pause(2);
        window.Picture($"exposure-order-2-clicked-{anotherGoesJustAfter}");

        using var saved = window.Quit();
        Assert.Equal(0, DB.Track.BuyNum);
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
        window.Pause(2);
        window.Picture($"exposure-order-3-top-strip-{noticeBeforeClick}");

        using var saved = window.Quit();
        Assert.Equal(1, DB.Track.BuyNum);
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
        window.OpenCovering(Around(at.Close, 180, 180));
        window.Do([.. WindowGame.LayOver, "sleep", "1"]);
        var beside = at.Break + new Vector2(0, 250);
        window.Do([
            .. WindowGame.ClickAfter(0, beside), .. WindowGame.ClickAfter(spacing - WindowGame.ClickHold, beside),
            .. WindowGame.ClickAfter(spacing - WindowGame.ClickHold, beside),
            "sleep", $"{spacing - 0.15 - WindowGame.ClickHold}", .. WindowGame.TakeAway,
            .. Enumerable.Range(0, closeClicks).SelectMany(click => WindowGame.ClickAfter(click == 0 ? 0.15 : spacing - WindowGame.ClickHold, at.Close)),
        ]);
        var closed = window.Sees(WindowGame.NavigationBar, WindowGame.IsNavigationBar, patience: 2);
        window.Picture($"exposure-order-4-close-{spacing}-{closeClicks}");

        Assert.Equal(closes, closed);
    }

    public void Dispose() => window.Dispose();

    private static Rect Around(Vector2 point, float width, float height) => new(point.X - (width / 2), point.Y - (height / 2), width, height);

    private void OpenThePiggyBank()
    {
        WindowGame.Opening piggyBank;
        using (var rehearsal = TestGame.Start(levelsCleared: 4, arrange: () => DB.Other.PigBankGold = 300, setup: WindowGame.Setup))
        {
            piggyBank = window.RehearseOpening(rehearsal, opener: "ButtonPig", button: "Break");
            at = (piggyBank.Button, TestGame.PointOn("Close")!.Value);
        }

        window.StartAndOpen(piggyBank);
        window.Pause(1);
    }
}
