namespace Zephyrine.Game;

/// <summary>A stage of the season pass, with its free and premium rewards.</summary>
public class cfgBalloonPassActivity
{
    public int Stage;
    public int Type;
    public int Key;
    public string FreeChestIcon = "";
    public string PaidChestIcon = "";
    public string FreeReward = "";
    public string PaidReward = "";
    public int SkipLvCoin;
    public string FlyIcon = "";
}
