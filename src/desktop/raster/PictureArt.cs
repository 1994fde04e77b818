/*
 * Adapts an engine picture to Artwork, drawing SVG text through the SvgDrawings cache and anything
 * else as an image copied from its pixels; SVG that fails to parse is logged and paints nothing.
 */
using SkiaSharp;

namespace Zephyrine.Desktop;

/// <summary>A picture of the engine's: an SVG drawing, or pixels.</summary>
internal sealed class PictureArt(Picture picture) : Artwork
{
    public override Vector2 Size => picture.Size;

    /// <summary>
    /// Null for SVG, which stays sharp at whatever size it is rasterised.
    /// </summary>
    public override PixelSize? FixedSize => picture.Svg == null ? PixelSize.Nearest(Size) : null;

    protected override void Paint(SKCanvas canvas)
    {
        if (picture.Svg == null)
        {
            using var image = SKImage.FromPixelCopy(SkiaCodec.LayoutOf(picture), picture.Pixels);
            canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear));
        }
        else if (SvgDrawings.Of(picture.Svg) is { } drawing)
        {
            canvas.DrawPicture(drawing);
        }
        else
        {
            Log.Error($"The picture \"{picture.Name}\" is not valid SVG.");
        }
    }
}
