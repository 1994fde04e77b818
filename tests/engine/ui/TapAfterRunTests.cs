using System.Diagnostics;

namespace Zephyrine.Tests;

/// <summary>Once a run of taps has ended, frames do no tap work, even while what lay under its last tap moves on.</summary>
public sealed class TapAfterRunTests : UiTestBase
{
    [Fact]
    public void FramesAfterTheRunEndedCostNoMoreThanFramesLongAfterIt()
    {
        // Under the tap lies a panel that sways for good, so that what lies there never settles; a crowd of plain pieces
        // in front of it makes every hit test walk far, so that a frame that does one costs plainly more.
        var panel = Box(300, 300).Add<UiImage>().Rect;
        for (var i = 0; i < 20000; i++)
            Box(10, 10, x: 300, y: 600);
        Tween.Progress(panel, 1000, share => panel.AnchoredPosition = new(10 * MathF.Sin((float)share * 3000), 0));
        Game.Wait(2);

        var (afterRun, longAfter) = (double.MaxValue, double.MaxValue);
        for (var attempt = 0; attempt < 5; attempt++)
        {
            Game.TapAt(Screen());
            Game.Step(Frames(0.7) - 2);
            afterRun = Math.Min(afterRun, Seconds(Frames(0.8)));
            Game.Step(Frames(0.6));
            longAfter = Math.Min(longAfter, Seconds(Frames(0.8)));
        }

        // The run ended 0.6 s after its only press: from then on a frame is as idle as it ever will be.
        Assert.True(
            afterRun < longAfter * 1.5,
            $"0.8 s of frames from 0.7 s after the tap took {afterRun * 1e3:0.0} ms, as long later {longAfter * 1e3:0.0} ms.");
    }

    private static int Frames(double seconds) => (int)Math.Round(seconds * 60);

    private double Seconds(int frames)
    {
        var watch = Stopwatch.StartNew();
        Game.Step(frames);
        return watch.Elapsed.TotalSeconds;
    }
}
