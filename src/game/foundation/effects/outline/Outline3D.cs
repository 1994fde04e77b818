namespace Zephyrine.Game;

/// <summary>The outline of a selected balloon or element: all its meshes together.</summary>
public sealed class Outline3D() : OutlineBase("Materials/OutlineMask", "Materials/OutlineFill")
{
    private static readonly HashSet<Mesh> registeredMeshes = [];

    private protected override IEnumerable<MeshView> Outlined => renderers;

    private protected override void LoadSmoothNormals()
    {
        foreach (var mesh in Meshes().Where(registeredMeshes.Add))
            Prepare(mesh);
    }
}
