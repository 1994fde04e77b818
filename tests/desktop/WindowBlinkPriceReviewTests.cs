namespace Zephyrine.Tests;

/// <summary>
/// Review: the piggy bank's price lies at rest in plain sight for seconds, nothing over it, and the player clicks it once
/// after a pause. The game's window is hidden first, for a blink or for longer, or a notice that took the focus goes
/// from over the price, and the click comes that long after the window is back: a blink leaves the price as it was, so
/// it breaks the bank at once; after a longer stay in the background, or what the notice uncovered, only once it has been
/// on screen 0.3 s again.
/// </summary>
public sealed class WindowBlinkPriceReviewTests : IDisposable
{
    private static readonly string[] FocusGame = ["search", "--name", Device.ProductName, "windowfocus", "%1"];

    private readonly WindowGame window = new();

    [Theory]
    [InlineData(0.2, 0.1, 1)]
    [InlineData(0.45, 0.1, 1)]
    [InlineData(1.5, 0.1, 0)]
    [InlineData(1.5, 0.5, 1)]
    public void A_click_on_the_piggy_bank_s_break_after_the_window_was_hidden_breaks_it_as_that_stay_allows(double hidden, double after, int bought)
    {
        var (breakAt, _) = window.StartAtThePiggyBank();
        window.Pause(1.5);
        window.Do([.. WindowGame.HideGame, "sleep", $"{hidden:0.000}", .. WindowGame.ShowGame, .. WindowGame.ClickAfter(after, breakAt)]);
        Assert.Equal(bought, window.PurchasesAfter($"blink-price-{hidden}-{after}"));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_click_on_the_piggy_bank_s_break_after_a_notice_with_the_focus_went_from_over_it_breaks_it_once_drawn_a_moment(bool isFocusedFirst, int bought)
    {
        // The notice goes and the game stands still, its focus not back, for 1.5 s; the click on Break gives the focus back
        // itself, or the focus is given back and the click comes half a second later.
        var (breakAt, _) = window.StartAtThePiggyBank(at => WindowGame.Around(at.Break, 180, 120));
        window.Do([.. WindowGame.LayOverWithFocus, "sleep", "1", .. WindowGame.TakeAway, "sleep", "1.5"]);
        window.Picture($"still-price-before-{isFocusedFirst}");
        window.Do([.. isFocusedFirst ? FocusGame : [], .. WindowGame.ClickAfter(isFocusedFirst ? 0.5 : 0, breakAt)]);
        Assert.Equal(bought, window.PurchasesAfter($"still-price-after-{isFocusedFirst}"));
    }

    public void Dispose() => window.Dispose();
}
