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

    public IImageCodec Images { get; init; } = new NoImageCodec();

    public IFrameCapture Capture { get; init; } = new BlankFrameCapture();

    public bool IsDeveloper { get; init; }

    /// <summary>Whether a spend of gold or money that no press led to is logged as a fault, as in tests and for developers.</summary>
    public bool ChecksSpending { get; init; }
}
