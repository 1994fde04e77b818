using static Zephyrine.Tests.EventScenes;

namespace Zephyrine.Tests;

/// <summary>The small grey buttons with which a developer fills an event without playing for it.</summary>
public class DeveloperAidTests
{
    [Theory]
    [InlineData(Balloons, null, "Loop1/TestCache", "cache", 1)]
    [InlineData(Balloons, "Loop1", "TestProgress", "progress", 10)]
    [InlineData(Stars, "CollectStar", "TestStars", "stars", 100)]
    [InlineData(Elements, null, "ElementPanel/TestCache", "cache", 1)]
    public void Only_a_developer_can_add_to_an_event(string name, string? opener, string aid, string count, int gain)
    {
        foreach (var isDeveloper in new[] { false, true })
        {
            using var game = Home([name], setup: new() { IsDeveloper = isDeveloper });
            game.SitThroughPopUps();
            if (opener != null)
                game.Tap(opener);
            var before = CountOf(name, count);
            Assert.Equal(isDeveloper, game.Shows(aid));
            if (isDeveloper)
                game.Tap(aid);
            Assert.Equal(isDeveloper ? gain : 0, CountOf(name, count) - before);
        }
    }

    [Fact]
    public void The_element_panel_runs_its_turn_again_when_asked()
    {
        using var game = Home([Elements], setup: new() { IsDeveloper = true });
        game.SitThroughPopUps();
        game.Tap("ElementPanel/TestCache");
        game.Tap("ElementPanel/TestCache");
        game.Tap("ElementPanel/TestObtain");
        game.WaitUntil(() => CollectElementActivity.Instance!.CollectElementCount == 2, 3);
        Assert.Equal(0, CollectElementActivity.Instance!.CacheElementCountCount);
    }

    private static int CountOf(string name, string count)
    {
        var record = DB.Activity.AllActivityData[name];
        return count switch
        {
            "cache" => record.CacheElementCount,
            "progress" => record.ProgressCount,
            _ => record.CollectStar,
        };
    }
}
