using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// The gold shop and the season pass's rows moved under the finger: a press dragged until another row lies under it and
/// held there, a second finger on a price while the first drags the list, a press that catches a gliding list and is held,
/// and the frame moved between two clicks. What lay under the point, and since when, is read from the hit test frame by
/// frame, never from the game's own rule for taps.
/// </summary>
public sealed class ListUnderFingerReviewTests
{
    private const int Frames = 60;

    public static TheoryData<string, double> HeldAfterADrag => new()
    {
        { "shop", 0 }, { "shop", 0.35 }, { "shop", 0.7 }, { "shop", 1.2 },
        { "season pass", 0.35 }, { "season pass", 0.7 }, { "season pass", 1.2 },
    };

    /// <summary>
    /// The player presses a price, drags the list a row's way and holds the finger still there before letting go: the
    /// press was a drag, and the price that it carried buys nothing however long it rested. A deliberate tap on a price
    /// after a pause buys.
    /// </summary>
    [Theory]
    [MemberData(nameof(HeldAfterADrag))]
    public void A_press_that_dragged_the_list_and_rested_buys_nothing_at_the_release(string name, double held)
    {
        using var rows = new Rows(name);
        var (start, to) = rows.DragOneRow();
        Input.PostPress(start);
        rows.Step(1);
        for (var frame = 1; frame <= 10; frame++)
        {
            Input.PostMove(Vector2.Lerp(start, to, frame / 10f));
            rows.Step(1);
        }

        rows.Step((int)(held * Frames));
        var under = rows.At(to);
        Input.PostRelease(to);
        rows.Step(Frames);
        Assert.True(rows.Spent == 0, $"Letting go of a drag held {held} s on {under} spent ({rows.Spent}).");

        // A drag let go at once flings the list, which glides for some two seconds.
        rows.Step((held == 0 ? 3 : 1) * Frames);
        var price = rows.PriceInView();
        rows.Game.TapAt(price);
        rows.Step(Frames / 2);
        Assert.True(rows.Spent == 1, $"A deliberate tap on {rows.At(price)}, at rest for a second, then spent {rows.Spent} times.");
    }

    public static TheoryData<string, bool> SecondFinger => new()
    {
        { "shop", true }, { "shop", false }, { "season pass", true }, { "season pass", false },
    };

    /// <summary>
    /// One finger drags the list slowly while a second taps a price that the list is carrying: it buys nothing, whether the
    /// device hears both fingers or one. A deliberate tap once the list has lain still buys.
    /// </summary>
    [Theory]
    [MemberData(nameof(SecondFinger))]
    public void A_second_finger_on_a_price_that_the_first_drags_along_buys_nothing(string name, bool multiTouch)
    {
        using var rows = new Rows(name);
        Input.MultiTouch = multiTouch;
        try
        {
            var (start, to) = rows.DragOneRow();
            var beside = new Vector2(rows.View.Min.X + 20, start.Y);
            var way = to - start;
            Input.PostPress(beside);
            rows.Step(1);
            for (var frame = 1; frame <= 40; frame++)
            {
                Input.PostMove(beside + (way * frame / 40f));
                rows.Step(1);
                if (frame != 20)
                    continue;

                var price = rows.PriceInView();
                var under = rows.At(price);
                Input.PostPress(price, finger: 1);
                rows.Step(1);
                Input.PostRelease(price, finger: 1);
                rows.Step(1);
                Assert.True(rows.Spent == 0, $"A second finger's tap on {under}, carried by the drag, spent.");
            }

            Input.PostRelease(beside + way);
            rows.Step(2 * Frames);
            Assert.True(rows.Spent == 0, $"Letting go of the dragging finger spent ({rows.Spent}).");
            var still = rows.PriceInView();
            rows.Game.TapAt(still);
            rows.Step(Frames / 2);
            Assert.True(rows.Spent == 1, $"A deliberate tap on {rows.At(still)}, at rest for 2 s, spent {rows.Spent} times.");
        }
        finally
        {
            Input.MultiTouch = true;
        }
    }

    public static TheoryData<string, double> CaughtAndHeld => new()
    {
        { "shop", 0.35 }, { "shop", 0.7 }, { "shop", 1.2 }, { "season pass", 0.7 }, { "season pass", 1.2 },
    };

    /// <summary>
    /// A flick, and the finger put down on a price that the list carries, which stops the glide: held there and lifted, the
    /// press landed on a price that was moving and buys nothing, however long it rested.
    /// </summary>
    [Theory]
    [MemberData(nameof(CaughtAndHeld))]
    public void A_press_that_caught_a_gliding_price_buys_nothing_when_lifted_after_a_hold(string name, double held)
    {
        using var rows = new Rows(name);
        rows.Flick();
        rows.Step(6);
        var offset = rows.List.Offset;
        rows.Step(1);
        Assert.True(rows.List.Offset != offset, "The list did not glide after the flick.");
        var price = rows.PriceInView();
        var under = rows.At(price);
        Input.PostPress(price);
        rows.Step((int)(held * Frames));
        Input.PostRelease(price);
        rows.Step(Frames);
        Assert.True(rows.Spent == 0, $"A press that caught {under} as it glided, held {held} s, spent ({rows.Spent}).");
    }

    public static TheoryData<string, double> HeldStill => new()
    {
        { "shop", 0.1 }, { "shop", 0.5 }, { "shop", 0.8 }, { "shop", 1.5 }, { "season pass", 0.5 }, { "season pass", 1.5 },
    };

    /// <summary>A price long at rest, pressed after a pause and held still before letting go, is a deliberate tap: it buys once.</summary>
    [Theory]
    [MemberData(nameof(HeldStill))]
    public void A_price_pressed_after_a_pause_and_held_still_buys_once_at_the_release(string name, double held)
    {
        using var rows = new Rows(name);
        var price = rows.PriceInView();
        var under = rows.At(price);
        Input.PostPress(price);
        rows.Step(1 + (int)(held * Frames));
        Input.PostRelease(price);
        rows.Step(Frames);
        Assert.True(rows.Spent == 1, $"{under}, held {held} s and let go, spent {rows.Spent} times.");
    }

    public static TheoryData<double, bool> AfterTheFrameMoved => new()
    {
        { 0, false }, { 0.15, false }, { 0.4, true }, { 0.8, true },
    };

    /// <summary>
    /// After a pause the window is resized or moved, and the pointer clicks a price that had lain still for seconds: it now
    /// lies elsewhere under the pointer, so it buys only once it has lain there 0.3 s, and then it must buy.
    /// </summary>
    [Theory]
    [MemberData(nameof(AfterTheFrameMoved))]
    public void A_click_after_the_frame_moved_buys_only_what_has_lain_under_it_since(double after, bool buys)
    {
        using var rows = new Rows("shop");
        var price = rows.PriceInView();
        Input.PostFrameMoved();
        rows.Step(1 + (int)(after * Frames));
        rows.Game.TapAt(price);
        rows.Step(Frames / 2);
        Assert.True(rows.Spent == (buys ? 1 : 0), $"A click {after} s after the frame moved spent {rows.Spent} times.");
    }

    /// <summary>
    /// A tap aside begins a run, the frame moves within it, and the run goes on onto a price: it buys nothing, since nothing
    /// has lain under the pointer from before the move; a click after a pause buys it.
    /// </summary>
    [Theory]
    [InlineData(0.3)]
    [InlineData(0.45)]
    public void The_frame_moved_within_a_run_lets_no_later_tap_of_the_run_buy(double spacing)
    {
        using var rows = new Rows("shop");
        var price = rows.PriceInView();
        var aside = new Vector2(rows.View.Center.X, rows.View.Max.Y + 40);
        rows.Game.TapAt(aside);
        rows.Step((int)(spacing * Frames / 2));
        Input.PostFrameMoved();
        rows.Step((int)(spacing * Frames / 2));
        for (var tap = 0; tap < 4; tap++)
        {
            rows.Game.TapAt(price);
            rows.Step((int)(spacing * Frames) - 2);
        }

        Assert.True(rows.Spent == 0, $"Taps {spacing} s apart in the run in which the frame moved spent {rows.Spent} times.");
        rows.Step(Frames);
        rows.Game.TapAt(price);
        rows.Step(Frames / 2);
        Assert.True(rows.Spent == 1, $"A click after a pause, long after the frame moved, spent {rows.Spent} times.");
    }

    /// <summary>The gold shop or the season pass at rest, with what it spent since it settled.</summary>
    private sealed class Rows : IDisposable
    {
        private const float Row = 150;

        private readonly (int Gold, int Buys) settled;

        public Rows(string name)
        {
            Game = name == "shop" ? StoreScenes.OpenShop() : PassScenes.Start();
            if (name != "shop")
            {
                PassScenes.Reach(1, beyond: 1);
                DB.Bag.SetProp(nameof(PropID.Money), 50000);
                Game.OpenPass();
            }

            Game.Wait(2);
            List = name == "shop" ? Game.Find<UiScrollView>() : Game.Find<PassCheckDialog>().scrollRect;
            View = List.Rect.ScreenBounds;
            settled = Now;
        }

        public TestGame Game { get; }
        public UiScrollView List { get; }
        public Rect View { get; }

        /// <summary>Purchases since the screen settled, and one more if gold was spent.</summary>
        public int Spent => (Game.Gold < settled.Gold ? 1 : 0) + (DB.Track.BuyNum - settled.Buys);

        private (int Gold, int Buys) Now => (Game.Gold, DB.Track.BuyNum);

        public void Step(int frames) => Game.Step(frames);

        public string At(Vector2 point) => UiPointers.ClickTargetAt(point)?.Path ?? "nothing";

        /// <summary>The middle of a price that lies whole in the view and takes a tap there.</summary>
        public Vector2 PriceInView() => Prices().First();

        /// <summary>A press on a price and a row's way to drag it, towards the side of the view with more room.</summary>
        public (Vector2 From, Vector2 To) DragOneRow()
        {
            var start = PriceInView();
            return (start, start with { Y = start.Y + (start.Y > View.Center.Y ? -Row : Row) });
        }

        /// <summary>A quick flick across the view, upwards if the list lies at its top, else downwards.</summary>
        public void Flick()
        {
            var way = List.Offset < 1 ? -1 : 1;
            var start = new Vector2(View.Min.X + (View.Size.X * 0.15f), View.Center.Y - (way * View.Size.Y * 0.15f));
            var to = start with { Y = start.Y + (way * View.Size.Y * 0.3f) };
            Input.PostPress(start);
            Step(1);
            for (var frame = 1; frame <= 4; frame++)
            {
                Input.PostMove(Vector2.Lerp(start, to, frame / 4f));
                Step(1);
            }

            Input.PostRelease(to);
            Step(1);
        }

        private IEnumerable<Vector2> Prices() => List.Owner.AllInTree<MButton>()
            .Where(button => button.IsRunning && button.Spends && View.Contains(button.Rect.ScreenBounds.Min) && View.Contains(button.Rect.ScreenBounds.Max))
            .Select(button => button.Rect.ScreenBounds.Center)
            .Where(point => UiPointers.ClickTargetAt(point) != null)
            .OrderBy(point => point.Y);

        public void Dispose() => Game.Dispose();
    }
}
