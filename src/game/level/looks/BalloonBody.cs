namespace Zephyrine.Game;

/// <summary>
/// The shape of a balloon: its mesh, with up along z, the capsule that stands in for it, and where its string ties on.
/// </summary>
public sealed record BalloonBody(Mesh Mesh, float Radius, float Height, float KnotZ)
{
    public static BalloonBody? Named(string name) => Resources.Load<BalloonBody>("GamePlay/Bodies/" + name);

    /// <summary>Stands a shape that was modelled with y up on the balloon's own up, z.</summary>
    public static Mesh Upright(string name, MeshBuilder shape) => shape.Turned(Vector3.Right, 90).Build(name);

    [ResourceFamily("GamePlay/Bodies/")]
    private static BalloonBody? Make(string name)
    {
        // The finer one is made with the body, as the level loads, and not in the frame of the first pick, which brings a
        // balloon close up in the tray.
        var body = new BalloonMould(name, detail: 1).Cast();
        body?.Mesh.CloseUp = new BalloonMould(name, detail: 2).Cast()!.Mesh;
        return body;
    }
}
