/*
 * Scales finished pictures to one size and draws them in rows of up to four, each row saved as a
 * numbered PNG. Write clears the folder and splits the list; WriteSheet draws and saves one row.
 */
using SkiaSharp;

namespace Zephyrine.Tests;

/// <summary>Lays gallery pictures side by side under their names, to look at many at once.</summary>
internal static class ContactSheets
{
    private const int PerSheet = 4;
    private const int Width = 450;
    private const int Height = 800;
    private const int Gap = 8;
    private const int Caption = 28;

    /// <summary>Replaces the folder's sheets and gives their paths.</summary>
    public static List<string> Write(IReadOnlyList<string> pictures, string folder)
    {
        // Old sheets go first, even when no new ones follow, so a shorter run leaves no stale
        // higher numbers.
        Directory.CreateDirectory(folder).EnumerateFiles("*.png").ToList().ForEach(old => old.Delete());
        // Five pictures give 1.png with four and 2.png with one; a single picture gets no sheet.
        return pictures.Count < 2
            ? []
            : [.. pictures.Chunk(PerSheet).Select((row, index) => WriteSheet(row, Path.Combine(folder, $"{index + 1}.png")))];
    }

    private static string WriteSheet(string[] pictures, string path)
    {
        // The last picture has no gap after it: four make 4 * 458 - 8 = 1824 pixels.
        using var surface = SKSurface.Create(new SKImageInfo((pictures.Length * (Width + Gap)) - Gap, Caption + Height));
        using var font = new SKFont(SKTypeface.FromFamilyName("sans-serif"), 18);
        using var ink = new SKPaint { IsAntialias = true };
        var sampling = new SKSamplingOptions(SKCubicResampler.CatmullRom);
        surface.Canvas.Clear(SKColors.White);
        foreach (var file in pictures)
        {
            using var image = SKImage.FromEncodedData(file);
            surface.Canvas.DrawText(Path.GetFileNameWithoutExtension(file), 4, 20, SKTextAlign.Left, font, ink);
            surface.Canvas.DrawImage(image, SKRect.Create(0, Caption, Width, Height), sampling);
            // Moving the origin lets each picture draw at x = 0.
            surface.Canvas.Translate(Width + Gap, 0);
        }

        using var pixels = surface.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 3))!;
        File.WriteAllBytes(path, png.ToArray());
        return path;
    }
}
