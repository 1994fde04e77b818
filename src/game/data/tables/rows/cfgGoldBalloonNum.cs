namespace Zephyrine.Game;

/// <summary>The share of gold balloons in a level.</summary>
public class cfgGoldBalloonNum
{
    public int ID;
    public int Ratio;
}
