namespace Zephyrine.Game;

public static partial class GameHelper
{
    /// <summary>In degrees.</summary>
    public static float GetAngleFrom2V3(Vector3 a, Vector3 b) =>
        float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(a.Normalized, b.Normalized), -1, 1)));

    /// <summary>A point of the Bézier curve with one control point, which despite the name is quadratic.</summary>
    public static Vector3 CalculateCubicBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2) =>
        ((1 - t) * (1 - t) * p0) + (2 * (1 - t) * t * p1) + (t * t * p2);

    /// <summary>Points along a quadratic curve, without its start and with its end.</summary>
    public static Vector3[] GetBeizerList(Vector3 startPoint, Vector3 controlPoint, Vector3 endPoint, int segmentNum) =>
    [
        .. Enumerable.Range(1, segmentNum)
            .Select(i => CalculateCubicBezierPoint((float)i / segmentNum, startPoint, controlPoint, endPoint)),
    ];

    /// <summary>A point of the Bézier curve with two control points.</summary>
    public static Vector3 CalculateBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3) =>
        Vector3.Lerp(CalculateCubicBezierPoint(t, p0, p1, p2), CalculateCubicBezierPoint(t, p1, p2, p3), t);

    /// <summary>Points along a chain of cubic curves that share their ends; a shared end comes twice.</summary>
    public static List<Vector3> GetDrawingPoints(List<Vector3> controlPoints, int segmentsPerCurve)
    {
        List<Vector3> points = [];
        for (var first = 0; first + 3 < controlPoints.Count; first += 3)
        {
            var curve = controlPoints.GetRange(first, 4);
            for (var i = 0; i <= segmentsPerCurve; i++)
                points.Add(CalculateBezierPoint((float)i / segmentsPerCurve, curve[0], curve[1], curve[2], curve[3]));
        }
        return points;
    }

    public static bool PointInHexagonRect(Vector2 checkP, Vector2 centerP, float W, float H) =>
        MathF.Abs(checkP.X - centerP.X) < W / 2 && MathF.Abs(checkP.Y - centerP.Y) < H / 2;

    /// <summary>Whether the point lies in the diamond of height <paramref name="H"/>.</summary>
    public static bool PointInHexagon(Vector2 checkP, Vector2 centerP, float W, float H) =>
        MathF.Abs(checkP.X - centerP.X) + MathF.Abs(checkP.Y - centerP.Y) <= H / 2;

    public static bool PointInCircle(Vector2 checkP, Vector2 centerP, float R) => Vector2.Distance(checkP, centerP) < R;

    /// <summary>Whether the segment from p1 to p2 meets the circle around p0.</summary>
    public static bool LineSegmentIntersectCircle(Vector2 p1, Vector2 p2, Vector2 p0, float r)
    {
        if (PointInCircle(p1, p0, r) || PointInCircle(p2, p0, r))
            return true;
        var (along, toCentre) = (p2 - p1, p0 - p1);
        var cross = ((double)along.X * toCentre.Y) - ((double)along.Y * toCentre.X);
        return cross * cross <= (double)r * r * along.LengthSquared()
            && Vector2.Dot(along, toCentre) > 0 && Vector2.Dot(-along, p0 - p2) > 0;
    }
}
