/*
 * Times level frames that are stepped and composed but not drawn, against a bare Jitter world
 * holding copies of the same balloons. MeasureLevel does both for one level size, and Measure
 * compares a crowded level with its floor and with a sparse level.
 */
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using static Zephyrine.Bench.Figures;

namespace Zephyrine.Bench;

/// <summary>What a frame costs before anything is drawn: the game, the physics and the draw list.</summary>
internal static class LogicCosts
{
    private const int Samples = 600;

    public static void Measure()
    {
        var (crowded, floor) = MeasureLevel(150);
        var (sparse, _) = MeasureLevel(50);
        PrintRatio("logic_ratio", ("logic_ms", crowded), ("bare_physics_ms", floor));
        // The sizes asked for are 150 and 50, so a ratio near 3 means that cost grows in step with
        // the balloons, as far as the levels found match those sizes.
        Print("scaling_ratio", crowded / sparse);
        Print("logic_50_ms", sparse);
    }

    private static (double Frame, double BareStep) MeasureLevel(int balloons)
    {
        using var level = new BenchLevel(balloons);
        WarmUp(() => level.NextFrame());
        var frame = Times(Samples, () => level.NextFrame()).Median();

        using var world = new World
        {
            Gravity = Vector3.Zero,
            AllowDeactivation = false,
            EnableAuxiliaryContactPoints = false,
            SolveMode = SolveMode.Deterministic,
        };
        // The copies are made after the frames are timed, so they stand where the level has left
        // its balloons.
        var bodies = level.Balloons.ConvertAll(balloon => CopyInto(world, balloon));
        var homes = bodies.ConvertAll(body => body.Position);
        WarmUp(() => TimeStep());
        return (frame, Enumerable.Range(0, Samples).Select(_ => TimeStep()).Median());

        // Nothing holds these bodies together, so they are put back before each step and touch as they do in the level.
        double TimeStep()
        {
            // This runs outside the timed action, so that only the world's step is measured.
            for (var i = 0; i < bodies.Count; i++)
                (bodies[i].Position, bodies[i].Velocity) = (homes[i], Vector3.Zero);
            return Milliseconds(() => world.Step(Time.PhysicsStep, multiThread: false));
        }
    }

    private static RigidBody CopyInto(World world, SceneObject balloon)
    {
        var (collider, scale) = (balloon.Require<CapsuleCollider>(), balloon.WorldScale.X);
        var body = world.CreateRigidBody();
        body.Position = balloon.Position;
        // The collider's height includes both round ends while CapsuleShape wants the straight
        // part alone: height 2 and radius 0.5 leave a shaft of 1. The minimum keeps the length
        // above zero when the ends take up the whole height.
        var shaft = MathF.Max(0.01f, collider.Height - (2 * collider.Radius));
        body.AddShape(new CapsuleShape(collider.Radius * scale, shaft * scale));
        body.Damping = (0, 1);
        return body;
    }
}
