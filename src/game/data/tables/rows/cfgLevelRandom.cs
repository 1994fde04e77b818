namespace Zephyrine.Game;

/// <summary>A pool of models that an elements level draws from.</summary>
public class cfgLevelRandom
{
    public int id;
    public string ids = "";
    public int randomCount;
    public int min;
    public int max;
}
