using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Zephyrine.Tests;

/// <summary>Helps to run the real program and its display.</summary>
public static class Processes
{
    /// <summary>The built game, to be run by "dotnet".</summary>
    public static string Game => typeof(Renderer).Assembly.Location;

    /// <summary>The tests, which can be run by "dotnet" as a program too.</summary>
    public static string Tests => typeof(Processes).Assembly.Location;

    /// <summary>Runs the tests as a program in one of their roles, and hands over what it prints.</summary>
    public static Process StartTests(string role, params IEnumerable<string> arguments) => Process.Start(
        new ProcessStartInfo("dotnet", [Tests, role, .. arguments]) { RedirectStandardOutput = true, RedirectStandardError = true })!;

    /// <summary>Asks a process to end, as a desktop does at log-out, and kills it if it will not.</summary>
    public static void Terminate(this Process process)
    {
        const int TerminateSignal = 15;
        if (!process.HasExited)
            _ = SendSignal(process.Id, TerminateSignal);
        if (!process.WaitForExit(TimeSpan.FromSeconds(20)))
            process.Kill();
        process.WaitForExit();
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int process, int signal);
}
