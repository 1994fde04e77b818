namespace Zephyrine.Game;

/// <summary>A stage of a recurring count event.</summary>
public class cfgLoopActivity
{
    public int ID;
    public int Stage;
    public string Rewards = "";
    public string FlyIcon = "";
    public string StageIcon = "";
    public int Progress;
    public string Name = "";
    public string TargetIcon = "";
    public int BannerStyle;
}
