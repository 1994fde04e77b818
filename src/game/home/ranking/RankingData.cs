namespace Zephyrine.Game;

/// <summary>One entry of the leaderboard.</summary>
public sealed class RankingData
{
    /// <summary>The place, counted from 0; -1 before sorting.</summary>
    public int ranking = -1;
    public string name = "";
    public int score;
}
