namespace Zephyrine.Tools;

/// <summary>
/// A shape that is the same from every side, given as the right half of its outline: strokes that meet at its corners. It is
/// built as one would by hand, from rings of balloons that are then filled, and grown until it has room for them all.
/// </summary>
internal sealed class Solid(string name, params Vector2[][] strokes) : Silhouette(name)
{
    // Distances are in balloons: the work is done with spheres one unit across, which are then stretched.
    private const float RingSpacing = 0.87f, SpacingInRing = 0.97f, Clearance = 0.9f, SearchStep = 0.15f;

    private static readonly Vector3 Stretch = new Vector3(Width, Width + Waist, Width) * 0.97f;

    protected override (List<Vector3> Outline, List<Vector3> Filling) LayOut(int count)
    {
        for (var size = 0.4f * MathF.Cbrt(count); ; size *= 1.015f)
        {
            var scale = new Vector2(size, size * Stretch.X / Stretch.Y);
            var profile = Array.ConvertAll(strokes, stroke => Array.ConvertAll(stroke, point => point * scale));
            var outline = Beads(profile).SelectMany((bead, row) => Ring(bead, SpacingInRing, shift: row % 2 / 2f)).ToList();
            var filling = Fill(outline, Interior(profile).SelectMany(point => Ring(point, SearchStep, shift: 0)));
            // What is too many goes from where it is missed least: the core, or else the back.
            if (outline.Count + filling.Count >= count)
            {
                return (Stretched(outline.OrderBy(point => point.Z).Take(count)),
                    Stretched(filling.OrderByDescending(point => point.Length()).Take(count - outline.Count)));
            }
        }
    }

    private static List<Vector3> Stretched(IEnumerable<Vector3> points) => [.. points.Select(point => point * Stretch)];

    /// <summary>Where the rings cross the outline. There is one on every corner.</summary>
    private static List<Vector2> Beads(Vector2[][] profile)
    {
        List<Vector2> beads = [];
        foreach (var bead in profile.SelectMany(Divide))
        {
            // Where two strokes meet or nearly touch, one ring serves both.
            var twin = beads.FindIndex(other => Vector2.Distance(bead, other) < 0.7f * RingSpacing);
            if (twin < 0)
                beads.Add(bead);
            else
                beads[twin] = (beads[twin] + bead) / 2;
        }
        return beads;
    }

    private static IEnumerable<Vector2> Divide(Vector2[] stroke)
    {
        var lengths = stroke.Zip(stroke.Skip(1), Vector2.Distance).ToArray();
        var steps = Math.Max(1, (int)((lengths.Sum() / RingSpacing) + 0.2f));
        for (var step = 0; step <= steps; step++)
        {
            var (edge, left) = (0, lengths.Sum() * step / steps);
            while (edge < lengths.Length - 1 && left > lengths[edge])
                left -= lengths[edge++];
            yield return Vector2.Lerp(stroke[edge], stroke[edge + 1], left / lengths[edge]);
        }
    }

    /// <summary>A point turned about the axis. One that is close to the axis moves onto it.</summary>
    private static IEnumerable<Vector3> Ring(Vector2 point, float spacing, float shift)
    {
        var count = (int)(MathF.Tau * point.X / spacing);
        return count < 3
            ? [new(0, point.Y, 0)]
            : Enumerable.Range(0, count).Select(i => float.SinCosPi(2 * (i + shift) / count))
                .Select(turn => new Vector3(point.X * turn.SinPi, point.Y, -point.X * turn.CosPi));
    }

    /// <summary>A fine grid between the axis and the outline, from the bottom up.</summary>
    private static IEnumerable<Vector2> Interior(Vector2[][] profile)
    {
        var edges = profile.SelectMany(stroke => stroke.Zip(stroke.Skip(1))).ToList();
        var reach = (int)(edges.Max(edge => edge.First.Length()) / SearchStep);
        return from row in Enumerable.Range(-reach, 2 * reach)
               from column in Enumerable.Range(0, reach)
               let point = new Vector2(column, row) * SearchStep
               where edges.Count(edge => PassesRightOf(point, edge.First, edge.Second)) % 2 == 1
               select point;
    }

    private static bool PassesRightOf(Vector2 point, Vector2 from, Vector2 to) =>
        (from.Y > point.Y) != (to.Y > point.Y) && point.X < float.Lerp(from.X, to.X, (point.Y - from.Y) / (to.Y - from.Y));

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
}
