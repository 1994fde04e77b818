namespace Zephyrine.Game;

/// <summary>How many groups of an elements level repeat a model.</summary>
public class cfgLevelRepeatGroup
{
    public int id;
    public int num;
    public int repeatGroup;
}
