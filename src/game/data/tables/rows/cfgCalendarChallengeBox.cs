namespace Zephyrine.Game;

/// <summary>One of the three monthly boxes of the calendar challenge.</summary>
public class cfgCalendarChallengeBox
{
    public int ID;
    public string Reward = "";
}
