namespace Zephyrine.Tests;

/// <summary>
/// Review: an impatient player, waiting 0.15 to 1.2 s between taps, over the levels where a guide's hand points at what to
/// tap: the first level, the first lessons of a prop, of a special balloon and of the elements' level, and a level with one slot of the
/// tray left and the last of each prop, where the hand points at the prop that would help, and the offer of more for gold
/// comes by itself once it is used.
/// The hand is drawn over what it points at and lets taps through. It may spend only on what had lain there at rest and
/// uncovered since 0.5 s before its run began, and a tap after a pause on what has lain so for 0.3 s is heard.
/// </summary>
public sealed class GuideFingerRandomTapReviewTests
{
    private static readonly Dictionary<string, Func<TestGame>> Levels = new()
    {
        ["the first level"] = () => TestGame.StartLevel(1, Rich),
        ["the hint's lesson"] = () => TestGame.StartLevel(3, Rich),
        ["the bomb balloon's lesson"] = () => TestGame.StartLevel(6, Rich),
        ["the elements' first lesson"] = () => ElementsPlay.Play(1, arrange: Rich),
        ["the last of each prop, the hand on the one that helps, its offer to come"] = () =>
        {
            var game = TestGame.StartLevel(31, () =>
            {
                Rich();
                Array.ForEach(LevelProp.All, prop => DB.Bag.SetProp(prop.Id.ToString(), 1));
            });
            PropTests.Lay(game, "ABCDEF");
            return game;
        },
    };

    public static TheoryData<string, int> Cases()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in Levels.Keys)
        {
            foreach (var seed in Endurance.SeedsOr([71, 72, 73]))
                data.Add(name, seed);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Impatient_taps_where_a_guide_points_spend_only_on_what_had_lain_there(string name, int seed)
    {
        using var game = Levels[name]();
        game.WaitUntil(() => Scene.ActiveObjects.Any(each => each.Name == "Hand" && each.IsActive));
        new RandomTapPlayer(game, name, seed, RandomTapPlayer.ImpatientPace).Play(50);
    }

    private static void Rich() => DB.Bag.SetProp(nameof(PropID.Money), 5000);
}
