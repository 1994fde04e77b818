namespace Zephyrine.Desktop;

/// <summary>A width and a height in whole pixels.</summary>
public readonly record struct PixelSize(int Width, int Height)
{
    public Vector2 Vector => new(Width, Height);

    public int Area => Width * Height;

    /// <summary>Rounds a size, to one pixel at least.</summary>
    public static PixelSize Nearest(Vector2 size) => new(Nearest(size.X), Nearest(size.Y));

    /// <summary>
    /// A length that lies on a half pixel, as 250 units do in a window of 540 pixels, goes the same way whatever error a
    /// turn or a sum leaves in its last bits: else a picture that sways would be rasterised at two sizes, and a dialog
    /// readied at one of them would meet the other when it first opens.
    /// </summary>
    private static int Nearest(float length) => Math.Max(1, (int)MathF.Round(MathF.Round(length * 128) / 128));
}
