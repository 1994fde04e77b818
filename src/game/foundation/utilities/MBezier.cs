/*
 * Evaluates Bezier curves of three or four control points and samples them into arrays at even
 * steps of t. Each Creator calls the matching GetPoint once per sample, and each CreatorBy first
 * turns its relative control points into absolute ones.
 */
namespace Zephyrine.Game;

/// <summary>Points on quadratic and cubic Bezier curves. A list of <c>vertexCount</c> stretches has one point more.</summary>
public static class MBezier
{
    public static Vector3 GetPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var u = 1 - t;
        // The weights add up to 1; at t = 0.5 they are 0.25, 0.5 and 0.25, so the curve is pulled
        // towards p1 without reaching it.
        return (u * u * p0) + (2 * u * t * p1) + (t * t * p2);
    }

    public static Vector3 GetPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var u = 1 - t;
        return (u * u * u * p0) + (3 * u * u * t * p1) + (3 * u * t * t * p2) + (t * t * t * p3);
    }

    public static Vector3[] Creator(Vector3 p0, Vector3 p1, Vector3 p2, int vertexCount = 10)
    {
        // A count below 1 becomes 1, which avoids dividing by zero and gives just p0 and p2. The
        // cubic overload throws instead.
        var stretches = Math.Max(vertexCount, 1);
        var points = new Vector3[stretches + 1];
        for (var i = 0; i <= stretches; i++)
            points[i] = GetPoint((float)i / stretches, p0, p1, p2);
        return points;
    }

    public static Vector3[] Creator(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, int vertexCount = 10)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(vertexCount, 1);
        var points = new Vector3[vertexCount + 1];
        // The end is included, so t reaches exactly 1 and the last point is p3.
        for (var i = 0; i <= vertexCount; i++)
            points[i] = GetPoint((float)i / vertexCount, p0, p1, p2, p3);
        return points;
    }

    /// <summary>The control point is relative to <paramref name="p0"/>.</summary>
    public static Vector3[] CreatorBy(Vector3 p0, Vector3 p1, Vector3 p2, int vertexCount = 10) =>
        Creator(p0, p0 + p1, p2, vertexCount);

    /// <summary>Both control points are relative to <paramref name="p0"/>.</summary>
    public static Vector3[] CreatorBy(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, int vertexCount = 10) =>
        Creator(p0, p0 + p1, p0 + p2, p3, vertexCount);
}
