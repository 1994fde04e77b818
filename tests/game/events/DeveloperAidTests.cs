/*
 * Checks that the aid buttons exist only in a game set up with IsDeveloper, that a tap changes the
 * saved record by a set amount, and that an icon's button does not cover its neighbours. Each test
 * starts at the home page and sits through the pop-ups before it taps or measures anything.
 * CountOf reads the record straight from the database, so the gain is measured apart from what the
 * screen shows.
 */
using static Zephyrine.Tests.EventScenes;

namespace Zephyrine.Tests;

/// <summary>The small grey buttons with which a developer fills an event without playing for it.</summary>
public class DeveloperAidTests
{
    /// <summary>
    /// The arguments are the event, the node to tap first (null when the aid is on the home page
    /// itself), the aid, the count to read and the gain.
    /// </summary>
    [Theory]
    [InlineData(Balloons, null, "Loop1/TestCache", "cache", 1)]
    [InlineData(Balloons, "Loop1", "TestProgress", "progress", 10)]
    [InlineData(Stars, "CollectStar", "TestStars", "stars", 100)]
    [InlineData(Elements, null, "ElementPanel/TestCache", "cache", 1)]
    public void Only_a_developer_can_add_to_an_event(string name, string? opener, string aid, string count, int gain)
    {
        // The run without the developer setting proves that the aid is missing under the same
        // steps that reveal it in the other run.
        foreach (var isDeveloper in new[] { false, true })
        {
            using var game = Home([name], setup: new() { IsDeveloper = isDeveloper });
            game.SitThroughPopUps();
            if (opener != null)
                game.Tap(opener);
            // Read after the pop-ups and the opener, so that only the tap on the aid can make the
            // difference.
            var before = CountOf(name, count);
            Assert.Equal(isDeveloper, game.Shows(aid));
            if (isDeveloper)
                game.Tap(aid);
            Assert.Equal(isDeveloper ? gain : 0, CountOf(name, count) - before);
        }
    }

    [Fact]
    public void An_icons_aid_lies_on_its_own_icon_and_clear_of_the_icons_beside_it()
    {
        using var game = Home([Stars, Balloons, Levels], setup: new() { IsDeveloper = true });
        game.SitThroughPopUps();

        var icons = Scene.FindAll<ActivityIcon>().Where(icon => icon.IsRunning).Select(icon => icon.Rect).ToList();
        // With a single icon the overlap check below would have nothing to compare and would pass
        // unnoticed.
        Assert.True(icons.Count >= 2);
        foreach (var icon in icons)
        {
            var aid = icon.Children.OfType<UiRect>().Single(child => child.Name == "TestCache").ScreenBounds;
            Assert.True(icon.ScreenBounds.Contains(aid.Center) && Within(aid, icon.ScreenBounds), $"{icon.Path}: {aid}");
            Assert.DoesNotContain(icons, other => other != icon && other.ScreenBounds.Overlaps(aid));
        }

        // Allows half a unit for rounding: against an outer left edge at 100, an inner edge at
        // 99.6 passes and one at 99.4 fails.
        static bool Within(Rect inner, Rect outer) =>
            inner.Min.X >= outer.Min.X - 0.5f && inner.Min.Y >= outer.Min.Y - 0.5f
            && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;
    }

    [Fact]
    public void The_element_panel_runs_its_turn_again_when_asked()
    {
        using var game = Home([Elements], setup: new() { IsDeveloper = true });
        game.SitThroughPopUps();
        game.Tap("ElementPanel/TestCache");
        game.Tap("ElementPanel/TestCache");
        // The two taps above put 2 into the cache; this one starts the turn that moves them into
        // the collected count and leaves the cache at 0.
        game.Tap("ElementPanel/TestObtain");
        game.WaitUntil(() => CollectElementActivity.Instance!.CollectElementCount == 2, 3);
        Assert.Equal(0, CollectElementActivity.Instance!.CacheElementCountCount);
    }

    private static int CountOf(string name, string count)
    {
        // An unknown count name falls through to the stars, so a misspelt one would not fail here.
        var record = DB.Activity.AllActivityData[name];
        return count switch
        {
            "cache" => record.CacheElementCount,
            "progress" => record.ProgressCount,
            _ => record.CollectStar,
        };
    }
}
