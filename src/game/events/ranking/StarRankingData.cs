namespace Zephyrine.Game.Task_Activity;

/// <summary>A row of the star ranking.</summary>
public sealed class StarRankingData
{
    public bool isOwn;

    /// <summary>From 1.</summary>
    public int ranking = -1;
    public string name = "";
    public int score;
}
