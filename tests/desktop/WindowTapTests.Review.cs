namespace Zephyrine.Tests;

/// <summary>The player turns to another window around a click, and comes back clicking on.</summary>
public sealed partial class WindowTapTests
{
    /// <summary>When the focus goes, in seconds after the click on the home tab, or before it (negative), and the pace of the clicks on LEVEL.</summary>
    public static TheoryData<double, double> FocusAroundTheTab => new() { { -1, 0.45 }, { 0.1, 0.45 }, { 0.3, 0.3 }, { 0.45, 0.45 } };

    [Theory]
    [MemberData(nameof(FocusAroundTheTab))]
    public void Level_clicked_on_after_the_home_tab_and_a_turn_to_another_window_is_heard_once_it_has_lain_at_rest_a_moment(double away, double spacing)
    {
        var (home, start) = StartOnTheShopTab();
        if (away < 0)
        {
            window.TurnAway();
            window.Pause(2);
            window.Click(home);
        }
        else
        {
            window.ClickAndTurnAway(home, away);
            window.Pause(2);
        }

        var began = window.Now;
        using var clicks = window.StartClicking(Enumerable.Repeat(start.Center, (int)(4 / spacing)), spacing);
        var heard = window.WhenSeen(WindowGame.NavigationBar, color => !WindowGame.IsNavigationBar(color), "the level's black cut");
        clicks.WaitForExit();
        window.Picture($"tabs-away-{away}-{spacing}");

        // What is left of the page's slide, then LEVEL's rest, then the next click.
        var due = PageTime - Math.Max(away, 0) + RestTime + spacing + Lag;
        Console.WriteLine($"LEVEL, away {away} s, at {spacing} s: heard {heard - began:0.00} s after the clicks began.");
        Assert.True(heard - began <= due, $"LEVEL was heard {heard - began:0.00} s after the clicks began, due by {due:0.00} s.");
    }

    /// <summary>When the focus goes after the click that buys Pocketful, and the pace of the clicks on Collect when it is back.</summary>
    public static TheoryData<double, double> FocusAfterBuying => new() { { 0.1, 0.35 }, { 0.3, 0.4 }, { 0.45, 0.35 } };

    [Theory]
    [MemberData(nameof(FocusAfterBuying))]
    public void Pocketful_bought_then_a_turn_to_another_window_and_collect_clicked_on_buys_once(double away, double spacing)
    {
        var spot = OpenTheShopAtPocketful();
        window.ClickAndTurnAway(spot, away);
        window.Pause(2);
        window.ClickEvery(spot, spacing, 8);
        window.Picture($"pocketful-away-{away}-{spacing}");
        using var saved = window.QuitAfter(pause: 1.5);
        Assert.Equal((1, 300), (DB.Track.BuyNum, saved.Gold));
    }
}
