using Xunit.Abstractions;

using static Zephyrine.Tests.StallProbe;

namespace Zephyrine.Tests;

/// <summary>
/// A random probe of a dialog with a price and a Close that a control of the home opens, while the game stalls once in
/// the window, stopped at random for 0.05 to 3 s as on a machine so busy that it gets no time. It opens the dialog, touches
/// its panel where nothing takes a touch and its price where the price may not buy, at random gaps, and clicks the price a
/// last time; where that did not buy, it clicks Close after a pause, once it has lain in sight a while. Its own account
/// of what the player saw comes from the moments of its commands, as <see cref="StallProbe"/>'s does; a run is presses
/// less than 0.6 s apart by the clock, as the player made them, and every touch times it. The last click on the price
/// must buy where it came while the game ran, a pause after the touch before on what had lain in sight 0.3 s, or within a
/// run on what had lain in sight since half a second before the run began, and must not where neither holds had the
/// price come to rest as soon as it may have. It fails on a spend that may not be, a deliberate buy lost, and a click on
/// Close that was not heard.
/// </summary>
internal sealed class StallBuyProbe(WindowGame window, ITestOutputHelper output)
{
    private static readonly double[] Stalls = [0.05, 0.15, 0.3, 0.5, 0.8, 1.2, 2.0, 3.0];
    private static readonly double[] Gaps = [0.05, 0.15, 0.25, 0.35, 0.45, 0.55, 0.7, 0.9, 1.2];

    private readonly List<string> steps = [];

    public string Steps => $"Steps (seconds from the click on the opener):\n{string.Join("\n", steps)}";

    private enum Verdict { MustBuy, MayBuy, MustNotBuy }

    /// <summary>
    /// Plays a round at home, the opener lying at rest. The dialog comes to rest its <c>Rests</c> seconds after the
    /// opener's click, in the rehearsal; <paramref name="bought"/> says, of the game saved at the end, whether it spent.
    /// </summary>
    public void Play(Random random, WindowStallReviewTests.Opened dialog, Func<TestGame, bool> bought)
    {
        steps.Add($"The dialog comes to rest {dialog.Rests:0.000} s after the click on the opener.");
        var cues = Round(random, dialog, out var verdict, out var last);
        window.Play(cues);
        window.Pause(1.5);

        // Where the price bought, the dialog has gone; else Close, clicked now, is heard.
        var before = window.ColorAt(dialog.Price);
        window.Click(dialog.Close);
        var left = window.Left(dialog.Price, before, "stall-buy-probe");
        steps.ForEach(output.WriteLine);
        using var saved = window.QuitAfter();
        var spent = bought(saved);
        Assert.False(verdict == Verdict.MustNotBuy && spent, "The price bought at a click that might not buy.");
        Assert.False(verdict == Verdict.MustBuy && !spent, $"The deliberate click on the price at {last:0.000} bought nothing.");
        Assert.True(spent || left, "A click on Close after a pause, Close having lain in sight, was not heard.");
    }

    /// <summary>The round's cues, from the opener's click at 0, what the last click on the price must do, and when it comes.</summary>
    private List<WindowGame.Cue> Round(Random random, WindowStallReviewTests.Opened dialog, out Verdict verdict, out double at)
    {
        var stallAt = -0.3 + (random.NextDouble() * 2.3);
        var stall = (At: stallAt, Ends: stallAt + Stalls[random.Next(Stalls.Length)]);
        var cues = new List<WindowGame.Cue>(window.Stall(Math.Max(stall.At, 0), stall.Ends - Math.Max(stall.At, 0))) { WindowGame.ClickAt(0, dialog.Opener) };
        stall.At = Math.Max(stall.At, 0);
        steps.Add($"  {stall.At:0.000}-{stall.Ends:0.000} the game stalls");
        steps.Add("  0.000 click the opener");

        // The price lies at rest and drawn no sooner than this, and surely by that.
        var soonest = stall.At < dialog.Rests ? Math.Max(dialog.Rests, stall.Ends) : dialog.Rests;
        var surely = (stall.At < dialog.Rests + Lag ? stall.Ends : 0) + dialog.Rests + Lag;

        // Each touch, and when its run began, as soon and as late as it may have.
        var last = (At: 0.0, Soonest: 0.0, Latest: 0.0);
        at = Math.Max(soonest - Rest, 0.2) + (random.NextDouble() * 0.8);
        verdict = Verdict.MayBuy;
        for (var touches = random.Next(2, 7); ; touches--, at += Gaps[random.Next(Gaps.Length)])
        {
            var isClear = Math.Abs(at - last.At - Gap) > Slack;
            var isPause = at - last.At > Gap;
            verdict = !MayBuy(at, last.At, last.Latest, soonest) ? Verdict.MustNotBuy
                : isClear && !(at > stall.At - Slack && at < stall.Ends + Slack) && (isPause ? at - surely > Rest + Slack : last.Soonest - SpendLead > surely + Slack) ? Verdict.MustBuy
                : Verdict.MayBuy;
            var onPrice = touches == 1 || (verdict == Verdict.MustNotBuy && random.Next(3) > 0);
            cues.Add(WindowGame.ClickAt(at, onPrice ? dialog.Price : dialog.Quiet));
            steps.Add($"  {at:0.000} click the {(onPrice ? $"price ({verdict})" : "panel")}");
            if (touches == 1)
                return cues;
            last = (at, at - last.At < Gap + Slack ? last.Soonest : at, at - last.At < Gap - Slack ? last.Latest : at);
        }
    }
}
