namespace Zephyrine.Tools;

/// <summary>A silhouette built from a number of groups, with the zoom that makes it fill the screen.</summary>
/// <param name="Zoom">Screen units for each world unit, at the camera's pivot.</param>
internal sealed record Cluster(string Name, List<Vector3> Points, float Zoom)
{
    public int Groups => Points.Count / 3;

    /// <summary>The radius of the sphere that holds all its balloons whole.</summary>
    public float Radius => Points.Max(point => point.Length()) + Framing.Balloon.Y;

    public ConfigBalloonShape Row => new() { ID = Groups, ShapeTemplate = Name, CameraDistance = Framing.FieldOfView(Zoom) };

    public static Cluster Of(Silhouette silhouette, int groups)
    {
        var points = Packer.Pack(silhouette, 3 * groups);
        return new($"{silhouette.Name}_{points.Count}", points, Framing.Zoom(points));
    }
}
