using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// An impatient player, waiting 0.15 to 1.2 s between taps, in a level with one slot of the tray left, where the prop
/// that helps shakes: with no props left a tap on one opens the offer of it for gold, and with the last of each the offer
/// of more comes by itself a moment after it is used; a tap on the cluster fills the tray, and the revive for gold comes.
/// The taps keep to the props, the cluster and the places where the offers' buttons come. It may spend only on what had
/// lain there at rest and uncovered since 0.5 s before its run began, and a tap after a pause on what has lain so for
/// 0.3 s is heard.
/// </summary>
public sealed class PropOfferRandomTapReviewTests
{
    private static readonly PropID[] Shaking = [PropID.Back, PropID.Hint];

    /// <summary>The level, the props owned of each, and the tray's pattern.</summary>
    private static readonly Dictionary<string, (int Level, int Props, string Tray)> Levels = new()
    {
        ["no props left, Back shaking"] = (15, 0, "ABCDEF"),
        ["no props left, Hint shaking"] = (15, 0, "ABCDEE"),
        ["the last of each prop, Back shaking, its offer to come"] = (31, 1, "ABCDEF"),
        ["the last of each prop, Hint shaking, its offer to come"] = (31, 1, "ABCDEE"),
    };

    public static TheoryData<string, int> Cases()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in Levels.Keys)
        {
            foreach (var seed in Endurance.SeedsOr([41, 42, 43, 44, 45]))
                data.Add(name, seed);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Impatient_taps_on_shaking_props_and_their_offers_spend_only_on_what_had_lain_there(string name, int seed)
    {
        var (level, props, tray) = Levels[name];
        var places = Rehearse(level, props, tray);
        using var game = Start(level, props, tray);
        new RandomTapPlayer(game, name, seed, RandomTapPlayer.ImpatientPace, places).Play(50);
    }

    /// <summary>
    /// The finger that points at a shaking prop is drawn over it, to be tapped through; the oracle would take it for a
    /// cover, so it is kept out of sight here, and the taps on the prop through it are judged by the shaking prop's tests.
    /// </summary>
    private static readonly TestSetup NoPointingFinger = new()
    {
        AfterFrame = () => Scene.ActiveObjects.Where(each => each.Name == "PropFinger").ToList().ForEach(each => each.SetActive(false)),
    };

    private static TestGame Start(int level, int props, string tray)
    {
        var game = TestGame.StartLevel(level, () =>
        {
            DB.Bag.SetProp(nameof(PropID.Money), 5000);
            Array.ForEach(LevelProp.All, prop => DB.Bag.SetProp(prop.Id.ToString(), props));
        }, NoPointingFinger);
        PropTests.Lay(game, tray);
        game.Wait(1);
        return game;
    }

    /// <summary>
    /// The props' places, a balloon's, and where the buttons of each prop's offer come: the offer opened by a tap on the
    /// prop, or coming by itself after its last is used.
    /// </summary>
    private static Vector2[] Rehearse(int level, int props, string tray)
    {
        var places = new List<Vector2>();
        foreach (var prop in Shaking)
        {
            using var rehearsal = Start(level, props, tray);
            var panel = rehearsal.Find<GamePropCtrl>().GetGamePropUI(prop);
            var button = panel.Owner.AllInTree<MButton>().First();
            places.Add(button.Rect.ScreenBounds.Center);
            if (places.Count == 1)
                places.Add(rehearsal.PointOn(rehearsal.VisibleBalloons.First())!.Value);
            var before = Buttons().ToHashSet();
            rehearsal.Tap(button);
            rehearsal.Wait(props == 0 ? 2 : 6);
            places.AddRange(Buttons().Where(point => !before.Contains(point)));
        }

        return [.. places.Distinct()];

        static IEnumerable<Vector2> Buttons() => Scene.FindAll<MButton>().Where(button => button.IsRunning && button.interactable)
            .Select(button => button.Rect.ScreenBounds.Center).Where(point => Frame.Bounds.Contains(point)
                && UiPointers.ClickTargetAt(point)?.Get<MButton>() != null);
    }
}
