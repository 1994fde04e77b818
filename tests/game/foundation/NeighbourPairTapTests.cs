using System.Numerics;
using Zephyrine.Game.GameScene;

namespace Zephyrine.Tests;

/// <summary>
/// Controls that lie side by side, a finger's width apart or less, long at rest: a finger lands at the edge of one, its
/// touch is lost, and quick taps follow on the other just beside it.
/// </summary>
public sealed class NeighbourPairTapTests
{
    private static readonly Dictionary<string, (Func<TestGame> Open, string First, string Second)> Pairs = new()
    {
        ["pass ladder's free, then skip for gold"] = (Opener("season pass skip"), "Level2/Free", "Level2/SkipForGold"),
        ["pass ladder's skip for gold, then premium"] = (Opener("season pass skip"), "Level2/SkipForGold", "Level2/Premium"),
        ["pass ladder's premium, then skip for gold"] = (Opener("season pass skip"), "Level2/Premium", "Level2/SkipForGold"),
        ["revive for an advert, then for gold"] = (Opener("revive for gold"), "ReviveForAdvert", "ReviveForGold"),
        ["magnet for an advert, then for gold"] = (Opener("magnet for gold"), "MagnetDialog/Panel/Column/Watch", "MagnetDialog/Panel/Column/BuyForGold"),
        ["calendar's third day, then its fourth"] = (() => CalendarTests.Open(gold: 100), "Days/Day3/Card", "Days/Day4/Card"),
        ["language rows"] = (OpenLanguages, "Content/Language", "Content/Language"),
    };

    public static TheoryData<string> Names => [.. Pairs.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void Quick_taps_beside_a_press_on_the_control_next_to_it_are_heard(string name)
    {
        var (open, firstPath, secondPath) = Pairs[name];
        using var game = open();
        game.Wait(2);
        var first = Button(firstPath, skip: null);
        var second = Button(secondPath, skip: first);
        var (from, to) = Facing(first.Rect.ScreenBounds, second.Rect.ScreenBounds);
        Assert.Equal((first.Owner, second.Owner), (UiPointers.ClickTargetAt(from), UiPointers.ClickTargetAt(to)));
        var heard = new List<MButton>();
        DispatcherMgr.OnG("TutorialsTouchButton", (MButton button) => heard.Add(button));

        Input.PostPress(from);
        game.Step();
        Input.PostCancel();
        game.Wait(0.2 - (1 / 60.0));
        game.TapEvery(to, 0.2, 6);

        Assert.True(heard.Contains(second),
            $"Taps every 0.2 s on {second.Owner.Path}, long at rest, {Vector2.Distance(from, to):0} units from a press on {first.Owner.Path}, were not heard.");
    }

    /// <summary>A point just inside each of two rectangles, facing each other across the gap between them.</summary>
    private static (Vector2 From, Vector2 To) Facing(Rect first, Rect second)
    {
        const float Inside = 1;
        if (first.Max.X <= second.Min.X || second.Max.X <= first.Min.X)
        {
            var y = (Math.Max(first.Min.Y, second.Min.Y) + Math.Min(first.Max.Y, second.Max.Y)) / 2;
            return first.Max.X <= second.Min.X
                ? (new(first.Max.X - Inside, y), new(second.Min.X + Inside, y))
                : (new(first.Min.X + Inside, y), new(second.Max.X - Inside, y));
        }

        var x = (Math.Max(first.Min.X, second.Min.X) + Math.Min(first.Max.X, second.Max.X)) / 2;
        return first.Max.Y <= second.Min.Y
            ? (new(x, first.Max.Y - Inside), new(x, second.Min.Y + Inside))
            : (new(x, first.Min.Y + Inside), new(x, second.Max.Y - Inside));
    }

    // The spending controls' screens, opened as their own tests open them.
    private static Func<TestGame> Opener(string spender) => SpendingControlTests.Spenders[spender].Open;

    private static TestGame OpenLanguages()
    {
        var game = TestGame.StartBlank();
        SceneMgr.AddTopNode<SettingsControl>(SettingsControl.TemplatePath);
        game.Wait(1);
        game.Tap("Expand");
        return game;
    }

    /// <summary>The first running button whose path holds that part and that a tap in its middle would click, but one.</summary>
    private static MButton Button(string path, MButton? skip) => Scene.FindAll<MButton>().First(button =>
        button != skip && button.IsRunning && button.Owner.Path.Contains(path, StringComparison.Ordinal)
        && UiPointers.ClickTargetAt(button.Rect.ScreenBounds.Center) == button.Owner);
}
