namespace Zephyrine.Game;

/// <summary>The reward for a winning streak of some length.</summary>
public class cfgWinningStreakActivity
{
    public int ID;
    public string Rewards = "";
    public string Chest = "";
    public List<string> RewardList = [];
    public List<int> ProbabilityList = [];
}
