namespace Zephyrine.Tests;

/// <summary>
/// Review: the piggy bank lies open for seconds, nothing over it, and the game's window is hidden for a blink, 0.3 s. A
/// notice of another program comes while it is hidden, over the price, over Close or over the whole screen: it lies
/// there when the game is shown and goes 0.3 s later, or it goes again before the show. Or a notice lay over the price
/// before the blink and goes while the game is hidden. The player clicks that long after the notice went, or after the
/// show where it went while the game was hidden. What a notice uncovered in the player's sight is new to them: a run's
/// first click on a price spends once it has lain there a moment, and Close takes a click once in sight 0.3 s. A notice
/// that came and went unseen leaves the game as the player saw it, as a blink does. Where a notice lay over the price
/// before the blink and went while the game was hidden, the player has seen the price only since the show: a first click
/// 0.1 s after buys nothing and one 0.7 s after buys; and a run begun on it 0.05 s after the show buys nothing at its
/// later clicks, after a blink as after 1.5 s away, but a click after a pause of its own does.
/// </summary>
public sealed class WindowBlinkNoticeComesReviewTests : IDisposable
{
    private const double Hidden = 0.3;

    private readonly WindowGame window = new();

    /// <summary>Where the notice lies: over the price, over Close, over the whole screen.</summary>
    public enum Over { Price, Close, Screen }

    /// <summary>
    /// When the notice comes and goes: it comes while the game is hidden and goes 0.3 s after the show; it comes and goes
    /// while the game is hidden; it lay there before the blink and goes while the game is hidden.
    /// </summary>
    public enum Way { ShownUnder, ComesAndGoes, GoesWhileHidden }

    [Theory]
    [InlineData(Over.Price, Way.ShownUnder, 0.1, 0)]
    [InlineData(Over.Price, Way.ShownUnder, 0.7, 1)]
    [InlineData(Over.Screen, Way.ShownUnder, 0.1, 0)]
    [InlineData(Over.Screen, Way.ShownUnder, 0.7, 1)]
    [InlineData(Over.Price, Way.ComesAndGoes, 0.1, 1)]
    [InlineData(Over.Price, Way.GoesWhileHidden, 0.1, 0)]
    [InlineData(Over.Price, Way.GoesWhileHidden, 0.7, 1)]
    public void A_click_on_the_break_after_a_notice_came_over_a_blink_breaks_it_only_once_seen(Over over, Way way, double after, int bought)
    {
        var (breakAt, _) = window.StartAtThePiggyBank();
        Blink(Area(over, breakAt), way, WindowGame.ClickAfter(after, breakAt));
        var purchases = window.PurchasesAfter($"blink-comes-break-{over}-{way}-{after}");
        Assert.True(purchases == bought, $"A click {after} s after the notice went, or the show, bought {purchases}.");
    }

    [Theory]
    [InlineData(Hidden, 0.3, 0)]
    [InlineData(Hidden, 0.45, 0)]
    [InlineData(Hidden, 1.2, 1)]
    [InlineData(1.5, 0.35, 0)]
    public void A_run_begun_just_after_a_blink_uncovered_the_break_breaks_it_only_after_a_pause(double hidden, double second, int bought)
    {
        // The notice lay over the price before the game was hidden, for a blink or longer, and went meanwhile. The player
        // clicks the price 0.05 s after the show, before it has been on screen a moment, and again that long after the
        // show: the run began as the player first saw the price, so only a click after a pause of its own may break the bank.
        var (breakAt, _) = window.StartAtThePiggyBank();
        Blink(Area(Over.Price, breakAt), Way.GoesWhileHidden, [.. WindowGame.ClickAfter(0.05, breakAt), .. WindowGame.ClickAfter(second - 0.05, breakAt)], hidden);
        var purchases = window.PurchasesAfter($"blink-comes-run-{hidden}-{second}");
        Assert.True(purchases == bought, $"Clicks 0.05 and {second} s after a show from {hidden} s away bought {purchases}.");
    }

    [Theory]
    [InlineData(Over.Close, Way.ShownUnder, 0.35)]
    [InlineData(Over.Screen, Way.ShownUnder, 0.35)]
    [InlineData(Over.Screen, Way.ComesAndGoes, 0.1)]
    public void A_click_on_close_after_a_notice_came_over_a_blink_closes_once_seen(Over over, Way way, double after)
    {
        var (_, close) = window.StartAtThePiggyBank();
        Blink(Area(over, close), way, WindowGame.ClickAfter(after, close));

        Assert.True(window.ClosedToHome($"blink-comes-close-{over}-{way}-{after}"));
    }

    public void Dispose() => window.Dispose();

    private static Rect? Area(Over over, Vector2 control) => over switch
    {
        Over.Price => WindowGame.Around(control, 500, 200),
        Over.Close => WindowGame.Around(control, 180, 180),
        _ => null,
    };

    /// <summary>
    /// Readies the notice over the part given, or the whole screen, blinks the game with the notice coming and going as
    /// <paramref name="way"/> says, and then does what <paramref name="then"/> says. Both windows are named by their ids.
    /// </summary>
    private void Blink(Rect? part, Way way, IEnumerable<string> then, double hidden = Hidden)
    {
        if (part is { } area)
            window.OpenCovering(area);
        else
            window.OpenCovering();
        var (game, notice) = (window.Ids(Device.ProductName)[0], window.Ids("xmessage")[0]);
        if (way == Way.GoesWhileHidden)
            window.Do("windowmap", notice, "sleep", "1");
        window.Pause(1);
        string[] hide = ["windowunmap", game, "sleep", $"{hidden / 2}"];
        string[] blink = way switch
        {
            Way.ShownUnder => [.. hide, "windowmap", notice, "sleep", $"{hidden / 2}", "windowmap", game, "sleep", "0.3", "windowunmap", notice],
            Way.ComesAndGoes => [.. hide, "windowmap", notice, "sleep", "0.1", "windowunmap", notice, "sleep", "0.05", "windowmap", game],
            _ => [.. hide, "windowunmap", notice, "sleep", $"{hidden / 2}", "windowmap", game],
        };
        window.Do([.. blink, .. then]);
    }
}
