namespace Zephyrine.Game;

/// <summary>Sways the whole cluster, and lets the gift box swing under it.</summary>
public sealed class OverallFloating : OverallFloatingFree
{
    private Body? rigidbody1;
    private Hinge? hingeJoint;
    private Body? rigidbody2;

    /// <summary>
    /// Sways once in <paramref name="fre"/> seconds, by x and y to each side, with <paramref name="obj"/> hanging below.
    /// </summary>
    public void Init(float fre, float x, float y, bool play, SceneObject? obj)
    {
        offset = new(x, y, 0);
        Begin(fre);
        if (play)
            Play();
        else
            Stop();
        if (obj != null)
            Hang(obj);
    }

    public void Play() => (Owner.LocalPosition, animate) = (originPosition, true);

    public void Stop() => (Owner.LocalPosition, animate) = (originPosition, false);

    /// <summary>Cuts the hanging object loose.</summary>
    public void Cancel()
    {
        hingeJoint?.Connected = null;
        rigidbody2?.UsesGravity = false;
    }

    public void Delete()
    {
        hingeJoint?.Destroy();
        rigidbody1?.Destroy();
        rigidbody2?.Destroy();
    }

    /// <summary>Lets an object swing from where it is now.</summary>
    public void Hang(SceneObject obj)
    {
        rigidbody1 = Owner.GetOrAdd<Body>();
        (rigidbody1.UsesGravity, rigidbody1.IsKinematic) = (false, true);
        rigidbody2 = obj.GetOrAdd<Body>();
        (rigidbody2.Mass, rigidbody2.Drag, rigidbody2.UsesGravity) = (1, 0.3f, true);
        rigidbody2.Velocity = rigidbody2.AngularVelocity = Vector3.Zero;
        hingeJoint = Owner.GetOrAdd<Hinge>();
        (hingeJoint.Axis, hingeJoint.Connected) = (Vector3.UnitZ, rigidbody2);
    }
}
