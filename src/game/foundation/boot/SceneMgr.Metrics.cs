namespace Zephyrine.Game;

/// <summary>The visible area as a multiple of the design size: on each axis, and the smaller and the larger of the two.</summary>
public readonly record struct StructWinScale(float x, float y)
{
    public float min => MathF.Min(x, y);

    public float max => MathF.Max(x, y);
}

public static partial class SceneMgr
{
    /// <summary>The visible area in UI units.</summary>
    public static float width, height;

    public static StructWinScale scale;

    public static float widthH => width / 2;

    public static float heightH => height / 2;

    public static void SetBasicValues(SceneObject tfMainCanvas)
    {
        InitSceneSize();
        var reference = tfMainCanvas.Require<UiCanvas>().ReferenceSize;
        scale = new(width / reference.X, height / reference.Y);
    }

    /// <summary>The main camera looks straight down, so up on the screen is the world's z.</summary>
    public static void InitSceneSize()
    {
        var center = Camera.Main.Owner.Position;
        var corner = Camera.Main.ViewportToWorld(new(1, 1, MathF.Abs(center.Z))) * 100;
        (width, height) = (2 * (corner.X - center.X), 2 * (corner.Z - center.Z));
        Log.Info($"======width,height:{width}  {height}");
    }
}
