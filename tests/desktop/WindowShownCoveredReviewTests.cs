namespace Zephyrine.Tests;

/// <summary>
/// Review: the game's window is hidden for 1.5 s, well past a run's gap, and a notice of another program comes while it
/// is hidden, over the piggy bank's price or over the whole screen. The game is shown again beneath the notice, which
/// goes with the show in one go or a moment after it, and the player clicks that long after the notice went, the pointer
/// off the window until then. The player first sees the price once the notice has gone: it spends once it has lain in
/// their sight half a second, and Close, which the whole-screen notice hid, takes a click after 0.3 s, unless the notice
/// went before the game drew again.
/// </summary>
public sealed class WindowShownCoveredReviewTests : IDisposable
{
    /// <summary>A point to the left of the window, on the display's bare background.</summary>
    private static readonly Vector2 OffTheWindow = new(-150, 640);

    private readonly WindowGame window = new();

    [Theory]
    [InlineData(false, 0.0, 0.1, 0)]
    [InlineData(false, 0.0, 0.7, 1)]
    [InlineData(false, 0.1, 0.1, 0)]
    [InlineData(false, 0.3, 0.1, 0)]
    [InlineData(false, 0.3, 0.7, 1)]
    [InlineData(true, 0.0, 0.1, 0)]
    [InlineData(true, 0.1, 0.1, 0)]
    [InlineData(true, 0.1, 0.8, 1)]
    public void A_click_on_the_break_after_the_game_came_back_under_a_notice_breaks_it_only_once_seen(bool whole, double goneAfter, double after, int bought)
    {
        var (breakAt, _) = window.StartAtThePiggyBank();
        window.Do(WindowGame.MoveMouse(OffTheWindow));
        ComeBackUnder(whole ? null : WindowGame.Around(breakAt, 500, 200), goneAfter, WindowGame.ClickAfter(after, breakAt));
        Assert.Equal(bought, window.PurchasesAfter($"shown-covered-break-{whole}-{goneAfter}-{after}"));
    }

    [Theory]
    [InlineData(0.0, 0.1, true)]
    [InlineData(0.1, 0.1, false)]
    [InlineData(0.1, 0.4, true)]
    public void A_click_on_close_after_the_game_came_back_under_a_notice_over_the_screen_closes_once_seen(double goneAfter, double after, bool closes)
    {
        // The player saw Close before the game was hidden. A notice that goes with the show leaves the game's first frame
        // back as what it came back to, which takes a tap at once; one that goes once the game has drawn uncovers Close.
        var (_, close) = window.StartAtThePiggyBank();
        window.Do(WindowGame.MoveMouse(close));
        ComeBackUnder(null, goneAfter, WindowGame.ClickAfter(after, close));

        Assert.Equal(closes, window.ClosedToHome($"shown-covered-close-{goneAfter}-{after}"));
    }

    [Theory]
    [InlineData(0.15, 0.1, 0)]
    [InlineData(0.15, 0.35, 1)]
    public void A_click_on_the_break_after_the_game_came_back_and_blinked_spends_once_on_screen_a_moment(double shown, double after, int bought)
    {
        // Hidden 1.5 s, shown for a moment, hidden for a blink and shown again, no notice anywhere: the price has been on
        // screen `shown` s before the blink and `after` s after it when the click lands.
        var (breakAt, _) = window.StartAtThePiggyBank();
        window.Do([
            .. WindowGame.HideGame, "sleep", "1.5", .. WindowGame.ShowGame, "sleep", $"{shown}", .. WindowGame.HideGame,
            "sleep", "0.2", .. WindowGame.ShowGame, .. WindowGame.ClickAfter(after, breakAt),
        ]);
        Assert.Equal(bought, window.PurchasesAfter($"shown-blinked-break-{shown}-{after}"));
    }

    [Theory]
    [InlineData(true, 0.4, true)]
    [InlineData(false, 0.1, false)]
    [InlineData(false, 0.7, true)]
    public void A_click_after_the_game_came_back_under_two_notices_that_went_in_one_go_is_heard_once_seen(bool onClose, double after, bool heard)
    {
        // One notice over the price, where the pointer lies, one over Close; both come while the game is hidden and go in
        // one command 0.2 s after the show. Close takes a click once in sight 0.3 s, the price spends after half a second.
        var at = window.StartAtThePiggyBank();
        window.OpenCoverings(WindowGame.Around(at.Break, 500, 200), WindowGame.Around(at.Close, 180, 180));
        window.Do(WindowGame.MoveMouse(at.Break));
        window.Pause(1);
        window.Do([
            .. WindowGame.HideGame, "sleep", "0.5", .. WindowGame.LayOverAll, "sleep", "1", .. WindowGame.ShowGame, "sleep", "0.2",
            .. WindowGame.TakeAwayAll, .. WindowGame.ClickAfter(after, onClose ? at.Close : at.Break),
        ]);

        if (onClose)
        {
            Assert.Equal(heard, window.ClosedToHome($"shown-under-two-close-{after}"));
            return;
        }

        Assert.Equal(heard ? 1 : 0, window.PurchasesAfter($"shown-under-two-break-{after}"));
    }

    public void Dispose() => window.Dispose();

    /// <summary>
    /// Hides the game, lays a notice over the part of the frame given, or the whole screen, while it is hidden, shows the
    /// game beneath it, takes the notice away that long after the show, and does what <paramref name="then"/> says. Both
    /// windows are named by their ids, so that a notice going with the show goes in the same moment of the server's.
    /// </summary>
    private void ComeBackUnder(Rect? part, double goneAfter, IEnumerable<string> then)
    {
        if (part is { } area)
            window.OpenCovering(area);
        else
            window.OpenCovering();
        window.Pause(1);
        var (game, notice) = (window.Ids(Device.ProductName)[0], window.Ids("xmessage")[0]);
        window.Do([
            .. WindowGame.HideGame, "sleep", "0.5", .. WindowGame.LayOver, "sleep", "1", "windowmap", game,
            .. goneAfter > 0 ? ["sleep", $"{goneAfter}"] : Array.Empty<string>(), "windowunmap", notice, .. then,
        ]);
    }
}
