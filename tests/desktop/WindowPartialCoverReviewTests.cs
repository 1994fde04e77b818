namespace Zephyrine.Tests;

/// <summary>
/// The piggy bank's price lies at rest in the player's sight for seconds, while a window of another program that takes no
/// focus, a notice, comes over the top of the game and goes again, never near the price. The price lay there uncovered
/// all along, so the one click on it after a pause breaks the bank, whether it comes a moment after the notice went (fails)
/// or was held down while the notice came and went (holds).
/// </summary>
public sealed class WindowPartialCoverReviewTests : IDisposable
{
    private readonly WindowGame window = new();

    [Theory]
    [InlineData(0.1)]
    [InlineData(0.25)]
    public void A_click_on_the_piggy_bank_s_break_a_moment_after_a_notice_over_the_top_went_breaks_it(double after)
    {
        var breakAt = OpenThePiggyBankUnderANotice();
        window.NoticeGoes("partial-1-over", WindowGame.ClickAfter(after, breakAt));
        Assert.Equal(1, window.PurchasesAfter($"partial-2-clicked-{after}"));
    }

    [Fact]
    public void A_press_on_the_piggy_bank_s_break_held_while_a_notice_came_and_went_over_the_top_breaks_it()
    {
        var breakAt = OpenThePiggyBankUnderANotice();
        window.Do([.. WindowGame.PressAt(breakAt), "sleep", "0.2", .. WindowGame.LayOver, "sleep", "0.5",
            .. WindowGame.TakeAway, "sleep", "0.3", "mouseup", "1"]);
        Assert.Equal(1, window.PurchasesAfter("partial-3-held"));
    }

    [Fact]
    public void A_click_back_on_the_piggy_bank_s_break_while_a_notice_that_took_the_focus_lies_over_the_top_breaks_it()
    {
        var breakAt = OpenThePiggyBankUnderANotice();
        window.Do([.. WindowGame.LayOverWithFocus, "sleep", "1.5"]);
        window.Picture("partial-4-focused-notice");
        window.Click(breakAt);
        Assert.Equal(1, window.PurchasesAfter("partial-5-clicked-back"));
    }

    public void Dispose() => window.Dispose();

    /// <summary>Opens the piggy bank in the window, with a notice ready to lay over the top, and says where its Break lies.</summary>
    private Vector2 OpenThePiggyBankUnderANotice()
    {
        WindowGame.Opening piggyBank;
        using (var rehearsal = TestGame.Start(levelsCleared: 4, arrange: () => DB.Other.PigBankGold = 300, setup: WindowGame.Setup))
            piggyBank = window.RehearseOpening(rehearsal, opener: "ButtonPig", button: "Break");

        window.StartAndOpen(piggyBank);
        window.OpenCovering(WindowGame.TopLeft);
        window.Pause(1);
        return piggyBank.Button;
    }
}
