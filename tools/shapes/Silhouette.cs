namespace Zephyrine.Tools;

/// <summary>The outline of a cluster, at any scale, as strokes that meet at its corners.</summary>
/// <param name="PerLayer">
/// For a flat figure, how many balloons one layer needs to be recognised; the others go into further layers behind it.
/// Without it the strokes are the right half of a solid, which is turned about the vertical axis.
/// </param>
internal sealed record Silhouette(string Name, Vector2[][] Strokes, int? PerLayer = null)
{
    public bool Contains(Vector2 point)
    {
        // A solid's outline is open along its axis, which a ray to the right never crosses.
        var crossings = Strokes.SelectMany(stroke => stroke.Zip(stroke.Skip(1))).Count(edge =>
            edge.First.Y > point.Y != edge.Second.Y > point.Y
            && point.X < float.Lerp(edge.First.X, edge.Second.X, (point.Y - edge.First.Y) / (edge.Second.Y - edge.First.Y)));
        return crossings % 2 == 1;
    }

    public Silhouette Scaled(Vector2 scale) =>
        this with { Strokes = [.. Strokes.Select(stroke => Array.ConvertAll(stroke, point => point * scale))] };

    /// <summary>Points along the outline, about <paramref name="spacing"/> apart, with one on every corner.</summary>
    public List<Vector2> Beads(float spacing)
    {
        List<Vector2> beads = [];
        foreach (var bead in Strokes.SelectMany(stroke => Divide(stroke, spacing)))
        {
            // Where two strokes meet or nearly touch, one bead serves both.
            var twin = beads.FindIndex(other => Vector2.Distance(bead, other) < 0.7f * spacing);
            if (twin < 0)
                beads.Add(bead);
            else
                beads[twin] = (beads[twin] + bead) / 2;
        }
        return beads;
    }

    private static IEnumerable<Vector2> Divide(Vector2[] stroke, float spacing)
    {
        var lengths = stroke.Zip(stroke.Skip(1), Vector2.Distance).ToArray();
        var steps = Math.Max(1, (int)((lengths.Sum() / spacing) + 0.1f));
        for (var step = 0; step <= steps; step++)
        {
            var (edge, left) = (0, lengths.Sum() * step / steps);
            while (edge < lengths.Length - 1 && left > lengths[edge])
                left -= lengths[edge++];
            yield return Vector2.Lerp(stroke[edge], stroke[edge + 1], left / lengths[edge]);
        }
    }
}
