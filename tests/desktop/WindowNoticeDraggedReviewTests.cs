namespace Zephyrine.Tests;

/// <summary>
/// Review: another program's small window is dragged quickly along the top of the game and down its right side, far from
/// the pointer and from the piggy bank's price in the middle, and goes; the player then clicks the price, the first click
/// after a pause. Nothing ever lay over the price, so it takes the click and breaks the bank, at once as after a while.
/// </summary>
public sealed class WindowNoticeDraggedReviewTests : IDisposable
{
    private const float Side = 150;

    private readonly WindowGame window = new();

    [Theory]
    [InlineData(0.015, 0.1)]
    [InlineData(0.005, 0.1)]
    [InlineData(0.005, 0.7)]
    public void A_price_that_no_notice_lay_over_breaks_the_bank_at_the_first_click_after_a_notice_was_dragged_round_it(double step, double after)
    {
        var (price, _) = window.StartAtThePiggyBank();
        window.OpenCovering(new Rect(0, Frame.Height - Side, Side, Side));
        window.Do("mousemove", "5", "5");
        window.Pause(1.5);

        var along = Enumerable.Range(0, 29).Select(i => new Vector2(i * 20, Frame.Height));
        var down = Enumerable.Range(1, 24).Select(j => new Vector2(Frame.Width - Side, Frame.Height - (j * (Frame.Height - Side) / 24)));
        var drag = along.Concat(down).SelectMany(corner => (string[])[.. WindowGame.MoveCovering(corner), "sleep", $"{step:0.000}"]);
        window.Do([.. WindowGame.LayOver, "sleep", "0.3", .. drag, .. WindowGame.TakeAway, .. WindowGame.ClickAfter(after, price)]);
        Assert.Equal(1, window.PurchasesAfter($"notice-dragged-{step}-{after}"));
    }

    public void Dispose() => window.Dispose();
}
