using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// The gold shop's list and the season pass's rows turned by the mouse's wheel under a resting pointer: a price glides in
/// beneath it and is clicked as it glides or a moment after it comes to rest, the wheel turned while the button is held
/// on a price, and random taps with the wheel turned between them. What lay under the point, and since when, is read from
/// the hit test frame by frame, never from the game's own rule for taps.
/// </summary>
public sealed class WheeledListReviewTests
{
    private const int Frames = 60;

    private static readonly Dictionary<string, Func<TestGame>> Lists = new()
    {
        ["shop"] = StoreScenes.OpenShop,
        ["season pass"] = () =>
        {
            var game = PassScenes.Start();
            PassScenes.Reach(3, beyond: 1);
            DB.Bag.SetProp(nameof(PropID.Money), 5000);
            game.OpenPass();
            return game;
        },
    };

    public static TheoryData<string, double> AfterRest()
    {
        var data = new TheoryData<string, double>();
        foreach (var name in Lists.Keys)
        {
            foreach (var after in new[] { -0.1, 0, 0.1, 0.2, 0.35, 0.6 })
                data.Add(name, after);
        }

        return data;
    }

    /// <summary>
    /// After a pause the wheel brings another price under the pointer, which is clicked that many seconds after the price
    /// came to rest there (a negative time is while it still glides): it buys only once it has lain there at rest for
    /// 0.3 s, and then it must buy.
    /// </summary>
    [Theory]
    [MemberData(nameof(AfterRest))]
    public void A_price_that_the_wheel_brought_under_the_pointer_buys_only_once_at_rest_a_while(string name, double after)
    {
        using var rows = new Rows(Lists[name]());
        var (point, notches) = rows.WheelThatBringsAPrice();
        var spot = new SeenSpot(point);
        Input.PostMove(point);
        rows.Step(1, spot);
        var was = spot.Target;
        Input.PostWheel(notches);
        rows.Step(1, spot);
        if (after < 0)
            rows.Step(3, spot);
        else
            rows.StepUntilAtRest(spot, was, (int)(after * Frames));
        var (under, still) = (spot.Target?.Path ?? "nothing", Time.FrameCount + 1 - spot.Since);
        rows.Game.TapAt(point);
        rows.Step(Frames / 2, spot);
        var buys = still >= 19;
        Assert.True(rows.Spent == (buys ? 1 : 0) || still == 18,
            $"{name}: a click on {under}, at rest under the pointer for {TapOracle.Seconds(still)} s after the wheel, spent {rows.Spent} times.");
    }

    public static TheoryData<string> Names => [.. Lists.Keys];

    /// <summary>
    /// After a pause the button goes down on a price long at rest, and the wheel turns a notch and back while it is held,
    /// so that the price leaves and comes back beneath it: let go there, the press buys nothing, for what it pressed moved.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void The_wheel_turned_away_and_back_while_a_price_is_held_buys_nothing_at_the_release(string name)
    {
        using var rows = new Rows(Lists[name]());
        var (point, notches) = rows.WheelThatBringsAPrice();
        Input.PostMove(point);
        rows.Step(1);
        Input.PostPress(point);
        rows.Step(2);
        Input.PostWheel(notches);
        rows.Step(Frames);
        Input.PostWheel(-notches);
        rows.Step(Frames);
        var under = UiPointers.ClickTargetAt(point)?.Path ?? "nothing";
        Input.PostRelease(point);
        rows.Step(Frames);
        Assert.True(rows.Spent == 0, $"{name}: a press held while the wheel turned and back, let go on {under}, spent {rows.Spent} times.");
    }

    public static TheoryData<string, double, double, bool> DragsLetGo()
    {
        var data = new TheoryData<string, double, double, bool>();
        foreach (var name in Lists.Keys)
        {
            data.Add(name, 0.2, 0.05, false);
            data.Add(name, 0.2, 0.3, true);
            data.Add(name, 0.5, 0.05, true);
            data.Add(name, 0.5, 0.35, true);
        }

        return data;
    }

    /// <summary>
    /// After a pause the player drags the list slowly a row's way for that long, holds still 0.3 s and lets go, and then
    /// clicks where the finger lifted, on the price that the drag brought there. A click that comes less than 0.6 s after
    /// the drag's press is of its run, and buys nothing, for the price came within the run. A later one is the first after
    /// a pause, for the release lifted from what the press had not landed on and began no run, and the price has lain at
    /// rest 0.3 s by then: it buys.
    /// </summary>
    [Theory]
    [MemberData(nameof(DragsLetGo))]
    public void A_click_where_a_slow_drag_let_go_buys_only_after_a_pause(string name, double drag, double after, bool buys)
    {
        using var rows = new Rows(Lists[name]());
        var (point, notches) = rows.WheelThatBringsAPrice();
        var from = point with { Y = point.Y + (notches * rows.List.WheelStep) };
        var spot = new SeenSpot(point);
        var moving = (int)(drag * Frames);
        Input.PostPress(from);
        rows.Step(1, spot);
        for (var frame = 1; frame <= moving; frame++)
        {
            Input.PostMove(Vector2.Lerp(from, point, frame / (float)moving));
            rows.Step(1, spot);
        }

        rows.Step(Frames * 3 / 10, spot);
        Input.PostRelease(point);
        rows.Step((int)(after * Frames), spot);
        var (under, still) = (spot.Target, Time.FrameCount + 1 - spot.Since);
        rows.Game.TapAt(point);
        rows.Step(Frames);
        Assert.True(under?.Get<MButton>()?.Spends == true && still >= Frames / 5,
            $"{name}: the drag left {under?.Path ?? "nothing"} under the finger, at rest {TapOracle.Seconds(still)} s, not a price at rest.");
        Assert.True(rows.Spent == (buys ? 1 : 0),
            $"{name}: a click {after} s after a drag of {drag} s let go on {under!.Path}, at rest {TapOracle.Seconds(still)} s, spent {rows.Spent} times.");
    }

    public static TheoryData<string, int> Seeds()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in Lists.Keys)
        {
            foreach (var seed in Endurance.SeedsOr([31, 32, 33, 34, 35]))
                data.Add(name, seed);
        }

        return data;
    }

    /// <summary>
    /// An impatient player taps a few spots of the list at 0.15 to 1.2 s, the same more often than not, and now and then
    /// turns the wheel a notch or three, either way, over one of them between two taps.
    /// </summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_taps_with_the_wheel_turned_between_spend_only_on_what_had_lain_there(string name, int seed)
    {
        using var rows = new Rows(Lists[name]());
        var places = rows.Prices().Take(3).Append(rows.View.Center).ToArray();
        var random = new Random(seed * 7);
        new RandomTapPlayer(rows.Game, $"{name}, the wheel turned", seed, RandomTapPlayer.ImpatientPace, places)
        {
            BeforeTap = _ =>
            {
                if (random.NextDouble() >= 0.4)
                    return;
                Input.PostMove(places[random.Next(places.Length)]);
                Input.PostWheel((random.Next(2) == 0 ? -1 : 1) * (1 + random.Next(3)));
            },
        }.Play(60);
    }

    /// <summary>A list of prices at rest, and what it spent since it settled.</summary>
    private sealed class Rows : IDisposable
    {
        private readonly (int Gold, int Buys) settled;

        public Rows(TestGame game)
        {
            Game = game;
            Game.Wait(2);
            List = Scene.FindAll<UiScrollView>().Where(list => list.IsRunning)
                .OrderByDescending(list => list.Rect.ScreenBounds.Size.Y).First();
            View = List.Rect.ScreenBounds.Intersect(Frame.Bounds);
            settled = (Game.Gold, DB.Track.BuyNum);
        }

        public TestGame Game { get; }

        public UiScrollView List { get; }

        public Rect View { get; }

        public int Spent => (Game.Gold < settled.Gold ? 1 : 0) + (DB.Track.BuyNum - settled.Buys);

        public void Step(int frames, params SeenSpot[] spots)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                Game.Step();
                foreach (var spot in spots)
                    spot.Look();
            }
        }

        /// <summary>The middles of the prices that lie whole in the view and take a tap there, from the top.</summary>
        public IEnumerable<Vector2> Prices() => List.Owner.AllInTree<MButton>()
            .Where(button => button.IsRunning && button.Spends && View.Contains(button.Rect.ScreenBounds.Min) && View.Contains(button.Rect.ScreenBounds.Max))
            .Select(button => button.Rect.ScreenBounds.Center)
            .Where(point => UiPointers.ClickTargetAt(point) is { } target && target.Get<MButton>()?.Spends == true)
            .OrderByDescending(point => point.Y);

        /// <summary>
        /// A point and a turn of the wheel after which a price lies there that did not before: found by turning the list and
        /// putting it back, which the test's own wait then lets settle.
        /// </summary>
        public (Vector2 Point, int Notches) WheelThatBringsAPrice()
        {
            var start = List.Offset;
            foreach (var notches in new[] { -1, 1, -2, 2, -3, 3 })
            {
                List.Offset = Math.Clamp(start - (notches * List.WheelStep), 0, List.MaxOffset);
                Game.Step();
                var prices = Prices().Select(point => (point, UiPointers.ClickTargetAt(point))).ToList();
                List.Offset = start;
                Game.Step();
                if (prices.FirstOrDefault(each => UiPointers.ClickTargetAt(each.point) != each.Item2) is ({ } point, not null))
                {
                    Game.Wait(1.5);
                    return (point, notches);
                }
            }

            throw new InvalidOperationException("No turn of the wheel brings a price under another's place.");
        }

        /// <summary>
        /// Steps until the list has stopped with something else under the spot, and then that many frames more, so that the
        /// next frame's press comes so long after the first frame in which the list lay still.
        /// </summary>
        public void StepUntilAtRest(SeenSpot spot, SceneObject? was, int frames)
        {
            for (var (offset, frame) = (float.NaN, 0); frame < 4 * Frames; frame++)
            {
                if (List.Offset == offset && spot.Target != was && spot.Target != null)
                {
                    Step(Math.Max(0, frames - 1), spot);
                    return;
                }

                offset = List.Offset;
                Step(1, spot);
            }

            throw new InvalidOperationException($"The list did not come to rest under {spot.Point}.");
        }

        public void Dispose() => Game.Dispose();
    }
}
