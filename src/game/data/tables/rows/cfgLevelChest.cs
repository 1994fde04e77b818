namespace Zephyrine.Game;

/// <summary>A chest earned by reaching a level.</summary>
public class cfgLevelChest
{
    public int id;
    public int lvId;
    public string rewards = "";
}
