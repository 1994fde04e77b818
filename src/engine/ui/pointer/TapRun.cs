namespace Zephyrine.Engine;

/// <summary>
/// Decides what a tap may reach, so that no tap lands on something the player could not yet have seen.
/// Presses that follow each other closely make a run, and the place under the latest press is watched: when what was
/// there goes, by closing, hiding, folding, shrinking or sliding away, the place it took is out of reach for everything
/// that was already on screen, until the run is over and the place has lain open for a moment. What comes on in that
/// place, in the same frame or later, takes the next tap at once. A control with a <see cref="PriceTag"/> also needs to
/// have been on screen for a while, and takes no press of a run that was under way before it came.
/// </summary>
internal static class TapRun
{
    /// <summary>The longest pause, in seconds, between a release and the next press of the same run: a double-click's.</summary>
    public const double Gap = 0.5;

    /// <summary>How long, in seconds, a place that a run laid open stays out of reach once the run is over.</summary>
    public const double Settle = 0.3;

    /// <summary>How long, in seconds, a priced control must have been on screen before it takes a press.</summary>
    public const double PriceSettle = 0.5;

    /// <summary>The control under the run's latest press and each of its ancestors, with where each was last seen.</summary>
    private static readonly List<(SceneObject Node, Rect Area)> held = [];

    /// <summary>The controls that this run has pressed, which stay within its reach wherever they go.</summary>
    private static readonly HashSet<SceneObject> pressed = [];

    private static readonly List<Opening> openings = [];

    /// <summary>Where the run's latest press landed; none once it became a drag.</summary>
    private static Vector2? spot;
    private static int pointersDown;
    private static double lastRelease = double.NegativeInfinity;
    private static long runStart;
    private static long checkedFrame;

    private static bool IsGoing => pointersDown > 0 || Time.RealElapsed - lastRelease < Gap;

    /// <summary>Whether a press at <paramref name="point"/> now would reach <paramref name="control"/>.</summary>
    public static bool Allows(Vector2 point, SceneObject? control)
    {
        if (control == null)
            return true;
        var isNewRun = !IsGoing;
        var isOwn = !isNewRun && pressed.Contains(control);
        var start = isNewRun ? Time.FrameCount : runStart;
        return (isOwn || !LiesOpened(point, control)) && !IsUnseenPrice(control, start);
    }

    /// <summary>Takes a press, which goes on, or begins, a run; returns whether it may reach the control it landed on.</summary>
    public static bool Admits(Vector2 point, SceneObject? control)
    {
        var admitted = Allows(point, control);
        if (!IsGoing)
        {
            runStart = Time.FrameCount;
            pressed.Clear();
        }

        pointersDown++;
        if (admitted && control != null)
            pressed.Add(control);
        spot = point;
        Hold(control);
        return admitted;
    }

    public static void Released(bool isCancelled)
    {
        pointersDown = Math.Max(0, pointersDown - 1);
        if (!isCancelled)
            lastRelease = Time.RealElapsed;
    }

    /// <summary>A drag steers what moves under it, so the run stops watching its place.</summary>
    public static void Dragged() => StopWatching();

    /// <summary>The game went to the background: whatever the player comes back to has been there all along.</summary>
    public static void End()
    {
        lastRelease = double.NegativeInfinity;
        StopWatching();
        pressed.Clear();
        openings.Clear();
    }

    /// <summary>Runs once a frame, after everything that may take a control away.</summary>
    public static void Follow()
    {
        if (!IsGoing)
        {
            // What a finished run pressed may be gone for good; let it go.
            pressed.Clear();
            openings.RemoveAll(static opening => Time.RealSince(opening.Frame) >= Settle);
        }

        if (spot is { } place)
            Watch(place);
        checkedFrame = Time.FrameCount;
    }

    /// <summary>
    /// Follows what lies under the latest press. Once the run is over, it follows it only until that goes, which a dialog
    /// closed by the run's last tap may take a while to do.
    /// </summary>
    private static void Watch(Vector2 place)
    {
        var now = UiPointers.ControlAt(UiPointers.HitTest(place));
        var before = held.Count > 0 ? held[0].Node : null;
        if (now == before)
        {
            for (var i = 0; i < held.Count; i++)
                held[i] = held[i] with { Area = AreaOf(held[i].Node, held[i].Area) };
            return;
        }

        // What still lies there under something new was not taken away, and what came on as it went takes its place.
        var hasGone = before != null && !UiLayer.IsUnder(before, place);
        var hasReplaced = now != null && now.ShownFrame > checkedFrame;
        if (hasGone && !hasReplaced && Gone() is var (node, area) && WasDrawn(node))
            openings.Add(new(area, Time.FrameCount));
        if (IsGoing)
            Hold(now);
        else
            StopWatching();
    }

    private static void StopWatching()
    {
        spot = null;
        held.Clear();
    }

    /// <summary>What went from under the run: the outermost of the held nodes that is off, else the control itself.</summary>
    private static (SceneObject Node, Rect Area) Gone() => held[Math.Max(held.FindLastIndex(static each => !each.Node.IsActive), 0)];

    /// <summary>Whether anything was drawn there: an invisible sheet that blocked taps for a while uncovers nothing.</summary>
    private static bool WasDrawn(SceneObject node) =>
        node.Components.Any(static component => component is UiGraphic { Enabled: true, Alpha: > 0 } or WorldVisual { Enabled: true })
        || node.Children.Any(static child => child.ActiveSelf && WasDrawn(child));

    private static void Hold(SceneObject? control)
    {
        held.Clear();
        for (var node = control; node != null; node = node.Parent)
            held.Add((node, AreaOf(node, default)));
    }

    private static Rect AreaOf(SceneObject node, Rect lastSeen) =>
        node is UiRect { IsActive: true } rect ? rect.ScreenBounds : lastSeen;

    private static bool LiesOpened(Vector2 point, SceneObject control) =>
        openings.Exists(opening => opening.Area.Contains(point) && control.ShownFrame < opening.Frame);

    private static bool IsUnseenPrice(SceneObject control, long start) =>
        control.Get<PriceTag>() is { IsRunning: true }
        && (control.ShownFrame > start || Time.RealSince(control.ShownFrame) < PriceSettle);

    /// <summary>A place laid open while a run went on, and the frame in which that happened.</summary>
    private readonly record struct Opening(Rect Area, long Frame);
}
