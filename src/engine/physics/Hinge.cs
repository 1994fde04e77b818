namespace Zephyrine.Engine;

/// <summary>
/// Lets a body swing about an axis through the owner. It puts the body back on its circle after every step, because the
/// simulation's own joints tear loose when a small body hangs on a long arm.
/// </summary>
public sealed class Hinge : Component
{
    /// <summary>How the body hung at first: its offset from the owner, and its rotation.</summary>
    private (Vector3 Arm, Quaternion Rotation)? rest;
    private Vector3 beforeStep;

    /// <summary>In the owner's space.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitZ;

    /// <summary>The body that swings. It hangs as it stands at the first physics step after this was set.</summary>
    public Body? Connected
    {
        get;
        set => (field, rest) = (value, null);
    }

    internal void BeforeStep()
    {
        if (Connected is not { IsRunning: true, Owner: var hanging })
            return;
        beforeStep = hanging.Position;
        rest ??= (hanging.Position - Owner.Position, hanging.Rotation);
    }

    internal void AfterStep()
    {
        if (Connected is not { IsRunning: true, Owner: var hanging } body || rest is not var (arm, rotation))
            return;
        var axis = Owner.Rotation.Rotate(Axis).Normalized;
        var swing = Quaternion.CreateFromAxisAngle(axis, AngleAbout(axis, arm, hanging.Position - Owner.Position));
        (hanging.Position, hanging.Rotation) = (Owner.Position + swing.Rotate(arm), swing * rotation);
        (body.Velocity, body.AngularVelocity) = ((hanging.Position - beforeStep) / Time.PhysicsStep, Vector3.Zero);
    }

    protected override void OnEnabled() => Physics.Hinges.Add(this);

    protected override void OnDisabled()
    {
        Physics.Hinges.Remove(this);
        rest = null;
    }

    /// <summary>In radians, from one direction to another as seen along the axis.</summary>
    private static float AngleAbout(Vector3 axis, Vector3 from, Vector3 to) => MathF.Atan2(
        Vector3.Dot(axis, Vector3.Cross(from, to)), Vector3.Dot(from, to) - (Vector3.Dot(from, axis) * Vector3.Dot(to, axis)));
}
