namespace Zephyrine.Game.Task_Activity;

/// <summary>The table from which the ranking's rivals are made and grown.</summary>
public sealed class StarRankingCfg
{
    public List<string> names = [];

    /// <summary>The score that each rival starts from.</summary>
    public List<int> stars = [];

    /// <summary>The scores at which the tiers of growth begin, ascending. The lists below have an entry for each tier.</summary>
    public List<int> condition = [];
    public List<float> probability = [];
    public List<int> min = [];
    public List<int> max = [];
}
