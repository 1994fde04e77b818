namespace Zephyrine.Engine;

/// <summary>Draws a list off screen.</summary>
public interface IFrameCapture
{
    Picture Capture(DrawList list, int width, int height, Color background);

    /// <summary>Readies what a list shows, at the size that the screen shows it, and shows nothing.</summary>
    void Prepare(DrawList list)
    {
    }
}

/// <summary>For a host that draws nothing: its captures show the background alone.</summary>
internal sealed class BlankFrameCapture : IFrameCapture
{
    public Picture Capture(DrawList list, int width, int height, Color background)
    {
        var pixels = new byte[width * height * 4];
        ReadOnlySpan<float> channels = [background.R, background.G, background.B, background.A];
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = (byte)MathF.Round(channels[i % 4] * 255);
        return Picture.FromPixels("Capture", width, height, pixels);
    }
}
