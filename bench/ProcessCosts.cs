/*
 * Compares the game's start-up time and memory with those of bare programs, each in its own
 * process on a virtual display. Measure is the parent: it times starts by watching the screen and
 * reads memory figures from the children's output. A child enters through PlayRole, which picks
 * the method whose name it was given. WholeLevel must run before BareLoop, because it saves the
 * balloons that BareLoop loads.
 */
using System.Diagnostics;
using static Zephyrine.Bench.Figures;

namespace Zephyrine.Bench;

/// <summary>
/// Start-up time and memory, which only a fresh process can show. The benchmark starts itself in three roles for that.
/// </summary>
internal static class ProcessCosts
{
    private const int Starts = 5;
    private const int FramesBeforeWeighing = 300;

    private static string Self => typeof(ProcessCosts).Assembly.Location;

    public static void Measure()
    {
        using var display = new VirtualDisplay();
        var scratch = Directory.CreateTempSubdirectory("zephyrine-bench-");
        // Game and bare starts alternate, so a slow spell of the machine touches both. ToList runs
        // them here once; without it each of the two medians below would start the processes anew.
        var starts = Enumerable.Range(0, Starts).Select(_ => (
            Game: TimeToFirstFrame(display, Processes.Game, "--data-dir", scratch.FullName),
            Bare: TimeToFirstFrame(display, Self, nameof(BareWindow)))).ToList();
        PrintRatio(
            "start_ratio",
            ("start_ms", starts.Select(start => start.Game).Median()),
            ("bare_start_ms", starts.Select(start => start.Bare).Median()));

        var balloons = Path.Combine(scratch.FullName, "balloons");
        var inLevel = Megabytes(display, nameof(WholeLevel), balloons);
        PrintRatio("memory_ratio", ("memory_mb", inLevel), ("bare_memory_mb", Megabytes(display, nameof(BareLoop), balloons)));
        scratch.Delete(recursive: true);
    }

    public static void PlayRole(string role, string[] arguments)
    {
        if (role == nameof(BareWindow))
            BareWindow();
        else if (role == nameof(WholeLevel))
            WholeLevel(arguments[0]);
        else if (role == nameof(BareLoop))
            BareLoop(arguments[0]);
        else
            Console.Error.WriteLine("The benchmark takes no options.");
    }

    /// <summary>Watches the screen itself, for the light sky of the loading screen or of the bare window.</summary>
    private static double TimeToFirstFrame(VirtualDisplay display, params string[] arguments)
    {
        // The window of the previous start may still be on screen, and its sky would end the next
        // timing at once.
        SpinWait.SpinUntil(() => !ShowsSky());
        var clock = Stopwatch.StartNew();
        using var process = display.Start("dotnet", arguments);
        while (!ShowsSky() && clock.Elapsed.TotalSeconds < 20)
            Thread.Sleep(1);
        // A start that shows no sky within 20 seconds counts as NaN, which sorts below all
        // numbers, so the median of five becomes NaN only when three of them fail.
        var elapsed = ShowsSky() ? clock.Elapsed.TotalMilliseconds : double.NaN;
        process.Kill();
        process.WaitForExit();
        return elapsed;

        bool ShowsSky() => display.ColorAt(VirtualDisplay.Size.Width / 2, 60).B > 0.7f;
    }

    private static double Megabytes(VirtualDisplay display, string role, string balloonsFile)
    {
        using var process = display.Start("dotnet", Self, role, balloonsFile);
        // Reading to the end waits until the child closes its output, by which time WholeLevel has
        // also saved its file. The whole output is parsed as one number, so a role must print
        // nothing else there.
        return long.Parse(process.StandardOutput.ReadToEnd()) / 1e6;
    }

    private static void BareWindow()
    {
        using var window = new Window(BenchScreen.Size);
        window.Show();
        // The blue of 1 is what ShowsSky looks for, as it needs more than 0.7.
        window.Gl.ClearColor(0.29f, 0.66f, 1, 1);
        // 600 frames with 16 ms of sleep last at least 9.6 seconds, but the parent kills the
        // process as soon as it has seen the sky.
        for (var frame = 0; frame < 600; frame++, Thread.Sleep(16))
        {
            window.Gl.Clear(Silk.NET.OpenGL.ClearBufferMask.ColorBufferBit);
            window.Present();
        }
    }

    private static void WholeLevel(string balloonsFile)
    {
        SvgDrawings.Preload(Repository.Content);
        using var level = new BenchLevel(150);
        Weigh(level.NextFrame);
        // Saving comes after the weighing, so the memory it takes is not in the figure.
        BareBalloons.Of(level).Save(balloonsFile);
    }

    private static void BareLoop(string balloonsFile)
    {
        var list = BareBalloons.Load(balloonsFile).ToDrawList();
        Weigh(() => list);
    }

    private static void Weigh(Func<DrawList> nextFrame)
    {
        using var screen = new BenchScreen();
        var renderer = screen.NewRenderer();
        for (var frame = 0; frame < FramesBeforeWeighing; frame++)
            screen.Show(nextFrame(), renderer);
        Console.WriteLine(Environment.WorkingSet);
    }
}
