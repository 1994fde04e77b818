using System.Diagnostics;

namespace Zephyrine.Bench;

/// <summary>
/// Prints "name value" lines: each figure against its floor from the same run, with the absolute figures after it.
/// </summary>
internal static class Program
{
    private static int Main(string[] arguments)
    {
        if (arguments is [var role, .. var rest])
        {
            ProcessCosts.PlayRole(role, rest);
            return 0;
        }

        if (!HasSystemPackages())
            return 1;
        using var display = VirtualDisplay.WhereNeeded();
        using (var screen = new BenchScreen())
            FrameCosts.Measure(screen);
        LogicCosts.Measure();
        ProcessCosts.Measure();
        return 0;
    }

    /// <summary>
    /// Installs the system packages that the tests need (a virtual display among them) as <c>./test.sh</c> does, or names
    /// the command that would.
    /// </summary>
    private static bool HasSystemPackages()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        const string Script = """source scripts/common.sh && require_packages "${TEST_PACKAGES[@]}" """;
        using var shell = Process.Start(new ProcessStartInfo("bash", ["-c", Script]) { WorkingDirectory = Repository.Root })!;
        shell.WaitForExit();
        return shell.ExitCode == 0;
    }
}
