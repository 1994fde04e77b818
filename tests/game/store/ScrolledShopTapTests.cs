using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// A player scrolls the gold shop, with the wheel or with a flick, and taps a row while the list glides or has just
/// stopped. What lay under the tap, and since when, is judged here from the hit test frame by frame, not from the game's
/// own rule for taps.
/// </summary>
public sealed class ScrolledShopTapTests
{
    private const int Frames = 60;

    public static TheoryData<int> Delays => [6, 12, 20, 30, 40, 50];

    [Theory]
    [MemberData(nameof(Delays))]
    public void A_tap_on_a_row_that_the_wheel_just_scrolled_there_buys_nothing(int delay)
    {
        using var game = OpenShop();
        var list = game.Find<UiScrollView>();
        var view = list.Rect.ScreenBounds;
        var spot = FirstBuyPoint(view);
        var place = new Place(spot);
        var log = new List<string>();
        void Step(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                game.Step();
                place.Look();
            }
        }

        Step(Frames);
        Input.PostMove(view.Center);
        Input.PostWheel(-3);
        log.Add($"wheel -3 over {view.Center}");
        Step(delay);
        Check(game, place, spot, log, $"tap {delay / (double)Frames:0.00} s after the wheel at {spot}");
    }

    [Theory]
    [MemberData(nameof(Delays))]
    public void A_tap_after_a_pause_on_a_row_that_a_flick_just_brought_there_buys_nothing(int delay)
    {
        using var game = OpenShop();
        var list = game.Find<UiScrollView>();
        var view = list.Rect.ScreenBounds;
        var spot = FirstBuyPoint(view);
        var place = new Place(spot);
        var log = new List<string>();
        void Step(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                game.Step();
                place.Look();
            }
        }

        Step(Frames);

        // A quick flick upwards, away from the row that will be tapped.
        var start = new Vector2(view.Min.X + (view.Size.X * 0.15f), view.Max.Y - (view.Size.Y * 0.1f));
        var end = start with { Y = start.Y - (view.Size.Y * 0.35f) };
        Input.PostPress(start);
        Step(1);
        for (var frame = 1; frame <= 4; frame++)
        {
            Input.PostMove(Vector2.Lerp(start, end, frame / 4f));
            Step(1);
        }

        Input.PostRelease(end);
        Step(1);
        log.Add($"flick {start} -> {end} in 4 frames");

        // A pause long enough to make the next tap a deliberate one.
        Step((int)(0.6 * Frames) + delay);
        Check(game, place, spot, log, $"tap {(0.6 * Frames + delay) / Frames:0.00} s after the flick at {spot}");
    }

    /// <summary>
    /// After a flick the player pauses, taps the shop's awning, and a moment later, in that new run, a row that the list
    /// brought under the finger as it glided to a stop.
    /// </summary>
    [Theory]
    [MemberData(nameof(Delays))]
    public void A_second_tap_of_a_run_after_a_flick_buys_no_row_that_the_glide_brought_there(int delay)
    {
        using var game = OpenShop();
        var list = game.Find<UiScrollView>();
        var view = list.Rect.ScreenBounds;
        var spot = FirstBuyPoint(view);
        var place = new Place(spot);
        var log = new List<string>();
        void Step(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                game.Step();
                place.Look();
            }
        }

        Step(Frames);
        var start = new Vector2(view.Min.X + (view.Size.X * 0.15f), view.Max.Y - (view.Size.Y * 0.1f));
        var end = start with { Y = start.Y - (view.Size.Y * 0.35f) };
        Input.PostPress(start);
        Step(1);
        for (var frame = 1; frame <= 4; frame++)
        {
            Input.PostMove(Vector2.Lerp(start, end, frame / 4f));
            Step(1);
        }

        Input.PostRelease(end);
        Step(1);
        log.Add($"flick {start} -> {end} in 4 frames");
        Step((int)(0.6 * Frames) + delay);
        var awning = new Vector2(view.Center.X, view.Max.Y + 40);
        log.Add($"{(0.6 * Frames + delay) / Frames:0.00} s later: tap at {awning} on {UiPointers.HitTest(awning)?.Path}");
        Input.PostPress(awning);
        Step(1);
        var runStart = Time.FrameCount;
        Input.PostRelease(awning);
        Step(1);
        Step(12);
        Check(game, place, spot, log, $"0.23 s later: tap at {spot}", runStart);
    }

    private static void Check(TestGame game, Place place, Vector2 spot, List<string> log, string tap, long? runStart = null)
    {
        var (bought, gold, target, since) = (DB.Track.BuyNum, game.Gold, place.Target, place.Since);
        var now = runStart ?? Time.FrameCount + 1;
        log.Add(tap);
        Input.PostPress(spot);
        game.Step();
        Input.PostRelease(spot);
        game.Step();
        var still = (now - since) / (double)Frames;
        Assert.False(
            DB.Track.BuyNum > bought && now - since < 0.3 * Frames,
            $"{target?.Path} was bought though it had lain under the tap at rest only since {still:0.00} s before its run began.\n{string.Join("\n", log)}");
        Assert.False(
            game.Gold != gold && now - since < 0.3 * Frames,
            $"Gold changed from {gold} to {game.Gold} on {target?.Path}, at rest only since {still:0.00} s before its run began.\n{string.Join("\n", log)}");
    }

    private static TestGame OpenShop()
    {
        var game = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome());
        game.TapAndSettle("Gold/Plus");
        game.Wait(1);
        return game;
    }

    /// <summary>The middle of the first Buy of a row that lies whole in the list's view.</summary>
    private static Vector2 FirstBuyPoint(Rect view) =>
        Scene.FindAll<StoreItem>()
            .SelectMany(card => card.Owner.AllInTree<MButton>())
            .Where(button => button.IsRunning && button.Owner.Name == "Buy")
            .Select(button => button.Rect.ScreenBounds.Center)
            .Where(point => view.Contains(point) && UiPointers.ClickTargetAt(point) != null)
            .OrderBy(point => point.Y)
            .First();

    /// <summary>A place the player taps, and what has lain there, as the hit test finds it, since when.</summary>
    private sealed class Place(Vector2 point)
    {
        public SceneObject? Target { get; private set; }
        public long Since { get; private set; }
        private SceneObject? hit;
        private Vector2 middle;

        public void Look()
        {
            var (now, target) = (UiPointers.HitTest(point), UiPointers.ClickTargetAt(point));
            var center = (target as UiRect)?.ScreenBounds.Center ?? default;
            if (now != hit || target != Target || Vector2.Distance(center, middle) > 0.01f)
                Since = Time.FrameCount;
            (hit, Target, middle) = (now, target, center);
        }
    }
}
