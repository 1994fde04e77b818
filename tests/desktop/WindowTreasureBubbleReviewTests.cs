namespace Zephyrine.Tests;

/// <summary>
/// Review: the treasure waits at a paid stage that holds a chest. The player opens the chest's bubble, which stands beside
/// the chest and over none of the stage's price, and clicks the price: after a pause, or within the run that opened the
/// bubble, the price has lain bare in sight all along, so it buys once. Clicks on the bubble itself buy nothing.
/// </summary>
public sealed class WindowTreasureBubbleReviewTests : IDisposable
{
    /// <summary>The stage whose card comes first: a paid one that holds a chest.</summary>
    private const int PaidChest = 10;

    private readonly WindowGame window = new();

    public static TheoryData<string, double, int> Clicks => new()
    {
        { "price", 1.5, 1 },
        { "price", 0.35, 1 },
        { "bubble", 1.5, 0 },
        { "bubble", 0.35, 0 },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void With_the_chest_s_bubble_open_beside_it_the_paid_stage_s_price_buys_and_the_bubble_buys_nothing(string clicked, double after, int buys)
    {
        Vector2 chest, price, bubble;
        using (var rehearsal = TestGame.Start(levelsCleared: 40, gold: SpendingScreens.Gold, arrange: () => StoreScenes.PutOnHome(), setup: WindowGame.Setup))
        {
            var treasure = EndlessTreasureActivity.Instance!;
            treasure.Open();
            treasure.LocalData.StageIndex = PaidChest;
            treasure.SaveLocalData();
            window.TakeRecord(rehearsal);
            var stage = $"Stage{PaidChest + 1}";
            rehearsal.WaitUntil(() => rehearsal.CanTap($"{stage}/Foot/Buy"));
            rehearsal.Wait(1);
            (chest, price) = (TestGame.PointOn($"{stage}/Detail")!.Value, TestGame.PointOn($"{stage}/Foot/Buy")!.Value);
            rehearsal.TapAt(chest);
            rehearsal.Wait(1);
            var body = Scene.ActiveObjects.OfType<RewardBubble>().Single().Children.OfType<UiRect>().First().ScreenBounds;
            Assert.False(body.Intersect(Scene.ActiveObjects.OfType<UiRect>().Single(each => each.Path.EndsWith($"{stage}/Foot/Buy", StringComparison.Ordinal)).ScreenBounds) is { IsEmpty: false });
            bubble = body.Center;
        }

        window.StartAtTheLaunchPopUp();
        window.PauseAndClick(chest, answer: 0);
        if (after > 1)
        {
            // A paused click comes later still after the picture.
            window.Pause(0.5);
            window.Picture($"treasure-bubble-open-{clicked}");
        }

        window.Do(WindowGame.ClickAfter(after - WindowGame.ClickHold, clicked == "price" ? price : bubble));
        window.Picture($"treasure-bubble-{clicked}-{after}");
        var bought = window.PurchasesAfter(pause: 2);
        Assert.True(bought == buys, $"A click on the {clicked} {after} s after the chest's bubble opened bought {bought} times.");
    }

    public void Dispose() => window.Dispose();
}
