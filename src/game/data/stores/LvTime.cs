namespace Zephyrine.Game;

/// <summary>What the elements mode has learned about the time that a player needs for one size of level.</summary>
public class LvTime
{
    public int timeOutFailedCount;
    public float eachGroupTime;
}
