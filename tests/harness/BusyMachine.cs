using System.Diagnostics;

namespace Zephyrine.Tests;

/// <summary>
/// Keeps the game short of time, as a machine busy with other programs does, until it is disposed of: the game is held to
/// two of its cores and a loop spins on each of them, so it gets about half the time it asks for there. The other cores,
/// and the other programs on them, are left alone.
/// </summary>
public sealed class BusyMachine : IDisposable
{
    private const int Cores = 2;

    private readonly List<Process> loops;

    public BusyMachine(Process game)
    {
        var cores = string.Join(",", CoresOf(game).TakeLast(Cores));
        Run("taskset", "--all-tasks", "--cpu-list", "--pid", cores, $"{game.Id}");
        loops = [.. cores.Split(',').Select(core => Process.Start("taskset", ["--cpu-list", core, "sh", "-c", "while :; do :; done"]))];
    }

    public void Dispose()
    {
        foreach (var loop in loops.Where(loop => !loop.HasExited))
            loop.Kill();
        loops.ForEach(loop => loop.Dispose());
    }

    /// <summary>The cores that the process may run on.</summary>
    private static IEnumerable<int> CoresOf(Process process)
    {
        if (!OperatingSystem.IsLinux())
            throw new PlatformNotSupportedException("The game's window is driven on Linux alone.");
        var mask = (long)process.ProcessorAffinity;
        return Enumerable.Range(0, 64).Where(core => (mask & (1L << core)) != 0);
    }

    private static void Run(string program, params string[] arguments)
    {
        using var run = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true })!;
        run.WaitForExit();
        if (run.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} ended with {run.ExitCode}.");
    }
}
