namespace Zephyrine.Tests;

/// <summary>
/// The player turns to another window while the game shows a price, and comes back with one click on it. The price lay
/// there in sight all along, so that click is a deliberate one and buys.
/// </summary>
public sealed class WindowFocusTests : IDisposable
{
    private readonly WindowGame window = new();

    [Fact]
    public void One_click_on_the_piggy_bank_s_break_in_a_window_that_had_lost_the_focus_breaks_it()
    {
        WindowGame.Opening piggyBank;
        using (var rehearsal = TestGame.Start(levelsCleared: 4, arrange: () => DB.Other.PigBankGold = 300, setup: WindowGame.Setup))
            piggyBank = window.RehearseOpening(rehearsal, opener: "ButtonPig", button: "Break");

        window.StartAndOpen(piggyBank);
        window.TurnAway();
        window.Pause(2);
        window.Picture("focus-1-away");
        window.Click(piggyBank.Button);
        Assert.Equal(1, window.PurchasesAfter("focus-2-clicked"));
    }

    public void Dispose() => window.Dispose();
}
