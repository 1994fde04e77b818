namespace Zephyrine.Game;

/// <summary>A difficulty step of the elements mode.</summary>
public class cfgLevelDifficulty
{
    public int id;
    public float timeK;
    public int addModelGroup;
    public int repeatAddModelGroup;
}
