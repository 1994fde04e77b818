namespace Zephyrine.Game;

/// <summary>Turns the vertices of the mesh on its object into points, which can be scaled, added to and saved.</summary>
public sealed partial class ShapeEdit : Component
{
    public required Mesh meshFilter;
    public required MeshView meshRenderer;
    public required Template pointPfb;

    /// <summary>The parent of the points. It takes the mesh's rotation, but not its scale.</summary>
    public required SceneObject root;

    public UiInputField inputField = null!;
    public bool showPoint = true;
    public Vector3 pointScale = Vector3.One;
    public Vector3 meshScale = Vector3.One;
    public readonly List<PreviewPoint> pointObjList = [];

    // The settings as the points show them.
    private bool _showPoint;
    private Vector3 _pointScale, _meshScale;

    /// <summary>One point for each vertex, shared ones included.</summary>
    public void BtnClickOpen()
    {
        BtnClickClear();
        foreach (var vertex in meshFilter.Vertices)
            AddPoint(vertex.Position, Vector3.Zero);
        FitPointsToMesh();
    }

    public void BtnClickClear()
    {
        pointObjList.ForEach(point => point.obj.Destroy());
        pointObjList.Clear();
    }

    public void BtnClickAdd() => AddPoint(Vector3.One, _meshScale);

    public void BtnClickShowMesh() => meshRenderer.Enabled = !meshRenderer.Enabled;

    public void BtnClickSave()
    {
        if (pointObjList.Count == 0 || inputField.Text == "")
            return;
        var points = pointObjList.ConvertAll(point => (point.obj.Position, point.srcPosition));
        new ShapeFile(_showPoint, _pointScale, _meshScale, points).Save(inputField.Text);
    }

    public void BtnClickLoad()
    {
        if (DevFiles.LoadPoints(ShapeFile.Folder, inputField.Text, ShapeFile.Parse) is not { } file)
            return;
        (showPoint, pointScale, meshScale) = (file.IsShow, file.PointScale, file.MeshScale);
        TakeSettings();
        BtnClickClear();

        // The saved positions are already turned, so the root turns before they are placed.
        (Owner.LocalScale, root.LocalRotation) = (_meshScale, Owner.LocalRotation);
        foreach (var (position, source) in file.Points)
            AddPoint(source, position);
    }

    protected override void OnCreated() => TakeSettings();

    protected override void OnFrame()
    {
        if (pointObjList.Count == 0)
            return;
        if (showPoint != _showPoint || Differs(pointScale, _pointScale))
        {
            (_showPoint, _pointScale) = (showPoint, pointScale);
            pointObjList.ForEach(ApplyLook);
        }

        if (Differs(meshScale, _meshScale))
        {
            _meshScale = meshScale;
            FitPointsToMesh();
        }
    }

    private static bool Differs(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) >= 1e-10f;

    private void TakeSettings() => (_showPoint, _pointScale, _meshScale) = (showPoint, pointScale, meshScale);

    private void AddPoint(Vector3 source, Vector3 position)
    {
        var point = new PreviewPoint(pointPfb.Instantiate(root, made => made.Position = position), source);
        pointObjList.Add(point);
        ApplyLook(point);
    }

    private void ApplyLook(PreviewPoint point)
    {
        point.obj.SetActive(_showPoint);
        point.obj.LocalScale = _pointScale;
    }

    private void FitPointsToMesh()
    {
        (Owner.LocalScale, root.LocalRotation) = (_meshScale, Quaternion.Identity);
        foreach (var point in pointObjList)
            point.obj.Position = point.srcPosition * _meshScale;
        root.LocalRotation = Owner.LocalRotation;
    }
}

/// <summary>A point of the <see cref="ShapeEdit"/>, and the unscaled vertex that it stands for.</summary>
public sealed record PreviewPoint(SceneObject obj, Vector3 srcPosition);
