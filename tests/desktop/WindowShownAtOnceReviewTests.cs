namespace Zephyrine.Tests;

/// <summary>
/// Review: a notice of another program lies over the piggy bank's price for a second, the game's window is hidden for a
/// blink or for 1.5 s, and it is shown again and the notice taken away in one moment of the server's, both windows named
/// by their ids, so that the notice's going comes straight after the game's own exposures, before the game can draw. The
/// player saw only the notice there before, and sees the price from the game's first frame back: it spends once it has
/// lain in their sight a moment, half a second before a click after a blink, as long as anything the game came back to
/// after a longer stay.
/// </summary>
public sealed class WindowShownAtOnceReviewTests : IDisposable
{
    private readonly WindowGame window = new();

    [Theory]
    [InlineData(0.3, 0.1, 0)]
    [InlineData(0.3, 0.35, 0)]
    [InlineData(0.3, 0.8, 1)]
    [InlineData(1.5, 0.1, 0)]
    [InlineData(1.5, 0.7, 1)]
    public void A_click_on_the_break_after_the_game_was_shown_as_a_notice_over_it_went_breaks_it_only_once_seen(double hidden, double after, int bought)
    {
        var (breakAt, _) = window.StartAtThePiggyBank(at => WindowGame.Around(at.Break, 500, 200));
        window.Do([.. WindowGame.LayOver, "sleep", "1"]);
        window.Picture($"shown-at-once-over-{hidden}");
        var (game, notice) = (window.Ids(Device.ProductName)[0], window.Ids("xmessage")[0]);
        window.Do(["windowunmap", game, "sleep", $"{hidden}", "windowmap", game, "windowunmap", notice, .. WindowGame.ClickAfter(after, breakAt)]);
        window.Pause(2);
        window.Picture($"shown-at-once-break-{hidden}-{after}");

        using var saved = window.Quit();
        Assert.Equal(bought, DB.Track.BuyNum);
    }

    public void Dispose() => window.Dispose();
}
