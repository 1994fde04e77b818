using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Zephyrine.Engine;

/// <summary>
/// A shape that bodies bump into and rays hit. It belongs to the nearest <see cref="Body"/> on or above its owner.
/// </summary>
public abstract class Collider : Component
{
    private SolidShape? shape;

    public Vector3 Center { get; set; }

    /// <summary>A trigger stops nothing; it only reports what is inside it.</summary>
    public bool IsTrigger { get; set; }

    public Body? Body => Owner.GetAbove<Body>();

    /// <summary>Its place in the order in which the colliders started running.</summary>
    internal long Rank { get; private set; }

    /// <summary>Its shape in the world, as of the last <see cref="Measure"/>.</summary>
    internal Hull Hull { get; private set; }

    /// <summary>Whether a component on its owner, or on its body's, wants to hear of contacts.</summary>
    internal bool IsHeard { get; private set; }

    internal void Measure()
    {
        var (halfSize, radius) = Extent(Vector3.Abs(Owner.WorldScale));
        Hull = new(Owner.ToWorld(Center), Owner.Rotation, halfSize, radius);
    }

    /// <summary>A collider that has no body is given a kinematic one, since the simulation knows shapes only on bodies.</summary>
    internal void BeforeStep()
    {
        Measure();
        var body = Body ?? Owner.Add(new Body { IsKinematic = true });
        IsHeard = Owner.Get<IContactListener>() != null || (body.Owner != Owner && body.Owner.Get<IContactListener>() != null);
        var carrier = IsTrigger || !body.IsRunning ? null : body.Rigid;
        if (shape?.RigidBody != carrier)
            LeaveSimulation();
        if (carrier == null)
            return;

        var toBody = Quaternion.Conjugate(body.Owner.Rotation);
        var onBody = Hull with { Center = toBody.Rotate(Hull.Center - body.Owner.Position), Rotation = toBody * Hull.Rotation };
        if (shape == null)
            carrier.AddShape(shape = new SolidShape(this) { Hull = onBody }, MassInertiaUpdateMode.Preserve);
        else
            shape.Hull = onBody;
    }

    protected override void OnEnabled()
    {
        Rank = Physics.NextRank++;
        Physics.Colliders.Add(this);
    }

    protected override void OnDisabled()
    {
        Physics.Colliders.Remove(this);
        LeaveSimulation();
    }

    /// <summary>The box and the skin of its <see cref="Hull"/> at a scale.</summary>
    private protected abstract (Vector3 HalfSize, float Radius) Extent(Vector3 scale);

    private void LeaveSimulation()
    {
        if (shape?.RigidBody is { IsValid: true } carrier)
            carrier.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        shape = null;
    }

    /// <summary>A collider as the simulation sees it, in its body's space.</summary>
    internal sealed class SolidShape(Collider collider) : RigidBodyShape
    {
        public Collider Collider => collider;

        public Hull Hull { get; set; }

        public override void SupportMap(in JVector direction, out JVector result) => Hull.SupportMap(direction, out result);

        public override void GetCenter(out JVector point) => point = Hull.Center;

        public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
        {
            var turn = new Quaternion(orientation.X, orientation.Y, orientation.Z, orientation.W);
            var center = (Vector3)position + turn.Rotate(Hull.Center);
            var axes = Matrix4x4.CreateScale(Hull.HalfSize) * Matrix4x4.CreateFromQuaternion(turn * Hull.Rotation);
            var half = (Vector4.Abs(axes.X) + Vector4.Abs(axes.Y) + Vector4.Abs(axes.Z)).AsVector3() + new Vector3(Hull.Radius);
            box = new JBoundingBox(center - half, center + half);
        }
    }
}

/// <summary>A ball.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    private protected override (Vector3, float) Extent(Vector3 scale) =>
        (Vector3.Zero, Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}

/// <summary>A capsule along its owner's z.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>From tip to tip.</summary>
    public float Height { get; set; } = 2;

    private protected override (Vector3, float) Extent(Vector3 scale)
    {
        var radius = Radius * MathF.Max(scale.X, scale.Y);
        return (new(0, 0, MathF.Max(0, (Height * scale.Z / 2) - radius)), radius);
    }
}

/// <summary>A box.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    private protected override (Vector3, float) Extent(Vector3 scale) => (Size * scale / 2, 0);
}
