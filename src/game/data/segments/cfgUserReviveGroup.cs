namespace Zephyrine.Game;

/// <summary>The folder of the price and reward tables at one revive level.</summary>
public class cfgUserReviveGroup
{
    public int ID;
    public string ConfigName = "";

    /// <summary>The share of these players who use downloaded tables.</summary>
    public int GrayPercent;
}
