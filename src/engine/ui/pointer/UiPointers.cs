namespace Zephyrine.Engine;

/// <summary>Turns the touches and the wheel of <see cref="Input"/> into events for the controls under them.</summary>
public static class UiPointers
{
    /// <summary>How far a pointer may wander, in frame units, and still be tapping.</summary>
    public const float DragThreshold = 12;

    private static readonly Dictionary<int, Gesture> gestures = [];

    /// <summary>The frontmost rectangle that takes input at a screen point. What lies outside the frame takes none.</summary>
    public static UiRect? HitTest(Vector2 point)
    {
        if (!Frame.Bounds.Contains(point))
            return null;
        var passes = DrawPass.InOrder();
        for (var i = passes.Count - 1; i >= 0; i--)
        {
            if (passes[i] is UiLayer layer && layer.HitTest(point) is { } hit)
                return hit;
        }

        return null;
    }

    /// <summary>The object that a tap at a screen point would click.</summary>
    public static SceneObject? ClickTargetAt(Vector2 point) => ClickTargetOf(HitTest(point));

    /// <summary>The object that a tap landing on <paramref name="hit"/> would click.</summary>
    public static SceneObject? ClickTargetOf(SceneObject? hit) => TargetFor<IClickHandler>(hit);

    /// <summary>The object that a press landing on <paramref name="hit"/> would go to, which may swell under the finger.</summary>
    internal static SceneObject? PressTargetOf(SceneObject? hit) => TargetFor<IPressHandler>(hit);

    /// <summary>
    /// Whether a press at a screen point now would go to what lies there. It would not while that is something the player
    /// cannot yet have seen (see <see cref="TapRun"/>).
    /// </summary>
    public static bool WouldTake(Vector2 point) => TapRun.Judge(point, HitTest(point)).IsTaken;

    /// <summary>Whether a press at a screen point now would go to what lies there, and might spend gold or money there.</summary>
    public static bool WouldSpend(Vector2 point) => TapRun.Judge(point, HitTest(point)).MaySpend;

    internal static void Route()
    {
        for (var i = 0; i < Input.Touches.Count; i++)
        {
            var touch = Input.Touches[i];
            if (!gestures.TryGetValue(touch.Finger, out var gesture))
                gestures[touch.Finger] = gesture = new();
            gesture.Follow(touch);
        }

        if (Input.Wheel != 0)
        {
            var target = TargetFor<IWheelHandler>(HitTest(Input.PointerPosition));
            Send<IWheelHandler, float>(target, Input.Wheel, default, static (handler, notches) => handler.OnWheel(notches));
        }
    }

    /// <summary>The control that a press on <paramref name="hit"/> goes to, switched on or not; else what it landed on.</summary>
    internal static SceneObject? ControlAt(SceneObject? hit)
    {
        for (var above = hit; above != null; above = above.Parent)
        {
            if (above.Components.Any(static component => component is IPointerHandler && component.IsRunning))
                return above;
        }

        return hit;
    }

    private static SceneObject? TargetFor<THandler>(SceneObject? hit)
    {
        while (hit != null && !Takes<THandler>(hit))
            hit = hit.Parent;
        return hit;
    }

    private static bool Takes<THandler>(SceneObject? target) =>
        target != null && target.Components.Any(static component => component is THandler && component.IsRunning);

    /// <summary>A control hidden in the middle of a gesture still hears its end, so that it never stays pressed.</summary>
    private static void Send<THandler, TEvent>(SceneObject? target, TEvent what, TapRun.Verdict press, Action<THandler, TEvent> call)
    {
        for (var i = 0; target != null && i < target.Components.Count; i++)
        {
            if (target.Components[i] is { Enabled: true, IsDestroyed: false } and THandler handler)
            {
                Log.Guard(
                    (call, handler, what, press),
                    static each => Spending.Deliver(each.press, each, static led => led.call(led.handler, led.what)));
            }
        }
    }

    /// <summary>One finger's way from press to release.</summary>
    private sealed class Gesture
    {
        private Vector2 start;
        private SceneObject? pressed;
        private SceneObject? clickable;
        private SceneObject? draggable;
        private bool isDragging;
        private TapRun.Verdict verdict;
        private SceneObject? landed;
        private long pressedAt;

        public void Follow(Touch touch)
        {
            if (touch.Phase == TouchPhase.Began)
                start = touch.Position;
            var pointer = new Pointer(touch.Finger, touch.Position, touch.Delta, start);
            if (touch.Phase == TouchPhase.Began)
                Begin(pointer);
            else if (touch.Phase == TouchPhase.Moved)
                Move(pointer);
            else if (touch.IsOver)
                End(pointer, touch.Phase == TouchPhase.Cancelled);
        }

        private void Begin(Pointer pointer)
        {
            var hit = HitTest(pointer.Position);
            (verdict, landed, pressedAt) = (TapRun.Press(pointer.Position, hit), hit, Time.FrameCount);
            draggable = TargetFor<IDragHandler>(hit);
            if (verdict.IsTaken)
                (pressed, clickable) = (TargetFor<IPressHandler>(hit), TargetFor<IClickHandler>(hit));
            else
            {
                // A refused press reaches no control, yet the list under it still takes the finger, whether it lands on a
                // row that the list itself moves or between rows: to catch a glide, to drag it and to flick it on.
                (pressed, clickable) = (Takes<IPressHandler>(draggable) ? draggable : null, null);
            }

            Send<IPressHandler, Pointer>(pressed, pointer, verdict, static (handler, at) => handler.OnPress(at));
        }

        private void Move(Pointer pointer)
        {
            if (draggable is not { IsActive: true })
                return;
            if (!isDragging)
            {
                if (Vector2.Distance(start, pointer.Position) < DragThreshold)
                    return;
                pointer = pointer with { Delta = pointer.Position - start };
                BeginDrag(pointer);
            }

            Send<IDragHandler, Pointer>(draggable, pointer, verdict, static (handler, at) => handler.OnDrag(at));
        }

        private void BeginDrag(Pointer pointer)
        {
            (isDragging, clickable) = (true, null);
            if (pressed != draggable)
                CancelPress(pointer);
            Send<IDragHandler, Pointer>(draggable, pointer, verdict, static (handler, at) => handler.OnBeginDrag(at));
        }

        private void End(Pointer pointer, bool isCancelled)
        {
            var hit = HitTest(pointer.Position);
            // A press that reached nothing that clicks keeps no verdict: its release may click only what a press there
            // would reach now. A drag or a lost touch clicks nothing, and begins no run by its release.
            var release = TapRun.Release(pointer.Position, hit, landed, pressedAt, clickable != null || isDragging || isCancelled ? verdict : null);
            var target = ClickTargetOf(hit);
            var isClick = !isCancelled && target != null && target == (clickable ?? (isDragging ? null : target)) && release.IsTaken;
            if (isCancelled)
                CancelPress(pointer);
            Send<IPressHandler, Pointer>(pressed, pointer, verdict, static (handler, at) => handler.OnRelease(at));
            if (isClick)
                Send<IClickHandler, Pointer>(target, pointer, release, static (handler, at) => handler.OnClick(at));
            if (isDragging)
                Send<IDragHandler, Pointer>(draggable, pointer, verdict, static (handler, at) => handler.OnEndDrag(at));
            (pressed, clickable, draggable, landed, isDragging) = (null, null, null, null, false);
        }

        private void CancelPress(Pointer pointer)
        {
            Send<IPressHandler, Pointer>(pressed, pointer, verdict, static (handler, at) => handler.OnCancel(at));
            pressed = null;
        }
    }
}
