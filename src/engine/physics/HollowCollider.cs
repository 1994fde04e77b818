namespace Zephyrine.Engine;

/// <summary>An ellipsoid that keeps the centres of all solid, moving bodies inside it. Rays pass through.</summary>
public sealed class HollowCollider : Component
{
    /// <summary>In units per second: a body found far outside is drawn in, not snapped in.</summary>
    private const float ReturnSpeed = 6;

    public Vector3 Radii { get; set; } = Vector3.One;

    internal void Confine(Body body)
    {
        var local = Owner.ToLocal(body.Owner.Position);
        var beyond = (local / Radii).Length();
        if (beyond <= 1)
            return;
        var back = Owner.ToWorld(local / beyond) - body.Owner.Position;
        var inwards = back.Normalized;
        body.Owner.Position += inwards * MathF.Min(back.Length(), ReturnSpeed * Time.PhysicsStep);
        body.Velocity -= inwards * MathF.Min(0, Vector3.Dot(body.Velocity, inwards));
    }

    protected override void OnEnabled() => Physics.Hollows.Add(this);

    protected override void OnDisabled() => Physics.Hollows.Remove(this);
}
