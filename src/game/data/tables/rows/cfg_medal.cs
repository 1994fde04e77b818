namespace Zephyrine.Game;

/// <summary>A medal and the stars that it takes.</summary>
public class cfg_medal
{
    public int Lv;
    public int Count;
    public string Icon = "";
    public string Text = "";
}
