namespace Zephyrine.Game;

/// <summary>The reward of a day of the month; row 0 holds the levels that all days draw from.</summary>
public class ConfigCalendarChallenge : TBase<int>
{
    public List<int> LevelPool = [];
    public string Reward = "";
}
