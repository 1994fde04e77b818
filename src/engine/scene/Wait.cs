namespace Zephyrine.Engine;

/// <summary>What a routine yields to say when it goes on.</summary>
public readonly struct Wait
{
    // A wait of a whole number of frames must not take one more through rounding.
    private const double Tolerance = 1e-4;

    private double Due { get; init; }

    private Func<bool>? Condition { get; init; }

    public static Wait Frame => default;

    /// <summary>After every late-frame hook.</summary>
    public static Wait EndOfFrame => new() { IsForEndOfFrame = true };

    internal bool IsForEndOfFrame { get; private init; }

    internal bool IsOver => Time.Elapsed + Tolerance >= Due && (Condition?.Invoke() ?? true);

    public static Wait Seconds(float seconds) => new() { Due = Time.Elapsed + seconds };

    public static Wait Until(Func<bool> condition) => new() { Condition = condition };
}
