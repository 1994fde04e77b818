using Xunit.Abstractions;

namespace Zephyrine.Tests;

/// <summary>
/// Review: the tip that a locked gift row's price shows takes the next tap anywhere, which closes it and buys nothing. The
/// tap after that one, on the open row's price, is judged by what lay under it alone: where that price had lain in sight,
/// at rest and uncovered, since 0.5 s before its run began, or for 0.3 s after a pause, it must buy; else it must not.
/// The run of taps is the player's own (less than 0.6 s apart), and the tip's bubble, where it is painted over the price,
/// covers it. The tip's clear catch lies over the whole screen too, so within the run that closed it the open price, seen
/// whole all along, buys only after a pause.
/// </summary>
public sealed class GiftTipAfterReviewTests(ITestOutputHelper output)
{
    public enum Close
    {
        /// <summary>On the open row's price, where the next tap lands too.</summary>
        OnTheOpenPrice,

        /// <summary>On the locked price that showed the tip.</summary>
        OnTheLockedPrice,
    }

    public static TheoryData<int, double, Close, double> Cases()
    {
        var data = new TheoryData<int, double, Close, double>();
        foreach (var row in new[] { 1, 2 })
        {
            foreach (var closeAfter in new[] { 0.35, 0.7 })
            {
                foreach (var close in Enum.GetValues<Close>())
                {
                    foreach (var next in new[] { 0.3, 0.45, 0.7 })
                        data.Add(row, closeAfter, close, next);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    /// <param name="row">The locked row tapped, counted from 0.</param>
    /// <param name="closeAfter">The seconds from the tap that shows the tip to the tap that closes it.</param>
    /// <param name="next">The seconds from the closing tap to the next, on the open price.</param>
    public void The_tap_after_the_one_that_closed_the_tip_buys_only_what_lay_under_it_in_time(int row, double closeAfter, Close close, double next)
    {
        var (isDue, bought, what) = Play(row, closeAfter, close, next);
        Assert.True(!isDue || bought == 1, $"The due tap on the open price bought {bought}. {what}");
    }

    /// <summary>
    /// Shows the tip of a locked row, closes it, and taps the open price: whether that tap was due by the hit test, what it
    /// bought, and what was done. No spend may come from a price that had not lain under its press in time.
    /// </summary>
    private (bool IsDue, int Bought, string What) Play(int row, double closeAfter, Close close, double next)
    {
        using var game = TestGame.Start(levelsCleared: 30, arrange: () => StoreScenes.PutOnHome(221));
        game.TapAndSettle("GiftButton");
        game.Wait(1);
        var rows = Scene.FindAll<GiftPropDialogItem>().Where(item => item.IsRunning).OrderByDescending(item => item.BtnBuy.Rect.ScreenBounds.Center.Y).ToList();
        Assert.Equal(3, rows.Count);
        Assert.True(!rows[0].ImageLock.IsActive && rows[row].ImageLock.IsActive, "The gift's first row should be open and the others locked.");
        var (open, locked) = (rows[0].BtnBuy.Rect.ScreenBounds.Center, rows[row].BtnBuy.Rect.ScreenBounds.Center);
        var oracle = new TapOracle(game, [open, locked, .. PaintedOverRandomTapReviewTests.Places()], new PaintedTops());
        var (onOpen, onLocked) = (oracle.SpotAt(open), oracle.SpotAt(locked));
        oracle.Expect([onOpen, onLocked]);
        oracle.Step(TapOracle.Frames);
        var log = new List<string>();
        var buys = DB.Track.BuyNum;

        Tap(oracle, onLocked, log, "shows the tip");
        Assert.True(game.Shows<GiftTipsDialog>(), "A tap on a locked row's price after a pause showed no tip.");
        oracle.Step(Frames(closeAfter) - 2);
        Tap(oracle, close == Close.OnTheOpenPrice ? onOpen : onLocked, log, "closes the tip");
        var what = () => $"Row {row}'s tip closed after {closeAfter} s {close}, the next tap {next} s later:\n{string.Join("\n", oracle.Faults.Take(6))}\n{string.Join("\n", log)}";
        Assert.True(!game.Shows<GiftTipsDialog>() && DB.Track.BuyNum == buys, $"The closing tap did not close the tip alone. {what()}");

        oracle.Step(Frames(next) - 2);
        var last = Tap(oracle, onOpen, log, "on the open price");
        oracle.Step(2 * TapOracle.Frames);
        var isDue = last.Cover == null && last.Still >= TapOracle.Rest + TapOracle.Slack
            && (last.Quiet >= TapOracle.RunGap + TapOracle.Slack || last.Since <= TapOracle.SpendsOnWhatLaySince(last.Frame, last.RunStart) - TapOracle.Slack);
        output.WriteLine($"{what()}\nDue: {isDue}, bought {DB.Track.BuyNum - buys}");
        Assert.True(oracle.Faults.Count == 0, what());
        return (isDue, DB.Track.BuyNum - buys, what());
    }

    private static int Frames(double seconds) => (int)Math.Round(seconds * TapOracle.Frames);

    private static TapOracle.Press Tap(TapOracle oracle, SeenSpot spot, List<string> log, string why)
    {
        var press = oracle.Tap(spot, held: 1);
        log.Add($"{press.Frame}: a tap that {why}, at {spot.Point} on {press.Target?.Path ?? "nothing"}, so for {TapOracle.Seconds(press.Still)} s,"
            + $" {TapOracle.Seconds(press.Quiet)} s after the last touch, its run begun {TapOracle.Seconds(press.Frame - press.RunStart)} s before"
            + (press.Cover == null ? "" : $", under {press.Cover}"));
        return press;
    }
}
