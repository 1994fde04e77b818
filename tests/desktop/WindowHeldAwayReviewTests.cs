namespace Zephyrine.Tests;

/// <summary>
/// The player presses the piggy bank's break and, while holding it, turns to another window; a while later they come
/// back with one click on it. The press went with the focus, and the price lay there all along: the click back breaks it.
/// </summary>
public sealed class WindowHeldAwayReviewTests : IDisposable
{
    private readonly WindowGame window = new();

    [Theory]
    [InlineData(0.2)]
    [InlineData(1.0)]
    public void A_click_on_the_piggy_bank_s_break_after_the_focus_went_while_it_was_held_breaks_it(double heldFor)
    {
        WindowGame.Opening piggyBank;
        using (var rehearsal = TestGame.Start(levelsCleared: 4, arrange: () => DB.Other.PigBankGold = 300, setup: WindowGame.Setup))
            piggyBank = window.RehearseOpening(rehearsal, opener: "ButtonPig", button: "Break");

        window.StartAndOpen(piggyBank);
        window.OpenElsewhere();
        window.Do([.. WindowGame.PressAt(piggyBank.Button), "sleep", $"{heldFor:0.00}", .. WindowGame.FocusElsewhere, "sleep", "2", "mouseup", "1"]);
        window.Pause(1);
        window.Click(piggyBank.Button);
        Assert.Equal(1, window.PurchasesAfter($"held-away-{heldFor}"));
    }

    public void Dispose() => window.Dispose();
}
