/*
 * Moves a butterfly round a flat circle in its balloon's local space, and builds the butterfly's
 * model and meshes. ElementButterfly mounts the template, adds this component with a starting
 * angle and calls SetTarget, which attaches it to the balloon; from then on OnFrame advances the
 * angle and places it. StartFlyAway is a routine that switches the circling off and steers the
 * butterfly itself, one step a frame.
 */
namespace Zephyrine.Game;

/// <summary>One butterfly, circling above its balloon.</summary>
public sealed class ElementButterflyView : Component
{
    private const float FlyAwaySpeed = 0.5f;

    public Ball? targetBalloon;

    /// <summary>The centre of its circle, in the balloon's space.</summary>
    public Vector3 targetPosition = new(0, 0, 1.1f);

    /// <summary>In radians, and radians a second.</summary>
    public float currentAngle, angleSpeed = 0.5f;
    public float radiusLength = 0.5f;
    public bool circleMove = true;
    public SceneObject? butterflyBody;

    /// <summary>Reads "x,y,z".</summary>
    public static Vector3 ParseVector3(string content) => new(Array.ConvertAll(content.Split(','), float.Parse));

    public void SetTarget(Ball balloon)
    {
        targetBalloon = balloon;
        butterflyBody = Owner.Child("Body");
        // Parented first, since the local position and scale set next are relative to the balloon.
        Owner.SetParent(balloon.Obj);
        (Owner.LocalPosition, Owner.LocalScale) = (targetPosition, new(0.5f));
    }

    /// <summary>Leaves the circle in an arc to the right.</summary>
    public IEnumerable<Wait> StartFlyAway()
    {
        const float Way = 3;
        // Keeps OnFrame from putting the butterfly back on its circle while this routine moves it.
        circleMove = false;
        var target = Owner.Position + new Vector3(Way, 0, 0);
        for (var left = Way; left > 0.5f; left = Vector3.Distance(Owner.Position, target))
        {
            Owner.LookAt(target, Vector3.Up);
            // Turns the heading off the straight line to the target, by less as it nears: 42 at a
            // distance of 3, where the limit holds, and 22.5 at 1.5. This bends the path into an
            // arc.
            Owner.Turn(Owner.Right, MathF.Max(-45 * MathF.Min(left / Way, 1), -42));
            Owner.Position += Owner.Forward * MathF.Min(FlyAwaySpeed * Time.Delta, left);
            yield return Wait.Frame;
        }
    }

    protected override void OnFrame()
    {
        if (!circleMove)
            return;
        // Read before the position is overwritten, since the rotation is worked out from the new
        // and the previous place. The circle runs from (0.5, 0, 1.1) at angle 0 to (0, 0.5, 1.1) a
        // quarter turn later.
        var cachePosition = Owner.LocalPosition;
        currentAngle += angleSpeed * Time.Delta;
        var currentPosition = targetPosition + (radiusLength * new Vector3(MathF.Cos(currentAngle), MathF.Sin(currentAngle), 0));
        (Owner.LocalPosition, Owner.LocalRotation) = (currentPosition, Quaternion.Facing(currentPosition, cachePosition));
    }

    [Template("GamePlay/ButterFly/Butterfly/Butterfly")]
    private static SceneObject Build()
    {
        var root = new SceneObject();

        // Modelled facing z with its head up; turned so that it shows its wings to the side of the balloon.
        var body = new SceneObject("Body", root) { LocalEuler = new(60, 0, 0) };
        body.Add(new MeshView(Resources.Require<Mesh>("GamePlay/Mesh/ButterflyBody"), new Material { Color = Theme.Ink }));
        var wing = Resources.Require<Mesh>("GamePlay/Mesh/ButterflyWing");
        new SceneObject("Right", body).Add(new MeshView(wing, new Material()));
        // The same mesh as the right wing, turned half round so that its lobes lie at negative x.
        new SceneObject("Left", body) { LocalEuler = new(0, 180, 0) }.Add(new MeshView(wing, new Material()));
        // The angles are opposite, so both wings swing to the same side and back.
        var flap = new Clip("flap", 0.45).Looping()
            .On("Right").Turn(Vector3.Up, (0, 0), (0.2, -55), (0.45, 0))
            .On("Left").Turn(Vector3.Up, (0, 0), (0.2, 55), (0.45, 0));
        body.Add(new StateAnimator { Chart = new StateChart().Start(flap) });
        return root;
    }

    [Resource("GamePlay/Mesh/ButterflyBody")]
    private static Mesh BodyMesh() =>
        MeshBuilder.Combine(Solids.Sphere(1, 8, 5).Scaled(0.09f, 0.36f, 0.09f), Solids.Sphere(0.12f, 8, 5).Moved(0, 0.38f, 0))
            .Build("Butterfly");

    [Resource("GamePlay/Mesh/ButterflyWing")]
    private static Mesh WingMesh()
    {
        // The lobes lie at positive x, with their inner edges close to zero, so a turn about the
        // upright axis hinges the wing at the body. The gold lobe is thicker than the pink one it
        // overlaps, so it shows on both faces.
        return MeshBuilder.Combine(
            Lobe(0.38f, 0.04f, Tone.Pink.Face).Moved(0.4f, 0.22f, 0),
            Lobe(0.27f, 0.04f, Tone.Violet.Face).Moved(0.28f, -0.26f, 0),
            Lobe(0.16f, 0.07f, Theme.GoldText).Moved(0.48f, 0.28f, 0)).Build("ButterflyWing");

        static MeshBuilder Lobe(float radius, float depth, Color color) =>
            Solids.Sphere(1, 10, 6).Scaled(radius, radius, depth).Painted(color);
    }
}
