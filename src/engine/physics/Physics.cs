using Jitter2;
using Jitter2.Dynamics;

namespace Zephyrine.Engine;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, float Distance);

/// <summary>
/// Moves the bodies and answers ray casts. The scene holds the truth; the simulation is brought up to date each step.
/// </summary>
public static class Physics
{
    private static readonly Contacts contacts = new();
    private static World? world;

    public static Vector3 Gravity => new(0, -9.81f, 0);

    internal static List<Body> Bodies { get; } = [];

    internal static List<Collider> Colliders { get; } = [];

    /// <summary>What the next collider to start is ranked.</summary>
    internal static long NextRank { get; set; }

    internal static List<HollowCollider> Hollows { get; } = [];

    internal static List<Hinge> Hinges { get; } = [];

    /// <summary>The nearest running collider, trigger or solid, on the given layers, as the scene stands now.</summary>
    public static RayHit? Raycast(Ray ray, float length, Layers layers)
    {
        RayHit? nearest = null;
        foreach (var collider in Colliders)
        {
            if (!layers.Overlaps(collider.Owner.Layer))
                continue;
            collider.Measure();
            if (collider.Hull.Meet(ray) is { } distance && distance <= (nearest?.Distance ?? length))
                nearest = new(collider, ray.At(distance), distance);
        }

        return nearest;
    }

    internal static void Step()
    {
        foreach (var collider in Colliders)
            collider.BeforeStep();
        if (Bodies.Count == 0)
            return;
        foreach (var body in Bodies)
            body.BeforeStep();
        foreach (var hinge in Hinges)
            hinge.BeforeStep();

        world!.Step(Time.PhysicsStep, multiThread: false);

        foreach (var body in Bodies)
            body.AfterStep();
        foreach (var hinge in Hinges)
            hinge.AfterStep();
        foreach (var hollow in Hollows)
            Confine(hollow);
        contacts.FindOverlaps(Colliders);
        contacts.Announce();
    }

    /// <summary>
    /// Gravity and drag are each body's own affair, so the simulation applies neither. It solves touching pairs in the order in
    /// which their shapes were made, not in the order in which it came upon them, which differs from one run of the program to
    /// the next: so that one seed and one set of inputs play out alike.
    /// </summary>
    internal static RigidBody CreateRigidBody(SceneObject at)
    {
        world ??= new World
        {
            Gravity = Vector3.Zero,
            AllowDeactivation = false,
            EnableAuxiliaryContactPoints = false,
            NarrowPhaseFilter = contacts,
            SolveMode = SolveMode.Deterministic,
        };
        var rigid = world.CreateRigidBody();
        rigid.Position = at.Position;
        rigid.Damping = (0, 0);
        return rigid;
    }

    /// <summary>Gives back the simulation's native memory, once no body is left.</summary>
    internal static void Close()
    {
        world?.Dispose();
        world = null;
    }

    private static void Confine(HollowCollider hollow)
    {
        foreach (var collider in Colliders)
        {
            if (collider is { IsTrigger: false, Body: { IsKinematic: false } body })
                hollow.Confine(body);
        }
    }
}
