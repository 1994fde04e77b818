namespace Zephyrine.Engine;

/// <summary>Shows a mesh at its owner, once for each of its materials.</summary>
public sealed class MeshView(Mesh mesh, Material material) : WorldVisual
{
    private Material? ownMaterial;

    public Mesh Mesh { get; set; } = mesh;

    public List<Material> Materials { get; } = [material];

    /// <summary>The first material, which other views may share.</summary>
    public Material Material
    {
        get => Materials[0];
        set => Materials[0] = value;
    }

    /// <summary>The first material, copied if need be so that a change shows on this view alone.</summary>
    public Material OwnMaterial => ReferenceEquals(Material, ownMaterial) ? Material : Material = ownMaterial = Material with { };

    public override void Draw(DrawList list, Camera camera)
    {
        foreach (var each in Materials)
            list.Add(camera, new MeshDraw(Mesh, each, Owner.WorldMatrix));
    }
}
