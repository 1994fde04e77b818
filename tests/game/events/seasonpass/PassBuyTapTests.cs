/*
 * Taps the pass's Activate and, after a given number of frames, the Buy of the dialog that it
 * opens. On the way it records each frame's button centre and click target, and from that record
 * works out since when the Buy has lain still. TapOracle says how long it must have lain so for a
 * purchase to be right; a tap that buys nothing must not be reported as a click either.
 */
using System.Numerics;
using static Zephyrine.Tests.PassScenes;

namespace Zephyrine.Tests;

/// <summary>
/// The pass's Activate opens a dialog whose Buy pays for the premium track. The player taps that Buy where it comes,
/// quickly or after a pause. What lay there, and since when, is judged here from frame to frame.
/// </summary>
public sealed class PassBuyTapTests
{
    private const int Frames = 60;

    public static TheoryData<int> Delays => [12, 20, 26, 32, 38, 44, 52, 70];

    [Theory]
    [MemberData(nameof(Delays))]
    public void The_premium_buy_pays_only_once_it_has_lain_still_long_enough_and_a_refused_tap_reports_no_click(int delay)
    {
        using var game = Start();
        Reach(1);
        game.OpenPass();
        var buy = TestGame.PointOn("Activate")!.Value;
        // A tap posted now lands in the coming frame, hence the one added here and wherever a
        // press is timed.
        var pressedBuy = Time.FrameCount + 1;
        game.TapAt(buy);
        var log = new List<string> { $"frame 0: tap Activate at {buy}" };
        UiRect? BuyButton() => game.Shows<PassCheckBuyDialog>()
            ? game.Find<PassCheckBuyDialog>().Owner.AllInTree<MButton>().LastOrDefault(each => each.Owner.Name == "Buy" && each.IsRunning)?.Rect
            : null;
        var centers = new List<(long Frame, Vector2 Center, SceneObject? Target)>();
        while (Time.FrameCount + 1 - pressedBuy < delay)
        {
            game.Step();
            if (BuyButton() is { } seen)
                centers.Add((Time.FrameCount, seen.ScreenBounds.Center, UiPointers.ClickTargetAt(seen.ScreenBounds.Center)));
        }

        Assert.NotEmpty(centers);
        var (_, point, target) = centers[^1];
        // Finds the last frame in which the button was elsewhere or something else took its
        // clicks; it has lain still since the frame after that, or since it was first seen.
        var moved = centers.FindLastIndex(each => Vector2.Distance(each.Center, point) > 0.01f || each.Target != target);
        var since = moved < 0 ? centers[0].Frame : centers[moved + 1].Frame;
        var pressed = Time.FrameCount + 1;
        // A pause of 36 frames or more begins a new run of taps. A delay of 32 leaves 31 frames
        // and stays in the run that Activate began; 38 leaves 37 and starts a new one.
        var isNewRun = pressed - (pressedBuy + 1) >= 0.6 * Frames;
        var clicks = game.Events("Balloon_Pass_Commodity_Click").Count;
        log.Add($"frame {pressed - pressedBuy}: tap at {point} on {target?.Path}, still there since frame {since - pressedBuy}");
        game.TapAt(point);
        game.Wait(1);

        var bought = Pass.LocalData.IsBuy;
        Assert.False(
            bought && since > TapOracle.SpendsOnWhatLaySince(pressed, isNewRun ? pressed : pressedBuy),
            $"The premium track was bought by a tap on a Buy that had lain still only since frame {since - pressedBuy}.\n{string.Join("\n", log)}");
        if (bought)
            return;
        Assert.True(
            game.Events("Balloon_Pass_Commodity_Click").Count == clicks,
            $"A tap that bought nothing reported a click on the premium track.\n{string.Join("\n", log)}");
    }
}
