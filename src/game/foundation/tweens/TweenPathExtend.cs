namespace Zephyrine.Game;

/// <summary>Flights along Bezier curves; <c>delay</c> is the time of the flight.</summary>
public static class TweenPathExtend
{
    public static Tween TweenLocalBezier(this SceneObject self, float delay, params Vector3[] ay_pos) =>
        Tween.Progress(self, delay, share => self.LocalPosition = PointOn(ay_pos, (float)share));

    public static Tween TweenBezier(this SceneObject self, float delay, params Vector3[] ay_pos) =>
        Tween.Progress(self, delay, share => self.Position = PointOn(ay_pos, (float)share));

    /// <summary>Exactly four points make a cubic curve; otherwise the first three make a quadratic one.</summary>
    private static Vector3 PointOn(Vector3[] points, float t) => points is [var p1, var p2, var p3, var p4]
        ? MBezier.GetPoint(t, p1, p2, p3, p4)
        : MBezier.GetPoint(t, points[0], points[1], points[2]);
}
