using System.Numerics;
using static Zephyrine.Tests.PassScenes;

namespace Zephyrine.Tests;

/// <summary>
/// An impatient player taps the few places of a screen that spends, and the place that opens it, at random paces. What
/// lies under each place is looked up with the hit test every frame; a spend is judged by that alone.
/// </summary>
public sealed class RandomSpendTapTests
{
    private const int Frames = 60;
    private const int RunGap = (int)(0.6 * Frames);
    private static readonly int Taps = Endurance.IsLong ? 300 : 60;

    public static TheoryData<string, int> Screens => new()
    {
        { "piggy", 1 }, { "piggy", 2 }, { "piggy", 3 }, { "piggy", 4 },
        { "pass", 1 }, { "pass", 2 }, { "pass", 3 }, { "pass", 4 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Random_taps_spend_only_on_what_had_lain_there_since_before_the_run(string screen, int seed)
    {
        using var game = screen == "piggy" ? OpenPiggy(out var spots) : OpenPass(out spots);
        var places = spots.Select(spot => new Place(spot)).ToArray();
        var random = new Random(seed);
        var taps = new List<string>();
        var (place, lastRelease, runStart, spends, deliberate) = (places[0], long.MinValue / 2, 0L, 0, 0);
        long Spent() => screen == "piggy" ? DB.Track.BuyNum * 1000L - game.Gold : (Pass.LocalData.IsBuy ? 1 : 0);

        void Fail(string why) => Assert.Fail($"{screen}, seed {seed}: {why}\nTaps (seconds since the last, place, what lay there):\n{string.Join("\n", taps)}");
        void Step(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                game.Step();
                Array.ForEach(places, each => each.Look());
            }
        }

        Step(Frames);
        for (var tap = 0; tap < Taps; tap++)
        {
            var pause = 0.15 + (random.NextDouble() * 1.05);
            Step((int)(pause * Frames) - 2);
            if (random.NextDouble() >= 0.6)
                place = places[random.Next(places.Length)];
            taps.Add($"{pause:0.00} {Array.IndexOf(places, place)} {place.Target?.Path}");

            var now = Time.FrameCount + 1;
            if (now - lastRelease >= RunGap)
                runStart = now;
            var (spent, target, since) = (Spent(), place.Target, place.Since);
            Input.PostPress(place.Point);
            Step(1);
            Input.PostRelease(place.Point);
            Step(1);
            lastRelease = Time.FrameCount;

            // What a press leads to may take a moment: a reward to collect, a dialog that closes.
            if (Spent() != spent)
                spends++;
            if (now == runStart && now - since >= Frames && target is { Name: "Break" or "Buy" })
                deliberate++;
            if (Spent() != spent && since > runStart - (0.3 * Frames))
                Fail($"{target?.Path} spent though it had lain there only since {(now - since) / (double)Frames:0.00} s before the tap, and the run began {(now - runStart) / (double)Frames:0.00} s before it.");
            for (var wait = 0; wait < 5 * Frames && game.Shows<ReawardsDialog>(); wait++)
            {
                Step(1);
                if (Time.FrameCount - lastRelease > Frames && TestGame.PointOn(game.Find<ReawardsDialog>().receiveBtn.Rect) is { } collect)
                {
                    taps.Add($"collect at {collect}");
                    Input.PostPress(collect);
                    Step(1);
                    Input.PostRelease(collect);
                    Step(1);
                    lastRelease = Time.FrameCount;
                }
            }

            if (screen == "pass" && Pass.LocalData.IsBuy)
                return;
        }

        if (deliberate > 0 && spends == 0)
            Fail($"{deliberate} deliberate taps on what spends, at rest there for a second and more, spent nothing.");
    }

    private static TestGame OpenPiggy(out Vector2[] spots)
    {
        var game = TestGame.Start(levelsCleared: 4, arrange: () => DB.Other.PigBankGold = 600);
        var pig = TestGame.PointOn("ButtonPig")!.Value;
        game.Tap("ButtonPig");
        game.Wait(1.5);
        spots = [TestGame.PointOn("Break")!.Value, pig, TestGame.PointOn("PigBankDialog/Panel/Close") ?? TestGame.PointOn("Close")!.Value];
        return game;
    }

    private static TestGame OpenPass(out Vector2[] spots)
    {
        var game = Start();
        Reach(1);
        game.OpenPass();
        var activate = TestGame.PointOn("Activate")!.Value;
        game.Tap("Activate");
        game.Wait(1.5);
        var buy = game.Find<PassCheckBuyDialog>().Owner.AllInTree<MButton>().Last(each => each.Owner.Name == "Buy" && each.IsRunning);
        var close = game.Find<PassCheckBuyDialog>().Owner.AllInTree<MButton>().Last(each => each.Owner.Name == "Close" && each.IsRunning);
        spots = [buy.Rect.ScreenBounds.Center, activate, close.Rect.ScreenBounds.Center];
        return game;
    }

    /// <summary>A place the player taps, and what has lain there, as the hit test finds it, since when.</summary>
    private sealed class Place(Vector2 point)
    {
        private SceneObject? hit;
        private Vector2 middle;

        public Vector2 Point { get; } = point;
        public SceneObject? Target { get; private set; }
        public long Since { get; private set; }

        public void Look()
        {
            var (now, target) = (UiPointers.HitTest(Point), UiPointers.ClickTargetAt(Point));
            var center = (target as UiRect)?.ScreenBounds.Center ?? default;
            if (now != hit || target != Target || Vector2.Distance(center, middle) > 0.01f)
                Since = Time.FrameCount;
            (hit, Target, middle) = (now, target, center);
        }
    }
}
