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
        var purchases = window.PurchasesAfter(pause: 0.5);
        Assert.True(purchases == buys,
            $"The click back on the window, widened by {2 * widening} px without the focus, bought the price that it brought under the pointer.");
    }

    /// <summary>Whether the player had turned to another window when the game's window moved, and how long after the click comes.</summary>
    public static TheoryData<bool, double> Moves => new() { { false, 0.1 }, { true, 2 } };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_price_that_a_move_of_the_window_brought_under_the_still_pointer_is_not_bought_by_the_next_click(bool away, double after)
    {
        var (spot, widening, buys) = OpenTheShop();
        if (away)
            window.TurnAway();
        window.Pause(1);
        window.Move(widening);
        window.Pause(after);
        window.Click(spot);
        window.Pause(1.5);
        window.Move(-widening);
        var purchases = window.PurchasesAfter($"moved-{away}-clicked", pause: 0.5);
        Assert.True(purchases == buys,
            $"A click {after} s after the window moved {widening} px right bought the price that it brought under the pointer.");
    }
}
