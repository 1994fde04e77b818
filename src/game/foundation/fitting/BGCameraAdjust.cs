/*
 * Gauges a camera's view by a rectangle on a canvas fitted to that camera. OnStarted must run
 * first, as it finds the camera and builds both. Apdater, stepped once a frame, then shifts the
 * field of view, refits the canvas and measures again until the size is right.
 */
namespace Zephyrine.Game;

/// <summary>Stands a reference rectangle before a background camera, and can zoom until that has a given world size.</summary>
public sealed class BGCameraAdjust : Component
{
    private const float DegreesPerSecond = 10;
    private const float Tolerance = 0.1f;

    public Rect ApdaterRect;
    public UiImage? spBackground;
    public SceneObject? Area;

    private Camera camera = null!;
    private UiCanvas? canvas;

    public UiRect rectTransform { get; private set; } = null!;

    public static Rect GetWorldRect(UiRect rt, Vector2 scale)
    {
        var corner = rt.WorldCorners()[0];
        return new(corner.X, corner.Y, rt.Width * scale.X, rt.Height * scale.Y);
    }

    /// <summary>Zooms until the reference rectangle covers <see cref="ApdaterRect"/> and meets it on one axis.</summary>
    public IEnumerable<Wait> Apdater()
    {
        while (true)
        {
            var excess = GetWorldRect(rectTransform, rectTransform.WorldScale.XY).Size - ApdaterRect.Size;
            if ((MathF.Abs(excess.X) < Tolerance && excess.Y > 0) || (excess.X > 0 && MathF.Abs(excess.Y) < Tolerance))
                yield break;
            // An excess of (2, 3) narrows the view, while (-1, 3) widens it, since neither axis
            // may fall short.
            var direction = excess is { X: > 0, Y: > 0 } ? -1 : 1;
            camera.FieldOfView = Math.Clamp(camera.FieldOfView + (direction * DegreesPerSecond * Time.Delta), 1, 179);
            canvas!.Fit();
            yield return Wait.Frame;
        }
    }

    protected override void OnStarted()
    {
        camera = Owner.Require<Camera>();
        canvas = new UiRect("BGCameraAdjust").Add(new UiCanvas { Camera = camera, ReferenceSize = new(768, 1366) });
        rectTransform = new UiRect("Reference rectangle", canvas.Owner) { Size = new(768, 1000) };
        // Overwrites a size set before the start; Apdater reads the field anew on each pass.
        ApdaterRect = new(0, 0, 7.68f, 1000);
    }

    /// <summary>
    /// The canvas was built without a parent, so it has to be destroyed here; it is still null if
    /// the start never came.
    /// </summary>
    protected override void OnDestroyed() => canvas?.Owner.Destroy();
}
