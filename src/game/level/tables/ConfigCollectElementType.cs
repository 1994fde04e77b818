namespace Zephyrine.Game;

/// <summary>How the collect-element event shows itself in a level.</summary>
public class ConfigCollectElementType : TBase<int>
{
    public bool Enable;

    /// <summary>1 butterflies, 2 a sticker, 3 a gold layer.</summary>
    public int Type;

    /// <summary>Sprites under "Activity/CollectElement/".</summary>
    public string Icon = "", FlyItem = "";

    /// <summary>The name of the butterfly template or the sticker texture.</summary>
    public string Game = "";
    public int Sort, Ratio;
}
