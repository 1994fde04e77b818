namespace Zephyrine.Game.BGame;

/// <summary>A mint outline round an object's second mesh alone. An object with one mesh gets none.</summary>
public sealed class Outline3D() : OutlineBase("GamePlay/Mats/Mat_BOutlineMask", "GamePlay/Mats/Mat_BOutlineFill")
{
    private static readonly HashSet<Mesh> registeredMeshes = [];

    private protected override IEnumerable<MeshView> Outlined => renderers.Skip(1).Take(1);

    private protected override void init()
    {
        (outlineWidth, outlineColor) = (3, new Color(0.16f, 1, 0.54f));
        base.init();
    }

    private protected override void LoadSmoothNormals()
    {
        if (Meshes().FirstOrDefault(registeredMeshes.Add) is { } mesh)
            Prepare(mesh);
    }
}
