using SkiaSharp;

namespace Zephyrine.Desktop;

/// <summary>A line of text with its outline, shadow and gradient, painted as one image so that it fades as one.</summary>
internal sealed class TextArt : Artwork
{
    // In font sizes. The box ignores which letters there are, so that pieces of one line share a baseline to the pixel.
    private const float HalfCapital = 0.35f;
    private const float HalfHeight = 0.68f;
    private const float Overhang = 0.1f;

    private readonly Fonts fonts;
    private readonly string text;
    private readonly TextStyle style;

    public TextArt(Fonts fonts, string text, TextStyle style)
    {
        (this.fonts, this.text, this.style) = (fonts, text, style);
        var margin = (new Vector2(Overhang, HalfHeight) * style.Size) + new Vector2(style.OutlineWidth);
        var end = new Vector2(fonts.Measure(text) * style.Size, 0);
        Bounds = new(
            Vector2.Min(style.ShadowOffset, Vector2.Zero) - margin,
            Vector2.Max(style.ShadowOffset, Vector2.Zero) + margin + end);
    }

    /// <summary>The image's box around the line's origin.</summary>
    public Rect Bounds { get; }

    public override Vector2 Size => Bounds.Size;

    protected override void Paint(SKCanvas canvas)
    {
        canvas.Translate(-Bounds.Min.X, Bounds.Max.Y + (HalfCapital * style.Size));
        if (style.ShadowOffset != Vector2.Zero)
            PaintSilhouette(canvas, style.ShadowOffset, style.ShadowColor);
        if (style.OutlineWidth > 0)
            PaintSilhouette(canvas, Vector2.Zero, style.OutlineColor);

        using var gradient = style.TopTint == style.BottomTint ? null : Gradient();
        using var paint = new SKPaint { IsAntialias = true, ColorF = ToSkia(style.Color * style.TopTint), Shader = gradient };
        fonts.Draw(canvas, text, default, style.Size, 0, paint);
    }

    private static SKColorF ToSkia(Color color) => new(color.R, color.G, color.B, color.A);

    private SKShader Gradient() => SKShader.CreateLinearGradient(
        new SKPoint(0, -2 * HalfCapital * Fonts.OutlineSize),
        default,
        [(SKColor)ToSkia(style.Color * style.TopTint), (SKColor)ToSkia(style.Color * style.BottomTint)],
        SKShaderTileMode.Clamp);

    /// <summary>Neighbouring letters overlap, so a translucent silhouette is painted solid and faded as a whole.</summary>
    private void PaintSilhouette(SKCanvas canvas, Vector2 offset, Color color)
    {
        using var fade = new SKPaint { ColorF = ToSkia(color) };
        using var paint = new SKPaint { IsAntialias = true, ColorF = ToSkia(color.WithAlpha(1)) };
        _ = color.A < 1 ? canvas.SaveLayer(fade) : canvas.Save();
        fonts.Draw(canvas, text, new SKPoint(offset.X, -offset.Y), style.Size, style.OutlineWidth, paint);
        canvas.Restore();
    }
}
