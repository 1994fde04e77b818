namespace Zephyrine.Tests;

/// <summary>
/// Review: a notice of another program takes the focus over the piggy bank, so that the game stands still, and goes; the
/// focus does not come back by itself, and the game draws what the notice uncovered. Two seconds later the player clicks
/// the close button once, a deliberate click after a long pause on a plain control in plain sight, which must be heard
/// whether the notice lay over it or elsewhere.
/// </summary>
public sealed class WindowStillNoticeReviewTests : IDisposable
{
    private readonly WindowGame window = new();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Close_clicked_once_two_seconds_after_a_notice_with_the_focus_went_closes_the_piggy_bank(bool overClose)
    {
        var (_, close) = window.StartAtThePiggyBank(at =>
            overClose ? WindowGame.Around(at.Close, 180, 180) : new Rect(20, 20, 200, 150));
        window.Do([.. WindowGame.LayOverWithFocus, "sleep", "1", .. WindowGame.TakeAway, "sleep", "2"]);
        window.Picture($"still-notice-before-close-{overClose}");
        window.Click(close);
        var closed = window.ClosedToHome($"still-notice-after-close-{overClose}");

        Assert.True(closed, "Close, in sight for two seconds, did not take the click.");
    }

    public void Dispose() => window.Dispose();
}
