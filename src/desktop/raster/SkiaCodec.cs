/*
 * Turns image files into engine pictures and movies, and pictures into pixels or PNG bytes. Decode
 * and OpenMovie both start at Open, which turns away files that Skia cannot read or that are too
 * large. Pictures hold RGBA bytes with straight alpha, while Artwork paints in premultiplied
 * alpha, so Rasterise converts between the two. A Movie owns its codec and keeps only the last
 * frame it decoded.
 */
using SkiaSharp;

namespace Zephyrine.Desktop;

/// <summary>Image files, through Skia.</summary>
public sealed class SkiaCodec : IImageCodec
{
    /// <summary>
    /// Bounds a decoded image to 4096 × 4096 × 4 bytes, which is 64 MiB; a side of exactly 4096
    /// passes.
    /// </summary>
    private const int LongestSide = 4096;

    public Picture? Decode(string name, byte[] file)
    {
        using var codec = Open(file);
        if (codec == null)
            return null;
        var layout = Layout(codec.Info.Width, codec.Info.Height);
        var pixels = new byte[layout.BytesSize];
        // Anything short of full success, such as a file cut off midway, gives null rather than a
        // partly filled picture.
        return codec.GetPixels(layout, pixels) == SKCodecResult.Success
            ? Picture.FromPixels(name, layout.Width, layout.Height, pixels)
            : null;
    }

    public IMovie? OpenMovie(byte[] file)
    {
        // Not in a using, because a codec with frames passes to the Movie, which disposes it.
        var codec = Open(file);
        if (codec is { FrameCount: > 0 })
            return new Movie(codec);
        codec?.Dispose();
        return null;
    }

    public Picture Rasterise(Picture picture)
    {
        using var bitmap = new PictureArt(picture).Rasterise(PixelSize.Nearest(picture.Size));
        using var premultiplied = bitmap.PeekPixels();
        using var straight = new SKBitmap(Layout(bitmap.Width, bitmap.Height));
        premultiplied.ReadPixels(straight.Info, straight.GetPixels(), straight.RowBytes);
        return Picture.FromPixels(picture.Name, bitmap.Width, bitmap.Height, straight.Bytes);
    }

    public byte[] EncodePng(Picture picture)
    {
        // Labelled opaque, the colours are written as they are and the alpha is ignored.
        using var image = SKImage.FromPixelCopy(LayoutOf(picture).WithAlphaType(SKAlphaType.Opaque), picture.Pixels);
        using var pixels = image.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 3))!;
        return png.ToArray();
    }

    internal static SKImageInfo LayoutOf(Picture picture) => Layout((int)picture.Size.X, (int)picture.Size.Y);

    private static SKImageInfo Layout(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    private static SKCodec? Open(byte[] file)
    {
        using var data = SKData.CreateCopy(file);
        var codec = SKCodec.Create(data);
        if (codec is { Info: { Width: <= LongestSide, Height: <= LongestSide } })
            return codec;
        codec?.Dispose();
        return null;
    }

    private sealed class Movie(SKCodec codec) : IMovie
    {
        // Files often give no delay at all, and players then show ten frames a second.
        private const int DefaultMilliseconds = 100;

        private readonly SKImageInfo layout = Layout(codec.Info.Width, codec.Info.Height);
        private readonly SKCodecFrameInfo[] frames = codec.FrameInfo;
        private (int Index, Picture? Picture) shown = (-1, null);

        public int FrameCount => frames.Length;

        /// <summary>
        /// One average rate for the whole movie: delays of 0, 50 and 150 count as 100, 50 and 150,
        /// which gives 10 frames a second.
        /// </summary>
        public float FrameRate =>
            1000 / (float)frames.Average(frame => frame.Duration > 0 ? frame.Duration : DefaultMilliseconds);

        public unsafe Picture Frame(int index)
        {
            if (shown.Index == index)
                return shown.Picture!;

            // A frame is a change to an earlier one; starting from the one shown saves decoding the whole chain again.
            var buildsOnShown = frames[index].RequiredFrame is >= 0 and var required && required <= shown.Index
                && shown.Index < index && frames[shown.Index].DisposalMethod != SKCodecAnimationDisposalMethod.RestorePrevious;
            // Copied, so that the picture handed out before keeps its pixels. With frame 4 shown,
            // frame 6 that requires frame 3 is decoded over 4's pixels; going back to frame 2
            // starts from an empty buffer.
            var pixels = buildsOnShown ? shown.Picture!.Pixels!.ToArray() : new byte[layout.BytesSize];
            fixed (byte* start = pixels)
                codec.GetPixels(layout, (nint)start, new SKCodecOptions(index, buildsOnShown ? shown.Index : -1));
            shown = (index, Picture.FromPixels("Movie frame", layout.Width, layout.Height, pixels));
            return shown.Picture;
        }

        public void Dispose() => codec.Dispose();
    }
}
