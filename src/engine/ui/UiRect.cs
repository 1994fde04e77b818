namespace Zephyrine.Engine;

/// <summary>
/// A scene object that is a rectangle of the UI, in UI units with y up. It hangs on its parent's rectangle by two anchors, given
/// as fractions of it; where they lie apart it stretches with the parent. Its local origin is its pivot.
/// </summary>
public class UiRect(string name = "Rect", SceneObject? parent = null) : SceneObject(name, parent)
{
    public Vector2 AnchorMin { get; set => Change(ref field, value); } = Anchor.Center;

    public Vector2 AnchorMax { get; set => Change(ref field, value); } = Anchor.Center;

    public Vector2 Pivot { get; set => Change(ref field, value); } = Anchor.Center;

    /// <summary>The pivot's distance from its place between the anchors.</summary>
    public Vector2 AnchoredPosition { get; set => Change(ref field, value); }

    /// <summary>How much larger it is than the space between its anchors: its size, unless it stretches.</summary>
    public Vector2 ExtraSize { get; set => Change(ref field, value); } = new(100, 100);

    public Vector2 Size
    {
        get => AnchorSpan + ExtraSize;
        set => ExtraSize = value - AnchorSpan;
    }

    public float Width
    {
        get => Size.X;
        set => Size = Size with { X = value };
    }

    public float Height
    {
        get => Size.Y;
        set => Size = Size with { Y = value };
    }

    /// <summary>The rectangle in its own space.</summary>
    public Rect Bounds
    {
        get
        {
            var size = Size;
            return new(-Pivot * size, (Vector2.One - Pivot) * size);
        }
    }

    /// <summary>The lower left corner's distance from the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (ExtraSize * Pivot);
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The upper right corner's distance from the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => OffsetMin + ExtraSize;
        set => SetOffsets(OffsetMin, value);
    }

    public override Vector3 LocalPosition
    {
        get => new(AnchorPoint + AnchoredPosition, base.LocalPosition.Z);
        set
        {
            base.LocalPosition = value;
            AnchoredPosition = value.XY - AnchorPoint;
        }
    }

    private Rect ParentBounds => Parent is UiRect rect ? rect.Bounds : default;

    private Vector2 AnchorSpan => AnchorMin == AnchorMax ? Vector2.Zero : (AnchorMax - AnchorMin) * ParentBounds.Size;

    private Vector2 AnchorPoint
    {
        get
        {
            var space = ParentBounds;
            return space.Min + (space.Size * (AnchorMin + ((AnchorMax - AnchorMin) * Pivot)));
        }
    }

    /// <summary>Fills the parent, but for a margin.</summary>
    public void Stretch(Edges margin = default)
    {
        (AnchorMin, AnchorMax) = (Vector2.Zero, Vector2.One);
        SetOffsets(new(margin.Left, margin.Bottom), new(-margin.Right, -margin.Top));
    }

    private void SetOffsets(Vector2 min, Vector2 max) => (ExtraSize, AnchoredPosition) = (max - min, min + ((max - min) * Pivot));

    private void Change(ref Vector2 setting, Vector2 value)
    {
        if (setting == value)
            return;
        NoteMoved();
        setting = value;
        InvalidateWorld();
    }
}
