namespace Zephyrine.Tests;

/// <summary>
/// The price of the pass's offer, which the home page pops up at launch, is clicked a moment after the window first shows
/// it. The player has seen it only that moment, so the click buys nothing, however busy the machine was while it came.
/// </summary>
public sealed class WindowDrawnRestReviewTests : IDisposable
{
    private readonly WindowGame window = new();

    [Theory]
    [InlineData(0.1)]
    [InlineData(0.15)]
    public void A_click_on_the_launch_offer_s_price_a_moment_after_it_was_first_drawn_buys_nothing(double after)
    {
        Rect buy;
        using (var rehearsal = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome(221), setup: WindowGame.Setup))
        {
            window.TakeRecord(rehearsal);
            rehearsal.WaitUntil(() => TestGame.PointOn("PremiumPop/Panel/Buy") != null);
            rehearsal.Wait(1);
            buy = Scene.FindAll<MButton>().Single(button => button.IsRunning && button.Owner.Path.EndsWith("PremiumPop/Panel/Buy")).Rect.ScreenBounds;
        }

        var green = buy.Center with { X = buy.Min.X + (buy.Width / 8) };
        window.StartAtHome();
        window.WaitToSee(WindowGame.NavigationBar, color => !WindowGame.IsNavigationBar(color), "the offer's dim", patience: 30);
        var seen = window.WhenSeen(green, IsGreen, "the offer's price", patience: 30);
        while (window.Now < seen + after)
            System.Threading.Thread.Sleep(2);
        window.Click(buy.Center);
        window.Picture($"drawn-rest-{after}-clicked");
        Assert.Equal(0, window.PurchasesAfter($"drawn-rest-{after}-after", pause: 1.5));
    }

    private static bool IsGreen(Color color) => color.G > color.R + 0.2f && color.G > color.B + 0.2f;

    public void Dispose() => window.Dispose();
}
