namespace Zephyrine.Game;

/// <summary>The reward for a range of places in the star ranking.</summary>
public class cfgStarRankingActivityReward
{
    public int id;
    public int groupId;
    public int gear;
    public int[] condition = [];
    public int[,] reward = { };
}
