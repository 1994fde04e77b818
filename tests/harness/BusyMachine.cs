using System.Diagnostics;

namespace Zephyrine.Tests;

/// <summary>Keeps every core that the game may run on busy, as other programs do, until it is disposed of.</summary>
public sealed class BusyMachine : IDisposable
{
    private readonly List<Process> loops = [.. Enumerable.Range(0, Environment.ProcessorCount).Select(_ => Process.Start("sh", ["-c", "while :; do :; done"]))];

    public void Dispose()
    {
        foreach (var loop in loops.Where(loop => !loop.HasExited))
            loop.Kill();
        loops.ForEach(loop => loop.Dispose());
    }
}
