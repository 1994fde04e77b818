using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// An impatient player taps a few places of a screen that spends, at random paces. What the taps may do is judged here
/// from what the hit test finds under each place, frame by frame, and not from the game's own rule for taps.
/// </summary>
public sealed class RandomTapTests
{
    private const int Frames = 60;

    /// <summary>Presses less than this far apart, release to press, are one run.</summary>
    private const int RunGap = (int)(0.6 * Frames);

    private static readonly int Taps = Endurance.IsLong ? 300 : 60;

    public static TheoryData<string, int> Screens => new()
    {
        { "shop", 1 }, { "shop", 2 }, { "shop", 3 }, { "shop", 4 }, { "shop", 5 },
        { "treasure", 1 }, { "treasure", 2 }, { "treasure", 3 }, { "treasure", 4 }, { "treasure", 5 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Random_taps_buy_only_what_had_lain_there_and_a_deliberate_tap_is_always_heard(string screen, int seed)
    {
        using var game = screen == "shop" ? OpenShop() : EndlessTreasureTests.Open(claimed: 1);
        var buttons = screen == "shop" ? ButtonsOn<StoreItem>("Buy") : ButtonsOn<EndlessTreasureItem>("Foot");
        Vector2[] spots = [CollectPlace(game, buttons[0]), .. buttons];
        var places = spots.Select(spot => new Place(spot)).ToArray();
        var random = new Random(seed);
        var taps = new List<string>();
        var (place, lastRelease, runStart) = (places[0], long.MinValue / 2, 0L);

        void Fail(string why) => Assert.Fail($"{screen}, seed {seed}: {why}\nTaps (seconds since the last, place):\n{string.Join("\n", taps)}");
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
            var isAfterPause = now - lastRelease >= RunGap;
            if (isAfterPause)
                runStart = now;
            var (bought, target, since, size) = (DB.Track.BuyNum, place.Target, place.Since, place.Size);
            Input.PostPress(place.Point);
            Step(1);
            var grew = place.Target == target && place.Size.X > size.X;
            Input.PostRelease(place.Point);
            Step(1);
            lastRelease = Time.FrameCount;

            if (DB.Track.BuyNum > bought && since > runStart - (0.3 * Frames))
                Fail($"{target?.Path} was bought though it had lain there only since {(now - since) / (double)Frames:0.00} s before the tap, and the run began {(now - runStart) / (double)Frames:0.00} s before it.");
            if (isAfterPause && now - since >= 0.3 * Frames && target?.Get<MButton>() is { touchani: true } && !grew)
                Fail($"A deliberate tap on {target.Path}, at rest there for {(now - since) / (double)Frames:0.00} s, was not heard.");
        }
    }

    private static TestGame OpenShop()
    {
        var game = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome());
        game.TapAndSettle("Gold/Plus");
        game.Wait(1);
        return game;
    }

    /// <summary>Where the rewards dialog's Collect lies, found by taking what a button gives and collecting it.</summary>
    private static Vector2 CollectPlace(TestGame game, Vector2 button)
    {
        game.TapAt(button);
        game.WaitUntil(game.Shows<ReawardsDialog>);
        game.Wait(0.6);
        var collect = game.Find<ReawardsDialog>().receiveBtn.Rect.ScreenBounds.Center;
        game.CollectRewards();
        game.Wait(1);
        return collect;
    }

    /// <summary>The middles of the first three buttons of that name on cards of that kind that are on screen, adverts aside.</summary>
    private static Vector2[] ButtonsOn<TCard>(string name)
        where TCard : Component =>
        [.. Scene.FindAll<TCard>()
            .SelectMany(card => card.Owner.AllInTree<MButton>())
            .Where(button => button.IsRunning && button.Owner.Path.Contains(name, StringComparison.Ordinal))
            .Where(button => !button.Owner.Path.Contains("Ads", StringComparison.Ordinal))
            .Select(button => button.Rect.ScreenBounds.Center)
            .Where(point => UiPointers.ClickTargetAt(point) != null)
            .DistinctBy(UiPointers.ClickTargetAt)
            .Take(3)];

    /// <summary>A place the player taps, and what has lain there, as the hit test finds it, since when.</summary>
    private sealed class Place(Vector2 point)
    {
        public Vector2 Point { get; } = point;
        public SceneObject? Target { get; private set; }
        public SceneObject? Hit { get; private set; }
        public long Since { get; private set; }
        public Vector2 Middle { get; private set; }
        public Vector2 Size { get; private set; }

        public void Look()
        {
            var (hit, target) = (UiPointers.HitTest(Point), UiPointers.ClickTargetAt(Point));
            var bounds = (target as UiRect)?.ScreenBounds ?? default;
            if (hit != Hit || target != Target || Vector2.Distance(bounds.Center, Middle) > 0.01f)
                Since = Time.FrameCount;
            (Hit, Target, Middle, Size) = (hit, target, bounds.Center, bounds.Size);
        }
    }
}
