namespace Zephyrine.Game;

/// <summary>A chest filled with stars.</summary>
public class cfgModelChest
{
    public int id;
    public int completedNum;
    public string rewards = "";
}
