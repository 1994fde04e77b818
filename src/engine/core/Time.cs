namespace Zephyrine.Engine;

/// <summary>The game's own time. It moves in fixed steps, however fast frames are drawn.</summary>
public static class Time
{
    public const float FrameStep = 1f / 60;
    public const float PhysicsStep = 1f / 50;

    private static long runningFrames;

    /// <summary>While held, frames go on but no game time passes, as when an advert covers the game.</summary>
    public static bool IsHeld { get; set; }

    /// <summary>The game time that this frame covers: one step, or 0 while held.</summary>
    public static float Delta { get; private set; }

    public static long FrameCount { get; private set; }

    /// <summary>Seconds of game time since the start.</summary>
    public static double Elapsed => runningFrames / 60.0;

    /// <summary>Seconds since the start, held frames included.</summary>
    public static double RealElapsed => FrameCount / 60.0;

    /// <summary>Seconds since the start of a frame, held frames included.</summary>
    public static double RealSince(long frame) => (FrameCount - frame) / 60.0;

    internal static void Advance()
    {
        FrameCount++;
        Delta = IsHeld ? 0 : FrameStep;
        if (!IsHeld)
            runningFrames++;
    }
}
