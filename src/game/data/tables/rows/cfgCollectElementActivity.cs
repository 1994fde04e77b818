namespace Zephyrine.Game;

/// <summary>A stage of the collect-element event.</summary>
public class cfgCollectElementActivity
{
    public int ID;
    public int Period;
    public bool NewPlayer;
    public int Stage;
    public int Type;
    public int ElementCount;
    public string Item = "";
    public string Image = "";
}
