namespace Zephyrine.Bench;

/// <summary>
/// Prints "name value" lines: each figure against its floor from the same run, with the absolute figures after it.
/// </summary>
internal static class Program
{
    private static void Main(string[] arguments)
    {
        if (arguments is [var role, .. var rest])
        {
            ProcessCosts.PlayRole(role, rest);
            return;
        }

        using var display = VirtualDisplay.WhereNeeded();
        using (var screen = new BenchScreen())
            FrameCosts.Measure(screen);
        LogicCosts.Measure();
        ProcessCosts.Measure();
    }
}
