using System.Buffers.Binary;
using System.Text;
using SkiaSharp;
using Svg.Skia;

namespace Zephyrine.Tools;

/// <summary>
/// Draws the packaged advert video from the game's own art: a glider of gold bobbing over the hills while a star, a coin and
/// a present drift past. It is drawn at the frame's full size, so that it stays sharp on a large window, and leaves the sky
/// under the title clear, for the title in the player's language. Every motion turns a whole number of times in a loop, so
/// the video runs round without a jump.
/// </summary>
internal static class AdvertVideo
{
    private const int Width = 720, Height = 1280, Frames = 60, Milliseconds = 80, Quality = 90;

    public static void Write(string content)
    {
        var art = new Art(content);
        var frames = Enumerable.Range(0, Frames).AsParallel().AsOrdered().Select(frame => Encode(art, frame / (float)Frames)).ToList();
        var path = Path.Combine(content, "Videos", "gift-glider.webp");
        File.WriteAllBytes(path, Animation(frames));
        Console.WriteLine($"{path}: {Frames} frames, {new FileInfo(path).Length / 1024} KB");
    }

    private static byte[] Encode(Art art, float time)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        Paint(surface.Canvas, art, time);
        using var image = surface.Snapshot();
        using var webp = image.Encode(SKEncodedImageFormat.Webp, Quality);
        return webp.ToArray();
    }

    private static void Paint(SKCanvas canvas, Art art, float time)
    {
        var turn = 2 * MathF.PI * time;
        art.Draw(canvas, "Backdrops/sky", new(Width / 2f, Height / 2f), Width);
        Drift(canvas, art, "Backdrops/cloud1", time, laps: 1, y: 420, size: 250, from: 0.1f);
        Drift(canvas, art, "Backdrops/cloud2", time, laps: 1, y: 860, size: 190, from: 0.65f);
        Drift(canvas, art, "Backdrops/cloud3", time, laps: 2, y: 620, size: 150, from: 0.35f);

        // What the glider sails towards comes in from the right, one after another, and bobs as it goes: the shooting star is
        // turned about, to trail its rainbow behind it.
        foreach (var (name, size, from) in new[] { ("Activity/Icon/star", -110f, 0f), ("Props/prop0", 96f, 0.33f), ("Icons/gift", 112f, 0.66f) })
        {
            var along = (time + from) % 1;
            var place = new SKPoint(Width + 80 - (along * (Width + 160)), 480 + (24 * MathF.Sin((turn * 2) + (from * 9))));
            art.Draw(canvas, name, place, size, 8 * MathF.Sin(turn + from));
        }

        foreach (var (x, y, phase) in new[] { (90f, 640f, 0f), (470f, 860f, 0.4f), (600f, 640f, 0.7f) })
        {
            var glint = MathF.Max(0, MathF.Sin((turn * 2) + (phase * 2 * MathF.PI)));
            art.Draw(canvas, "Fx/sparkle", new(x, y), 24 + (36 * glint), 45 * glint);
        }

        art.Draw(canvas, "Gifts/airship", new(250, 760 + (18 * MathF.Sin(turn * 2))), 400, 3 * MathF.Sin(turn));
    }

    /// <summary>A cloud that crosses the whole screen from right to left a whole number of times a loop.</summary>
    private static void Drift(SKCanvas canvas, Art art, string name, float time, int laps, float y, float size, float from)
    {
        var along = ((time * laps) + from) % 1;
        art.Draw(canvas, name, new(Width + (size / 2) - (along * (Width + size)), y), size);
    }

    /// <summary>Wraps still frames, each a whole picture shown for the same time, into a looping animated file.</summary>
    private static byte[] Animation(List<byte[]> frames)
    {
        using var body = new MemoryStream();
        body.Write("WEBP"u8);
        Chunk(body, "VP8X", [0x02, 0, 0, 0, .. Int24(Width - 1), .. Int24(Height - 1)]);
        Chunk(body, "ANIM", [0xff, 0xff, 0xff, 0xff, 0, 0]);
        foreach (var frame in frames)
        {
            // At the corner, the whole frame, not blended with the one before.
            byte[] header = [.. Int24(0), .. Int24(0), .. Int24(Width - 1), .. Int24(Height - 1), .. Int24(Milliseconds), 0x02];
            Chunk(body, "ANMF", [.. header, .. ImageChunks(frame)]);
        }

        using var file = new MemoryStream();
        file.Write("RIFF"u8);
        file.Write(UInt32((int)body.Length));
        body.WriteTo(file);
        return file.ToArray();
    }

    /// <summary>The chunks of a still file that hold its picture, without the file's own header.</summary>
    private static byte[] ImageChunks(byte[] still)
    {
        using var chunks = new MemoryStream();
        for (var at = 12; at + 8 <= still.Length;)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(still.AsSpan(at + 4));
            var padded = 8 + size + (size & 1);
            if (Encoding.ASCII.GetString(still, at, 4) != "VP8X")
                chunks.Write(still, at, padded);
            at += padded;
        }

        return chunks.ToArray();
    }

    private static void Chunk(Stream stream, string tag, byte[] payload)
    {
        stream.Write(Encoding.ASCII.GetBytes(tag));
        stream.Write(UInt32(payload.Length));
        stream.Write(payload);
        if ((payload.Length & 1) == 1)
            stream.WriteByte(0);
    }

    private static byte[] Int24(int value) => [(byte)value, (byte)(value >> 8), (byte)(value >> 16)];

    private static byte[] UInt32(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        return bytes;
    }

    /// <summary>The game's drawings, each parsed once.</summary>
    private sealed class Art(string content)
    {
        private readonly Dictionary<string, SKPicture> drawings = [];
        private readonly Lock parsing = new();

        /// <summary>
        /// Draws a picture with its middle at a point, so many pixels wide, turned by so many degrees; a width below zero
        /// mirrors it.
        /// </summary>
        public void Draw(SKCanvas canvas, string name, SKPoint middle, float width, float degrees = 0)
        {
            var drawing = Of(name);
            var scale = width / drawing.CullRect.Width;
            canvas.Save();
            canvas.Translate(middle);
            canvas.RotateDegrees(degrees);
            canvas.Scale(scale, MathF.Abs(scale));
            canvas.Translate(-drawing.CullRect.MidX, -drawing.CullRect.MidY);
            canvas.DrawPicture(drawing);
            canvas.Restore();
        }

        private SKPicture Of(string name)
        {
            lock (parsing)
            {
                if (!drawings.TryGetValue(name, out var drawing))
                {
                    var svg = new SKSvg();
                    drawings[name] = drawing = svg.FromSvg(File.ReadAllText(Path.Combine(content, name + ".svg")))
                        ?? throw new InvalidDataException($"The drawing {name} cannot be read.");
                }

                return drawing;
            }
        }
    }
}
