namespace Zephyrine.Game;

/// <summary>The running offer period of one gift.</summary>
public class GiftData
{
    public int id;

    /// <summary>The day of the year on which the period began.</summary>
    public int day;

    public bool isBuy;

    /// <summary>How often the offer may still pop up; a negative number never runs out.</summary>
    public int nPop;

    /// <summary>When the period ends, for a gift with a time limit.</summary>
    public DateTime timer;
}
