namespace Zephyrine.Tools;

/// <summary>A shape that can be built from a given number of balloons.</summary>
internal abstract class Silhouette(string name)
{
    /// <summary>The room that a balloon takes: an upright capsule of this width, with a straight part of this length.</summary>
    protected const float Width = 1.07f, Waist = 0.32f;

    public string Name => name;

    /// <summary>The balloons' centres, around the origin and clear of one another.</summary>
    public List<Vector3> Build(int count)
    {
        var (outline, filling) = LayOut(count);
        Vector3[] points = [.. outline, .. filling];
        Separate(points, outline.Count);
        var centre = (points.Aggregate(Vector3.Min) + points.Aggregate(Vector3.Max)) / 2;
        return [.. points.Select(point => point - centre)];
    }

    /// <summary>Exactly <paramref name="count"/> points, which may be a little too close.</summary>
    protected abstract (List<Vector3> Outline, List<Vector3> Filling) LayOut(int count);

    /// <summary>Pushes overlapping balloons apart. Those of the outline, which come first, give way least.</summary>
    private static void Separate(Vector3[] points, int outline)
    {
        for (var round = 0; round < 1200; round++)
        {
            var moves = Array.ConvertAll(points, point => points.Select(other => Overlap(point - other)).Aggregate(Vector3.Add));
            for (var i = 0; i < points.Length; i++)
                points[i] += moves[i] * (i < outline ? 0.06f : 0.3f);
        }
    }

    private static Vector3 Overlap(Vector3 apart)
    {
        var gap = apart with { Y = apart.Y - Math.Clamp(apart.Y, -Waist, Waist) };
        return gap.Normalized * Math.Max(0, Width - gap.Length());
    }
}
