namespace Zephyrine.Tests;

/// <summary>
/// Review: a level's prop whose count goes down at each use, tapped three times at an impatient pace, in the balloon level
/// and the elements level. Its own words change under the taps, which may hold off no tap: each tap reaches the prop,
/// whatever the prop then does with it (a hint still flying). A freeze switches its prop off while it lasts, which is a
/// change the player must see before a tap counts, so it is not among them.
/// </summary>
public sealed class PropQuickTapsReviewTests
{
    public static TheoryData<string, string, double> Cases()
    {
        var data = new TheoryData<string, string, double>();
        foreach (var (level, prop) in new[] { ("balloons", "Hint"), ("balloons", "Refresh"), ("elements", "Hint") })
        {
            foreach (var spacing in new[] { 0.2, 0.3, 0.45, 0.6 })
                data.Add(level, prop, spacing);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_quick_tap_on_a_prop_whose_count_goes_down_uses_one(string level, string prop, double spacing)
    {
        void Arrange() => DB.Bag.SetProp(prop, 3);

        using var game = level == "balloons" ? TestGame.StartLevel(25, Arrange) : ElementsPlay.Play(30, arrange: Arrange);
        game.Wait(1);
        var at = TestGame.PointOn(prop) ?? throw new InvalidOperationException($"{prop} is not within reach.");

        var heard = new List<string>();
        DispatcherMgr.On("TutorialsTouchButton", (MButton button) => heard.Add(button.Owner.Name));

        game.TapEvery(at, spacing, 3);
        game.Wait(1);

        Assert.Equal([prop, prop, prop], heard);
    }
}
