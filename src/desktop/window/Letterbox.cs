namespace Zephyrine.Desktop;

/// <summary>Where the game's frame lies in a window of any shape, in pixels.</summary>
public readonly record struct Letterbox(int Left, int Bottom, PixelSize Size)
{
    public static Letterbox In(PixelSize window)
    {
        var scale = MathF.Min(window.Width / Frame.Size.X, window.Height / Frame.Size.Y);
        var size = PixelSize.Nearest(Frame.Size * scale);
        return new((window.Width - size.Width) / 2, (window.Height - size.Height) / 2, size);
    }

    /// <summary>Turns a pixel counted from the window's bottom left corner into frame units.</summary>
    public Vector2 ToFrame(Vector2 pixel) => (pixel - new Vector2(Left, Bottom)) / Size.Vector * Frame.Size;
}
