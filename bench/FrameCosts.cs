using System.Runtime;
using static Zephyrine.Bench.Figures;

namespace Zephyrine.Bench;

/// <summary>What a whole frame costs in time and garbage, and how far the worst ones stray from it.</summary>
internal static class FrameCosts
{
    private const int Rounds = 20;
    private const int FramesARound = 20;
    private const int FramesAfterAnEvent = 60;

    public static void Measure(BenchScreen screen)
    {
        SvgDrawings.Preload(Repository.Content);
        var (renderer, bareRenderer) = (screen.NewGameRenderer(), screen.NewRenderer());
        using var level = new BenchLevel(150);
        WarmUp(WholeFrame);

        // The two take turns, so that whatever else the machine is doing weighs on both alike.
        var (whole, bare) = (new List<double>(), new List<double>());
        for (var round = 0; round < Rounds; round++)
        {
            whole.AddRange(Times(FramesARound, WholeFrame));
            var balloons = BareBalloons.Of(level).ToDrawList();
            bare.AddRange(Times(FramesARound, () => screen.Show(balloons, bareRenderer)));
        }

        Print("balloons", level.Balloons.Count);
        PrintRatio("frame_ratio", ("frame_ms", whole.Median()), ("bare_frame_ms", bare.Median()));
        Print("alloc_bytes_per_frame", BytesAllocatedBy(WholeFrame));

        // The first of each may do work that the next one finds done. The methods compiled meanwhile are counted too, as a
        // busy machine makes the times vary; the measuring itself, to the longest frame and the count, is compiled first.
        After(() => { });
        var (merge, mergeAgain) = (After(level.MergeTriple()), After(level.MergeTriple()));
        var dialog = After(level.OpenDialog);
        After(level.CloseDialog);
        var dialogAgain = After(level.OpenDialog);
        Print("hitch_frames", Math.Max(merge.Longest, dialog.Longest) / whole.Median());
        Print("hitch_again_frames", Math.Max(mergeAgain.Longest, dialogAgain.Longest) / whole.Median());
        Print("hitch_merge_ms", merge.Longest);
        Print("hitch_merge_again_ms", mergeAgain.Longest);
        Print("hitch_dialog_ms", dialog.Longest);
        Print("hitch_dialog_again_ms", dialogAgain.Longest);
        Print("merge_compiled_methods", merge.Compiled);
        Print("merge_again_compiled_methods", mergeAgain.Compiled);
        Print("dialog_compiled_methods", dialog.Compiled);
        Print("dialog_again_compiled_methods", dialogAgain.Compiled);

        void WholeFrame() => screen.Show(level.NextFrame(), renderer);

        (double Longest, long Compiled) After(Action start)
        {
            var compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
            var longest = Times(FramesAfterAnEvent, WholeFrame, start).Max();
            return (longest, JitInfo.GetCompiledMethodCount(currentThread: true) - compiled);
        }
    }

    /// <summary>The first frame includes the action that sets things off.</summary>
    private static double[] Times(int count, Action frame, Action? start = null) =>
        [Milliseconds(start + frame), .. Figures.Times(count - 1, frame)];

    /// <summary>A mean, as a median would hide whatever is allocated once a second.</summary>
    private static double BytesAllocatedBy(Action frame)
    {
        const int Frames = 300;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
            frame();
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
    }
}
