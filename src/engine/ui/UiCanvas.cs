namespace Zephyrine.Engine;

/// <summary>The root of the UI: a layer whose rectangle stands before a camera and fills its view.</summary>
public sealed class UiCanvas : UiLayer
{
    /// <summary>The camera it stands before; the main camera unless set.</summary>
    public Camera? Camera { get; init; }

    /// <summary>How far before the camera it stands, in world units.</summary>
    public float Distance { get; init; } = 10;

    /// <summary>The size that the UI was designed for. On a frame of another shape the canvas exceeds it on one axis.</summary>
    public Vector2 ReferenceSize { get; init; } = Frame.Size;

    /// <summary>Places the canvas. This happens by itself at creation; call it again after changing the camera.</summary>
    public void Fit()
    {
        var camera = Camera ?? Camera.Main;
        var zoom = MathF.Min(Frame.Width / ReferenceSize.X, Frame.Height / ReferenceSize.Y);
        Rect.Size = Frame.Size / zoom;
        Rect.Rotation = camera.Owner.Rotation;
        Rect.WorldScale = new(zoom / camera.ScreenUnitsPerWorldUnit(Distance));
        Rect.Position = camera.ViewportToWorld(new(Anchor.Center, Distance));
    }

    protected override void OnCreated() => Fit();
}
