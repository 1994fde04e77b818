using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Zephyrine.Engine;

/// <summary>The ways in which a body may not move: along the world's axes, and about its own.</summary>
[Flags]
public enum BodyLocks
{
    None = 0,
    PositionX = 2,
    PositionY = 4,
    PositionZ = 8,
    RotationX = 16,
    RotationY = 32,
    RotationZ = 64,
    Position = PositionX | PositionY | PositionZ,
    Rotation = RotationX | RotationY | RotationZ,
    All = Position | Rotation,
}

/// <summary>
/// Lets forces and collisions move its owner. Every step starts from where the owner stands, so a body may be placed by hand
/// and is carried along by a moving parent.
/// </summary>
public sealed class Body : Component
{
    /// <summary>
    /// A move by hand shorter than this is left to the step to notice, which is much cheaper than announcing it.
    /// </summary>
    private const float Nudge = 0.05f;

    private static readonly Random dice = new(1);

    private RigidBody? rigid;
    private Vector3 force;
    private (float Mass, BodyLocks Locks)? applied;

    public float Mass { get; set; } = 1;

    /// <summary>The share of its velocity that it loses per second.</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    public float Friction { get; set; } = 0.2f;

    public bool UsesGravity { get; set; }

    /// <summary>A kinematic body pushes others aside, but only the game moves it.</summary>
    public bool IsKinematic { get; set; }

    public BodyLocks Locks { get; set; }

    public Vector3 Velocity { get; set; }

    /// <summary>In radians per second about the world's axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Its counterpart in the simulation, which exists only while the body is running.</summary>
    internal RigidBody Rigid => rigid ??= Physics.CreateRigidBody(Owner);

    /// <summary>Pushes for the length of the next physics step.</summary>
    public void AddForce(Vector3 push) => force += push;

    public void AddImpulse(Vector3 impulse) => Velocity += impulse / Mass;

    internal void BeforeStep()
    {
        var motion = IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Rigid.MotionType != motion)
            Rigid.MotionType = motion;
        if (applied == null && !IsKinematic)
            Unsettle();
        if (applied != (Mass, Locks))
            ApplyMassAndLocks();
        Rigid.Friction = Friction;
        Accelerate();

        ref var data = ref Rigid.Data;
        var (position, rotation) = (Owner.Position, Owner.Rotation);
        data.Orientation = new JQuaternion(rotation.X, rotation.Y, rotation.Z, rotation.W);
        data.Velocity = Velocity;
        data.AngularVelocity = AngularVelocity;
        if (Vector3.DistanceSquared(data.Position, position) > Nudge * Nudge)
            Rigid.Position = position;
        else
            data.Position = position;
    }

    internal void AfterStep()
    {
        if (IsKinematic)
            return;
        ref var data = ref Rigid.Data;
        (Velocity, AngularVelocity) = (data.Velocity, data.AngularVelocity);
        if (FreeAxes(BodyLocks.PositionX) != Vector3.Zero)
            Owner.Position = data.Position;
        if (AngularVelocity != Vector3.Zero)
            Owner.Rotation = new Quaternion(data.Orientation.X, data.Orientation.Y, data.Orientation.Z, data.Orientation.W);
    }

    protected override void OnEnabled() => Physics.Bodies.Add(this);

    protected override void OnDisabled()
    {
        Physics.Bodies.Remove(this);
        rigid?.World.Remove(rigid);
        (rigid, applied) = (null, null);
        force = Velocity = AngularVelocity = Vector3.Zero;
    }

    /// <summary>
    /// Bodies born on the very same point would part along one line. A hair's difference lets them spread all round.
    /// </summary>
    private void Unsettle()
    {
        var offset = new Vector3(dice.NextSingle(), dice.NextSingle(), dice.NextSingle()) - new Vector3(0.5f);
        Owner.Position += offset * 0.01f * FreeAxes(BodyLocks.PositionX);
    }

    private void Accelerate()
    {
        var acceleration = (force / Mass) + (UsesGravity ? Physics.Gravity : Vector3.Zero);
        force = Vector3.Zero;
        if (IsKinematic)
        {
            Velocity = AngularVelocity = Vector3.Zero;
            return;
        }

        Velocity = (Velocity + (acceleration * Time.PhysicsStep)) * Kept(Drag) * FreeAxes(BodyLocks.PositionX);
        if (AngularVelocity == Vector3.Zero)
            return;
        var rotation = Owner.Rotation;
        var ownSpin = Quaternion.Conjugate(rotation).Rotate(AngularVelocity);
        AngularVelocity = rotation.Rotate(ownSpin * Kept(AngularDrag) * FreeAxes(BodyLocks.RotationX));
    }

    /// <summary>Every body turns like a solid ball one unit across, whatever its colliders.</summary>
    private void ApplyMassAndLocks()
    {
        applied = (Mass, Locks);
        var turn = FreeAxes(BodyLocks.RotationX) * 10 / Mass;
        Rigid.SetMassInertia(new JSymmetricMatrix { M11 = turn.X, M22 = turn.Y, M33 = turn.Z }, 1 / Mass, true);
        Rigid.AllowedMotion = MotionAxes.All
            & ~(Locks.HasFlag(BodyLocks.PositionX) ? MotionAxes.LinearX : 0)
            & ~(Locks.HasFlag(BodyLocks.PositionY) ? MotionAxes.LinearY : 0)
            & ~(Locks.HasFlag(BodyLocks.PositionZ) ? MotionAxes.LinearZ : 0);
    }

    /// <summary>
    /// 1 for each free axis and 0 for each locked one, of the three locks that begin with <paramref name="x"/>.
    /// </summary>
    private Vector3 FreeAxes(BodyLocks x)
    {
        var free = ~((int)Locks / (int)x);
        return new(free & 1, (free >> 1) & 1, (free >> 2) & 1);
    }

    private static float Kept(float drag) => MathF.Max(0, 1 - (drag * Time.PhysicsStep));
}
