namespace Zephyrine.Game.Ranking;

/// <summary>The rivals of a leaderboard and how they grow.</summary>
public sealed class Configuration
{
    // One entry for each rival.
    public List<string> names = [];
    public List<int> stars = [];

    // One entry for each tier: the total from which it applies, the chance of a gain in a step, and the gain's range.
    public List<int> condition = [];
    public List<float> probability = [];
    public List<int> min = [];
    public List<int> max = [];
}
