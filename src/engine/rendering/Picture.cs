using System.Text.RegularExpressions;

namespace Zephyrine.Engine;

/// <summary>
/// An image for the UI or a material: SVG text, or pixels. The host turns it into a texture when it is first drawn.
/// </summary>
public sealed partial class Picture
{
    private Picture? rasterised;
    private Rect? ink;

    private Picture(string name, Vector2 size) => (Name, Size) = (name, size);

    /// <summary>Its resource path, or whatever its maker called it.</summary>
    public string Name { get; }

    /// <summary>Its native size in UI units; for pixels, their count.</summary>
    public Vector2 Size { get; }

    /// <summary>The margins that keep their size when the picture is stretched.</summary>
    public Edges Border { get; private init; }

    public string? Svg { get; private init; }

    /// <summary>RGBA with straight alpha, top row first.</summary>
    public byte[]? Pixels { get; private init; }

    /// <summary>
    /// The root element gives "width" and "height", and may give the border as data-slice="left top right bottom".
    /// </summary>
    public static Picture FromSvg(string name, string svg)
    {
        var root = RootElement().Match(svg).Value;
        if (Numbers(root, "width") is not [var width] || Numbers(root, "height") is not [var height])
            throw new FormatException($"The picture \"{name}\" does not give its width and height.");
        var border = Numbers(root, "data-slice") is [var left, var top, var right, var bottom]
            ? new Edges(left, top, right, bottom)
            : default;
        return new(name, new(width, height)) { Svg = svg, Border = border };
    }

    public static Picture FromPixels(string name, int width, int height, byte[] rgba) =>
        new(name, new(width, height)) { Pixels = rgba };

    /// <summary>
    /// The opacity at a fraction of the picture, from its lower left corner. Vector art needs the host's rasteriser.
    /// </summary>
    public float AlphaAt(Vector2 uv)
    {
        if (!Rect.Unit.Contains(uv))
            return 0;
        if (Raster is not { Pixels: { } pixels } raster)
            return 1;
        var pixel = Vector2.Min(new Vector2(uv.X, 1 - uv.Y) * raster.Size, raster.Size - Vector2.One);
        return pixels[((((int)pixel.Y * (int)raster.Size.X) + (int)pixel.X) * 4) + 3] / 255f;
    }

    /// <summary>
    /// The part that is drawn on, as a fraction from its lower left corner, leaving out the clear margin around it: a small
    /// pile of coins on a large canvas takes up only its middle. Art that cannot be rasterised counts as drawn all over.
    /// </summary>
    public Rect Ink => ink ??= FindInk();

    private Picture? Raster => Pixels != null ? this : rasterised ??= Runtime.Options.Images.Rasterise(this);

    private Rect FindInk()
    {
        // A faint haze at the edge of a glow is no part of the drawing.
        const byte Faint = 24;
        if (Raster is not { Pixels: { } pixels } raster)
            return Rect.Unit;
        var (width, height) = ((int)raster.Size.X, (int)raster.Size.Y);
        var (left, top, right, bottom) = (width, height, -1, -1);
        for (var row = 0; row < height; row++)
        {
            for (var column = 0; column < width; column++)
            {
                if (pixels[(((row * width) + column) * 4) + 3] <= Faint)
                    continue;
                (left, right) = (Math.Min(left, column), Math.Max(right, column));
                (top, bottom) = (Math.Min(top, row), Math.Max(bottom, row));
            }
        }

        return right < 0
            ? Rect.Unit
            : new(new Vector2(left, height - bottom - 1) / raster.Size, new Vector2(right + 1, height - top) / raster.Size);
    }

    public override string ToString() => Name;

    private static float[] Numbers(string element, string attribute) =>
    [
        .. Attribute().Matches(element)
            .Where(match => match.Groups[1].Value == attribute)
            .SelectMany(match => match.Groups[2].Value.Split(' ').Select(float.Parse)),
    ];

    [GeneratedRegex("<svg[^>]*>")]
    private static partial Regex RootElement();

    [GeneratedRegex("""([\w-]+)=["']([\d. ]+)["']""")]
    private static partial Regex Attribute();
}
