namespace Zephyrine.Tools;

/// <summary>A silhouette built from a number of groups, with the zoom that makes it fill the screen.</summary>
/// <param name="Zoom">Screen units for each world unit, at the camera's pivot.</param>
internal sealed record Cluster(string Name, List<Vector3> Points, float Zoom)
{
    public int Groups => Points.Count / 3;

    /// <summary>The radius of the sphere that holds the centres of its balloons.</summary>
    public float Radius => Points.Max(point => point.Length());

    public ConfigBalloonShape Row => new() { ID = Groups, ShapeTemplate = Name, CameraDistance = Framing.FieldOfView(Zoom) };

    public static Cluster Of(Silhouette silhouette, int groups)
    {
        var packed = silhouette.Build(3 * groups);
        // A tall shape hangs a little higher, to use the room under the top bar.
        var points = Enumerable.Range(0, 17).Select(step => Lifted(packed, (step - 6) * 0.1f)).MaxBy(Framing.Zoom)!;
        return new($"{silhouette.Name}_{points.Count}", points, Math.Min(Framing.Zoom(points), Framing.ClosestZoom));
    }

    /// <summary>Adding zero turns the "-0" of rounding into "0".</summary>
    private static List<Vector3> Lifted(List<Vector3> points, float lift) =>
    [
        .. points.Select(point => (Vector3.Round((point + (Vector3.UnitY * lift)) * 100) / 100) + Vector3.Zero)
            .OrderBy(point => point.Length()),
    ];
}
