namespace Zephyrine.Game;

/// <summary>The unseen blocks that keep jostled balloons near the cluster. Shape files name them; their size is 1.</summary>
public static class ShapeBlocks
{
    public const string Folder = "GamePlay/ShapeMode/";
    public const string Globe = "Globe";

    [Template(Folder + Globe)]
    private static SceneObject BuildGlobe()
    {
        var block = new SceneObject();
        block.Add(new HollowCollider { Radii = Vector3.One });
        return block;
    }
}
