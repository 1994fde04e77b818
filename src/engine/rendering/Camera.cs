namespace Zephyrine.Engine;

/// <summary>Looks along its owner's z and paints the visuals on its layers over whatever is already there.</summary>
public sealed class Camera : DrawPass
{
    public const string MainTag = "MainCamera";

    private const float Aspect = Frame.Width / Frame.Height;

    /// <summary>The camera that the UI stands before.</summary>
    public static Camera Main => Found ?? throw new InvalidOperationException("The scene has no main camera.");

    /// <summary>Whether the scene has a main camera, for what may run while a scene is being taken down.</summary>
    internal static bool HasMain => Found != null;

    /// <summary>The main camera, kept while it lives, since finding it walks the scene.</summary>
    private static Camera? Found => field = field.IfAlive() ?? Scene.FindTagged(MainTag)?.Get<Camera>();

    public Layers Sees { get; set; } = Layers.All;

    public bool IsOrthographic { get; set; }

    /// <summary>Half the height that an orthographic camera sees, in world units.</summary>
    public float HalfHeight { get; set; } = 5;

    /// <summary>The vertical angle that a perspective camera sees, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 200;

    /// <summary>
    /// Lit meshes grow darker from the first of these depths to the second, which sets the front of a crowd apart.
    /// </summary>
    public (float From, float To)? DepthShade { get; set; }

    /// <summary>Whether <see cref="Effect"/> can read how deep each pixel lies.</summary>
    public bool KeepsDepth { get; set; }

    public ICameraEffect? Effect { get; set; }

    public Matrix4x4 View =>
        Matrix4x4.CreateTranslation(-Owner.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Owner.Rotation));

    public Matrix4x4 Projection => IsOrthographic
        ? Matrix4x4.CreateOrthographicLeftHanded(2 * HalfHeight * Aspect, 2 * HalfHeight, Near, Far)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(float.DegreesToRadians(FieldOfView), Aspect, Near, Far);

    /// <summary>How many screen units a world unit covers at a depth.</summary>
    public float ScreenUnitsPerWorldUnit(float depth) => Frame.Height / 2
        / (IsOrthographic ? HalfHeight : depth * MathF.Tan(float.DegreesToRadians(FieldOfView) / 2));

    /// <summary>The screen point of a world point; z is its depth before the camera.</summary>
    public Vector3 WorldToScreen(Vector3 point)
    {
        var seen = Quaternion.Conjugate(Owner.Rotation).Rotate(point - Owner.Position);
        return new((seen.XY * ScreenUnitsPerWorldUnit(seen.Z)) + (Frame.Size / 2), seen.Z);
    }

    /// <summary>The world point under a screen point, at the depth given as z.</summary>
    public Vector3 ScreenToWorld(Vector3 point)
    {
        var seen = new Vector3((point.XY - (Frame.Size / 2)) / ScreenUnitsPerWorldUnit(point.Z), point.Z);
        return Owner.Position + Owner.Rotation.Rotate(seen);
    }

    /// <summary>As <see cref="ScreenToWorld"/>, with x and y as fractions of the screen.</summary>
    public Vector3 ViewportToWorld(Vector3 point) => ScreenToWorld(new(point.XY * Frame.Size, point.Z));

    public Ray RayThrough(Vector2 screenPoint)
    {
        var origin = ScreenToWorld(new(screenPoint, Near));
        return new(origin, IsOrthographic ? Owner.Forward : (origin - Owner.Position).Normalized);
    }

    public override void Draw(DrawList list)
    {
        DrawVisuals(list, flat: false);
        DrawVisuals(list, flat: true);
    }

    private void DrawVisuals(DrawList list, bool flat)
    {
        foreach (var visual in WorldVisual.Running)
        {
            if (visual.IsFlat == flat && Sees.Overlaps(visual.Owner.Layer) && !visual.IsPartOfUi)
                visual.Draw(list, this);
        }
    }
}
