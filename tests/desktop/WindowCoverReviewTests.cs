namespace Zephyrine.Tests;

/// <summary>
/// The player opens the piggy bank and, straight after, a window of another program comes over the whole screen for a
/// few seconds, without taking the focus, as a notice or a screen that blanks does. The game's window is covered all that
/// while, so when the other window goes, the price has not lain in the player's sight: a click on it straight away buys
/// nothing (one 0.6 s later buys, which holds).
/// </summary>
public sealed class WindowCoverReviewTests : IDisposable
{
    private readonly WindowGame window = new();

    [Fact]
    public void A_click_on_the_piggy_bank_s_break_just_after_another_window_lay_over_it_all_along_buys_nothing()
    {
        WindowGame.Opening piggyBank;
        using (var rehearsal = TestGame.Start(levelsCleared: 4, arrange: () => DB.Other.PigBankGold = 300, setup: WindowGame.Setup))
            piggyBank = window.RehearseOpening(rehearsal, opener: "ButtonPig", button: "Break");

        window.StartAtHome();
        foreach (var close in piggyBank.PopUps)
        {
            window.Pause(2);
            window.Click(close);
        }

        window.Pause(2);
        window.OpenCovering();
        window.ClickAndThen(piggyBank.Opener, after: 0.05, WindowGame.LayOver);
        window.Pause(3);
        window.Picture("covered-1-over");
        window.Do([.. WindowGame.TakeAway, .. WindowGame.ClickAfter(0.1, piggyBank.Button)]);
        Assert.Equal(0, window.PurchasesAfter("covered-2-clicked", pause: 1.5));
    }

    public void Dispose() => window.Dispose();
}
