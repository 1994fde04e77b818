namespace Zephyrine.Game;

/// <summary>Free parameters that a template can carry.</summary>
public class DataBase : Component
{
    public int nParam;
    public string sParam = "";
}
