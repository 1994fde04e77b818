/*
 * Taps the same point every 0.1 s where a way out lies, and fails if a screen beneath hears a tap
 * too soon after coming bare. An arrangement opens the dialog or level and returns its game, which
 * the test owns and disposes. Before each tap PutProbes covers any new screen with a listening
 * button, and after each frame a hit test at the point notes when what lies there last changed.
 * The probes compare that frame with the frame of the press they heard.
 */
namespace Zephyrine.Tests;

/// <summary>An impatient player taps a way out again and again. Whatever lay beneath it must not hear those taps.</summary>
public sealed class QuickTapTests
{
    /// <summary>
    /// A key is the name of the case, a slash, then the button to tap. The button must be reachable
    /// once the function has returned, without any further tap.
    /// </summary>
    private static readonly Dictionary<string, Func<TestGame>> Arrangements = new()
    {
        ["message box/Yes"] = () => Blank(() => Global.CreateMsgBoxDialog("Well?")),
        ["store/Close"] = () => Blank(() => Global.pStores.PopStoreDialog(GiftTriggerType.Gold, false, false)),
        ["piggy bank/Close"] = () => Blank(() =>
        {
            DB.Other.PigBankGold = 600;
            SceneMgr.AddTopNode<PigBankDialog>(PigBankDialog.TemplatePath);
        }),
        ["gift offer/Close"] = () =>
        {
            var game = TestGame.Start(levelsCleared: 9);
            game.WaitUntil(game.Shows<GiftPop>);
            return game;
        },
        ["settings/Close"] = () => Home(() => SceneMgr.AddTopNode<SceneObject>("Prefabs/SceneMain/SettingLayer")),
        ["season pass/Close"] = () =>
        {
            var game = PassScenes.Start();
            game.OpenPass();
            return game;
        },
        ["pause/Resume"] = () => Level(game => game.Tap("Pause")),
        ["pause/Home"] = () => Level(game => game.Tap("Pause")),
        ["failure, given up/Replay"] = () => Level(GiveUp),
        ["failure, given up/Home"] = () => Level(GiveUp),
        ["victory/Next"] = Victory,
        ["victory/Home"] = Victory,
    };

    public static TheoryData<string> Ways => [.. Arrangements.Keys];

    [Theory]
    [MemberData(nameof(Ways))]
    public void Quick_taps_on_a_way_out_press_nothing_beneath_until_it_has_lain_uncovered_a_moment(string way)
    {
        using var game = Arrangements[way]();
        // The range takes what follows the first slash: "failure, given up/Replay" gives "Replay".
        // A key without a slash would be taken whole, as IndexOf gives -1.
        var button = way[(way.IndexOf('/') + 1)..];
        game.WaitUntil(() => game.CanTap(button));
        game.Wait(0.4);
        var point = TestGame.PointOn(button)!.Value;
        var tooSoon = new List<string>();
        // The probes capture these variables, so a probe put down at an early tap still reads the
        // latest values when it is clicked much later.
        var (under, since, lastPress, pressBefore) = ((SceneObject?)null, 0L, 0L, 0L);

        // Long enough to outlast the black cover of a change of level or screen.
        for (var tap = 0; tap < 30; tap++)
        {
            // What comes after a tap, in the place of what it pressed, is the next page, which takes the next tap at once.
            var created = Time.FrameCount;
            // A probe keeps the "created" of the tap before which it was laid. Laid at frame 100,
            // it is excused for the press at 101, as the press before was at 95, but not for the
            // one at 107. With "since" at 200, a click at 211 means a press at 210, 10 frames on
            // and under 18, so it is noted as 0.17 s.
            PutProbes(screen =>
            {
                // The click comes with the release, a frame after the press.
                if (Time.FrameCount - 1 - since < 0.3 * 60 && created < pressBefore)
                    tooSoon.Add($"{screen} {(Time.FrameCount - 1 - since) / 60.0:0.00} s after it lay there");
            });
            (pressBefore, lastPress) = (lastPress, Time.FrameCount + 1);
            Input.PostPress(point);
            Input.PostRelease(point);
            for (var frame = 0; frame < 6; frame++)
            {
                game.Step();
                // The clock restarts when the object hit changes, even from one part of a dialog
                // to another.
                if (UiPointers.HitTest(point) is var now && now != under)
                    (under, since) = (now, Time.FrameCount);
            }
        }

        game.Wait(0.5);
        Assert.Empty(tooSoon);
    }

    /// <summary>Covers each screen with a button that hears every tap that reaches the screen.</summary>
    private static void PutProbes(Action<string> heard)
    {
        // The name check keeps a screen to one probe, however often this runs.
        foreach (var screen in SceneMgr.tfMainRoot.Children.OfType<UiRect>().Where(each => each.Child("Probe") == null))
        {
            var probe = new UiRect("Probe", screen);
            probe.Stretch();
            probe.Add<UiButton>().Clicked += () => heard(screen.Name);
        }
    }

    private static TestGame Blank(Action open)
    {
        var game = StoreScenes.Blank();
        open();
        return game;
    }

    private static TestGame Home(Action open)
    {
        var game = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome());
        game.WaitUntil(() => game.IsAtHome);
        open();
        return game;
    }

    /// <summary>
    /// Closing the failure dialog leads to the page that holds the Replay and Home under test.
    /// </summary>
    private static void GiveUp(TestGame game)
    {
        LevelDialogTests.Lose(game);
        game.Tap("FailureDialog/Panel/Close");
    }

    private static TestGame Victory()
    {
        var game = TestGame.StartLevel(6);
        (DataCfg.cfgLevelChests, DataCfg.cfgModelChests, DataCfg.cfgLevelUnlocks) = ([], [], []);
        game.FollowGuide();
        game.DeclareVictory();
        game.TapThrough(() => game.CanTap("Next"));
        return game;
    }

    private static TestGame Level(Action<TestGame> open)
    {
        var game = TestGame.StartLevel(15, () =>
        {
            (cf_const.BoosterUnlockLv, cf_const.StreakUnlockLevel) = (100, 100);
            DB.Bag.SetProp(nameof(PropID.Energy), 5);
        });
        game.WaitUntil(() => game.IsPlayable);
        open(game);
        return game;
    }
}
