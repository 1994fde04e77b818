namespace Zephyrine.Engine;

/// <summary>The game's own time. It moves in fixed steps, however fast frames are drawn.</summary>
public static class Time
{
    public const float FrameStep = 1f / 60;
    public const float PhysicsStep = 1f / 50;

    /// <summary>How many frames back <see cref="SeenIn"/> knows which frame showed them.</summary>
    private const int Recalled = 1 << 12;

    private static readonly long[] shownIn = new long[Recalled];
    private static long runningFrames;

    /// <summary>While held, frames go on but no game time passes, as when an advert covers the game.</summary>
    public static bool IsHeld { get; set; }

    /// <summary>The game time that this frame covers: one step, or 0 while held.</summary>
    public static float Delta { get; private set; }

    public static long FrameCount { get; private set; }

    /// <summary>
    /// The frame that the host draws next. A host that runs late steps several frames at once and draws only the last, so
    /// the player first sees what this frame does then, and what it hears at the start of such a catch-up may have come as
    /// late as then.
    /// </summary>
    internal static long DrawnFrame { get; private set; }

    /// <summary>
    /// How many frames of time the host has dropped, by each frame recalled: it stood still longer than it catches up on,
    /// and the picture that it drew last stayed in the player's sight all that while.
    /// </summary>
    private static readonly long[] droppedBy = new long[Recalled];
    private static long dropped;

    /// <summary>How many frames of time the host had dropped when it last drew.</summary>
    private static long droppedWhenDrawn;

    /// <summary>Seconds of game time since the start.</summary>
    public static double Elapsed => runningFrames / 60.0;

    /// <summary>Seconds since the start, held frames included.</summary>
    public static double RealElapsed => FrameCount / 60.0;

    /// <summary>Seconds since the start of a frame, held frames included.</summary>
    public static double RealSince(long frame) => (FrameCount - frame) / 60.0;

    /// <summary>
    /// The frame in which the player first saw the game as it was at the end of <paramref name="frame"/>: that one, or the
    /// drawn frame that a catch-up ended in. One not drawn yet is seen in the frame the host draws next.
    /// </summary>
    private static long SeenIn(long frame) => IsRecalled(frame) ? shownIn[frame % Recalled] : frame;

    /// <summary>
    /// The frame by the clock, time dropped counted in, in which a press heard now came at the earliest: one heard as the
    /// host catches up may have come as soon as the picture drawn before the stall went up.
    /// </summary>
    internal static long HeardAtEarliest => FrameCount + droppedWhenDrawn;

    /// <summary>The frame by the clock in which a press heard now came at the latest: as late as the frame the host draws next.</summary>
    internal static long HeardAtLatest => DrawnFrame + dropped;

    /// <summary>
    /// The frame by the clock in which the player first saw the game as it was at the end of <paramref name="frame"/>:
    /// what was drawn before a stall stayed in their sight, frozen, through the frames caught up on and the time dropped,
    /// while what came in a catch-up is seen only from its frame drawn.
    /// </summary>
    internal static long SeenAt(long frame)
    {
        var seen = SeenIn(frame);
        return seen + (IsRecalled(seen) ? droppedBy[seen % Recalled] : seen > FrameCount ? dropped : 0);
    }

    private static bool IsRecalled(long frame) => frame >= 0 && frame <= FrameCount && frame > FrameCount - Recalled;

    /// <param name="untilDrawn">How many frames the host steps after this one before it draws.</param>
    /// <param name="stalled">How many frames of time the host dropped just before this one.</param>
    internal static void Advance(int untilDrawn, int stalled)
    {
        if (DrawnFrame == FrameCount)
            droppedWhenDrawn = dropped;
        FrameCount++;
        dropped += stalled;
        droppedBy[FrameCount % Recalled] = dropped;
        DrawnFrame = FrameCount + untilDrawn;
        shownIn[FrameCount % Recalled] = DrawnFrame;
        Delta = IsHeld ? 0 : FrameStep;
        if (!IsHeld)
            runningFrames++;
    }
}
