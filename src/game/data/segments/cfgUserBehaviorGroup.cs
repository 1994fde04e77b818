namespace Zephyrine.Game;

/// <summary>The table folder of one group of players.</summary>
public class cfgUserBehaviorGroup
{
    public int ID;
    public string ConfigName = "";

    /// <summary>Days at the lowest gift tier after which a buyer counts as an ordinary player again.</summary>
    public int NoIapConvertDay;

    /// <summary>The share of these players who use downloaded tables.</summary>
    public int GrayPercent;
}
