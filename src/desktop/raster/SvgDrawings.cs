using System.Collections.Concurrent;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Zephyrine.Desktop;

/// <summary>Parsed SVG, by its text. Parsing costs far more than drawing, so it is done once and ahead of time.</summary>
public static class SvgDrawings
{
    private static readonly ConcurrentDictionary<string, SKPicture?> parsed = new();
    private static readonly Lock parser = new();

    /// <summary>Parses every drawing under a folder in the background, those under the paths given first.</summary>
    public static void Preload(string folder, params string[] first) => new Thread(() =>
    {
        var leading = first.Select(path => Path.GetFullPath(path, folder)).ToArray();
        var files = Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories)
            .OrderBy(file => !leading.Any(path => file.StartsWith(path, StringComparison.Ordinal)));
        foreach (var file in files)
        {
            Log.Guard(() => Of(File.ReadAllText(file)));

            // Lets a frame that is waiting for the parser go first.
            Thread.Sleep(1);
        }
    })
    { IsBackground = true, Name = "SVG preload" }.Start();

    /// <summary>Parses the drawings that a frame shows, on this thread, so that painting it has none to wait for.</summary>
    public static void ParseFor(DrawList frame)
    {
        foreach (ref readonly var quad in frame.Quads)
        {
            if (quad.Picture?.Svg is { } svg)
                Of(svg);
        }
    }

    internal static SKPicture? Of(string svg)
    {
        if (parsed.TryGetValue(svg, out var drawing))
            return drawing;
        lock (parser)
            return parsed.GetOrAdd(svg, Parse);
    }

    private static SKPicture? Parse(string svg)
    {
        try
        {
            return new SKSvg().FromSvg(svg);
        }
        catch (Exception error) when (error is XmlException or FormatException)
        {
            return null;
        }
    }
}
