namespace Zephyrine.Tests;

/// <summary>
/// The player wins a level and swipes the victory's carousel twice, 1.5 s apart, each swipe let go beyond the window's
/// left edge, just after the pointer left it. Under X11 such a release may reach no window; the carousel must still come
/// to rest on the no-ads page, whose price a click after a pause then buys.
/// </summary>
public sealed partial class WindowTapTests
{
    [Fact]
    public void Swipes_of_the_victory_s_carousel_let_go_outside_the_window_rest_on_a_page()
    {
        List<(Vector2 Point, double Delay)> toVictory;
        Vector2 continueAt, start, end, price;
        using (var rehearsal = TestGame.Start(levelsCleared: 32, gold: 3000, arrange: () => StoreScenes.PutOnHome(), setup: WindowGame.Setup))
        {
            toVictory = window.RehearseALevel(rehearsal, "Dev", "Debug panel", "Victory");
            rehearsal.WaitUntil(() => rehearsal.CanTap("Continue"));
            rehearsal.Wait(1);
            continueAt = TestGame.PointOn("Continue")!.Value;
            rehearsal.Tap("Continue");
            rehearsal.Wait(2);
            start = ((UiRect)ScrollBannerControl.Instance!.pageView.rect.Owner).ScreenBounds.Center + new Vector2(200, 0);
            end = start with { X = -60 };
            var carousel = ScrollBannerControl.Instance.pageView;
            carousel.PageTo(ScrollBannerControl.Instance.Pages.Count - 1);
            rehearsal.Wait(1);
            price = TestGame.PointOn("BannerNoAds/Card/Buy") ?? throw new InvalidOperationException("The last page has no no-ads price.");
        }

        window.StartAtHome();
        window.PauseAndClick(window.ClickUpToTheLast(toVictory), 1.5);
        window.PauseAndClick(continueAt, 2.5);
        window.Picture("carousel-let-go-outside-0");
        for (var swipe = 0; swipe < 2; swipe++)
        {
            window.Pause(1.5);
            window.DragAndHold(start, end, 0);
            window.Pause(1.5);
            window.Picture($"carousel-let-go-outside-{swipe + 1}");
        }

        window.PauseAndClick(price, 2);
        var purchases = window.PurchasesAfter(pause: 0);
        Assert.True(purchases == 1, $"A click on the no-ads price after the swipes bought {purchases} times, not once.");
    }
}
