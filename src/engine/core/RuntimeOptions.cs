using System.Reflection;

namespace Zephyrine.Engine;

/// <summary>Everything that a host, with or without a window, gives the engine.</summary>
public sealed record RuntimeOptions
{
    /// <summary>The assembly whose templates and resources are registered.</summary>
    public required Assembly Game { get; init; }

    public required string ContentFolder { get; init; }

    public required string DataFolder { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public int Seed { get; init; } = Random.Shared.Next();

    public IDevice Device { get; init; } = new HeadlessDevice();

    public IFontMetrics Fonts { get; init; } = new EstimatedFontMetrics();

    /// <summary>Turns vector art into pixels, for hit tests on its shape. Without it all vector art counts as opaque.</summary>
    public Func<Picture, Picture>? Rasterise { get; init; }

    /// <summary>Makes a picture of the given name from the bytes of an image file; null when they are not one.</summary>
    public Func<string, byte[], Picture?>? DecodeImage { get; init; }

    public bool IsDeveloper { get; init; }
}
