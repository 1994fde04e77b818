namespace Zephyrine.Game;

// Chooses the cluster's shape, draws its points and builds the block that holds it together.
public partial class GameLevelManager
{
    /// <summary>The radius of a random cloud that has room for one balloon.</summary>
    private const float CloudRadiusOfOne = 0.62f;

    /// <summary>The shape for a number of groups. It also zooms the level camera to suit it.</summary>
    public ConfigBalloonShape GetConfigBalloonShape(int currentGroupNum)
    {
        var shapes = ConfigManager.Instance.ConfigBalloonShape;
        var shape = shapes.GetValueOrDefault(currentGroupNum) ?? StandInShape(shapes, currentGroupNum);
        Scene.FindTagged("3DBalloonCamera")?.Get<Camera>()?.FieldOfView = shape.CameraDistance;
        return shape;
    }

    /// <summary>Points of a shape file in random order. They repeat only when more are asked for than it holds.</summary>
    public List<Vector3> GetPositionList(string shapeName, Vector3 basePos, int number, out string blockName)
    {
        var shape = ShapeData.Load(shapeName);
        blockName = shape?.BlockName ?? "";
        if (shape is not null)
            return shape.Points.Deal(number).ConvertAll(point => basePos + point);
        Log.Error($"The shape \"{shapeName}\" is missing or has no points.");
        return GetCircularPointList(basePos, CloudRadiusOfOne * MathF.Cbrt(number), number);
    }

    /// <inheritdoc cref="GetPositionList"/>
    public List<Vector3> GetCircularPointList(string name, Vector3 basePos, int number, out string blockName) =>
        GetPositionList(name, basePos, number, out blockName);

    /// <summary>Random points no farther than <paramref name="R"/> from a centre.</summary>
    public List<Vector3> GetCircularPointList(Vector3 cPoint, float R, int number) =>
        [.. Enumerable.Range(0, number).Select(_ => cPoint + (RandomDirection() * Rng.Range(0, R)))];

    /// <summary>Replaces the level's block, and shows the new one for a moment.</summary>
    public void BuildBlock(string bboxName, int ballNumber)
    {
        m_blockObj?.Destroy();
        m_blockObj = Resources.Load<Template>(ShapeBlocks.Folder + bboxName)?.Instantiate(m_hingeObj);
        if (m_blockObj is not { } block)
            return;
        var boxes = ConfigManager.Instance.ConfigBoundingBox;
        var box = boxes.Values.FirstOrDefault(row => row.Min <= ballNumber && ballNumber <= row.Max)
            ?? boxes.GetValueOrDefault(boxes.Count);
        block.LocalPosition = Vector3.Zero;
        block.LocalScale = new(box?.Scale ?? 1);
        ShowBlock();
    }

    private static Vector3 RandomDirection() =>
        new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-1f, 1f)).Normalized;

    /// <summary>The row for a count that has none. The nearest key is only the fallback for a scan that finds no row.</summary>
    private static ConfigBalloonShape StandInShape(Dictionary<int, ConfigBalloonShape> shapes, int count)
    {
        var best = shapes.Keys.Aggregate(0, (held, key) => Math.Abs(count - key) < Math.Abs(held - key) ? key : held);
        return shapes.GetValueOrDefault(best) ?? shapes.MinBy(row => Math.Abs(count - row.Key)).Value;
    }
}
