namespace Zephyrine.Game;

/// <summary>A level of the elements mode.</summary>
public class cfgLevel
{
    public int id;
    public string task = "";
    public string models = "";
    public int time;
    public int minNum;
}
