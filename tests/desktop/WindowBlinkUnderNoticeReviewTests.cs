namespace Zephyrine.Tests;

/// <summary>
/// Review: a notice of another program lies over the piggy bank's price, or its Close, for a second, and the game's window
/// is hidden for a blink, shorter than a run's gap. The notice goes while the game is hidden, in the same moment as the
/// game is shown again, or a moment after. Before the blink the player saw only the notice there, so what lay under it
/// is new to them from the moment they first see it after the blink: a price spends once it has lain in their sight a
/// moment. What the game came back to takes a tap at once, after a blink as after a longer stay, so Close, uncovered while
/// the game was hidden, takes a click at once.
/// </summary>
public sealed class WindowBlinkUnderNoticeReviewTests : IDisposable
{
    private const double Hidden = 0.3;

    private readonly WindowGame window = new();

    /// <summary>When the notice goes: while the game is hidden, with its show in one go, or that long after the show.</summary>
    public enum Going { WhileHidden, WithTheShow, Later }

    [Theory]
    [InlineData(Going.WhileHidden, 0.1, 0)]
    [InlineData(Going.WhileHidden, 0.2, 0)]
    [InlineData(Going.WhileHidden, 0.8, 1)]
    [InlineData(Going.WithTheShow, 0.1, 0)]
    [InlineData(Going.WithTheShow, 0.8, 1)]
    [InlineData(Going.Later, 0.25, 0)]
    public void A_click_on_the_break_after_a_blink_under_a_notice_breaks_it_only_once_seen(Going going, double after, int bought)
    {
        // After the show the price lies uncovered `after` s, less 0.15 s where the notice goes later.
        var (breakAt, _) = window.StartAtThePiggyBank(at => WindowGame.Around(at.Break, 500, 200));
        Blink("break", going, WindowGame.ClickAfter(after - (going == Going.Later ? 0.15 : 0), breakAt));
        Assert.Equal(bought, window.PurchasesAfter($"blink-under-notice-break-{going}-{after}"));
    }

    [Theory]
    [InlineData(Going.WhileHidden, 0.1, true)]
    [InlineData(Going.WhileHidden, 0.45, true)]
    [InlineData(Going.WithTheShow, 0.45, true)]
    public void A_click_on_close_after_a_blink_under_a_notice_closes_only_once_seen(Going going, double after, bool closes)
    {
        var (_, close) = window.StartAtThePiggyBank(at => WindowGame.Around(at.Close, 180, 180));
        Blink("close", going, WindowGame.ClickAfter(after, close));

        Assert.Equal(closes, window.ClosedToHome($"blink-under-notice-close-{going}-{after}"));
    }

    public void Dispose() => window.Dispose();

    /// <summary>
    /// Lays the notice over the game for a second, with a picture of it over the control named, hides the game for a blink and shows it again, the notice going as
    /// <paramref name="going"/> says (later: 0.15 s after the show), and then does what <paramref name="then"/> says.
    /// </summary>
    private void Blink(string over, Going going, IEnumerable<string> then)
    {
        window.Do([.. WindowGame.LayOver, "sleep", "1"]);
        window.Picture($"blink-under-notice-over-{over}-{going}");
        window.Do([
            .. WindowGame.HideGame, "sleep", $"{Hidden}", .. going == Going.WhileHidden ? WindowGame.TakeAway : [], .. WindowGame.ShowGame,
            .. going switch { Going.WithTheShow => WindowGame.TakeAway, Going.Later => ["sleep", "0.15", .. WindowGame.TakeAway], _ => [] },
            .. then,
        ]);
    }
}
