namespace Zephyrine.Tests;

/// <summary>
/// Review: the piggy bank's break lies at rest in the window while windows of other programs come over parts of the game
/// and go, while the game has the focus or stands still without it, and while the game itself is hidden and shown again.
/// Each case knows where those windows lay and judges only by what the player could see under the click.
/// </summary>
public sealed class WindowExposureReviewTests : IDisposable
{
    private readonly WindowGame window = new();

    private (Vector2 Break, Vector2 Close) at;

    [Theory]
    [InlineData(0.0, true)]
    [InlineData(0.1, true)]
    [InlineData(0.0, false)]
    [InlineData(0.1, false)]
    public void A_click_on_the_break_just_after_notices_went_from_two_far_corners_at_once_breaks_it(double after, bool both)
    {
        // Neither notice lay near the price: the player saw it all along.
        OpenThePiggyBank();
        window.OpenCoverings(both ? [WindowGame.TopLeft, WindowGame.BottomRight] : [WindowGame.BottomRight]);
        window.NoticeGoes($"exposure-1-corners-over-{after}-{both}", WindowGame.ClickAfter(after, at.Break), all: true);
        Assert.Equal(1, window.PurchasesAfter($"exposure-2-corners-clicked-{after}-{both}"));
    }

    [Fact]
    public void A_click_on_the_break_just_after_a_notice_went_from_over_its_left_end_breaks_it()
    {
        // The notice lay over the button's left end alone, never over its middle, where the click lands.
        OpenThePiggyBank();
        window.OpenCovering(new Rect(at.Break.X - 240, at.Break.Y - 80, 200, 160));
        window.NoticeGoes("exposure-3-left-end-over", WindowGame.ClickAfter(0.1, at.Break));
        Assert.Equal(1, window.PurchasesAfter());
    }

    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(true, 2, 1)]
    [InlineData(false, 1, 1)]
    public void A_notice_that_went_while_the_game_stood_still_lets_a_click_break_only_what_lay_in_sight(bool overThePrice, int clicks, int bought)
    {
        // The notice takes the focus and lies over the price, or over the top left corner; it goes, and two seconds later
        // the player clicks the price, and again 1.5 s later. The game stood still from the moment the notice came: a price
        // that lay under it has been drawn at rest for no frame at the first click, and breaks at the second; one that lay
        // in sight all along breaks at the first.
        OpenThePiggyBank();
        window.OpenCovering(overThePrice ? WindowGame.Around(at.Break, 500, 200) : WindowGame.TopLeft);
        window.Do([.. WindowGame.LayOverWithFocus, "sleep", "1"]);
        window.Picture($"exposure-4-over-{overThePrice}");
        window.Do([.. WindowGame.TakeAway, "sleep", "2"]);
        window.Click(at.Break);
        if (clicks == 2)
        {
            window.Pause(1.5);
            window.Click(at.Break);
        }

        Assert.Equal(bought, window.PurchasesAfter($"exposure-5-still-{overThePrice}-clicked-{clicks}"));
    }

    [Theory]
    [InlineData(0.1)]
    [InlineData(0.2)]
    [InlineData(0.6)]
    public void A_click_on_close_just_after_the_game_was_hidden_and_shown_again_closes_the_piggy_bank(double after)
    {
        // What the game comes back to from the background takes a tap at once.
        OpenThePiggyBank();
        window.Do([.. WindowGame.HideGame, "sleep", "2", .. WindowGame.ShowGame, .. WindowGame.ClickAfter(after, at.Close)]);
        var closed = window.ClosedToHome($"exposure-6-shown-again-close-{after}");

        Assert.True(closed, $"The click on Close {after} s after the window was shown again was not heard.");
    }

    public void Dispose() => window.Dispose();

    private void OpenThePiggyBank()
    {
        at = window.StartAtThePiggyBank();
        window.Pause(1);
    }
}
