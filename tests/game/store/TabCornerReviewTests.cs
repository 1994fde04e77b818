using Xunit.Abstractions;

namespace Zephyrine.Tests;

/// <summary>
/// Review: the home's chosen tab stands over the foot of the shop page's list, and its top corners are rounded and clear.
/// The list is turned a few units at a time until a price shows through a clear corner, seen on top there, and left at
/// rest; a tap there after a pause must be heard and buy, for the player sees the price and nothing over it. Judged by the
/// painted frame alone.
/// </summary>
public sealed class TabCornerReviewTests(ITestOutputHelper output)
{
    /// <summary>How far the list turns between looks, and the corners' reach along the tab's top and down its sides.</summary>
    private const float Turn = 2, Along = 38, Down = 14;

    /// <remarks>
    /// Fails: with the list turned to 1564, the left small gift's price (its right edge at x 222) shows through the shop
    /// tab's clear top right corner, at (211.5, 153.5), on top and at rest for 1 s; a tap there after a 1 s pause is not
    /// heard and buys nothing, for the tab's picture takes taps over its whole box, its clear rounding too (the hit test
    /// finds TabBar/tab-chosen).
    /// </remarks>
    [Fact]
    public void A_price_seen_through_the_chosen_tab_s_clear_corner_takes_a_tap_there()
    {
        using var game = SpendingControlTests.Spenders["shop row"].Open();
        game.Wait(2);
        var tab = Scene.ActiveObjects.OfType<UiRect>().Single(each => each.IsActive && each.Path.EndsWith("/TabBar/tab-chosen", StringComparison.Ordinal)).ScreenBounds;
        var corners = CornerPoints(tab).ToList();
        var list = Scene.FindAll<UiScrollView>().Single(list => list.IsRunning && list.Owner.AllInTree<MButton>().Any(button => button.Spends));
        var painting = new PaintedTops();
        for (var offset = 0f; offset <= list.MaxOffset; offset += Turn)
        {
            list.Offset = offset;
            game.Step(2);
            // Points where the hit test passes the price by come first; else any where it is seen.
            var seen = corners.Where(point => PriceSeenAt(painting, point) != null)
                .OrderBy(point => UiPointers.ClickTargetAt(point) == PriceSeenAt(painting, point)!.Owner).ToList();
            if (seen.Count == 0)
                continue;
            var player = new SeenOnTop(game, 67, seen, lastPress: Time.FrameCount);
            var held = (game.Gold, DB.Track.BuyNum);
            var tapped = player.TapAfterPause(1, where: (_, button) => button.Spends);
            game.Wait(1.5);
            output.WriteLine(string.Join("\n", player.Log));
            Assert.True(tapped, $"The list turned to {offset}: the price seen through the corner at {seen[0]} did not stay at rest.");
            Assert.True(player.Faults.Count == 0 && held != (game.Gold, DB.Track.BuyNum),
                $"The list turned to {offset:0}: a tap after a pause on a price seen through the chosen tab's corners"
                + $" (points {string.Join(", ", seen.Take(4))}) bought nothing; the hit test finds {UiPointers.HitTest(seen[0])?.Path}.\n"
                + string.Join("\n", player.Faults.Concat(player.Log)));
            return;
        }

        Assert.Fail("No price showed through the chosen tab's corners.");
    }

    /// <summary>Points a unit apart over the top corners of the tab's box, where its rounding leaves it clear.</summary>
    private static IEnumerable<Vector2> CornerPoints(Rect tab)
    {
        foreach (var x in new[] { tab.Min.X, tab.Max.X - Along })
        {
            for (var i = 0; i < Along; i++)
            {
                for (var j = 0; j < Down; j++)
                    yield return new(x + i + 0.5f, tab.Max.Y - j - 0.5f);
            }
        }
    }

    /// <summary>The price whose own piece the player sees on top at a point, anything painted over it counting.</summary>
    private static MButton? PriceSeenAt(PaintedTops painting, Vector2 point)
    {
        for (var node = painting.TopAt(point, SeenOnTop.Faint); node != null; node = node.Parent)
        {
            if (node.Get<MButton>() is { IsRunning: true } button)
                return button.Spends && button.interactable ? button : null;
        }

        return null;
    }
}
