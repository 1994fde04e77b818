namespace Zephyrine.Tests;

/// <summary>
/// Review: a run of clicks that goes on through a blink of the game's window, its clicks less than a run's gap apart. The
/// run begins on the piggy bank's text, above its price, where nothing takes a tap; the game is hidden for a quarter of a
/// second, and the run's next clicks land on the price, or on Close, just after the show. A notice of another program lay
/// over the price as the game was hidden, or over a far corner, or none did, and went while the game was hidden. Where
/// none did, a blink changes nothing: the price lay in sight since long before the run and spends. Where one did, what
/// the game is shown with may be new, and a run begun before the show spends nothing, while a click on the price after a
/// pause of its own buys, and a run begun just after the show spends nothing on it. Close, in sight all along, takes the
/// run's click.
/// </summary>
public sealed class WindowBlinkRunReviewTests : IDisposable
{
    private const double Hidden = 0.25;

    private readonly WindowGame window = new();

    /// <summary>Where a notice lay as the game was hidden: nowhere, over the price, or in the frame's bottom right corner.</summary>
    public enum Notice { None, OverBreak, Elsewhere }

    [Theory]
    [InlineData(Notice.None, false, 1)]
    [InlineData(Notice.OverBreak, false, 0)]
    [InlineData(Notice.Elsewhere, false, 0)]
    [InlineData(Notice.OverBreak, true, 1)]
    [InlineData(Notice.Elsewhere, true, 1)]
    public void A_run_through_a_blink_spends_on_the_break_only_where_nothing_may_be_new(Notice notice, bool thenPause, int bought)
    {
        var (breakAt, _) = window.StartAtThePiggyBank();
        Blink(notice, breakAt, ClicksAbove(breakAt), [.. WindowGame.ClickAfter(0.05, breakAt), .. WindowGame.ClickAfter(0.22, breakAt)]);
        if (thenPause)
            window.PauseAndClick(breakAt, 0);
        Assert.Equal(bought, window.PurchasesAfter($"blink-run-break-{notice}-{thenPause}"));
    }

    [Fact]
    public void A_run_through_a_blink_with_a_notice_elsewhere_closes_the_piggy_bank_on_close_in_sight_all_along()
    {
        var (breakAt, close) = window.StartAtThePiggyBank();
        Blink(Notice.Elsewhere, breakAt, ClicksAbove(breakAt), WindowGame.ClickAfter(0.05, close));

        Assert.True(window.ClosedToHome("blink-run-close"));
    }

    [Fact]
    public void A_run_begun_just_after_a_blink_under_a_notice_over_the_break_spends_nothing_on_it()
    {
        // The run's first clicks land above the price 0.1 s and 0.35 s after the show, its click on the price 0.6 s after:
        // the price has lain in sight since then, not since half a second before the run began.
        var (breakAt, _) = window.StartAtThePiggyBank();
        Blink(Notice.OverBreak, breakAt, [], [.. ClicksAbove(breakAt, first: 0.1), .. WindowGame.ClickAfter(0.22, breakAt)]);
        Assert.Equal(0, window.PurchasesAfter("blink-run-begun-after"));
    }

    [Fact]
    public void A_run_through_a_blink_heard_at_once_with_its_clicks_spends_nothing_where_a_notice_lay_elsewhere()
    {
        // A busy game hears the run's clicks above the price, the hiding and the show all in one go: that a notice lay over
        // the game as it was hidden still holds for the show, not for the clicks heard before it.
        var (breakAt, _) = window.StartAtThePiggyBank();
        Blink(Notice.Elsewhere, breakAt, [.. window.Halt, .. ClicksAbove(breakAt)], [.. window.RunOn, .. WindowGame.ClickAfter(0.05, breakAt), .. WindowGame.ClickAfter(0.22, breakAt)]);
        Assert.Equal(0, window.PurchasesAfter("blink-run-heard-at-once"));
    }

    public void Dispose() => window.Dispose();

    /// <summary>The piggy bank's text, above its price, out of the reach of a notice over the price: no control lies there.</summary>
    private static Vector2 Above(Vector2 breakAt) => breakAt + new Vector2(0, 180);

    /// <summary>The xdotool words that click twice above the price, the first that long from now, the second 0.25 s after it.</summary>
    private static string[] ClicksAbove(Vector2 breakAt, double first = 0) =>
        [.. WindowGame.ClickAfter(first, Above(breakAt)), .. WindowGame.ClickAfter(0.22, Above(breakAt))];

    /// <summary>
    /// Lays the notice over the game if there is one, and after a pause does what <paramref name="before"/> says, hides the
    /// game for a blink, takes the notice away meanwhile, shows the game and does what <paramref name="then"/> says, all in
    /// one go of the mouse.
    /// </summary>
    private void Blink(Notice notice, Vector2 breakAt, IEnumerable<string> before, IEnumerable<string> then)
    {
        string[] lay = [], away = [];
        if (notice != Notice.None)
        {
            window.OpenCovering(notice == Notice.OverBreak ? WindowGame.Around(breakAt, 500, 200) : WindowGame.BottomRight);
            var id = window.Ids("xmessage")[0];
            (lay, away) = (["windowmap", id], ["windowunmap", id]);
        }

        var game = window.Ids(Device.ProductName)[0];
        window.Do([.. lay, "sleep", "1.5"]);
        window.Picture($"blink-run-before-{notice}");
        window.Do([
            .. before, "windowunmap", game, "sleep", $"{Hidden / 2}", .. away, "sleep", $"{Hidden / 2}", "windowmap", game, .. then,
        ]);
    }
}
