namespace Zephyrine.Game;

/// <summary>A page of the victory screen's banner carousel.</summary>
public class cfgScrollBanner
{
    public int ID;
    public int Type;
    public int Priority;
    public string Prefab = "";
}
