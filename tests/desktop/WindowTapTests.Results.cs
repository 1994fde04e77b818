namespace Zephyrine.Tests;

/// <summary>
/// The player wins a level, swipes the victory's carousel from the streak's page onto the no-ads page and clicks on where
/// its price slides in, while the window is left alone, minimised for a moment, or loses the focus to another window and
/// takes it back with the next click: the clicks never pause, so they buy nothing, and a click after a pause buys it.
/// </summary>
public sealed partial class WindowTapTests
{
    public static TheoryData<string, double> ResultMeanwhile => new()
    {
        { "nothing", 0.3 }, { "nothing", 0.45 }, { "minimised", 0.3 }, { "minimised", 0.45 }, { "focus elsewhere", 0.3 }, { "focus elsewhere", 0.45 },
    };

    [Theory]
    [MemberData(nameof(ResultMeanwhile))]
    public void Clicks_going_on_from_a_swipe_of_the_victory_s_carousel_onto_its_no_ads_price_buy_nothing_and_one_after_a_pause_buys(string meanwhile, double spacing)
    {
        List<(Vector2 Point, double Delay)> toVictory;
        Vector2 continueAt, from, price;
        int swipes;
        using (var rehearsal = TestGame.Start(levelsCleared: 32, gold: 3000, arrange: () => StoreScenes.PutOnHome(), setup: WindowGame.Setup))
        {
            toVictory = window.RehearseALevel(rehearsal, "Dev", "Debug panel", "Victory");
            rehearsal.WaitUntil(() => rehearsal.CanTap("Continue"));
            rehearsal.Wait(1);
            continueAt = TestGame.PointOn("Continue")!.Value;
            rehearsal.Tap("Continue");
            rehearsal.Wait(2);
            from = ((UiRect)ScrollBannerControl.Instance!.pageView.rect.Owner).ScreenBounds.Center + new Vector2(200, 0);
            Assert.True(ScrollBannerControl.Instance.Pages.Any(page => page.GetType().Name == "BannerNoAds"), "The carousel has no no-ads page.");
            for (swipes = 1; swipes < 5 && TestGame.PointOn("BannerNoAds/Card/Buy") == null; swipes++)
            {
                rehearsal.Drag(from, from - new Vector2(200, 0));
                rehearsal.Wait(1.5);
            }

            price = TestGame.PointOn("BannerNoAds/Card/Buy") ?? throw new InvalidOperationException("The swipes brought no no-ads price.");
            Assert.True(swipes > 1, "The no-ads price lay in sight before any swipe.");
        }

        window.StartAtHome();
        if (meanwhile == "focus elsewhere")
            window.OpenElsewhere();
        window.PauseAndClick(window.ClickUpToTheLast(toVictory), 1.5);
        window.PauseAndClick(continueAt, 2.5);
        window.Picture($"carousel-1-victory-{meanwhile}-{spacing}");

        for (var swipe = 1; swipe < swipes; swipe++)
        {
            window.Pause(1.5);
            window.DragAndHold(from, from - new Vector2(200, 0), 0);
        }

        using var clicks = window.StartClicking(Enumerable.Repeat(price, (int)(6 / spacing)), spacing);
        window.Do(["sleep", "2", .. meanwhile switch
        {
            "minimised" => [.. WindowGame.HideGame, "sleep", "0.4", .. WindowGame.ShowGame],
            "focus elsewhere" => WindowGame.FocusElsewhere,
            _ => Array.Empty<string>(),
        }]);
        clicks.WaitForExit();
        window.Picture($"carousel-2-mashed-{meanwhile}-{spacing}");
        // The price's green, beside its figure, stays until the no-ads is bought.
        var besidePrice = price + new Vector2(80, 0);
        Assert.True(window.Sees(besidePrice, IsGreen, 1), $"The clicks bought the no-ads: {window.ColorAt(besidePrice).ToHtml()} beside the price.");
        window.PauseAndClick(price, 2);
        Assert.Equal(1, window.PurchasesAfter($"carousel-3-bought-{meanwhile}-{spacing}", pause: 0));
    }
}
