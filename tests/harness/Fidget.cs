using System.Numerics;

namespace Zephyrine.Tests;

/// <summary>
/// A restless player who taps 0.15 to 1.2 s apart, mostly where it tapped last or beside it, else on any button it finds;
/// now and then it holds a press, flings what lies under the finger, or blinks to the background. <see cref="Onlooker"/>
/// judges; a failure names the screen, the seed and every act.
/// </summary>
public sealed class Fidget(TestGame game, string screen, int seed)
{
    private readonly Random random = new(seed);
    private readonly Onlooker onlooker = new(game);
    private readonly List<string> acts = [];

    /// <returns>What the onlooker saw, for the test's output.</returns>
    public string Play(int taps)
    {
        onlooker.Step(Onlooker.Second);
        Onlooker.Point? last = null;
        for (var tap = 0; tap < taps; tap++)
        {
            var next = Choose(last);
            onlooker.Aim = next.At;
            onlooker.Step((int)Math.Round((0.15 + (random.NextDouble() * 1.05)) * Onlooker.Second));
            last = next;
            var odd = random.NextDouble();
            if (odd < 0.08)
                Press(last, 18 + random.Next(54), "held");
            else if (odd < 0.16)
                Fling(last);
            else if (odd < 0.2)
                Blink(odd < 0.18 ? 0.05 : 1.5);
            else
                Press(last, 2, "tap");
        }

        onlooker.Step(2 * Onlooker.Second);
        onlooker.JudgeHearing();
        Assert.True(onlooker.Faults.Count == 0, $"{screen}, seed {seed}:\n{string.Join("\n", onlooker.Faults.Take(6))}\n"
            + $"Acts (frame, what, where, on what):\n{string.Join("\n", acts)}");
        return onlooker.Summary;
    }

    private Onlooker.Point Choose(Onlooker.Point? last)
    {
        var odd = random.NextDouble();
        if (last != null && odd < 0.45)
            return last;
        if (last != null && odd < 0.6)
            return onlooker.Nearest(last.At + new Vector2(random.Next(-1, 2), random.Next(-1, 2)) * Onlooker.Pitch);
        var buttons = onlooker.OnButtons.ToList();
        return buttons.Count > 0 ? buttons[random.Next(buttons.Count)] : onlooker.Nearest(Frame.Bounds.Center);
    }

    private void Press(Onlooker.Point point, int frames, string what)
    {
        var touch = onlooker.Press(point);
        Input.PostPress(point.At);
        onlooker.Step(frames);
        Input.PostRelease(point.At);
        onlooker.Step();
        onlooker.Released(touch);
        Note(touch, $"{what} {frames}");
    }

    /// <summary>A quick stroke up or down, as one that flings a list on.</summary>
    private void Fling(Onlooker.Point point)
    {
        var to = point.At + new Vector2(0, (random.Next(2) * 2 - 1) * (120 + random.Next(240)));
        var touch = onlooker.Press(point);
        Input.PostPress(point.At);
        onlooker.Step();
        for (var step = 1; step <= 5; step++)
        {
            Input.PostMove(Vector2.Lerp(point.At, to, step / 5f));
            onlooker.Step();
        }

        Input.PostRelease(to);
        onlooker.Step();
        onlooker.Released(touch, dragged: true);
        Note(touch, $"fling to {to}");
    }

    private void Blink(double seconds)
    {
        acts.Add($"{Time.FrameCount + 1}: away {seconds} s");
        onlooker.Away(seconds);
    }

    private void Note(Onlooker.Touch touch, string what) => acts.Add($"{touch.Frame}: {what} at {touch.Point.At} on"
        + $" {touch.Target?.Path ?? "nothing"}, still {(touch.Frame - touch.Since) / (double)Onlooker.Second:0.00} s, quiet {touch.Quiet}");
}
