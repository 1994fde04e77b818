/*
 * Checks an image codec by a PNG round trip and by reading a small GIF's frames in different
 * orders, with unusable bytes expected to give null.
 */
namespace Zephyrine.Tests;

public class SkiaCodecTests
{
    // Two pixels square at four frames a second: all red, then the first pixel turns green, then the last one blue.
    private static readonly byte[] Gif = Convert.FromBase64String(
        "R0lGODlhAgACAPEAAP8AAAD/AAAA/wAAACH5BAQZAAAALAAAAAACAAIAAAIChFEA"
        + "IfkEBBkAAAAsAAAAAAEAAQAAAgJMAQAh+QQEGQAAACwBAAEAAQABAAACAlQBADs=");

    private readonly SkiaCodec codec = new();

    [Fact]
    public void A_png_has_24_bits_and_reads_back_the_same()
    {
        byte[] pixels = [255, 0, 0, 255, 1, 2, 3, 255];
        var png = codec.EncodePng(Picture.FromPixels("Pair", 1, 2, pixels));

        // Bytes 24 and 25 of a PNG are bit depth and colour type: 8 bits a channel, RGB without
        // alpha.
        Assert.Equal([8, 2], png[24..26]);
        Assert.Equal(pixels, codec.Decode("Pair", png)!.Pixels);
        // Signature and header fill 33 bytes, so 45 keep a whole header but not the whole image.
        Assert.Null(codec.Decode("Cut short", png[..45]));
        Assert.Null(codec.OpenMovie("not a movie"u8.ToArray()));
    }

    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(2)]
    [InlineData(1, 0, 2)]
    public void A_movie_frame_is_whole_however_it_is_reached(params int[] frames)
    {
        using var movie = codec.OpenMovie(Gif)!;
        // ToList makes the movie give each frame in the order listed, stepping back too.
        var last = frames.Select(movie.Frame).ToList()[^1];

        Assert.Equal((3, 4f), (movie.FrameCount, movie.FrameRate));
        Assert.Equal([0, 255, 0, 255, 255, 0, 0, 255, 255, 0, 0, 255, 0, 0, 255, 255], last.Pixels!);
    }
}
