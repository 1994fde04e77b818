namespace Zephyrine.Engine;

/// <summary>A track whose handle shows which part of a scroll view is seen. Dragging it scrolls.</summary>
public sealed class UiScrollBar : Component, IDragHandler
{
    private const float ShortestHandle = 0.1f;

    public required UiScrollView View { get; init; }

    /// <summary>A child of the track; the bar sizes and places it, and hides it while everything is in view.</summary>
    public required UiRect Handle { get; init; }

    private float HandleShare => View.MaxOffset > 0 ? MathF.Max(View.ViewLength / View.ContentLength, ShortestHandle) : 1;

    public void OnDrag(Pointer pointer)
    {
        var moved = (Rect.ScreenToLocal(pointer.Position) - Rect.ScreenToLocal(pointer.Position - pointer.Delta)) / Rect.Size;
        var along = View.Axis == UiAxis.Vertical ? -moved.Y : moved.X;
        if (View.Enabled && HandleShare < 1 && float.IsFinite(along))
            View.Progress += along / (1 - HandleShare);
    }

    protected override void OnCreated() => Handle.Stretch();

    protected internal override void OnLateFrame()
    {
        var share = HandleShare;
        var start = Math.Clamp(View.Progress, 0, 1) * (1 - share);
        Handle.SetActive(share < 1);
        (Handle.AnchorMin, Handle.AnchorMax) = View.Axis == UiAxis.Vertical
            ? (new Vector2(0, 1 - start - share), new Vector2(1, 1 - start))
            : (new Vector2(start, 0), new Vector2(start + share, 1));
    }
}
