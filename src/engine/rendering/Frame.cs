namespace Zephyrine.Engine;

/// <summary>The logical screen. Screen points are in its units, from the lower left corner, whatever the window's size.</summary>
public static class Frame
{
    public const float Width = 720;
    public const float Height = 1280;

    public static Vector2 Size => new(Width, Height);

    public static Rect Bounds => new(Vector2.Zero, Size);

    /// <summary>
    /// The part that no notch or rounded corner hides. A host with such a screen sets it before the game starts.
    /// </summary>
    public static Rect SafeArea { get; set; } = Bounds;
}
