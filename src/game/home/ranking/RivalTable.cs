namespace Zephyrine.Game.Ranking;

/// <summary>
/// The made-up rivals of a ranking and how their totals grow: both the leaderboard and the star ranking event read one.
/// </summary>
public abstract class RivalTable
{
    public List<string> names = [];

    /// <summary>The total that each rival starts from.</summary>
    public List<int> stars = [];

    /// <summary>The totals at which the tiers of growth begin, ascending. The lists below have an entry for each tier.</summary>
    public List<int> condition = [];
    public List<float> probability = [];
    public List<int> min = [];
    public List<int> max = [];

    /// <summary>One step of growth: the highest tier that the total reaches may add a gain from its range.</summary>
    public int Grown(int total) =>
        condition.FindLastIndex(threshold => total >= threshold) is >= 0 and var tier && Rng.Fraction() < probability[tier]
            ? total + Rng.Range(min[tier], max[tier] + 1)
            : total;
}
