namespace Zephyrine.Tests;

/// <summary>
/// Review: in the window, the player clicks the level's last hint and at once presses where the top-up offer's price is
/// about to come, holding the button down while the offer comes over the level by itself, then lets go on its price. The
/// price came after the press: the release buys nothing, and a click after a pause buys it.
/// </summary>
public sealed partial class WindowTapTests
{
    [Theory]
    [InlineData(0.3, 2.5)]
    [InlineData(0.6, 4)]
    public void A_press_held_while_the_top_up_comes_under_it_buys_nothing_at_its_release(double pressAfter, double held)
    {
        var (toLevel, price) = RehearseTopUp();
        window.StartAtHome();
        var hint = window.ClickUpToTheLast(toLevel);
        window.Picture("top-up-held-1-level");

        window.Do([.. WindowGame.ClickAfter(0, hint), "sleep", $"{pressAfter}", .. WindowGame.PressAt(price), "sleep", $"{held}", "mouseup", "1"]);
        window.Pause(1);
        window.Picture($"top-up-held-2-released-{pressAfter}");
        TopUpBoughtOnlyAfterAPause(price, $"top-up-held-3-bought-{pressAfter}", "The release bought the top-up, or it never came");
    }
}
