/*
 * Times actions with the Stopwatch and prints each figure as a name and a value on one line. The
 * benchmarks gather samples with Milliseconds or Times and reduce them with Median.
 */
using System.Diagnostics;

namespace Zephyrine.Bench;

/// <summary>Takes and prints measurements.</summary>
internal static class Figures
{
    public static void Print(string name, double value) => Console.WriteLine($"{name} {value:0.##}");

    /// <summary>
    /// Values of 6 and 4 print a ratio of 1.5, then the 6 and the 4.
    /// </summary>
    public static void PrintRatio(string name, (string Name, double Value) measured, (string Name, double Value) floor)
    {
        Print(name, measured.Value / floor.Value);
        Print(measured.Name, measured.Value);
        Print(floor.Name, floor.Value);
    }

    public static double Milliseconds(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public static double[] Times(int count, Action work) => [.. Enumerable.Range(0, count).Select(_ => Milliseconds(work))];

    /// <summary>
    /// Of 600 sorted values this takes index 300, the upper of the middle two. An empty sequence
    /// throws.
    /// </summary>
    public static double Median(this IEnumerable<double> values) => values.Order().ElementAt(values.Count() / 2);

    /// <summary>Repeats work until the runtime has had time to optimise it.</summary>
    public static void WarmUp(Action work)
    {
        for (var clock = Stopwatch.StartNew(); clock.Elapsed.TotalSeconds < 3;)
            work();
    }
}
