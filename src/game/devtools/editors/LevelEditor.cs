namespace Zephyrine.Game;

/// <summary>Scatters points in a shape, lets them push each other apart, and saves them as a level's shape file.</summary>
public sealed partial class LevelEditor : Component
{
    private const float SettleSeconds = 1.5f;

    /// <summary>How much lower than its saved place a loaded point appears.</summary>
    private const float LoadDrop = 2.3f;

    public UiInputField inputField = null!;
    public required Template pointPfb;
    public required SceneObject shapeMesh;
    public int number = 60;
    public float radius = 2.5f;
    public float scale = 2.8f;
    public readonly List<PreviewObj> objList = [];

    public void CreatePreview()
    {
        shapeMesh.SetActive(true);
        shapeMesh.LocalScale = new(scale);
        Place(GameLevelManager.Instance.GetCircularPointList(Vector3.Zero, radius, number));
    }

    /// <summary>Ends the settling: the points stay where they are.</summary>
    public void HideShapeMesh()
    {
        shapeMesh.SetActive(false);
        foreach (var point in objList)
        {
            point.obj.Require<Collider>().Enabled = point.obj.Require<Body>().Enabled = false;
            point.dis = point.obj.Position.Length();
        }
    }

    /// <summary>Writes the settled points, nearest to the centre first.</summary>
    public void Save()
    {
        if (inputField.Text == "" || shapeMesh.ActiveSelf || objList.Count == 0)
            return;
        DevFiles.SavePoints(
            ShapeData.Folder,
            inputField.Text,
            writer =>
            {
                GameHelper.WriterJsonValue(writer, "BlockName", shapeMesh.Name);
                GameHelper.WriterJsonValue(writer, "BlockScale", shapeMesh.LocalScale.X);
            },
            objList.OrderBy(point => point.dis),
            (writer, point) => GameHelper.WriterJsonValue(writer, "Position", point.obj.Position));
    }

    public void Load()
    {
        if (DevFiles.LoadPoints(ShapeData.Folder, inputField.Text, ShapeData.Parse) is not { } shape)
            return;
        shapeMesh.SetActive(false);
        if (Scene.Find(shape.BlockName) is { } block)
            (shapeMesh, block.LocalScale) = (block, new(shape.BlockScale));
        Place(shape.Points.Select(point => point + (Vector3.Down * LoadDrop)));
    }

    protected override void OnFrame()
    {
        if (DevKeys.WasPressed(Key.C))
            CreatePreview();
        else if (DevKeys.WasPressed(Key.S))
            Save();
        else if (DevKeys.WasPressed(Key.L))
            Load();
    }

    /// <summary>Replaces the points, and gives the new ones time to settle.</summary>
    private void Place(IEnumerable<Vector3> positions)
    {
        objList.ForEach(point => point.obj.Destroy());
        objList.Clear();
        foreach (var position in positions)
            objList.Add(new(pointPfb.Instantiate(Owner, point => point.Position = position)));
        StopRoutines();
        After(SettleSeconds, HideShapeMesh);
    }
}

/// <summary>A point of the <see cref="LevelEditor"/>.</summary>
public sealed class PreviewObj(SceneObject obj)
{
    public readonly SceneObject obj = obj;

    /// <summary>Its distance from the origin, once it has settled.</summary>
    public float dis;
}
