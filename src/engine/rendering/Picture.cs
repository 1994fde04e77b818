using System.Text.RegularExpressions;

namespace Zephyrine.Engine;

/// <summary>
/// An image for the UI or a material: SVG text, or pixels. The host turns it into a texture when it is first drawn.
/// </summary>
public sealed partial class Picture
{
    private Picture? rasterised;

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
        var raster = Pixels != null ? this : rasterised ??= Runtime.Options.Images.Rasterise(this);
        if (raster?.Pixels == null)
            return 1;
        var pixel = Vector2.Min(new Vector2(uv.X, 1 - uv.Y) * raster.Size, raster.Size - Vector2.One);
        return raster.Pixels[((((int)pixel.Y * (int)raster.Size.X) + (int)pixel.X) * 4) + 3] / 255f;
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
