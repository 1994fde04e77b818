/*
 * Turns three control points into curve points through MBezier and draws a thin line from each of
 * them to the world's origin. Draw computes the points again only when a control point differs
 * from the last computed set. The form's fields write straight into the control points, so an edit
 * shows at the next Draw without a further call.
 */
namespace Zephyrine.Game;

/// <summary>Previews a quadratic Bezier curve as a fan of lines from its points to the origin.</summary>
public sealed class MBezierTest : WorldVisual
{
    private const int Stretches = 200;

    public Color sideColor = Color.White;
    public Vector2 pos1, pos2, pos3;

    /// <summary>
    /// The control points that the curve was last computed from. It starts as three zero vectors,
    /// so nothing is computed or drawn while all three positions are still zero.
    /// </summary>
    private (Vector2, Vector2, Vector2) drawn;
    private Vector3[] points = [];

    public override void Draw(DrawList list, Camera camera)
    {
        if (drawn != (pos1, pos2, pos3))
            (drawn, points) = ((pos1, pos2, pos3), MBezier.Creator(new(pos1, 0), new(pos2, 0), new(pos3, 0), Stretches));
        foreach (var point in points)
            list.Add(camera, new LineDraw(point, Vector3.Zero, 0.01f, sideColor));
    }

    [DevScreen("Curve")]
    private static void Open() => SceneMgr.LoadScene("CurveScene");

    [Template("_ScenePrefabs/CurveScene")]
    private static SceneObject Build()
    {
        var stage = new DevStage("Curve", distance: 24, target: new(0, 1.4f, 0));
        stage.AddOrbit();
        var curve = stage.World.Add(new MBezierTest { pos1 = new(-3, 1), pos2 = new(-1, 8), pos3 = new(3, 2) });
        var form = stage.Screen.AddForm(lines: 3);
        form.AddVectorField("Start", () => new(curve.pos1, 0), value => curve.pos1 = value.XY, axes: 2);
        form.AddVectorField("Control", () => new(curve.pos2, 0), value => curve.pos2 = value.XY, axes: 2);
        form.AddVectorField("End", () => new(curve.pos3, 0), value => curve.pos3 = value.XY, axes: 2);
        return stage.Screen;
    }
}
