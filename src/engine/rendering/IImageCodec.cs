namespace Zephyrine.Engine;

/// <summary>Reads and writes image files. Whatever is damaged or absurdly large reads as null.</summary>
public interface IImageCodec
{
    Picture? Decode(string name, byte[] file);

    /// <summary>Opens an animated GIF or WebP.</summary>
    IMovie? OpenMovie(byte[] file);

    /// <summary>Vector art as pixels at its native size, for hit tests on its shape.</summary>
    Picture? Rasterise(Picture picture);

    /// <summary>A 24-bit PNG of a picture made of pixels.</summary>
    byte[] EncodePng(Picture picture);
}

/// <summary>The frames of an animated image, decoded as they are asked for.</summary>
public interface IMovie : IDisposable
{
    int FrameCount { get; }

    /// <summary>Frames a second, on average.</summary>
    float FrameRate { get; }

    Picture Frame(int index);
}

/// <summary>For a host that knows no image format.</summary>
internal sealed class NoImageCodec : IImageCodec
{
    public Picture? Decode(string name, byte[] file) => null;

    public IMovie? OpenMovie(byte[] file) => null;

    public Picture? Rasterise(Picture picture) => null;

    public byte[] EncodePng(Picture picture) => throw new NotSupportedException("This host cannot write images.");
}
