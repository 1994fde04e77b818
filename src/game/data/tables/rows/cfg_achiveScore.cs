namespace Zephyrine.Game;

/// <summary>A rank earned by achievement score.</summary>
public class cfg_achiveScore
{
    public int id;
    public int Count;
    public string DescLangId = "";
    public string LvLangId = "";
    public string Icon = "";
}
