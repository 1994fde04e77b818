using System.Text;
using SkiaSharp;

namespace Zephyrine.Desktop;

/// <summary>The game's typeface, with a fallback from the system for every character that it lacks.</summary>
public sealed class Fonts : IFontMetrics
{
    /// <summary>Outlines are read at this one size and scaled, so a text is as wide in every window.</summary>
    internal const float OutlineSize = 256;

    private static readonly string[] Families = ["Quicksand", "Arial Rounded MT Bold", "Nunito", "Segoe UI", "DejaVu Sans"];
    private static readonly string[] FallbackLanguages = ["zh-Hans"];

    private readonly SKFont main = FontOf(MainTypeface());
    private readonly List<SKFont> fallbacks = [];
    private readonly Dictionary<Rune, Glyph> glyphs = [];

    /// <summary>How tall the main face's capitals and figures are, in font sizes.</summary>
    public float CapitalHeight => main.Metrics.CapHeight / OutlineSize;

    public float Measure(ReadOnlySpan<char> text)
    {
        var width = 0f;
        foreach (var character in text.EnumerateRunes())
            width += GlyphOf(character).Advance;
        return width / OutlineSize;
    }

    /// <summary>Draws a line from a point on its baseline, with its strokes thickened on each side.</summary>
    internal void Draw(SKCanvas canvas, string text, SKPoint start, float size, float thickening, SKPaint paint)
    {
        var scale = size / OutlineSize;
        canvas.Save();
        canvas.Translate(start);
        canvas.Scale(scale);
        paint.StrokeJoin = SKStrokeJoin.Round;
        foreach (var character in text.EnumerateRunes())
        {
            var glyph = GlyphOf(character);
            paint.StrokeWidth = 2 * (glyph.Weight + (thickening / scale));
            paint.Style = SKPaintStyle.StrokeAndFill;
            if (glyph.Outline != null)
                canvas.DrawPath(glyph.Outline, paint);
            canvas.Translate(glyph.Advance, 0);
        }

        canvas.Restore();
    }

    private static SKTypeface MainTypeface() => Families
        .Select(family => SKFontManager.Default.MatchFamily(family, SKFontStyle.Bold))
        .FirstOrDefault(face => face != null) ?? SKTypeface.FromFamilyName(null, SKFontStyle.Bold);

    private static SKFont FontOf(SKTypeface face) =>
        new(face, OutlineSize) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };

    private Glyph GlyphOf(Rune character)
    {
        if (!glyphs.TryGetValue(character, out var glyph))
            glyphs[character] = glyph = Read(character);
        return glyph;
    }

    private Glyph Read(Rune character)
    {
        if (Rune.IsControl(character))
            return default;
        var font = FontFor(character.Value);
        var index = font.GetGlyph(character.Value);
        var extraWeight = font.Typeface.IsBold ? 0.009f : 0.016f;
        return new Glyph(font.GetGlyphPath(index), font.MeasureText([index]), extraWeight * OutlineSize);
    }

    private SKFont FontFor(int character)
    {
        if (main.ContainsGlyph(character))
            return main;
        if (fallbacks.Find(font => font.ContainsGlyph(character)) is { } known)
            return known;
        if (SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, FallbackLanguages, character) is not { } face)
            return main;
        fallbacks.Add(FontOf(face));
        return fallbacks[^1];
    }

    /// <param name="Weight">How much to thicken the strokes, so that a thin fallback matches the bold main face.</param>
    private readonly record struct Glyph(SKPath? Outline, float Advance, float Weight);
}
