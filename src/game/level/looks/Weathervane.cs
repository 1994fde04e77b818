namespace Zephyrine.Game;

/// <summary>Lets something upright drift round to show the player its face, whichever way the cluster is turned.</summary>
public sealed class Weathervane : Component
{
    /// <summary>It never looks quite straight ahead, but wanders this many degrees to each side.</summary>
    private const float Wander = 20;

    private float phase;
    private Body? body;

    /// <summary>The way it faces, in its own space.</summary>
    public Vector3 Front { get; init; } = -Vector3.UnitZ;

    /// <summary>The share of the remaining turn that it makes in a frame.</summary>
    public float Eagerness { get; init; } = 1;

    protected override void OnCreated() => (phase, body) = (Rng.Range(0, MathF.Tau), Owner.Get<Body>());

    protected override void OnLateFrame()
    {
        // A balloon in the tray is spun by the tray.
        if (body is { IsKinematic: true } || GameLevelManager.Instance.MainCam is not { } camera)
            return;
        phase = (phase + (0.9f * Time.Delta)) % MathF.Tau;
        var toViewer = Owner.Layer == GameLayers.Collect ? -Vector3.UnitZ : camera.Owner.Position - Owner.Position;
        var wanted = Bearing(toViewer) + (Wander * MathF.Sin(phase));
        Owner.Turn(Vector3.Up, Geometry.AngleBetween(Bearing(Owner.Rotation.Rotate(Front)), wanted) * Eagerness);
    }

    private static float Bearing(Vector3 direction) => float.RadiansToDegrees(MathF.Atan2(direction.X, direction.Z));
}
