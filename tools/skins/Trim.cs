using System.Globalization;

namespace Zephyrine.Tools;

/// <summary>A piece of a trim painted along a flat balloon's rim, so that the kind still reads side-on.</summary>
internal abstract record Trim(string Colour)
{
    private const int Steps = 240;

    public abstract string Draw(Rim rim);

    /// <summary>One path of closed outlines; with <paramref name="holes"/>, an outline inside another is left out.</summary>
    protected string Path(IEnumerable<IEnumerable<Vector2>> outlines, bool holes = false)
    {
        var data = string.Concat(outlines.Select(outline => "M" + string.Join(' ', outline.Select(Point)) + "z"));
        return $"    <path d=\"{data}\" fill=\"{Colour}\"{(holes ? " fill-rule=\"evenodd\"" : "")}/>";
    }

    /// <summary>A line round the whole rim, at an across that may change on the way.</summary>
    protected static IEnumerable<Vector2> Round(Rim rim, Func<float, float> across, int steps = Steps) =>
        Enumerable.Range(0, steps).Select(i => rim.At(rim.Length * i / steps, across((float)i / steps)));

    private static string Point(Vector2 point) =>
        string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(point.X, 1)},{MathF.Round(point.Y, 1)}");
}

/// <summary>A band from one across to another, all round.</summary>
internal sealed record Band(float From, float To, string Colour) : Trim(Colour)
{
    public override string Draw(Rim rim) => Path([Round(rim, _ => From), Round(rim, _ => To).Reverse()], holes: true);
}

/// <summary>Round spots on the outline, one at the top and the rest evenly round; the radius is in the body's units.</summary>
internal sealed record Spots(int Count, float Radius, string Colour) : Trim(Colour)
{
    public override string Draw(Rim rim) => Path(Enumerable.Range(0, Count).Select(i =>
    {
        var along = rim.Length * i / Count;
        return Enumerable.Range(0, 20).Select(step =>
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * step / 20);
            return rim.At(along + (Radius * cos), Radius * sin / rim.Width(along));
        });
    }));
}

/// <summary>Dashes from one across to another, each centred where a spot would be; share is how much of the way they fill.</summary>
internal sealed record Dashes(int Count, float From, float To, float Share, string Colour) : Trim(Colour)
{
    public override string Draw(Rim rim) => Path(Enumerable.Range(0, Count).Select(i =>
    {
        var steps = Enumerable.Range(0, 13).Select(step => rim.Length * (i + (Share * ((step / 12f) - 0.5f))) / Count).ToList();
        return steps.Select(along => rim.At(along, From)).Concat(steps.AsEnumerable().Reverse().Select(along => rim.At(along, To)));
    }));
}

/// <summary>Paint from the outline in to a line that rises and falls, count times round.</summary>
internal sealed record Edge(Func<float, float> Line, string Colour) : Trim(Colour)
{
    public static Edge Teeth(int count, float low, float high, string colour) =>
        new(way => float.Lerp(low, high, MathF.Abs((way * count % 1 * 2) - 1)), colour);

    public static Edge Scallops(int count, float low, float high, string colour) =>
        new(way => float.Lerp(low, high, MathF.Pow(MathF.Abs(float.SinPi(way * count)), 0.6f)), colour);

    public override string Draw(Rim rim) =>
        Path([Round(rim, _ => -0.15f, 480), Round(rim, Line, 480).Reverse()], holes: true);
}
