namespace Zephyrine.Engine;

/// <summary>Image files and screenshots. A capture has one pixel for each unit of the <see cref="Frame"/>.</summary>
public static class Images
{
    /// <summary>The picture in a PNG, JPEG, GIF or WebP file, or null if there is none.</summary>
    public static Picture? Decode(string name, byte[] file) => Runtime.Options.Images.Decode(name, file);

    /// <summary>The frames of an animated GIF or WebP file, or null if there are none.</summary>
    public static IMovie? OpenMovie(byte[] file) => Runtime.Options.Images.OpenMovie(file);

    /// <inheritdoc cref="IImageCodec.EncodePng"/>
    public static byte[] EncodePng(Picture picture) => Runtime.Options.Images.EncodePng(picture);

    /// <summary>The whole screen as it is now.</summary>
    public static Picture CaptureFrame()
    {
        var list = new DrawList();
        list.Compose();
        return Capture(list, Color.Black);
    }

    /// <summary>What one camera sees, before a plain background.</summary>
    public static Picture Capture(Camera camera, Color background)
    {
        var list = new DrawList();
        camera.Draw(list);
        return Capture(list, background);
    }

    /// <summary>
    /// Has the host ready what a pass shows, whether it is running or not, so that showing it later costs no more than
    /// showing it again would. A host that draws rasterises its pictures and texts.
    /// </summary>
    public static void Prepare(DrawPass pass)
    {
        var list = new DrawList();
        pass.Draw(list);
        Runtime.Options.Capture.Prepare(list);
    }

    /// <summary>
    /// A part of a picture made of pixels, counted from its lower left corner. What lies outside it stays clear.
    /// </summary>
    public static Picture Crop(Picture picture, int left, int bottom, int width, int height)
    {
        var (fullWidth, fullHeight) = ((int)picture.Size.X, (int)picture.Size.Y);
        var (from, to) = (Math.Max(left, 0), Math.Min(left + width, fullWidth));
        var pixels = new byte[width * height * 4];
        for (var row = 0; row < height && from < to; row++)
        {
            var sourceRow = fullHeight - bottom - height + row;
            if (sourceRow < 0 || sourceRow >= fullHeight)
                continue;
            picture.Pixels.AsSpan(((sourceRow * fullWidth) + from) * 4, (to - from) * 4)
                .CopyTo(pixels.AsSpan(((row * width) + from - left) * 4));
        }

        return Picture.FromPixels(picture.Name, width, height, pixels);
    }

    private static Picture Capture(DrawList list, Color background) =>
        Runtime.Options.Capture.Capture(list, (int)Frame.Width, (int)Frame.Height, background);
}
