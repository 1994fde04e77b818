using System.Numerics;
using Zephyrine.Game.Brindle.Tumblewick.Vibration;

namespace Zephyrine.Tests;

/// <summary>
/// Review: plain switches whose look changes at every tap, tapped on and on at a quick pace after a pause: the settings'
/// switches, whose slash comes and goes and whose face greys, an advert's sound, whose face greys, and a booster owned
/// before a level, whose dot of choice comes and goes. Each tap is on a control that the run pressed, still at rest where
/// it was, so each must be heard. The settings' and the advert's switches show "off" by their <c>interactable</c> and
/// take taps off as on, so going off only changes how they look: were it a switch, the tap after each one that turned
/// it off would be lost, at 0.2 and 0.3 s.
/// </summary>
public sealed class QuickSwitchTapReviewTests
{
    private const int Taps = 8;

    private static readonly Dictionary<string, (Func<TestGame> Open, Func<Vector2> Point, Func<bool> IsOn)> Switches = new()
    {
        ["the settings' sound"] = (OpenSettings, () => Middle(Settings().btnSound), () => AudioMgr.I.IsSoundOn),
        ["the settings' music"] = (OpenSettings, () => Middle(Settings().btnMusic), () => AudioMgr.I.IsMusicOn),
        ["the settings' vibration"] = (OpenSettings, () => Middle(Settings().btnVibrate), () => VibrationController.I.IsShockdOn),
        ["an advert's sound"] = (OpenAdvert, () => Middle(Advert().btnSound), () => !Advert().pVideo.IsMuted),
        ["an owned booster before a level"] = (OpenBoosters, () => Middle(Boosters().m_iconProps[0]), () => GameHelpManager.Instance.GetSelectHelp(GameHelpManager.Boosters[0])),
    };

    public static TheoryData<string, double> Cases()
    {
        var data = new TheoryData<string, double>();
        foreach (var name in Switches.Keys)
        {
            foreach (var spacing in new[] { 0.2, 0.3, 0.35, 0.45 })
                data.Add(name, spacing);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_quick_tap_on_a_switch_whose_look_changes_flips_it(string name, double spacing)
    {
        var (open, point, isOn) = Switches[name];
        using var game = open();
        game.Wait(1.5);
        var at = point();
        var seen = new List<bool> { isOn() };
        var taken = new List<bool>();
        for (var tap = 0; tap < Taps; tap++)
        {
            taken.Add(UiPointers.WouldTake(at));
            Input.PostPress(at);
            game.Step(2);
            Input.PostRelease(at);
            game.Step((int)Math.Round(spacing * 60) - 2);
            seen.Add(isOn());
        }

        var flips = seen.Zip(seen.Skip(1)).Count(pair => pair.First != pair.Second);
        Assert.True(flips == Taps, $"{name}, taps {spacing} s apart: {flips} of {Taps} flipped it ({string.Join(" ", seen.Select(on => on ? "on" : "off"))});"
            + $" the game would take the presses: {string.Join(" ", taken)}.");
    }

    private static Vector2 Middle(Component control) => control.Rect.ScreenBounds.Center;

    private static SettingsControl Settings() => Scene.FindAll<SettingsControl>().Single();

    private static AdvertisingDialog Advert() => Scene.FindAll<AdvertisingDialog>().Single();

    private static GameHelpCtrl Boosters() => Scene.FindAll<GameHelpCtrl>().Single();

    private static TestGame OpenSettings()
    {
        var game = TestGame.Start(levelsCleared: 10);
        SceneMgr.AddTopNode<SettingsControl>(SettingsControl.TemplatePath);
        return game;
    }

    private static TestGame OpenAdvert()
    {
        var game = TestGame.StartBlank();
        AdvertisingDialog.Preview();
        return game;
    }

    private static TestGame OpenBoosters()
    {
        var game = TestGame.Start(levelsCleared: 30, arrange: () =>
        {
            StoreScenes.PutOnHome();
            foreach (var booster in GameHelpManager.Boosters)
                DB.Bag.SetProp(booster.ToString(), 5);
        });
        game.TapThrough(() => game.IsAtHome);
        game.Tap("Start");
        game.WaitUntil(game.Shows<GameHelpCtrl>);
        return game;
    }
}
