namespace Zephyrine.Game;

/// <summary>
/// While enabled, draws a line round a 3D object by giving its meshes two more materials: a mask that covers the object, and a
/// fill that is a little larger.
/// </summary>
public abstract class OutlineBase(string maskPath, string fillPath) : Component
{
    public bool precomputeOutline;
    public List<Mesh> bakeKeys = [];
    public List<ListVector3> bakeValues = [];

    private protected Color outlineColor = OutlineMaterials.DefaultColor;
    private protected float outlineWidth = OutlineMaterials.DefaultWidth;
    private protected List<MeshView> renderers = [];

    private DepthTest maskMode;
    private DepthTest fillMode;
    private Material? outlineMaskMaterial;
    private Material? outlineFillMaterial;
    private bool needsUpdate;
    private bool initFlag;

    public DepthTest MaskMode { get => maskMode; set => Change(ref maskMode, value); }

    public DepthTest FillMode { get => fillMode; set => Change(ref fillMode, value); }

    public Color OutlineColor { get => outlineColor; set => Change(ref outlineColor, value); }

    public float OutlineWidth { get => outlineWidth; set => Change(ref outlineWidth, value); }

    /// <summary>Those of the <see cref="renderers"/> that get the outline.</summary>
    private protected abstract IEnumerable<MeshView> Outlined { get; }

    /// <summary>One normal for all vertices at a position, so that the outline does not tear open at a hard edge.</summary>
    public static List<Vector3> SmoothNormals(Mesh mesh)
    {
        var groups = mesh.Vertices.ToLookup(vertex => vertex.Position, vertex => vertex.Normal);
        var smoothed = groups.Where(group => group.Count() > 1)
            .ToDictionary(group => group.Key, group => group.Aggregate(Vector3.Add).Normalized);
        return [.. mesh.Vertices.Select(vertex => smoothed.GetValueOrDefault(vertex.Position, vertex.Normal))];
    }

    /// <summary>Works out the smoothed normals of the object's meshes before they are needed.</summary>
    public void Bake()
    {
        foreach (var mesh in Meshes())
        {
            bakeKeys.Add(mesh);
            bakeValues.Add(new ListVector3 { data = SmoothNormals(mesh) });
        }
    }

    /// <summary>Hands the settings to the materials in the next frame, once however often they change in this one.</summary>
    public void UpdateMaterialProperties()
    {
        if (Owner is not { IsActive: true } || needsUpdate)
            return;
        needsUpdate = true;

        // A delayed call and not a routine: it must also come if a pooled balloon is put away meanwhile.
        NextFrame(() =>
        {
            needsUpdate = false;
            outlineMaskMaterial?.DepthTest = maskMode;
            outlineFillMaterial?.Color = outlineColor;
            outlineFillMaterial?.DepthTest = fillMode;
            outlineFillMaterial?.OutlineWidth = outlineWidth;
        });
    }

    /// <summary>Brings the baked normals in line with what the template asks for.</summary>
    protected override void OnCreated()
    {
        if (!precomputeOutline || bakeKeys.Count != bakeValues.Count)
        {
            bakeKeys.Clear();
            bakeValues.Clear();
        }

        if (precomputeOutline && bakeKeys.Count == 0)
            Bake();
    }

    protected override void OnEnabled()
    {
        if (!initFlag)
            init();
        foreach (var view in Outlined)
            view.Materials.AddRange(outlineMaskMaterial!, outlineFillMaterial!);
    }

    protected override void OnDisabled()
    {
        foreach (var view in Outlined)
            view.Materials.RemoveAll(IsOwn);
    }

    protected override void OnDestroyed() => outlineMaskMaterial = outlineFillMaterial = null;

    private protected virtual void init()
    {
        initFlag = true;
        renderers = Owner.AllInTree<MeshView>();
        outlineMaskMaterial = CopyOf(maskPath);
        outlineFillMaterial = CopyOf(fillPath);
        LoadSmoothNormals();
        UpdateMaterialProperties();
    }

    private protected abstract void LoadSmoothNormals();

    private protected IEnumerable<Mesh> Meshes() => Owner.AllInTree<MeshView>().Select(view => view.Mesh).Distinct();

    private protected void Prepare(Mesh mesh) =>
        mesh.OutlineNormals = bakeKeys.IndexOf(mesh) is >= 0 and var index ? bakeValues[index].data : SmoothNormals(mesh);

    private static Material CopyOf(string path) =>
        Resources.Require<Material>(path) with { Name = $"{Path.GetFileName(path)} (Instance)" };

    private bool IsOwn(Material material) =>
        ReferenceEquals(material, outlineMaskMaterial) || ReferenceEquals(material, outlineFillMaterial);

    private void Change<T>(ref T setting, T value)
    {
        setting = value;
        UpdateMaterialProperties();
    }

    /// <summary>The smoothed normals of one mesh.</summary>
    public sealed class ListVector3
    {
        public List<Vector3> data = [];
    }
}
