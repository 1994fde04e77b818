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
        using var run = new RunFromHome();
        Input.PostPress(run.Plus);
        run.Step(1);
        run.Log.Add($"frame 20: press at {run.Plus}");
        run.Step(8);
        Input.PostCancel();
        run.Step(1);
        var lost = Time.FrameCount;
        run.Log.Add("frame 29: the touch is lost");
        run.Step(Math.Max(0, at - 30 - 1));
        run.TapAWatchedBuy(lastTouch: lost);
    }

    /// <summary>
    /// A thumb rests on the shop's title; two seconds later the other hand taps a row that has lain there all along. That
    /// tap comes long after any other press and must buy. The game hears one finger at a time, so a second one is let in.
    /// </summary>
    [Fact]
    public void A_deliberate_buy_with_one_finger_while_another_rests_on_the_screen_buys()
    {
        using var game = StoreScenes.OpenShop();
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
        using var run = new RunFromHome();
        run.Game.Suspend(TimeSpan.FromSeconds(0.05));
        run.Log.Add("frame 20: 0.05 s in the background");
        run.Step(Math.Max(0, at - 21 - 1));
        run.TapAWatchedBuy(lastTouch: run.Released);
    }

    /// <summary>
    /// At home, where the shop's Buy buttons will lie is known; the player taps Gold/Plus at frame 0 and the run goes on to
    /// frame 20, each of those places watched from then on.
    /// </summary>
    private sealed class RunFromHome : IDisposable
    {
        private readonly List<WatchedPlace> places;
        private readonly long runStart;

        public RunFromHome()
        {
            var buys = SettledBuyPoints(Game);
            Plus = TestGame.PointOn("Gold/Plus")!.Value;
            Input.PostPress(Plus);
            Game.Step();
            runStart = Time.FrameCount;
            Input.PostRelease(Plus);
            Game.Step();
            Released = Time.FrameCount;
            Log.Add($"frame 0: tap Gold/Plus at {Plus}");
            places = [.. buys.Select(point => new WatchedPlace(point, runStart))];
            Step(20 - 2);
        }

        public TestGame Game { get; } = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome());
        public Vector2 Plus { get; }

        /// <summary>The frame in which Gold/Plus was let go.</summary>
        public long Released { get; }
        public List<string> Log { get; } = [];

        public void Step(int frames) => Game.Step(frames, places);

        /// <summary>
        /// Taps the first place where a Buy lies, <paramref name="lastTouch"/> being the run's last press or release before
        /// it: it may buy only if it had lain there 0.5 s before its run began, or 0.3 s before it as the first press after a pause.
        /// </summary>
        public void TapAWatchedBuy(long lastTouch)
        {
            var place = places.First(each => each.Target != null);
            var (bought, since) = (DB.Track.BuyNum, place.Since);
            var pressed = Time.FrameCount + 1;
            var tapRun = pressed - lastTouch >= 0.6 * Frames ? pressed : runStart;
            Log.Add($"frame {pressed - runStart}: tap {place.Target?.Path} at {place.Point}");
            Input.PostPress(place.Point);
            Game.Step();
            Input.PostRelease(place.Point);
            Game.Step();
            Game.Wait(0.5);
            Assert.False(
                DB.Track.BuyNum > bought && since > TapOracle.SpendsOnWhatLaySince(pressed, tapRun),
                $"{place.Target?.Path} was bought though it had lain there only since frame {since - runStart} of its run.\n{string.Join("\n", Log)}");
        }

        public void Dispose() => Game.Dispose();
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
}
