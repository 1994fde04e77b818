namespace Zephyrine.Game;

/// <summary>The shape of a cluster, keyed by its number of groups.</summary>
public class ConfigBalloonShape : TBase<int>
{
    public float ShapeScale;

    /// <summary>The name of a shape file, or "empty" for a random cloud.</summary>
    public string ShapeTemplate = "";

    /// <summary>The level camera's field of view for this shape, in degrees.</summary>
    public float CameraDistance;
}
