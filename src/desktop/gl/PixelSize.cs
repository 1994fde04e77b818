namespace Zephyrine.Desktop;

/// <summary>A width and a height in whole pixels.</summary>
public readonly record struct PixelSize(int Width, int Height)
{
    public Vector2 Vector => new(Width, Height);

    public int Area => Width * Height;

    /// <summary>Rounds a size, to one pixel at least.</summary>
    public static PixelSize Nearest(Vector2 size) =>
        new(Math.Max(1, (int)MathF.Round(size.X)), Math.Max(1, (int)MathF.Round(size.Y)));
}
