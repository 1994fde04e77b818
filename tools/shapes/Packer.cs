namespace Zephyrine.Tools;

/// <summary>
/// Builds a silhouette from an exact number of balloons, as one would by hand: the outline first, then the filling. It works
/// with balloons that are spheres one unit across, and stretches the result to real ones at the end.
/// </summary>
internal static class Packer
{
    /// <summary>Rings whose balloons alternate nest this closely.</summary>
    private const float RingSpacing = 0.87f;
    private const float Clearance = 0.92f;

    /// <summary>The room that a real balloon takes: a capsule of this width, with a straight part of this length.</summary>
    private const float Width = 1.07f, Waist = 0.32f;

    private static readonly Vector3 Stretch = new(Width, Width + Waist, Width);

    public static List<Vector3> Pack(Silhouette silhouette, int count)
    {
        var (outline, filling) = SmallestWithRoom(silhouette, count);
        // What is too many goes from where it is missed least: the core, or else the back.
        var kept = outline.OrderBy(point => point.Z).Concat(filling.OrderByDescending(Exposure)).Take(count);
        var points = kept.Select(point => point * Stretch).ToArray();
        Separate(points, outline.Count);
        var centre = (points.Aggregate(Vector3.Min) + points.Aggregate(Vector3.Max)) / 2;
        return [.. points.Select(point => (Vector3.Round((point - centre) * 100) / 100) + Vector3.Zero).OrderBy(point => point.Length())];

        float Exposure(Vector3 point) => silhouette.PerLayer is null ? point.Length() : MathF.Abs(point.Z - 0.01f);
    }

    private static (List<Vector3> Outline, List<Vector3> Filling) SmallestWithRoom(Silhouette silhouette, int count)
    {
        for (var size = 0.4f * MathF.Cbrt(count); ; size *= 1.015f)
        {
            var shape = silhouette.Scaled(new(size, size * Stretch.X / Stretch.Y));
            var built = shape.PerLayer is { } perLayer ? Figure(shape, layers: Math.Max(1, count / perLayer)) : Solid(shape);
            if (built.Outline.Count + built.Filling.Count >= count)
                return built;
        }
    }

    private static (List<Vector3> Outline, List<Vector3> Filling) Figure(Silhouette shape, int layers)
    {
        var outline = shape.Beads(1).ConvertAll(bead => new Vector3(bead, 0));
        var filling = Fill(outline, Interior(shape, 0.08f).Select(point => new Vector3(point, 0)));
        return (Layered(outline, puff: 1), Layered(filling, puff: layers is 2 or 3 ? 1.3f : 1));

        List<Vector3> Layered(List<Vector3> face, float puff) =>
            [.. Enumerable.Range(0, layers).SelectMany(layer => face.Select(point => point with { Z = (layer - ((layers - 1) / 2f)) * puff }))];
    }

    private static (List<Vector3> Outline, List<Vector3> Filling) Solid(Silhouette shape)
    {
        var outline = shape.Beads(RingSpacing).SelectMany((bead, row) => Ring(bead, spacing: 0.97f, shift: row % 2 / 2f)).ToList();
        return (outline, Fill(outline, Interior(shape, 0.15f).Where(point => point.X >= 0).SelectMany(point => Ring(point, 0.15f, 0))));
    }

    /// <summary>A point of a solid's right half, turned about the axis. One that is close to the axis moves onto it.</summary>
    private static IEnumerable<Vector3> Ring(Vector2 point, float spacing, float shift)
    {
        var count = (int)(MathF.Tau * point.X / spacing);
        return count < 3
            ? [new(0, point.Y, 0)]
            : Enumerable.Range(0, count).Select(i => float.SinCosPi(2 * (i + shift) / count))
                .Select(turn => new Vector3(point.X * turn.SinPi, point.Y, -point.X * turn.CosPi));
    }

    /// <summary>A fine grid over the inside of a shape, row by row from the bottom and outwards from the middle.</summary>
    private static IEnumerable<Vector2> Interior(Silhouette shape, float step)
    {
        var reach = (int)(shape.Strokes.SelectMany(stroke => stroke).Max(point => point.Length()) / step);
        var ticks = Enumerable.Range(-reach, (2 * reach) + 1).Select(tick => tick * step).ToList();
        var columns = ticks.OrderBy(MathF.Abs).ToList();
        return ticks.SelectMany(y => columns.Select(x => new Vector2(x, y))).Where(shape.Contains);
    }

    private static List<Vector3> Fill(List<Vector3> outline, IEnumerable<Vector3> candidates)
    {
        List<Vector3> placed = [.. outline];
        foreach (var candidate in candidates)
        {
            if (placed.TrueForAll(point => Vector3.DistanceSquared(point, candidate) >= Clearance * Clearance))
                placed.Add(candidate);
        }
        return placed[outline.Count..];
    }

    /// <summary>Pushes overlapping balloons apart. Those of the outline, which come first, give way least.</summary>
    private static void Separate(Vector3[] points, int outline)
    {
        for (var round = 0; round < 600; round++)
        {
            var moves = new Vector3[points.Length];
            for (var a = 0; a < points.Length; a++)
            {
                foreach (var other in points)
                    moves[a] += Overlap(points[a] - other) * (a < outline ? 0.08f : 0.3f);
            }
            for (var i = 0; i < points.Length; i++)
                points[i] += moves[i];
        }
    }

    private static Vector3 Overlap(Vector3 apart)
    {
        var gap = apart with { Y = apart.Y - Math.Clamp(apart.Y, -Waist, Waist) };
        return gap.Normalized * Math.Max(0, Width - gap.Length());
    }
}
