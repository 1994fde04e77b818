/*
 * Measures how often a simulated casual player wins the levels of each difficulty class. A short
 * run checks that the first, middle and last level of a class can be won; a long run plays each
 * level several times, prints the rates and holds the class's rate between its bounds. A play's
 * random seed comes from its level and attempt, so its result can be repeated.
 */
using Xunit.Abstractions;

namespace Zephyrine.Tests;

/// <summary>A casual player plays the shipped levels at grade 0. The knobs that move the rates are in tools/Plan.cs.</summary>
public sealed class WinRateTests(ITestOutputHelper output)
{
    /// <summary>
    /// A level counts as unwinnable once this many seeds have lost; the search stops at the first
    /// win.
    /// </summary>
    private const int MostAttempts = 25;

    [Theory]
    [InlineData("opening", 0.95, 1, 4)]
    [InlineData("normal", 0.7, 0.95, 3)]
    [InlineData("hard", 0.4, 0.75, 8)]
    [InlineData("very hard", 0.25, 0.55, 8)]
    public void Every_level_can_be_won_and_each_class_is_as_hard_as_it_says(string name, double least, double most, int plays)
    {
        var levels = LevelsOf(name);
        if (!Endurance.IsLong)
        {
            Assert.All([levels[0], levels[levels.Count / 2], levels[^1]], AssertWinnable);
            return;
        }

        var wins = levels.ToDictionary(level => level, level => Enumerable.Range(0, plays).Count(play => Wins(level, play)));
        var rate = (double)wins.Values.Sum() / (levels.Count * plays);
        output.WriteLine($"{name}: {rate:P0} of {levels.Count * plays} plays won");
        output.WriteLine(string.Join(' ', wins.Select(level => $"{level.Key}:{level.Value}/{plays}")));
        // Levels without a win get a longer search, which starts again from attempt 0. Its wins do
        // not enter the rate.
        Assert.All(levels.Where(level => wins[level] == 0), AssertWinnable);
        Assert.InRange(rate, least, most);
    }

    private static List<int> LevelsOf(string name)
    {
        using var game = TestGame.StartBlank();
        var rows = ConfigManager.Instance.ConfigBalloonMechanismLevel.Values;
        // Spread into a list here, so that the rows are read before the blank game is disposed.
        return [.. rows.Where(row => ClassOf(row) == name).Select(row => row.ID)];
    }

    private static string ClassOf(ConfigBalloonMechanismLevel row) =>
        row.ID <= 10 ? "opening" : row.LvDifficultyMarker switch { 0 => "normal", 1 => "hard", _ => "very hard" };

    private static void AssertWinnable(int level) =>
        Assert.True(Enumerable.Range(0, MostAttempts).Any(attempt => Wins(level, attempt)), $"Level {level} was never won.");

    private static bool Wins(int level, int attempt)
    {
        using var game = Stage.Enter(level, () =>
        {
            // Seeded before the level is laid out, so the layout repeats too. Level 12 at attempt
            // 3 gives 1203; attempts stay below 100, so no two levels share a seed.
            Rng.Seed((100 * level) + attempt);
            GameLevelDifficultyGrading.Instance.UseTestLv(0);
        });
        return new CasualPlayer(game).Play();
    }
}
