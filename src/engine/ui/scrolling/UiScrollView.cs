namespace Zephyrine.Engine;

/// <summary>
/// A window on a larger rectangle, moved by dragging and by the wheel. It glides on when let go and springs back from beyond its
/// ends. Disable the component to stop scrolling; the content stays clipped.
/// </summary>
public class UiScrollView : Component, IPressHandler, IDragHandler, IWheelHandler
{
    // Rates are per second, for exponential decay.
    private const float Friction = 2.6f;
    private const float OverrunFriction = 30;
    private const float SpringRate = 14;
    private const float WheelRate = 18;
    private const float SpeedSmoothing = 0.35f;
    private const float RestingSpeed = 8;
    private const float RestingDistance = 0.1f;
    private const float OverrunResistance = 0.5f;

    /// <summary>What of a row the content may run over its whole rows without costing a row more.</summary>
    private const float RowRounding = 0.001f;

    private int? draggingPointer;
    private float pulledOffset;
    private float wheelWayLeft;
    private float reportedOffset;

    /// <summary>The content moved, for whatever reason. Raised at most once a frame.</summary>
    public event Action? Scrolled;

    /// <summary>The child that moves.</summary>
    public required UiRect Content { get; init; }

    public UiAxis Axis { get; init; } = UiAxis.Vertical;

    public bool HasInertia { get; set; } = true;

    /// <summary>Whether the content can be pulled beyond its ends.</summary>
    public bool IsElastic { get; set; } = true;

    /// <summary>How far a notch of the wheel scrolls. Make it 0 for a view that snaps to pages.</summary>
    public float WheelStep { get; set; } = 140;

    public bool IsDragging => draggingPointer != null;

    /// <summary>Units a second by which <see cref="Offset"/> grows.</summary>
    public float Speed { get; private set; }

    public float ViewLength => Rect.Size[(int)Axis];

    public float ContentLength => Content.Size[(int)Axis];

    /// <summary>
    /// The length of a row of a list of like rows, or 0. The view then goes on past the content's end to the next whole row, so
    /// that its last stop, like its first, has a row begin at its top edge: under a pinned header no row is left half hidden.
    /// </summary>
    public float RowLength { get; init; }

    public float MaxOffset
    {
        get
        {
            var overrun = MathF.Max(ContentLength - ViewLength, 0);
            return RowLength > 0 ? MathF.Ceiling((overrun / RowLength) - RowRounding) * RowLength : overrun;
        }
    }

    /// <summary>How far the view is from the content's top or left end.</summary>
    public float Offset
    {
        get => Axis == UiAxis.Vertical
            ? Content.LocalPosition.Y + Content.Bounds.Max.Y - Rect.Bounds.Max.Y
            : Rect.Bounds.Min.X - Content.LocalPosition.X - Content.Bounds.Min.X;
        set => Content.AnchoredPosition += Forward * (value - Offset);
    }

    /// <summary>The offset as a fraction: 0 at the top or left end, 1 at the other.</summary>
    public float Progress
    {
        get => MaxOffset > 0 ? Offset / MaxOffset : 0;
        set => JumpTo(value * MaxOffset);
    }

    /// <summary>The way that the content moves as the offset grows.</summary>
    private Vector2 Forward => Axis == UiAxis.Vertical ? Vector2.UnitY : -Vector2.UnitX;

    /// <summary>
    /// Makes a rectangle scroll a new child, "Content", that hangs from its top (so its anchored y is the offset) or its left
    /// side. Give the content its length, or a layout that fits it.
    /// </summary>
    public static UiScrollView AddTo(UiRect viewport, UiAxis axis = UiAxis.Vertical, float rowLength = 0)
    {
        var content = new UiRect("Content", viewport) { ExtraSize = Vector2.Zero };
        (content.AnchorMin, content.AnchorMax, content.Pivot) = axis == UiAxis.Vertical
            ? (Anchor.TopLeft, Anchor.TopRight, Anchor.Top)
            : (Anchor.BottomLeft, Anchor.TopLeft, Anchor.Left);
        return viewport.Add(new UiScrollView { Content = content, Axis = axis, RowLength = rowLength });
    }

    /// <summary>Goes to an offset at once, no further than the ends, and rests there.</summary>
    public void JumpTo(float offset)
    {
        Stop();
        Offset = Within(offset);
    }

    /// <summary>Ends any glide.</summary>
    public void Stop() => (Speed, wheelWayLeft) = (0, 0);

    public void OnPress(Pointer pointer) => Stop();

    public void OnRelease(Pointer pointer) { }

    public void OnBeginDrag(Pointer pointer)
    {
        Stop();
        draggingPointer = pointer.Id;
        pulledOffset = Within(Offset) + ((Offset - Within(Offset)) / OverrunResistance);
    }

    public void OnDrag(Pointer pointer)
    {
        if (pointer.Id != draggingPointer)
            return;
        var moved = Rect.ScreenToLocal(pointer.Position) - Rect.ScreenToLocal(pointer.Position - pointer.Delta);
        if (float.IsNaN(moved.X))
            return;
        pulledOffset += Vector2.Dot(moved, Forward);
        var overrun = IsElastic ? (pulledOffset - Within(pulledOffset)) * OverrunResistance : 0;
        Offset = Within(pulledOffset) + (overrun / (1 + (MathF.Abs(overrun) / ViewLength)));
    }

    public void OnEndDrag(Pointer pointer)
    {
        if (pointer.Id != draggingPointer)
            return;
        draggingPointer = null;
        if (!HasInertia)
            Stop();
    }

    public void OnWheel(float notches)
    {
        Speed = 0;
        wheelWayLeft = Within(Offset + wheelWayLeft - (notches * WheelStep)) - Within(Offset);
    }

    protected override void OnCreated() => Owner.GetOrAdd<UiMask>();

    protected override void OnEnabled() => reportedOffset = Offset;

    protected override void OnDisabled()
    {
        draggingPointer = null;
        Stop();
    }

    protected internal override void OnLateFrame()
    {
        Content.Get<UiLayout>()?.Arrange();
        if (IsDragging)
            Speed = float.Lerp(Speed, (Offset - reportedOffset) / Time.FrameStep, SpeedSmoothing);
        else
            Glide();

        if (MathF.Abs(Offset - reportedOffset) < 0.01f)
            return;
        reportedOffset = Offset;
        Scrolled?.Invoke();
    }

    private static float Decayed(float amount, float rate, float restsBelow) =>
        MathF.Abs(amount) < restsBelow ? 0 : amount * MathF.Exp(-rate * Time.FrameStep);

    private float Within(float offset) => Math.Clamp(offset, 0, MaxOffset);

    private void Glide()
    {
        var wheelWay = wheelWayLeft;
        wheelWayLeft = Decayed(wheelWay, WheelRate, RestingDistance);
        var offset = Offset + (Speed * Time.FrameStep) + (wheelWay - wheelWayLeft);
        var overrun = offset - Within(offset);
        Speed = Decayed(Speed, overrun == 0 ? Friction : OverrunFriction, RestingSpeed);
        offset = Within(offset) + (IsElastic ? Decayed(overrun, SpringRate, RestingDistance) : 0);
        if (MathF.Abs(offset - Offset) > 1e-3f)
            Offset = offset;
    }
}
