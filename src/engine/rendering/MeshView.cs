namespace Zephyrine.Engine;

/// <summary>Shows a mesh at its owner, once for each of its materials.</summary>
public sealed class MeshView(Mesh mesh, Material material) : WorldVisual
{
    /// <summary>From how many screen units to one of its own a mesh is seen close up.</summary>
    private const float CloseUpZoom = 135;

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
        var shown = Mesh.CloseUp is { } fine && ZoomBefore(camera) > CloseUpZoom ? fine : Mesh;
        foreach (var each in Materials)
            list.Add(camera, new MeshDraw(shown, each, Owner.WorldMatrix));
    }

    private float ZoomBefore(Camera camera)
    {
        var world = Owner.WorldMatrix;
        return world.X.AsVector3().Length() * camera.ScreenUnitsPerWorldUnit(camera.WorldToScreen(world.Translation).Z);
    }
}
