using Xunit.Abstractions;

namespace Zephyrine.Tests;

/// <summary>
/// Review: a list of prices flicked hard toward its end or its start runs on, overruns and springs back. The player taps
/// the point where a price comes to rest: at a pace of 0.3 or 0.45 s from the flick on (each press stopping the list where
/// it is), or once, a few frames before or after the list stops, then once more after a pause. Judged by <see cref="TapOracle"/> with the painted frame: a price
/// that moved within the run, or stopped less than 0.3 s before, buys nothing, and a tap after a pause on it at rest buys.
/// </summary>
public sealed class ListSettlingReviewTests(ITestOutputHelper output)
{
    /// <summary>Screens with a list of prices, and the ways it may be flicked with a price in sight where it stops.</summary>
    private static readonly (string Screen, int[] Ways)[] Screens = [("shop row", [1, -1]), ("shop scrolled", [1, -1]), ("season pass skip", [-1])];

    /// <summary>A pace of taps from the flick on, in seconds, or, where negative, a single tap that many frames from the stop, negated.</summary>
    private static readonly double[] Timings = [0.3, 0.45, -1, -3, -17, -20, -40];

    public static TheoryData<string, int, double> Cases()
    {
        var data = new TheoryData<string, int, double>();
        foreach (var (screen, ways) in Screens)
        {
            foreach (var way in ways)
            {
                foreach (var timing in Timings)
                    data.Add(screen, way, timing);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    /// <param name="way">Toward the list's end (1) or its start (-1).</param>
    public void Taps_on_a_price_as_its_flicked_list_settles_buy_only_once_it_has_lain_at_rest(string screen, int way, double timing)
    {
        var (stop, point) = Rehearse(screen, way);
        using var game = Open(screen);
        var list = Lists().First();
        var oracle = new TapOracle(game, [point, list.Rect.ScreenBounds.Center, .. PaintedOverRandomTapReviewTests.Places()], new PaintedTops());
        var (onPrice, onList) = (oracle.SpotAt(point), oracle.SpotAt(list.Rect.ScreenBounds.Center));
        oracle.Expect([onPrice, onList]);
        var log = new List<string>();
        var owned = (game.Gold, DB.Track.BuyNum);
        var released = Flick(oracle, onList, list, way);
        if (timing > 0)
        {
            var frames = (int)Math.Round(timing * TapOracle.Frames);
            for (var tap = 0; tap < (int)(3 / timing); tap++)
            {
                oracle.Step(frames - 2);
                Tap(oracle, onPrice, log);
            }
        }
        else
        {
            oracle.Step((int)(released + stop - timing - 1 - Time.FrameCount));
            Tap(oracle, onPrice, log);
        }

        oracle.Step(TapOracle.Frames);
        Tap(oracle, onPrice, log);
        oracle.Step(2 * TapOracle.Frames);
        oracle.JudgeHearing();
        var what = $"{screen}, flicked {(way > 0 ? "toward its end" : "toward its start")} (stopped {stop} frames after the release, at {released + stop}),"
            + $" {(timing > 0 ? $"taps every {timing} s" : $"a tap {-timing} frames from the stop")}, the price at {point}:\n"
            + $"{string.Join("\n", oracle.Faults.Take(6))}\nTaps:\n{string.Join("\n", log)}";
        output.WriteLine(what);
        Assert.True(oracle.Faults.Count == 0, what);
        // A press on a list that runs stops it, so the run's taps may leave the price elsewhere.
        Assert.True(timing > 0 || owned != (game.Gold, DB.Track.BuyNum), $"No tap bought the price, a pause after it had come to rest. {what}");
    }

    private static TestGame Open(string screen)
    {
        var game = PaintedOverPriceReviewTests.Open(screen);
        game.Wait(1);
        return game;
    }

    private static IEnumerable<UiScrollView> Lists() => Scene.FindAll<UiScrollView>()
        .Where(list => list.IsRunning && list.Owner.AllInTree<MButton>().Any(button => button.Spends));

    /// <summary>How many frames after the release the flicked list stops, and the middle of a price seen whole there then.</summary>
    private static (int Stop, Vector2 Point) Rehearse(string screen, int way)
    {
        using var game = Open(screen);
        var list = Lists().First();
        var oracle = new TapOracle(game, [list.Rect.ScreenBounds.Center]);
        var released = Flick(oracle, oracle.Spots[0], list, way);
        var (last, still) = (list.Offset, 0);
        while (still < 3)
        {
            Assert.True(Time.FrameCount - released < 600, $"{screen}: the flicked list never stopped.");
            game.Step();
            (still, last) = (list.Offset == last ? still + 1 : 0, list.Offset);
        }

        var stop = (int)(Time.FrameCount - 3 - released);
        var painting = new PaintedTops();
        var view = list.Rect.ScreenBounds.Intersect(Frame.Bounds);
        var price = list.Owner.AllInTree<MButton>().Where(button => button.IsRunning && button.Spends && view.Holds(button.Rect.ScreenBounds)
                && painting.TopAt(button.Rect.ScreenBounds.Center, SeenOnTop.Faint)?.IsWithin(button.Owner) == true)
            .MinBy(button => Vector2.Distance(button.Rect.ScreenBounds.Center, view.Center));
        Assert.True(price != null, $"{screen}: no price lies whole in the list where it stopped.");
        return (stop, price.Rect.ScreenBounds.Center);
    }

    /// <summary>A hard flick of the list along its axis, a press and four frames of motion; gives the frame of the release.</summary>
    private static long Flick(TapOracle oracle, SeenSpot from, UiScrollView list, int way)
    {
        var along = list.Axis == UiAxis.Vertical ? new Vector2(0, 1) : new Vector2(-1, 0);
        var to = from.Point + (along * way * 360);
        oracle.Pressed(from).Drags = true;
        Input.PostPress(from.Point);
        oracle.Step(1);
        for (var step = 1; step <= 4; step++)
        {
            Input.PostMove(Vector2.Lerp(from.Point, to, step / 4f));
            oracle.Step(1);
        }

        oracle.Released();
        Input.PostRelease(to);
        oracle.Step(1);
        return Time.FrameCount;
    }

    private static void Tap(TapOracle oracle, SeenSpot spot, List<string> log)
    {
        var press = oracle.Tap(spot, held: 1);
        log.Add($"{press.Frame}: on {press.Target?.Path ?? "nothing"}, so for {TapOracle.Seconds(press.Still)} s, its run begun"
            + $" {TapOracle.Seconds(press.Frame - press.RunStart)} s before" + (press.Cover == null ? "" : $", under {press.Cover}"));
    }
}
