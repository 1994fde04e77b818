namespace Zephyrine.Game;

/// <summary>The layers of a balloon level.</summary>
public static class GameLayers
{
    /// <summary>The ground, and the scenery on it.</summary>
    public static Layers Environment => Layers.Numbered(6);

    /// <summary>The cluster: what the level's camera shows and a tap can hit.</summary>
    public static Layers Ball => Layers.Numbered(8);

    /// <summary>What the tray's camera shows.</summary>
    public static Layers Collect => Layers.Numbered(9);

    /// <summary>Balloons that a guide shows above its dimming.</summary>
    public static Layers GuideBall => Layers.Numbered(11);

    /// <summary>Models on show in a dialog.</summary>
    public static Layers House3D => Layers.Numbered(14);

    /// <summary>The bunch on the home page.</summary>
    public static Layers Home => Layers.Numbered(15);
}
