namespace Zephyrine.Tests;

/// <summary>
/// Review: the shop's page has lain at rest a while, the pointer on a pack's price. The player clicks a tab (and maybe
/// the shop's tab again straight after), and goes on clicking where the price lay, quickly, while the page slides out
/// and another slides in, and after: the price that leaves moves as the run begins, and one that slides back in came
/// within the run, so none buys. A click after a pause on the shop's price, where the shop is back, buys once.
/// </summary>
public sealed class WindowPageSlideReviewTests : IDisposable
{
    private readonly WindowGame window = new();

    public static TheoryData<string[], double, int> Tabs => new()
    {
        { ["home"], 0.35, 0 },
        { ["calendar"], 0.45, 0 },
        { ["home", "shop"], 0.35, 1 },
        { ["calendar", "shop"], 0.45, 1 },
    };

    [Theory]
    [MemberData(nameof(Tabs))]
    public void Clicks_on_a_price_of_the_page_that_a_tab_slides_away_buy_nothing(string[] tabs, double spacing, int buysAfterAPause)
    {
        WindowGame.Opening shop;
        Vector2[] tabAt;
        int spent;
        using (var rehearsal = TestGame.Start(levelsCleared: 40, gold: SpendingScreens.Gold, arrange: () => StoreScenes.PutOnHome(), setup: WindowGame.Setup))
        {
            shop = window.RehearseOpening(rehearsal, "shop", "StoreBigGift/Buy");
            tabAt = [.. tabs.Select(tab => TestGame.PointOn(tab)!.Value)];
            spent = SpendingScreens.Spent(rehearsal);
        }

        window.StartAndOpen(shop);
        window.Pause(1);
        var name = $"{string.Join('-', tabs)}-{spacing}";
        window.Picture($"slide-1-{name}");
        var cues = tabAt.Select((tab, index) => WindowGame.ClickAt(index * spacing, tab))
            .Concat(Enumerable.Range(0, 8).Select(click => WindowGame.ClickAt((tabs.Length - 0.5 + click) * spacing, shop.Button)));
        window.Play(cues);
        window.Picture($"slide-2-{name}-clicked");
        window.Pause(1.5);
        window.Click(shop.Button);
        var bought = SpendingScreens.Spent(window.QuitAfter($"slide-3-{name}-paused", pause: 1.5)) - spent;
        Assert.True(bought == buysAfterAPause,
            $"Clicks {spacing} s apart on the price after the tabs {string.Join(", ", tabs)}, and one after a pause, bought {bought} times.");
    }

    public void Dispose() => window.Dispose();
}
