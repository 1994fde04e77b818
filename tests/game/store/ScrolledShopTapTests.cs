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
        using var shop = new WatchedShop();
        Input.PostMove(shop.View.Center);
        Input.PostWheel(-3);
        shop.Log.Add($"wheel -3 over {shop.View.Center}");
        shop.Step(delay);
        shop.Check($"tap {delay / (double)Frames:0.00} s after the wheel at {shop.Spot}");
    }

    [Theory]
    [MemberData(nameof(Delays))]
    public void A_tap_after_a_pause_on_a_row_that_a_flick_just_brought_there_buys_nothing(int delay)
    {
        using var shop = new WatchedShop();
        shop.Flick();

        // A pause long enough to make the next tap a deliberate one.
        shop.Step((int)(0.6 * Frames) + delay);
        shop.Check($"tap {(0.6 * Frames + delay) / Frames:0.00} s after the flick at {shop.Spot}");
    }

    /// <summary>
    /// After a flick the player pauses, taps the shop's awning, and a moment later, in that new run, a row that the list
    /// brought under the finger as it glided to a stop.
    /// </summary>
    [Theory]
    [MemberData(nameof(Delays))]
    public void A_second_tap_of_a_run_after_a_flick_buys_no_row_that_the_glide_brought_there(int delay)
    {
        using var shop = new WatchedShop();
        shop.Flick();
        shop.Step((int)(0.6 * Frames) + delay);
        var awning = new Vector2(shop.View.Center.X, shop.View.Max.Y + 40);
        shop.Log.Add($"{(0.6 * Frames + delay) / Frames:0.00} s later: tap at {awning} on {UiPointers.HitTest(awning)?.Path}");
        Input.PostPress(awning);
        shop.Step(1);
        var runStart = Time.FrameCount;
        Input.PostRelease(awning);
        shop.Step(1);
        shop.Step(12);
        shop.Check($"0.23 s later: tap at {shop.Spot}", runStart);
    }

    /// <summary>The shop at rest, with the first Buy that lies whole in the list's view watched, and what was done to it.</summary>
    private sealed class WatchedShop : IDisposable
    {
        private readonly TestGame game = StoreScenes.OpenShop();
        private readonly WatchedPlace place;

        public WatchedShop()
        {
            View = game.Find<UiScrollView>().Rect.ScreenBounds;
            Spot = FirstBuyPoint(View);
            place = new WatchedPlace(Spot);
            Step(Frames);
        }

        public Rect View { get; }
        public Vector2 Spot { get; }
        public List<string> Log { get; } = [];

        public void Step(int frames) => game.Step(frames, place);

        /// <summary>A quick flick upwards, away from the row that will be tapped.</summary>
        public void Flick()
        {
            var start = new Vector2(View.Min.X + (View.Size.X * 0.15f), View.Max.Y - (View.Size.Y * 0.1f));
            var end = start with { Y = start.Y - (View.Size.Y * 0.35f) };
            Input.PostPress(start);
            Step(1);
            for (var frame = 1; frame <= 4; frame++)
            {
                Input.PostMove(Vector2.Lerp(start, end, frame / 4f));
                Step(1);
            }

            Input.PostRelease(end);
            Step(1);
            Log.Add($"flick {start} -> {end} in 4 frames");
        }

        /// <summary>Taps the watched Buy: it may buy only if it had lain there at rest half a second before its run began.</summary>
        public void Check(string tap, long? runStart = null)
        {
            var (bought, gold, target, since) = (DB.Track.BuyNum, game.Gold, place.Target, place.Since);
            var now = runStart ?? Time.FrameCount + 1;
            Log.Add(tap);
            Input.PostPress(Spot);
            game.Step();
            Input.PostRelease(Spot);
            game.Step();
            var still = (now - since) / (double)Frames;
            Assert.False(
                DB.Track.BuyNum > bought && now - since < 0.3 * Frames,
                $"{target?.Path} was bought though it had lain under the tap at rest only since {still:0.00} s before its run began.\n{string.Join("\n", Log)}");
            Assert.False(
                game.Gold != gold && now - since < 0.3 * Frames,
                $"Gold changed from {gold} to {game.Gold} on {target?.Path}, at rest only since {still:0.00} s before its run began.\n{string.Join("\n", Log)}");
        }

        public void Dispose() => game.Dispose();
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
}
