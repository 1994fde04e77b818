namespace Zephyrine.Tests;

/// <summary>
/// Review: the piggy bank lies open for seconds, nothing over it, and the game's window is minimised and restored, as a
/// desktop does it, for a blink or for longer, or hidden and shown five times in quick turns, or hidden for a moment,
/// 0.06 s, with Close clicked as little as 0.03 s after the show. The player clicks the price
/// or Close that long after the window was last back. Nothing came or went over them: after a blink the price breaks the
/// bank at once, after a longer stay once it has been on screen 0.3 s, and Close closes at once either way (holds).
/// </summary>
public sealed class WindowMinimiseReviewTests : IDisposable
{
    private readonly WindowGame window = new();

    /// <summary>How the window leaves the player's sight: minimised for a blink or for longer, or hidden in quick turns.</summary>
    public enum Away { MinimisedBriefly, MinimisedLong, BlinkedFiveTimes, HiddenAMoment }

    [Theory]
    [InlineData(Away.MinimisedBriefly, 0.1, 1)]
    [InlineData(Away.MinimisedLong, 0.1, 0)]
    [InlineData(Away.MinimisedLong, 0.5, 1)]
    [InlineData(Away.BlinkedFiveTimes, 0.1, 1)]
    public void A_click_on_the_break_after_the_window_came_back_breaks_it_as_that_stay_allows(Away away, double after, int bought)
    {
        var (breakAt, _) = window.StartAtThePiggyBank();
        window.Pause(1.5);
        window.Do([.. GoAndComeBack(away), .. WindowGame.ClickAfter(after, breakAt)]);
        var purchases = window.PurchasesAfter($"minimise-break-{away}-{after}");
        Assert.True(purchases == bought, $"A click {after} s after the window came back bought {purchases}.");
    }

    [Theory]
    [InlineData(Away.MinimisedBriefly, 0.1)]
    [InlineData(Away.MinimisedLong, 0.1)]
    [InlineData(Away.BlinkedFiveTimes, 0.35)]
    [InlineData(Away.HiddenAMoment, 0.03)]
    [InlineData(Away.HiddenAMoment, 0.1)]
    public void A_click_on_close_after_the_window_came_back_closes_at_once(Away away, double after)
    {
        var (_, close) = window.StartAtThePiggyBank();
        window.Pause(1.5);
        window.Do([.. GoAndComeBack(away), .. WindowGame.ClickAfter(after, close)]);

        Assert.True(window.ClosedToHome($"minimise-close-{away}-{after}"));
    }

    public void Dispose() => window.Dispose();

    /// <summary>The xdotool words that take the game's window from the player's sight and bring it back as <paramref name="away"/> says.</summary>
    private IEnumerable<string> GoAndComeBack(Away away)
    {
        var game = window.Ids(Device.ProductName)[0];
        return away switch
        {
            Away.BlinkedFiveTimes => Enumerable.Repeat<string[]>(["windowunmap", game, "sleep", "0.15", "windowmap", game, "sleep", "0.15"], 4)
                .SelectMany(turn => turn).Concat(["windowunmap", game, "sleep", "0.15", "windowmap", game]),
            Away.HiddenAMoment => ["windowunmap", game, "sleep", "0.06", "windowmap", game],
            _ => [.. WindowGame.MinimiseGame(game), "sleep", away == Away.MinimisedLong ? "1.5" : "0.3", .. WindowGame.RestoreGame(game)],
        };
    }
}
