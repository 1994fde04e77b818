namespace Zephyrine.Game.GameScene;

/// <summary>The constants of the elements mode. Its cameras look straight down, so the screen's up is the world's z.</summary>
public static class Tool
{
    /// <summary>How many equal neighbours fuse.</summary>
    public const int MergeCountNeed = 3;

    public const float selectedElementScale = 1.15f;
    public const float defaultScale = 1.1f;

    /// <summary>The height of a fuse's effects, above the pile and the tray.</summary>
    public const float centerFuseY = 5;

    // The area in which an element can be put without touching the edge of the screen.
    public static float createLeftBoundary, createRightBoundary, createBackBoundary, createForwardBoundary;
}

/// <summary>The tags of the elements mode.</summary>
public static class Tag
{
    public const string element = "Element";
}

/// <summary>The layers that the pile's camera shows and a touch can hit.</summary>
public static class Layer
{
    public static Layers element => Layers.Numbered(10);

    public static Layers selectedElement => Layers.Numbered(12);
}
