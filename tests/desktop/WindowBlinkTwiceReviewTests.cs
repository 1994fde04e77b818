namespace Zephyrine.Tests;

/// <summary>
/// Review: a notice of another program lies over the piggy bank's price as the game is hidden for a blink, and goes
/// while it is hidden; the game is shown for a tenth of a second, blinks again with nothing over it, and is shown again.
/// The player has seen the price for a tenth of a second, and then for as long as they wait before clicking it once: it
/// spends once that is 0.3 s in all, however long the blinks took.
/// </summary>
public sealed class WindowBlinkTwiceReviewTests : IDisposable
{
    private readonly WindowGame window = new();

    [Theory]
    [InlineData(0.15, 0)]
    [InlineData(0.4, 1)]
    public void A_click_on_the_break_after_two_blinks_spends_only_once_in_sight_long_enough(double after, int bought)
    {
        var (breakAt, _) = window.StartAtThePiggyBank(at => WindowGame.Around(at.Break, 500, 200));
        var (game, notice) = (window.Ids(Device.ProductName)[0], window.Ids("xmessage")[0]);
        window.Do("windowmap", notice, "sleep", "1.5");
        window.Do([
            "windowunmap", game, "sleep", "0.125", "windowunmap", notice, "sleep", "0.125", "windowmap", game, "sleep", "0.1",
            "windowunmap", game, "sleep", "0.25", "windowmap", game, .. WindowGame.ClickAfter(after, breakAt),
        ]);
        Assert.Equal(bought, window.PurchasesAfter($"blink-twice-{after}"));
    }

    public void Dispose() => window.Dispose();
}
