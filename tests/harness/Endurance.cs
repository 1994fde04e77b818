namespace Zephyrine.Tests;

/// <summary>How far the endurance tests go: a sample of each by default, all the way under <c>./test.sh --long</c>.</summary>
public static class Endurance
{
    private const string SeedVariable = "ZEPHYRINE_SEED";

    public static bool IsLong { get; } = Environment.GetEnvironmentVariable("ZEPHYRINE_LONG_TESTS") != null;

    /// <summary>The seeds from 1 on, unless the environment names one ("37") or a range ("1-50").</summary>
    public static TheoryData<int> Seeds(int count) => [.. Asked() ?? Enumerable.Range(1, count)];

    /// <summary>These seeds, unless the environment names others.</summary>
    public static IEnumerable<int> SeedsOr(params int[] seeds) => Asked() ?? seeds;

    private static IEnumerable<int>? Asked()
    {
        var asked = Environment.GetEnvironmentVariable(SeedVariable)?.Split('-').Select(int.Parse).ToList();
        return asked == null ? null : Enumerable.Range(asked[0], asked[^1] - asked[0] + 1);
    }

    /// <summary>Runs a seeded test, and adds to its failure where it stood and the command that repeats it.</summary>
    public static void Run(object test, int seed, Action run, Func<string> whereabouts)
    {
        try
        {
            run();
        }
        catch (Exception failure)
        {
            var settings = $"{SeedVariable}={seed}{(IsLong ? " ZEPHYRINE_LONG_TESTS=1" : "")}";
            throw new InvalidOperationException(
                $"{whereabouts()}\nTo repeat: {settings} dotnet test tests -c Release --filter {test.GetType().Name}", failure);
        }
    }
}
