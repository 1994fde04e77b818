namespace Zephyrine.Tools;

/// <summary>Fits clusters between the top bar and the tray. The camera's pivot shows at the middle of the screen.</summary>
internal static class Framing
{
    public const float Distance = 20;
    public const float Pitch = 10;

    /// <summary>The same in every level, because a shape and its zoom may turn up in any of them.</summary>
    public const float CentreAbovePivot = 1.4f;
    public const float ClosestZoom = 150;

    /// <summary>Half a balloon's width and height.</summary>
    public static readonly Vector2 Balloon = new(0.55f, 0.73f);

    // The room on the screen, from its middle. At rest the cluster also leaves some for the strings and the gift box.
    private const float Side = 335, Top = 468, Tray = 315, BottomAtRest = 185, GiftBox = 236;

    /// <summary>Shells go on top, are larger than other balloons and get pushed up by them.</summary>
    private const float ShellHeadroom = 0.8f;

    /// <summary>The closest zoom that shows the whole cluster however it is turned.</summary>
    public static float Zoom(List<Vector3> points)
    {
        var config = new ConfigConstant();
        float[] pitches = [config.MinVertAngle, Pitch, (Pitch + config.MaxVertAngle) / 2, config.MaxVertAngle];
        var zooms = from pitch in pitches
                    from yaw in Enumerable.Range(0, 24)
                    let view = Quaternion.Conjugate(Quaternion.Euler(new(pitch, 15 * yaw, 0)))
                    from point in points
                    select Fit(view.Rotate(point + (Vector3.UnitY * CentreAbovePivot)), pitch == Pitch ? BottomAtRest : Tray);
        return zooms.Min();
    }

    public static float FieldOfView(float zoom) =>
        MathF.Round(2 * float.RadiansToDegrees(MathF.Atan(Frame.Height / 2 / Distance / zoom)), 1);

    /// <summary>How high the pivot is above the gift box under the widest view. The game lifts the box for closer ones.</summary>
    public static float PivotHeight(List<Cluster> clusters) => GiftBox / clusters.Min(cluster => cluster.Zoom);

    private static float Fit(Vector3 seen, float bottom)
    {
        var shrink = (Distance + seen.Z) / Distance;
        var vertical = seen.Y > 0 ? Top / (seen.Y + Balloon.Y + ShellHeadroom) : bottom / (Balloon.Y - seen.Y);
        return shrink * Math.Min(Side / (MathF.Abs(seen.X) + Balloon.X), vertical);
    }
}
