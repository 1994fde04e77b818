namespace Zephyrine.Tests;

/// <summary>
/// The player turns to another window, and the game's window is widened meanwhile, as a desktop that lays its windows out
/// anew does when another opens: the frame moves under the still pointer while the game stands without the focus.
/// </summary>
public sealed partial class WindowResizeTapTests
{
    [Fact]
    public void A_price_that_a_resize_without_the_focus_brought_under_the_pointer_is_not_bought_by_the_click_back()
    {
        var (spot, widening, buys) = OpenTheShop();
        window.TurnAway();
        window.Pause(1);
        window.Resize(540 + (2 * widening), 960);
        window.Pause(2);
        window.Picture("resize-away-1-widened");
        window.Click(spot);
        window.Pause(1.5);
        window.Picture("resize-away-2-clicked");
        window.Resize(540, 960);
        window.Pause(0.5);

        using var saved = window.Quit();
        Assert.True(DB.Track.BuyNum == buys, $"The click back on the window, widened by {2 * widening} px without the focus, bought the price that it brought under the pointer.");
    }
}
