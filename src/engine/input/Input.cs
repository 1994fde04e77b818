namespace Zephyrine.Engine;

/// <summary>
/// What the player does. The host posts events as they come; each step takes as many as it can show, so a finger has one
/// phase a step and a press and a release in the same instant arrive on two steps. Positions are in frame units, y up.
/// </summary>
public static class Input
{
    private static readonly Queue<Posted> queue = [];
    private static readonly List<Touch> touches = [];
    private static readonly List<Keystroke> keystrokes = [];

    private enum Kind { Press, Move, Release, Cancel, Wheel, Keystroke, FrameMoved, Uncovered }

    /// <summary>When off, a second finger is ignored while one is down.</summary>
    public static bool MultiTouch { get; set; } = true;

    /// <summary>The fingers on the screen in the order they came, with those that left in this step.</summary>
    public static IReadOnlyList<Touch> Touches => touches;

    /// <summary>Where the mouse, or the latest finger, was last seen.</summary>
    public static Vector2 PointerPosition { get; private set; }

    /// <summary>Notches that the wheel turned in this step; away from the player is positive.</summary>
    public static float Wheel { get; private set; }

    /// <summary>This step's keys and typed text, in order.</summary>
    public static IReadOnlyList<Keystroke> Keystrokes => keystrokes;

    /// <summary>True while a text field has the focus; the host turns the system's text input on and off by it.</summary>
    public static bool WantsText { get; internal set; }

    /// <summary>Whether the key went down in this step.</summary>
    public static bool WasPressed(Key key) => keystrokes.Contains(new(key));

    public static void PostPress(Vector2 position, int finger = 0) => queue.Enqueue(new(Kind.Press, position, finger));

    /// <summary>A finger or the mouse moved, pressed or not.</summary>
    public static void PostMove(Vector2 position, int finger = 0) => queue.Enqueue(new(Kind.Move, position, finger));

    public static void PostRelease(Vector2 position, int finger = 0) => queue.Enqueue(new(Kind.Release, position, finger));

    /// <summary>The finger is gone without having been lifted, as when the window loses the focus.</summary>
    public static void PostCancel(int finger = 0) => queue.Enqueue(new(Kind.Cancel, Finger: finger));

    public static void PostWheel(float notches) => queue.Enqueue(new(Kind.Wheel, Notches: notches));

    public static void PostKey(Key key) => queue.Enqueue(new(Kind.Keystroke, Stroke: new(key)));

    public static void PostText(string text) => queue.Enqueue(new(Kind.Keystroke, Stroke: new(Key.None, text)));

    /// <summary>
    /// The frame came to lie elsewhere in the window, or at another size, as when the window is resized: to the player all
    /// of it moved, and nothing on it has lain at rest under the pointer since.
    /// </summary>
    public static void PostFrameMoved() => queue.Enqueue(new(Kind.FrameMoved));

    /// <summary>
    /// Something outside the game that lay over <paramref name="part"/> of the frame, as another program's window, went:
    /// what lies there is uncovered from now, as under a cover of the game's own that went, and the rest stays as it was.
    /// Where the part is not known, all of the frame. It is heard now, though a game that stands still takes it only as it
    /// goes on.
    /// </summary>
    public static void PostUncovered(Rect? part = null) => queue.Enqueue(new(Kind.Uncovered, Part: part, Heard: Clock.UtcNow));

    internal static void BeginStep()
    {
        Wheel = 0;
        keystrokes.Clear();
        touches.RemoveAll(static touch => touch.IsOver);
        for (var i = 0; i < touches.Count; i++)
            touches[i] = touches[i] with { Phase = TouchPhase.Stationary, Delta = Vector2.Zero };
        while (queue.TryPeek(out var posted) && TryApply(posted))
            queue.Dequeue();
    }

    private static bool TryApply(Posted posted)
    {
        switch (posted.Kind)
        {
            case Kind.Wheel:
                Wheel += posted.Notches;
                return true;
            case Kind.Keystroke:
                keystrokes.Add(posted.Stroke);
                return true;
            case Kind.FrameMoved:
                TapRun.Reframed();
                return true;
            case Kind.Uncovered:
                TapRun.Exposed(posted.Part, posted.Heard);
                return true;
            default:
                var index = IndexOf(posted.Finger);
                if (index >= 0)
                    return TryContinueTouch(index, posted);
                ApplyToIdleFinger(posted);
                return true;
        }
    }

    private static void ApplyToIdleFinger(Posted posted)
    {
        if (posted.Kind == Kind.Cancel)
            return;
        if (!MultiTouch && touches.Count > 0)
        {
            // The player pressed all the same, and the press times the run of taps, though it reaches nothing.
            if (posted.Kind == Kind.Press)
                TapRun.Unheard(posted.Position);
            return;
        }

        PointerPosition = posted.Position;
        if (posted.Kind == Kind.Press)
            touches.Add(new(posted.Finger, TouchPhase.Began, posted.Position, Vector2.Zero));
    }

    private static bool TryContinueTouch(int index, Posted posted)
    {
        var touch = touches[index];
        var phase = posted.Kind switch
        {
            Kind.Move => TouchPhase.Moved,
            Kind.Release => TouchPhase.Ended,
            _ => TouchPhase.Cancelled,
        };
        if (touch.Phase != TouchPhase.Stationary && (touch.Phase, phase) != (TouchPhase.Moved, TouchPhase.Moved))
            return false;

        var position = phase == TouchPhase.Cancelled ? touch.Position : posted.Position;
        if (phase == TouchPhase.Moved && position == touch.Position)
            return true;
        touches[index] = new(touch.Finger, phase, position, touch.Delta + position - touch.Position);
        PointerPosition = position;

        // A press of a finger that is still down means its release was lost: the old touch ends now, the new one next step.
        return posted.Kind != Kind.Press;
    }

    private static int IndexOf(int finger)
    {
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Finger == finger)
                return i;
        }

        return -1;
    }

    private readonly record struct Posted(
        Kind Kind, Vector2 Position = default, int Finger = 0, float Notches = 0, Keystroke Stroke = default,
        Rect? Part = null, DateTime Heard = default);
}
