using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// One spot mashed with clicks held 30 ms at the paces about a run's bounds, through what each tap brings there: the
/// level's no-ads, the pause dialog's Resume and the balloons under it, the victory's Continue through the dialogs that
/// follow it, and the chest's Collect.
/// The oracle sees only what lies at the spot each frame: a spend needs a control that had lain there at rest and
/// uncovered since 0.5 s before its run began, and a tap on a control that has lain so 0.3 s after a pause is heard.
/// </summary>
public sealed class ImpatientMashReviewTests
{
    private const int Taps = 24;

    private static readonly Dictionary<string, Func<(TestGame Game, string Spot)>> Mashes = new()
    {
        ["level's no-ads"] = () => (InLevel(), "NoAds"),
        ["level's pause, Resume and the balloons under it"] = () =>
        {
            var game = InLevel();
            game.Tap("Pause");
            game.WaitUntil(() => game.CanTap("Resume"));
            return (game, "Resume");
        },
        ["victory's Continue, new balloons after"] = () =>
        {
            var game = VictoryTests.Win(31);
            DB.Bag.SetProp(nameof(PropID.Money), 3000);
            game.WaitUntil(() => game.CanTap("Continue"));
            return (game, "Continue");
        },
        ["victory's chest, its Collect"] = () =>
        {
            var game = VictoryTests.Win(8);
            DB.Bag.SetProp(nameof(PropID.Money), 3000);
            game.Tap("Continue");
            game.WaitUntil(() => game.CanTap("Confirm"));
            game.Tap("Confirm");
            game.WaitUntil(() => game.CanTap("Collect"));
            return (game, "Collect");
        },
    };

    public static TheoryData<string, double> Cases()
    {
        var data = new TheoryData<string, double>();
        foreach (var name in Mashes.Keys)
        {
            foreach (var pace in new[] { 0.3, 0.35, 0.4, 0.45 })
                data.Add(name, pace);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Mashing_one_spot_spends_only_on_what_had_lain_there_and_a_deliberate_tap_is_heard(string mash, double pace)
    {
        var (game, name) = Mashes[mash]();
        using var _ = game;
        var point = TestGame.PointOn(name) ?? throw new InvalidOperationException($"No {name} to mash.");
        var oracle = new TapOracle(game, [point, .. Scene.FindAll<MButton>().Where(button => button.IsRunning)
            .Select(button => button.Rect.ScreenBounds.Center).Where(Frame.Bounds.Contains)]);
        var spot = oracle.Spots[0];
        oracle.Expect([spot]);
        Step(game, oracle, TapOracle.Frames);
        var (gap, log) = ((int)Math.Round(pace * TapOracle.Frames), new List<string>());
        for (var tap = 0; tap < Taps; tap++)
        {
            var press = oracle.Pressed(spot);
            log.Add($"{press.Frame}: on {press.Target?.Path ?? "nothing"}, so for {TapOracle.Seconds(press.Still)} s,"
                + $" gold {game.Gold}, purchases {DB.Track.BuyNum}");
            Input.PostPress(point);
            Step(game, oracle, 2);
            Input.PostRelease(point);
            Step(game, oracle, 1);
            oracle.Released(press);
            Step(game, oracle, gap - 3);
        }

        Step(game, oracle, 60);
        oracle.JudgeHearing();
        Assert.True(oracle.Faults.Count == 0, $"{mash} at {pace} s:\n{string.Join("\n", oracle.Faults)}\nTaps:\n{string.Join("\n", log)}");
    }

    private static TestGame InLevel()
    {
        var game = TestGame.StartLevel(25, () => DB.Bag.SetProp(nameof(PropID.Money), 3000));
        game.FollowGuide();
        game.WaitUntil(() => game.IsPlayable && game.CanTap("NoAds"));
        return game;
    }

    private static void Step(TestGame game, TapOracle oracle, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            game.Step();
            oracle.Look();
        }
    }
}
