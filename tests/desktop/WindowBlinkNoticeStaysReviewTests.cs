namespace Zephyrine.Tests;

/// <summary>
/// Review: nothing lies over the game as it is hidden for a blink; a notice of another program comes over the piggy bank's
/// price while it is hidden, lies over it still when the game is shown, and goes 0.3 s after the show (in a run, 0.1 s). The player first
/// sees the price again once the notice has gone: a click after a pause spends once the price has lain in their sight
/// half a second, and a run begun before the blink, on the text above the price, spends nothing on it.
/// </summary>
public sealed class WindowBlinkNoticeStaysReviewTests : IDisposable
{
    private readonly WindowGame window = new();

    [Theory]
    [InlineData(false, 0.1, 0)]
    [InlineData(false, 0.7, 1)]
    [InlineData(true, 0.1, 0)]
    public void A_click_on_the_break_after_a_notice_came_over_it_in_a_blink_spends_only_once_seen(bool inARun, double after, int bought)
    {
        var (breakAt, _) = window.StartAtThePiggyBank(at => WindowGame.Around(at.Break, 500, 200));
        var (game, notice) = (window.Ids(Device.ProductName)[0], window.Ids("xmessage")[0]);
        var above = breakAt + new Vector2(0, 180);
        window.Do(WindowGame.MoveMouse(above));
        window.Pause(1);
        window.Do([
            .. inARun ? WindowGame.ClickAfter(0, above) : [],
            "windowunmap", game, "sleep", "0.1", "windowmap", notice, "sleep", "0.15", "windowmap", game,
            "sleep", inARun ? "0.1" : "0.3", "windowunmap", notice, .. WindowGame.ClickAfter(after, breakAt),
        ]);
        Assert.Equal(bought, window.PurchasesAfter($"blink-notice-stays-{inARun}-{after}"));
    }

    public void Dispose() => window.Dispose();
}
