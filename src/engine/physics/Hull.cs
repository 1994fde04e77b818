using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Zephyrine.Engine;

/// <summary>A box with a rounded skin: a sphere has no box, a capsule's box is a line, and a plain box has no skin.</summary>
internal readonly record struct Hull(Vector3 Center, Quaternion Rotation, Vector3 HalfSize, float Radius) : ISupportMappable
{
    /// <summary>The radius of the sphere about the centre that holds all of it.</summary>
    public float Reach => HalfSize.Length() + Radius;

    public void SupportMap(in JVector direction, out JVector result)
    {
        Vector3 towards = direction;
        var corner = Vector3.CopySign(HalfSize, Quaternion.Conjugate(Rotation).Rotate(towards));
        var length = towards.Length();
        result = Center + Rotation.Rotate(corner) + (length > 0 ? towards * (Radius / length) : Vector3.Zero);
    }

    public void GetCenter(out JVector point) => point = Center;

    public bool Overlaps(in Hull other) => Vector3.Distance(Center, other.Center) <= Reach + other.Reach
        && NarrowPhase.Overlap(this, other, JQuaternion.Identity, JVector.Zero);

    /// <summary>How far along the ray it is met; null when it is missed, or when the ray starts inside.</summary>
    public float? Meet(Ray ray)
    {
        var along = Vector3.Dot(Center - ray.Origin, ray.Direction);
        if (Vector3.Distance(ray.At(along), Center) > Reach)
            return null;
        return NarrowPhase.RayCast(this, ray.Origin, ray.Direction, out var distance, out _) && distance > 0 ? distance : null;
    }
}
