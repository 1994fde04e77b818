using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// Runs of taps in the gold shop that a lost touch, a second finger or a blink to the background break into. What lay
/// under each place, and since when, is judged here from the hit test frame by frame.
/// </summary>
public sealed class ShopRunTests
{
    private const int Frames = 60;

    public static TheoryData<int> Presses => [36, 38, 42, 48];

    /// <summary>
    /// Gold/Plus opens the shop; a press that the system then loses comes within the run; a tap on a row less than 0.6 s
    /// after that press is of the same run, which began before the shop was there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Presses))]
    public void A_lost_touch_in_the_run_that_opened_the_shop_does_not_let_the_next_tap_buy(int at)
    {
        using var game = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome());
        var buys = SettledBuyPoints(game);
        var plus = TestGame.PointOn("Gold/Plus")!.Value;
        var log = new List<string>();
        var places = new List<Place>();
        void Step(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                game.Step();
                places.ForEach(place => place.Look());
            }
        }

        Input.PostPress(plus);
        Step(1);
        var runStart = Time.FrameCount;
        Input.PostRelease(plus);
        Step(1);
        log.Add($"frame 0: tap Gold/Plus at {plus}");
        places.AddRange(buys.Select(point => new Place(point, runStart)));
        Step(20 - 2);
        Input.PostPress(plus);
        Step(1);
        log.Add($"frame 20: press at {plus}");
        Step(8);
        Input.PostCancel();
        Step(1);
        log.Add("frame 29: the touch is lost");
        Step(Math.Max(0, at - 30 - 1));
        var place = places.First(each => each.Target != null);
        Check(game, place, runStart, log, $"frame {Time.FrameCount + 1 - runStart}: tap {place.Target?.Path} at {place.Point}");
    }

    /// <summary>
    /// A thumb rests on the shop's title; two seconds later the other hand taps a row that has lain there all along. That
    /// tap comes long after any other press and must buy. The game hears one finger at a time, so a second one is let in.
    /// </summary>
    [Fact]
    public void A_deliberate_buy_with_one_finger_while_another_rests_on_the_screen_buys()
    {
        using var game = OpenShop();
        Input.MultiTouch = true;
        var buy = BuyPoints().First();
        var list = game.Find<UiScrollView>().Rect.ScreenBounds;
        var rest = new Vector2(list.Center.X, list.Max.Y + 40);
        var under = UiPointers.HitTest(rest)?.Path ?? "nothing";
        var bought = DB.Track.BuyNum;

        Input.PostPress(rest, finger: 1);
        game.Wait(2);
        game.TapAt(buy);
        game.Wait(1);
        var boughtWithThumb = DB.Track.BuyNum > bought;
        Input.PostRelease(rest, finger: 1);
        game.Wait(1);
        var target = UiPointers.ClickTargetAt(buy)?.Path;
        if (!boughtWithThumb)
            game.TapAt(buy);
        game.Wait(0.5);

        Assert.True(
            boughtWithThumb,
            $"A thumb rests at {rest} on {under}; 2 s later a tap at {buy} on {target}, there for 1 s and more, bought nothing"
            + $" (the same tap once the thumb had lifted {(DB.Track.BuyNum > bought ? "bought" : "bought nothing too")}).");
    }

    /// <summary>
    /// The player blinks away from the game for a twentieth of a second in the middle of a run, which neither ends it nor
    /// lengthens it: a tap 0.6 s after the release on Gold/Plus begins a run of its own.
    /// </summary>
    [Theory]
    [MemberData(nameof(Presses))]
    public void A_blink_to_the_background_in_the_run_that_opened_the_shop_does_not_let_the_next_tap_buy(int at)
    {
        using var game = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome());
        var buys = SettledBuyPoints(game);
        var plus = TestGame.PointOn("Gold/Plus")!.Value;
        var log = new List<string>();
        var places = new List<Place>();
        void Step(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                game.Step();
                places.ForEach(place => place.Look());
            }
        }

        Input.PostPress(plus);
        Step(1);
        var runStart = Time.FrameCount;
        Input.PostRelease(plus);
        Step(1);
        log.Add($"frame 0: tap Gold/Plus at {plus}");
        places.AddRange(buys.Select(point => new Place(point, runStart)));
        Step(20 - 2);
        game.Suspend(TimeSpan.FromSeconds(0.05));
        log.Add("frame 20: 0.05 s in the background");
        Step(Math.Max(0, at - 21 - 1));
        var place = places.First(each => each.Target != null);
        var pressed = Time.FrameCount + 1;
        var tapRun = pressed - (runStart + 1) >= 0.6 * Frames ? pressed : runStart;
        Check(game, place, tapRun, log, $"frame {pressed - runStart}: tap {place.Target?.Path} at {place.Point}");
    }

    private static void Check(TestGame game, Place place, long runStart, List<string> log, string tap)
    {
        var (bought, since) = (DB.Track.BuyNum, place.Since);
        log.Add(tap);
        Input.PostPress(place.Point);
        game.Step();
        Input.PostRelease(place.Point);
        game.Step();
        game.Wait(0.5);
        Assert.False(
            DB.Track.BuyNum > bought && since > runStart - (0.3 * Frames),
            $"{place.Target?.Path} was bought though it had lain there only since frame {since - runStart} of its run.\n{string.Join("\n", log)}");
    }

    private static TestGame OpenShop()
    {
        var game = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome());
        game.TapAndSettle("Gold/Plus");
        game.Wait(1);
        return game;
    }

    /// <summary>Where the Buy buttons lie once the shop has settled; the shop is then left for home.</summary>
    private static List<Vector2> SettledBuyPoints(TestGame game)
    {
        game.TapAndSettle("Gold/Plus");
        game.Wait(1);
        var points = BuyPoints();
        game.Find<SceneMainBottom>().DoClickHomeButton();
        game.Wait(1.5);
        return points;
    }

    private static List<Vector2> BuyPoints() =>
        [.. Scene.FindAll<StoreItem>()
            .SelectMany(card => card.Owner.AllInTree<MButton>())
            .Where(button => button.IsRunning && button.Owner.Name == "Buy")
            .Where(button => !button.Owner.Path.Contains("Ads", StringComparison.Ordinal))
            .Select(button => button.Rect.ScreenBounds.Center)
            .Where(point => Frame.Bounds.Contains(point) && UiPointers.ClickTargetAt(point) != null)
            .Distinct()];

    /// <summary>A place the player taps, and what has lain there, as the hit test finds it, since when.</summary>
    private sealed class Place(Vector2 point, long start)
    {
        private SceneObject? hit;
        private Vector2 middle;

        public Vector2 Point { get; } = point;
        public SceneObject? Target { get; private set; }

        /// <summary>Since when it has lain as it does; no earlier than the frame the watching began.</summary>
        public long Since { get; private set; } = start;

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
