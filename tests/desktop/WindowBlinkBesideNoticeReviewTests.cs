namespace Zephyrine.Tests;

/// <summary>
/// Review: the piggy bank lies open for seconds, and a notice of another program lies over a corner of the frame, or
/// along its left edge, far from the price and from Close. The game's window is hidden for a blink, the notice staying
/// where it was or going while the game is hidden, and the player clicks the price or Close that long after the show.
/// The price and Close lay in plain sight all along but for the blink, and Close closes at once. The server says only that
/// something lay over the game as it was hidden, not where, so the price waits as if the whole game were new at the show:
/// a click 0.1 s after it buys nothing, wherever the notice lay and though it went while the game was hidden, and one
/// 0.7 s after breaks the bank.
/// </summary>
public sealed class WindowBlinkBesideNoticeReviewTests : IDisposable
{
    private const double Hidden = 0.3;

    /// <summary>A notice's place along the frame's left edge, beside the piggy bank's dialog.</summary>
    private static readonly Rect LeftEdge = new(0, 300, 60, 700);

    private readonly WindowGame window = new();

    public enum Place { Corner, Edge }

    [Theory]
    [InlineData(Place.Corner, false, 0.1, 0)]
    [InlineData(Place.Corner, false, 0.7, 1)]
    [InlineData(Place.Edge, false, 0.1, 0)]
    [InlineData(Place.Corner, true, 0.1, 0)]
    public void A_click_on_the_break_after_a_blink_beside_a_notice_breaks_it_once_on_screen_a_moment(Place place, bool goesWhileHidden, double after, int bought)
    {
        var (breakAt, _) = window.StartAtThePiggyBank(_ => Area(place));
        Blink(goesWhileHidden, WindowGame.ClickAfter(after, breakAt));
        var purchases = window.PurchasesAfter($"blink-beside-break-{place}-{goesWhileHidden}-{after}");
        Assert.True(purchases == bought, $"A click {after} s after the show bought {purchases}.");
    }

    [Theory]
    [InlineData(Place.Corner, 0.1)]
    [InlineData(Place.Edge, 0.35)]
    public void A_click_on_close_after_a_blink_beside_a_notice_closes_at_once(Place place, double after)
    {
        var (_, close) = window.StartAtThePiggyBank(_ => Area(place));
        Blink(goesWhileHidden: false, WindowGame.ClickAfter(after, close));

        Assert.True(window.ClosedToHome($"blink-beside-close-{place}-{after}"));
    }

    public void Dispose() => window.Dispose();

    private static Rect Area(Place place) => place == Place.Corner ? WindowGame.TopLeft : LeftEdge;

    /// <summary>
    /// Lays the notice over its part for a second, with a picture of that, hides the game for a blink, the notice going
    /// meanwhile where <paramref name="goesWhileHidden"/>, shows it again and does what <paramref name="then"/> says.
    /// </summary>
    private void Blink(bool goesWhileHidden, IEnumerable<string> then)
    {
        window.Do([.. WindowGame.LayOver, "sleep", "1"]);
        window.Picture($"blink-beside-over-{goesWhileHidden}");
        window.Do([
            .. WindowGame.HideGame, "sleep", $"{Hidden}", .. goesWhileHidden ? WindowGame.TakeAway : [], .. WindowGame.ShowGame, .. then,
        ]);
    }
}
