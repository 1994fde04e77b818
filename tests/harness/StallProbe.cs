using Xunit.Abstractions;

namespace Zephyrine.Tests;

/// <summary>
/// A random probe of a dialog with a price and a Close that a control of the home opens, while the game stalls in the
/// window, stopped at random for a while as on a machine so busy that it gets no time. Each round opens the dialog, clicks
/// its price at random paces where it may not buy, stops the game once somewhere about the opening, and clicks Close after a
/// pause, once it has lain in sight a while, the stall over. The probe keeps its own account of what the player saw, from
/// the moments of its commands: the dialog lies at rest no sooner than the rehearsal brought it to rest after the click
/// that opened it, nor before a stall that began before then has ended, for nothing is drawn in a stall; and no later
/// than that, counted from the end of such a stall, and a moment more for the window. A press buys only at a run's first
/// click on what has lain in sight 0.3 s, or later in a run on what lay in sight half a second before the run began (a run
/// is clicks less than 0.6 s apart, by the clock, as the player made them). It fails on any spend, and on a click on Close
/// that did not close the dialog.
/// </summary>
public sealed class StallProbe(WindowGame window, ITestOutputHelper output)
{
    internal const double SpendLead = 0.5, Rest = 0.3, Gap = 0.6;

    /// <summary>What a moment of the probe may fall off the clock by: the mouse's own delays, a frame and a drawing.</summary>
    internal const double Slack = 0.05;

    /// <summary>How much later than the rehearsal the window may bring the dialog to rest.</summary>
    internal const double Lag = 0.15;

    private const int Rounds = 5;

    /// <summary>How long after the mouse begins a round its opener is clicked, so that a stall may begin before.</summary>
    private const double Lead = 0.3;

    private static readonly double[] Stalls = [0.05, 0.15, 0.3, 0.5, 0.8, 1.0];
    private static readonly double[] Gaps = [0.05, 0.15, 0.25, 0.35, 0.45, 0.55, 0.7, 0.9];

    private readonly List<string> steps = [];

    public string Steps => $"Steps (seconds from the click on the opener):\n{string.Join("\n", steps)}";

    /// <summary>
    /// Plays the rounds at home, the opener lying at rest. The dialog comes to rest <paramref name="rests"/> seconds after the
    /// opener's click, in the rehearsal; <paramref name="bought"/> says, of the game saved at the end, whether it spent.
    /// </summary>
    public void Play(Random random, Vector2 opener, Vector2 price, Vector2 close, double rests, Func<TestGame, bool> bought)
    {
        steps.Add($"The dialog comes to rest {rests:0.000} s after the click on the opener.");
        var lost = new List<int>();
        for (var round = 0; round < Rounds; round++)
        {
            steps.Add($"Round {round}:");
            var cues = Round(random, opener, price, close, rests, out var closes);
            var began = window.Now;
            using (var playing = window.StartPlaying(cues.Select(cue => cue with { At = cue.At + Lead })))
            {
                window.Pause(Math.Max(Lead + closes - 0.1 - (window.Now - began), 0));
                var before = window.ColorAt(price);
                playing.WaitForExit();
                if (!window.Left(price, before, $"stall-probe-{round}"))
                {
                    lost.Add(round);
                    steps.Add("  (Close was not heard: clicked again after a pause)");
                    window.PauseAndClick(close, 1);
                }
            }

            window.Pause(1.5);
        }

        steps.ForEach(output.WriteLine);
        using var saved = window.QuitAfter();
        Assert.False(bought(saved), "The price bought at a click that might not buy.");
        Assert.True(lost.Count == 0, $"A click on Close after a pause, Close having lain in sight, was not heard in rounds {string.Join(", ", lost)}.");
    }

    /// <summary>One round's cues, from the opener's click at 0, and when Close is clicked.</summary>
    private List<WindowGame.Cue> Round(Random random, Vector2 opener, Vector2 price, Vector2 close, double rests, out double closes)
    {
        var stallAt = -Lead + (random.NextDouble() * 1.5);
        var stall = (At: stallAt, Ends: stallAt + Stalls[random.Next(Stalls.Length)]);
        var cues = new List<WindowGame.Cue>(window.Stall(stall.At, stall.Ends - stall.At)) { WindowGame.ClickAt(0, opener) };
        steps.Add($"  {stall.At:0.000}-{stall.Ends:0.000} the game stalls");
        steps.Add("  0.000 click the opener");

        // The dialog lies at rest and drawn no sooner than this, and surely by that.
        var isStalledInComing = stall.At < rests && stall.Ends > 0;
        var soonest = Math.Max(rests, isStalledInComing ? stall.Ends : 0);
        var surely = (isStalledInComing ? Math.Max(stall.Ends, 0) : 0) + rests + Lag;

        // Each click, and when its run began, as late as it may have.
        var presses = new List<(double At, double RunBegan)> { (0, 0) };
        var at = 0.2 + (random.NextDouble() * 0.8);
        for (var click = random.Next(2, 7); click > 0; click--, at += Gaps[random.Next(Gaps.Length)])
        {
            var (last, runBegan) = presses[^1];
            if (MayBuy(at, last, runBegan, soonest))
                continue;
            presses.Add((at, at - last < Gap - Slack ? runBegan : at));
            cues.Add(WindowGame.ClickAt(at, price));
            steps.Add($"  {at:0.000} click the price");
        }

        closes = Math.Max(Math.Max(presses[^1].At + Gap, surely + Rest), stall.Ends) + Slack + (random.NextDouble() * 0.3);
        cues.Add(WindowGame.ClickAt(closes, close));
        steps.Add($"  {closes:0.000} click Close");
        return cues;
    }

    /// <summary>
    /// Whether a press at <paramref name="at"/>, after one at <paramref name="last"/> of a run begun at
    /// <paramref name="runBegan"/>, may buy what lay at rest in sight from <paramref name="seen"/> at the soonest: either
    /// reading of the run, where a moment's slack would change it, counts.
    /// </summary>
    internal static bool MayBuy(double at, double last, double runBegan, double seen) =>
        (at - last > Gap - Slack && at - seen > Rest - Slack) || (at - last < Gap + Slack && runBegan - SpendLead > seen - Slack);
}
