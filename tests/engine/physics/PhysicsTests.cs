/*
 * Checks the physics simulation through bodies, colliders, hinges and rays placed in a fresh
 * engine. Tests set up a scene, often with Ball, let game time pass, and compare positions,
 * velocities or the contacts that Listener wrote down. Resting positions are given tolerances, but
 * the crowd test demands equality to the last bit.
 */
namespace Zephyrine.Tests;

public sealed class PhysicsTests : IDisposable
{
    private readonly TestGame game = TestGame.StartEngine();

    public void Dispose() => game.Dispose();

    [Fact]
    public void BodiesBornOnOnePointPushEachOtherApartAndComeToRest()
    {
        // Bodies with the same centre have no direction between them to be pushed along, so this
        // is the hardest start for the solver.
        var balls = Enumerable.Range(0, 30).Select(_ => Ball(Vector3.Zero, drag: 20).Owner).ToList();
        game.Wait(4);
        var resting = balls.ConvertAll(ball => ball.Position);
        game.Wait(0.5);

        Assert.All(balls.Index(), each => Assert.True(Vector3.Distance(each.Item.Position, resting[each.Index]) < 0.02f));
        // The balls are one unit wide, so 0.95 lets neighbours at rest overlap only slightly.
        Assert.All(balls, ball =>
            Assert.True(balls.All(other => other == ball || Vector3.Distance(ball.Position, other.Position) > 0.95f)));
    }

    [Fact]
    public void AForceActsForOneStepAndNotAlongALockedAxis()
    {
        var body = Ball(Vector3.Zero);
        (body.Mass, body.Locks) = (0.01f, (BodyLocks)122);
        body.AddForce(new(2, 2, 2));
        game.Wait(1);

        // A force of 2 on a mass of 0.01 adds 200 a second, and 4 is what a single step of 0.02
        // seconds makes of it. Had the force lasted longer, the speed would have gone on growing
        // during the wait.
        Assert.Equal(new Vector3(0, 4, 0), Vector3.Round(body.Velocity * 100) / 100);
        Assert.Equal((0, 0), (body.Owner.Position.X, body.Owner.Position.Z));
    }

    [Fact]
    public void ABodyIsCarriedByItsParentAndKeptInsideAHollow()
    {
        var parent = new SceneObject();
        var body = Ball(Vector3.UnitX);
        body.Owner.SetParent(parent);
        game.Wait(0.1);
        parent.Turn(Vector3.Up, 90);
        game.Wait(0.1);
        // A quarter turn of the parent about the up axis carries the child from +X to -Z.
        Assert.True(Vector3.Distance(-Vector3.UnitZ, body.Owner.Position) < 0.01f);

        parent.Add(new HollowCollider { Radii = new(3, 2, 3) });
        body.Velocity = new(0, 5, 0);
        game.Wait(1);
        // Unhindered, the body would reach a height of 5. The hollow is 2 high, and the range
        // above 1.5 shows that the ball's centre, not its surface, is what is kept inside.
        Assert.InRange(body.Owner.Position.Y, 1.7f, 2);
    }

    [Fact]
    public void AHingedBodySwingsUntilItIsLetGo()
    {
        var bob = Ball(new(2, 0, 0));
        bob.UsesGravity = true;
        var hinge = new SceneObject().Add(new Body { IsKinematic = true }).Owner.Add(new Hinge { Connected = bob });
        game.Wait(1);
        // Let go level with the hinge at +X, the bob has swung past its lowest point after a
        // second, still 2 away from the hinge.
        Assert.True(bob.Owner.Position.X < 0);
        Assert.Equal(2, bob.Owner.Position.Length(), 0.05f);

        hinge.Connected = null;
        game.Wait(2);
        Assert.True(bob.Owner.Position.Y < -5);
    }

    [Fact]
    public void ABodyOnALongHingeStaysOnItsCircleWhenNudgedSideways()
    {
        var bob = Ball(new(0.2f, -6, 0));
        (bob.UsesGravity, bob.Drag) = (true, 0.3f);
        new SceneObject().Add(new Body { IsKinematic = true }).Owner.Add(new Hinge { Connected = bob });
        game.Wait(0.1);
        // The nudge is along Z, across the plane in which the bob swings. It starts 0.2 from the
        // lowest point, twice the tolerance, so it must also settle and not just stay near.
        bob.Velocity = new(0, 0, 0.01f);
        game.Wait(60);
        Assert.True(Vector3.Distance(new(0, -6, 0), bob.Owner.Position) < 0.1f);
    }

    [Fact]
    public void ARayHitsTheNearestRunningColliderOnItsLayers()
    {
        var layer = Layers.Numbered(3);
        var ray = new Ray(new(0, 0.9f, -10), Vector3.UnitZ);
        // This box is the first in the ray's way but not on the layer asked for, so it must be
        // passed over.
        new SceneObject { Position = new(0, 1, -5) }.Add<BoxCollider>();
        var near = new SceneObject { Layer = layer, LocalEuler = new(270, 0, 0) }.Add(new CapsuleCollider { IsTrigger = true });
        var far = new SceneObject { Layer = layer, Position = new(0, 0, 5), LocalScale = new(2) }.Add<BoxCollider>();

        Assert.Same(near, Physics.Raycast(ray, 100, layer)?.Collider);
        near.Enabled = false;
        Assert.Same(far, Physics.Raycast(ray, 100, layer)?.Collider);
        // The far box is doubled to 2 units, so its front face is at 5 - 1 = 4, which is 14 from
        // the ray's start at -10. A reach of 13 therefore finds nothing.
        Assert.Equal(14, Physics.Raycast(ray, 100, layer)!.Value.Distance, 0.01f);
        Assert.Null(Physics.Raycast(ray, 13, layer));
    }

    [Fact]
    public void ABodyHearsOfTriggersAndCollisionsOfItsChildCollider()
    {
        var body = new SceneObject().Add(new Body { Velocity = new(4, 0, 0) });
        // The collider sits on a child while the body and the listener are on the parent, so
        // contacts have to be passed up to the body's object.
        new SceneObject("Model", body.Owner).Add<SphereCollider>();
        var heard = body.Owner.Add<Listener>().Heard;
        new SceneObject("Gate") { Position = new(2, 0, 0) }.Add(new BoxCollider { IsTrigger = true });
        new SceneObject("Wall") { Position = new(6, 0, 0) }.Add<BoxCollider>();
        game.Wait(2);

        // OnTriggerStay reports again while the overlap lasts, so repeats are removed and only the
        // order of first reports is compared.
        Assert.Equal(["in Gate", "out Gate", "hit Wall"], heard.Distinct());
        // The wall's near face is at 5.5 and the ball's radius is 0.5, so it stops at about 5; at
        // speed 4 it would otherwise have reached 8.
        Assert.Equal(5, body.Owner.Position.X, 0.3f);
    }

    [Fact]
    public void ACrowdMovesAndIsHeardAlikeInWhateverOrderItsPairsAreFound()
    {
        var first = Crowd(game, shifted: false);
        using var again = TestGame.StartEngine();
        Assert.Equal(first, Crowd(again, shifted: true));
    }

    /// <summary>
    /// What a crowd born on one point hears and where it comes to stand, to the last bit. A collider far away takes the first
    /// place in the simulation's lists, which changes the order in which it comes upon the pairs that touch.
    /// </summary>
    private static List<string> Crowd(TestGame game, bool shifted)
    {
        if (shifted)
            new SceneObject("Far") { Position = new(1000, 0, 0) }.Add<SphereCollider>();
        // All balls write to this one list, so the order of contacts between different bodies is
        // compared as well.
        var heard = new List<string>();
        var balls = Enumerable.Range(0, 24).Select(i => Ball(Vector3.Zero, drag: 20)).ToList();
        foreach (var (i, ball) in balls.Index())
            (ball.Owner.Name, _) = ($"{i}", ball.Owner.Add(new Listener { Heard = heard }));
        game.Wait(1);
        // The R format writes a float so that it can be read back exactly, which makes equal text
        // mean equal positions.
        return [.. heard, .. balls.Select(ball => $"{ball.Owner.Position.X:R} {ball.Owner.Position.Y:R} {ball.Owner.Position.Z:R}")];
    }

    /// <summary>
    /// Returns the body; its collider is on the same object and can be reached through Owner.
    /// </summary>
    private static Body Ball(Vector3 position, float drag = 0) =>
        new SceneObject { Position = position }.Add<SphereCollider>().Owner.Add(new Body { Drag = drag });

    private sealed class Listener : Component, IContactListener
    {
        public List<string> Heard { get; init; } = [];

        public void OnCollisionBegan(Collider other) => Heard.Add("hit " + other.Owner.Name);

        public void OnTriggerStay(Collider other) => Heard.Add("in " + other.Owner.Name);

        public void OnTriggerExit(Collider other) => Heard.Add("out " + other.Owner.Name);
    }
}
