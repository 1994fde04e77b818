namespace Zephyrine.Tests;

/// <summary>
/// Review: the piggy bank lies open, the pointer resting beside it, and a notice of another program lies over its price
/// for half a second and goes. The player clicks the price once, after a pause, that long after the notice went. The
/// player has seen the price only since the notice went, and the click begins its run: the first tap after a pause buys
/// what has lain in sight a moment, 0.3 s, so a click 0.2 s after buys nothing and clicks 0.4 and 0.7 s after break the
/// bank.
/// </summary>
public sealed class WindowFirstClickLeadReviewTests : IDisposable
{
    private readonly WindowGame window = new();

    [Theory]
    [InlineData(0.2, 0)]
    [InlineData(0.4, 1)]
    [InlineData(0.7, 1)]
    public void A_first_click_on_the_break_after_a_notice_went_from_over_it_breaks_it_once_seen_a_moment(double after, int bought)
    {
        var (breakAt, _) = window.StartAtThePiggyBank(at => WindowGame.Around(at.Break, 500, 200));
        window.Do([.. WindowGame.LayOver, "sleep", "0.5", .. WindowGame.TakeAway, .. WindowGame.ClickAfter(after, breakAt)]);
        var purchases = window.PurchasesAfter($"first-click-lead-{after}");
        Assert.True(purchases == bought, $"A click {after} s after the notice went bought {purchases}.");
    }

    public void Dispose() => window.Dispose();
}
