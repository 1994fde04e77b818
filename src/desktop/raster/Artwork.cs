using SkiaSharp;

namespace Zephyrine.Desktop;

/// <summary>Something that can be turned into pixels at any size.</summary>
internal abstract class Artwork
{
    /// <summary>Its native size in frame units.</summary>
    public abstract Vector2 Size { get; }

    /// <summary>The one size worth rasterising it at, if it is made of pixels already.</summary>
    public virtual PixelSize? FixedSize => null;

    public static SKBitmap NewBitmap(int width, int height) =>
        new(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));

    /// <param name="margin">Pixels to leave free on every side.</param>
    public SKBitmap Rasterise(PixelSize size, int margin = 0)
    {
        var bitmap = NewBitmap(size.Width + (2 * margin), size.Height + (2 * margin));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Translate(margin, margin);
        canvas.Scale(size.Width / Size.X, size.Height / Size.Y);
        Paint(canvas);
        return bitmap;
    }

    /// <summary>Paints it at its native size, from the top left corner.</summary>
    protected abstract void Paint(SKCanvas canvas);
}
