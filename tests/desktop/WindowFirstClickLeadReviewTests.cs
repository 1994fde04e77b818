namespace Zephyrine.Tests;

/// <summary>
/// Review: the piggy bank lies open, the pointer resting beside it, and a notice of another program lies over its price
/// for half a second and goes. The player clicks the price once, after a pause, that long after the notice went. The
/// player has seen the price only since the notice went, and the click begins its run: a price spends only on what has
/// lain in sight since half a second before its run, so clicks 0.2, 0.3 and 0.4 s after buy nothing and one 0.7 s after
/// breaks the bank. The game lets the first click of a run buy what has lain there 0.3 s, so the clicks at 0.3 and 0.4 s
/// break the bank (fails).
/// </summary>
public sealed class WindowFirstClickLeadReviewTests : IDisposable
{
    private readonly WindowGame window = new();

    [Theory]
    [InlineData(0.2, 0)]
    [InlineData(0.3, 0)]
    [InlineData(0.4, 0)]
    [InlineData(0.7, 1)]
    public void A_first_click_on_the_break_after_a_notice_went_from_over_it_breaks_it_once_seen_half_a_second(double after, int bought)
    {
        var (breakAt, _) = window.StartAtThePiggyBank(at => WindowGame.Around(at.Break, 500, 200));
        window.Do([.. WindowGame.LayOver, "sleep", "0.5", .. WindowGame.TakeAway, .. WindowGame.ClickAfter(after, breakAt)]);
        window.Pause(2);
        window.Picture($"first-click-lead-{after}");

        using var saved = window.Quit();
        Assert.True(DB.Track.BuyNum == bought, $"A click {after} s after the notice went bought {DB.Track.BuyNum}.");
    }

    public void Dispose() => window.Dispose();
}
