namespace Zephyrine.Tests;

/// <summary>The world that a test game starts in.</summary>
public sealed record TestSetup
{
    public int Seed { get; init; } = 1;

    /// <summary>A Tuesday morning in the middle of a month, in UTC.</summary>
    public DateTime Now { get; init; } = new(2027, 3, 9, 10, 0, 0);

    /// <summary>The player's zone, in which the game keeps its days.</summary>
    public TimeZoneInfo Zone { get; init; } = TimeZoneInfo.Utc;

    public bool IsDeveloper { get; init; }

    /// <summary>Measures text in place of the machine's fonts, for tests that count on exact widths.</summary>
    public IFontMetrics? Fonts { get; init; }

    /// <summary>The text of the data folder's settings file; without one the game is offline.</summary>
    public string? Settings { get; init; }

    /// <summary>Sets up the machine before the game first sees it.</summary>
    public Action<HeadlessDevice>? Device { get; init; }

    /// <summary>Runs at every launch, before the game does: a listener added here hears the loading too.</summary>
    public Action? AtLaunch { get; init; }

    /// <summary>Runs after every frame, once its changes are saved.</summary>
    public Action? AfterFrame { get; init; }

    /// <summary>Reads and rasterises pictures in place of the machine's own codec.</summary>
    public IImageCodec? Images { get; init; }

    /// <summary>Draws off screen, and readies what is to be shown, in place of a host that draws nothing.</summary>
    public IFrameCapture? Capture { get; init; }

    /// <summary>A folder to play on in place of a new one. It is deleted with the game all the same.</summary>
    public string? DataFolder { get; init; }
}
