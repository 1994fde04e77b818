using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// One spot mashed with clicks held 30 ms at the paces about a run's bounds, through what each tap brings there, the first
/// tap now and then on what opens the screen: a shop row sliding in from the shop tab, the level's no-ads, the pause
/// dialog's Resume and the balloons under it, the victory's Continue through the dialogs that follow it, and the chest's
/// Collect.
/// The oracle sees only what lies at the spot each frame: a spend needs a control that had lain there at rest and
/// uncovered since 0.5 s before its run began, and a tap on a control that has lain so 0.3 s after a pause is heard.
/// </summary>
public sealed class ImpatientMashReviewTests
{
    private const int Taps = 24;

    private static readonly Dictionary<string, Func<(TestGame Game, Vector2 Spot, Vector2? Opener)>> Mashes = new()
    {
        ["level's no-ads"] = () => (InLevel(), At("NoAds"), null),
        ["a shop row sliding in from the shop tab"] = () =>
        {
            var game = TestGame.Start(levelsCleared: 30, gold: 3000, arrange: () => StoreScenes.PutOnHome());
            game.SitThroughPopUps();
            var tab = At("shop");
            game.TapAndSettle("shop");
            game.Wait(1);
            var row = At("StoreBigGift/Buy");
            game.TapAndSettle("home");
            game.Wait(1);
            return (game, row, tab);
        },
        ["level's pause, Resume and the balloons under it"] = () =>
        {
            var game = InLevel();
            game.Tap("Pause");
            game.WaitUntil(() => game.CanTap("Resume"));
            return (game, At("Resume"), null);
        },
        ["victory's Continue, new balloons after"] = () =>
        {
            var game = VictoryTests.Win(31);
            DB.Bag.SetProp(nameof(PropID.Money), 3000);
            game.WaitUntil(() => game.CanTap("Continue"));
            return (game, At("Continue"), null);
        },
        ["victory's chest, its Collect"] = () =>
        {
            var game = VictoryTests.Win(8);
            DB.Bag.SetProp(nameof(PropID.Money), 3000);
            game.Tap("Continue");
            game.WaitUntil(() => game.CanTap("Confirm"));
            game.Tap("Confirm");
            game.WaitUntil(() => game.CanTap("Collect"));
            return (game, At("Collect"), null);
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
        var (game, point, opener) = Mashes[mash]();
        using var _ = game;
        var oracle = new TapOracle(game, [point, opener ?? point, .. Scene.FindAll<MButton>().Where(button => button.IsRunning)
            .Select(button => button.Rect.ScreenBounds.Center).Where(Frame.Bounds.Contains)]);
        var spot = oracle.Spots[0];
        oracle.Expect([spot, oracle.Spots[1]]);
        oracle.Step(TapOracle.Frames);
        var (gap, log) = ((int)Math.Round(pace * TapOracle.Frames), new List<string>());
        for (var tap = 0; tap < Taps; tap++)
        {
            var press = oracle.Tap(tap == 0 ? oracle.Spots[1] : spot);
            log.Add($"{press.Frame}: on {press.Target?.Path ?? "nothing"}, so for {TapOracle.Seconds(press.Still)} s,"
                + $" then gold {game.Gold}, purchases {DB.Track.BuyNum}");
            oracle.Step(gap - 3);
        }

        oracle.Step(60);
        oracle.JudgeHearing();
        Assert.True(oracle.Faults.Count == 0, $"{mash} at {pace} s:\n{string.Join("\n", oracle.Faults)}\nTaps:\n{string.Join("\n", log)}");
    }

    private static Vector2 At(string name) => TestGame.PointOn(name) ?? throw new InvalidOperationException($"No {name} in reach.");

    private static TestGame InLevel()
    {
        var game = TestGame.StartLevel(25, () => DB.Bag.SetProp(nameof(PropID.Money), 3000));
        game.FollowGuide();
        game.WaitUntil(() => game.IsPlayable && game.CanTap("NoAds"));
        return game;
    }
}
