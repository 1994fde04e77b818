using Xunit.Abstractions;

namespace Zephyrine.Tests;

/// <summary>
/// Review: the edges of what lies over a list of prices, read three units apart. The list is turned six units at a time; wherever the player sees a price on top at a point (its own piece painted there, nothing over
/// it, not even at the least opacity a picture has) where the hit test does not reach that price, as between an awning's scallops, through a shade's
/// clear end or a tab's rounding, a tap there after a pause is made and must be heard. Judged by the painted frame alone.
/// </summary>
public sealed class CoverEdgesReviewTests(ITestOutputHelper output)
{
    /// <summary>How far apart the points are read, and how far the list turns between looks, in frame units.</summary>
    private const float Pitch = 3, Turn = 6;

    /// <summary>Anything painted at a point at all, to the least step of a picture's opacity, lies over what is under it.</summary>
    private const float Anything = 0.5f / 255;

    private static readonly Dictionary<string, Func<TestGame>> Screens = new()
    {
        ["gold store"] = () =>
        {
            var game = TestGame.Start(levelsCleared: 30, gold: 50, () => StoreScenes.PutOnHome());
            Global.pStores.PopStoreDialog(GiftTriggerType.Gold, isPause: true, isHideBanner: true);
            return game;
        },
        ["shop row"] = SpendingControlTests.Spenders["shop row"].Open,
        ["season pass skip"] = SpendingControlTests.Spenders["season pass skip"].Open,
    };

    public static TheoryData<string> Names => [.. Screens.Keys];

    /// <remarks>
    /// Failed on the shop's page while the chosen tab took the taps over its whole box, its clear rounding too: with the
    /// list turned to 1566-1584, the left small gift's price (its right edge at x 222) shows through the tab's clear
    /// rounded top right corner, at (211.5-220.5, 153.5), on top and at rest for 0.8 s, and a tap there after a pause was
    /// not heard (the hit test found TabBar/tab-chosen). The awning's scallops, the gold store and the pass
    /// ladder's shade hold; read at a unit's edge, a picture's sampled pixel may fall either side, so points are read in
    /// a unit's middle.
    /// </remarks>
    [Theory]
    [MemberData(nameof(Names))]
    public void A_price_seen_on_top_at_a_cover_s_edge_takes_a_tap_there(string screen)
    {
        using var game = Screens[screen]();
        game.Wait(1.5);
        var list = Scene.FindAll<UiScrollView>().Where(each => each.IsRunning && each.Owner.AllInTree<MButton>().Any(button => button.Spends)).MaxBy(each => each.MaxOffset)!;
        var painting = new PaintedTops();
        var (faults, tried, log) = (new List<string>(), 0, new List<string>());
        for (var offset = 0f; offset <= list.MaxOffset + Turn && faults.Count < 4; offset += Turn)
        {
            list.Offset = Math.Min(offset, list.MaxOffset);
            game.Step(2);
            var deaf = DeafPoints(painting, list).ToList();
            if (deaf.Count > 0)
            {
                tried++;
                var player = new SeenOnTop(game, tried, deaf.Take(24), lastPress: Time.FrameCount);
                player.TapAfterPause(0.8, where: (_, button) => button.Spends);
                faults.AddRange(player.Faults.Select(fault => $"At {list.Offset:0} of {list.MaxOffset:0}: {fault}"));
                log.AddRange(player.Log);
            }
        }

        output.WriteLine($"{screen}: {tried} places of the list with a price seen where the hit test passes it by.\n{string.Join("\n", log)}");
        Assert.True(faults.Count == 0, $"{screen}:\n{string.Join("\n", faults)}");
    }

    /// <summary>
    /// A point in the middle of a unit of the frame and four beside it, within that unit: a picture is read a unit a piece,
    /// so what is seen there is no matter of where between two units the point falls.
    /// </summary>
    private static IEnumerable<Vector2> Around(Vector2 point) =>
        [point, point + new Vector2(0.3f, 0), point - new Vector2(0.3f, 0), point + new Vector2(0, 0.3f), point - new Vector2(0, 0.3f)];

    /// <summary>Points over the prices in the list's view where the player sees the price on top and a press would not reach it.</summary>
    private static IEnumerable<Vector2> DeafPoints(PaintedTops painting, UiScrollView list)
    {
        var view = list.Rect.ScreenBounds.Intersect(Frame.Bounds);
        foreach (var price in list.Owner.AllInTree<MButton>().Where(button => button.IsRunning && button.Spends && button.interactable))
        {
            var face = price.Rect.ScreenBounds.Intersect(view);
            for (var y = face.Min.Y + 1; y < face.Max.Y - 1; y += Pitch)
            {
                for (var x = face.Min.X + 1; x < face.Max.X - 1; x += Pitch)
                {
                    var point = new Vector2(MathF.Floor(x) + 0.5f, MathF.Floor(y) + 0.5f);
                    if (Around(point).All(each => painting.TopAt(each, Anything)?.IsWithin(price.Owner) == true) && UiPointers.ClickTargetAt(point) != price.Owner)
                        yield return point;
                }
            }
        }
    }
}
