using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// Review: a notice of another program lies over a price, the piggy bank's or a shop row's, for a second, the game's
/// window is hidden for a blink or for 1.5 s, and it is shown again and the notice taken away in one moment of the
/// server's, both windows named by their ids, so that the notice's going comes straight after the game's own exposures,
/// before the game can draw. The player saw only the notice there before, and sees the price from the game's first frame
/// back: it spends once it has lain in their sight a moment, after a blink as after a longer stay.
/// </summary>
public sealed class WindowShownAtOnceReviewTests : IDisposable
{
    private readonly WindowGame window = new();

    [Theory]
    [InlineData(0.3, 0.1, 0)]
    [InlineData(0.3, 0.2, 0)]
    [InlineData(0.3, 0.8, 1)]
    [InlineData(1.5, 0.1, 0)]
    [InlineData(1.5, 0.7, 1)]
    public void A_click_on_the_break_after_the_game_was_shown_as_a_notice_over_it_went_breaks_it_only_once_seen(double hidden, double after, int bought)
    {
        var (breakAt, _) = window.StartAtThePiggyBank(at => WindowGame.Around(at.Break, 500, 200));
        ShowAsTheNoticeGoes(breakAt, hidden, after, "break");
        Assert.Equal(bought, window.PurchasesAfter(pause: 0));
    }

    [Theory]
    [InlineData(0.3, 0.1, 0)]
    [InlineData(1.5, 0.7, 1)]
    public void A_click_on_a_shop_row_after_the_game_was_shown_as_a_notice_over_it_went_buys_only_once_seen(double hidden, double after, int bought)
    {
        WindowGame.Opening shop;
        using (var rehearsal = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome(), setup: WindowGame.Setup))
            shop = window.RehearseOpening(rehearsal, opener: "Gold/Plus", button: "StoreAdsGift/Buy");
        window.StartAndOpen(shop);
        window.OpenCovering(WindowGame.Around(shop.Button, 300, 160));
        window.Pause(1);
        ShowAsTheNoticeGoes(shop.Button, hidden, after, "shop-row");
        Assert.Equal(bought, window.PurchasesAfter(pause: 0));
    }

    public void Dispose() => window.Dispose();

    /// <summary>
    /// Lays the notice over the game for a second, hides the game that long, shows it and takes the notice away in one
    /// moment, and clicks the price <paramref name="after"/> s later, with pictures of the notice over it and of the end.
    /// </summary>
    private void ShowAsTheNoticeGoes(Vector2 price, double hidden, double after, string name)
    {
        window.Do([.. WindowGame.LayOver, "sleep", "1"]);
        window.Picture($"shown-at-once-{name}-over-{hidden}");
        var (game, notice) = (window.Ids(Device.ProductName)[0], window.Ids("xmessage")[0]);
        window.Do(["windowunmap", game, "sleep", $"{hidden}", "windowmap", game, "windowunmap", notice, .. WindowGame.ClickAfter(after, price)]);
        window.Pause(2);
        window.Picture($"shown-at-once-{name}-{hidden}-{after}");
    }
}
