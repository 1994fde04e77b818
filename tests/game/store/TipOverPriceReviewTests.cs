using Xunit.Abstractions;

namespace Zephyrine.Tests;

/// <summary>
/// Review: a tip that drops over the middle of the screen, shows for a moment and fades, a picture that lets pointers
/// through, comes again and again over a shop row's price that the player keeps tapping at one pace. Judged by
/// <see cref="TapOracle"/> with the painted frame: no tap buys the price while the tip is painted over it, or within 0.3 s
/// of its going, or within a run that it lay under since 0.5 s before the run began; once the tips stop, a tap after a
/// pause buys.
/// </summary>
public sealed class TipOverPriceReviewTests(ITestOutputHelper output)
{
    /// <summary>Where the tip's card lies, up the frame.</summary>
    private const float TipMiddle = 820;

    public static TheoryData<double, double> Cases()
    {
        var data = new TheoryData<double, double>();
        foreach (var period in new[] { 1.1, 1.5, 2.2 })
        {
            foreach (var pace in new[] { 0.2, 0.3, 0.45, 0.58, 0.7 })
                data.Add(period, pace);
        }

        return data;
    }

    /// <remarks>
    /// Failed in all 15 cases, the worst way, while the tip's card let pointers through: the first tap, after more than a
    /// second of quiet, on the big gift's price (584,820) 0.18 to 0.68 s after a tip's card came over it, and while the
    /// card was still painted there whole, bought the gift (at 0.3 s, the press at frame 254 bought in frame 255).
    /// </remarks>
    [Theory]
    [MemberData(nameof(Cases))]
    /// <param name="period">The seconds from one tip to the next.</param>
    /// <param name="pace">The seconds from one tap to the next.</param>
    public void Taps_on_a_price_that_tips_keep_dropping_over_buy_only_once_it_has_lain_bare(double period, double pace)
    {
        using var game = SpendingControlTests.Spenders["shop row"].Open();
        game.Wait(1);
        var list = game.Find<UiScrollView>();
        var price = list.Owner.AllInTree<MButton>().Where(button => button.IsRunning && button.Spends && button.Rect.ScreenBounds.Center.Y < TipMiddle)
            .MaxBy(button => button.Rect.ScreenBounds.Center.Y)!;
        list.Offset += TipMiddle - price.Rect.ScreenBounds.Center.Y;
        game.Wait(1);
        var point = price.Rect.ScreenBounds.Center;
        var oracle = new TapOracle(game, [point, .. PaintedOverRandomTapReviewTests.Places()], new PaintedTops());
        var spot = oracle.SpotAt(point);
        oracle.Expect([spot]);
        var (log, owned) = (new List<string>(), (game.Gold, DB.Track.BuyNum));
        var (tipEvery, tapEvery) = ((int)Math.Round(period * TapOracle.Frames), (int)Math.Round(pace * TapOracle.Frames));
        var (start, nextTip, nextTap) = (Time.FrameCount, 0L, (long)tapEvery);
        while (Time.FrameCount - start < 8 * TapOracle.Frames)
        {
            var elapsed = Time.FrameCount - start;
            if (elapsed >= nextTip)
            {
                Global.ShowMsgTip("Language153");
                nextTip += tipEvery;
            }

            if (elapsed + 1 >= nextTap)
            {
                var press = oracle.Tap(spot, held: 1);
                nextTap += tapEvery;
                log.Add($"{press.Frame}: on {press.Target?.Path ?? "nothing"}, so for {TapOracle.Seconds(press.Still)} s" + (press.Cover == null ? "" : $", under {press.Cover}"));
            }
            else
            {
                oracle.Step(1);
            }
        }

        var whileTipped = (game.Gold, DB.Track.BuyNum);
        oracle.Step(TapOracle.Frames + 30);
        oracle.Tap(spot, held: 1);
        oracle.Step(2 * TapOracle.Frames);
        oracle.JudgeHearing();
        var what = $"Tips every {period} s, taps every {pace} s on {price.Owner.Path} at {point}:\n{string.Join("\n", oracle.Faults.Take(6))}\nTaps:\n{string.Join("\n", log)}";
        output.WriteLine($"{what}\nBought while the tips came: {whileTipped != owned}");
        Assert.True(oracle.Faults.Count == 0, what);
        Assert.True(owned != (game.Gold, DB.Track.BuyNum), $"No tap bought the price. {what}");
    }

    public static TheoryData<string> Screens => [.. PaintedOverPriceReviewTests.Names];

    /// <summary>
    /// On every spending screen, a tip drops over the middle of the screen; where its card is painted over a price that a
    /// press there still reaches, a tap there after a pause, 0.4 s after the tip came, buys nothing.
    /// </summary>
    /// <remarks>
    /// Failed, while the tip's card let pointers through, on both screens where a price lies under the card, 0.4 s after
    /// it came, the other 26 having none there: the treasure's paid stage (Stage3/Foot/Buy, tapped at 444,784) and the
    /// scrolled shop (StoreBigGift/Buy at 496,783) each bought.
    /// </remarks>
    [Theory]
    [MemberData(nameof(Screens))]
    public void A_tap_after_a_pause_on_a_tip_over_a_price_buys_nothing(string screen)
    {
        using var game = PaintedOverPriceReviewTests.Open(screen);
        game.Wait(1.5);
        var points = PaintedOverRandomTapReviewTests.Places().ToList();
        Global.ShowMsgTip("Language153");
        game.Step(24);
        var (painting, tip) = (new PaintedTops(), Scene.FindAll<MsgTip>().Single().Owner);
        var under = points.Select(point => (Point: point, Price: UiPointers.ClickTargetAt(point)))
            .FirstOrDefault(each => each.Price?.Get<MButton>() is { Spends: true } && painting.Over(each.Price, each.Point)?.IsWithin(tip) == true);
        if (under.Price == null)
        {
            output.WriteLine($"{screen}: no price lies under the tip's card.");
            return;
        }

        var owned = (game.Gold, DB.Track.BuyNum);
        game.TapAt(under.Point);
        game.Wait(1.5);
        Assert.True(owned == (game.Gold, DB.Track.BuyNum), $"{screen}: a tap after a pause at {under.Point}, on the tip's card over {under.Price.Path}, bought.");
    }
}
