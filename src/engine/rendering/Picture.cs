using System.Text.RegularExpressions;

namespace Zephyrine.Engine;

/// <summary>An image for the UI or a material: SVG text, or pixels. The host turns it into a texture when it is first drawn.</summary>
public sealed partial class Picture
{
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

    /// <summary>The root element gives "width" and "height", and may give the border as data-slice="left top right bottom".</summary>
    public static Picture FromSvg(string name, string svg)
    {
        var root = RootElement().Match(svg).Value;
        if (Numbers(root, "width") is not [var width] || Numbers(root, "height") is not [var height])
            throw new FormatException($"The picture \"{name}\" does not give its width and height.");
        var border = Numbers(root, "data-slice") is [var left, var top, var right, var bottom] ? new Edges(left, top, right, bottom) : default;
        return new(name, new(width, height)) { Svg = svg, Border = border };
    }

    public static Picture FromPixels(string name, int width, int height, byte[] rgba) => new(name, new(width, height)) { Pixels = rgba };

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
