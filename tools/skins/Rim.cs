namespace Zephyrine.Tools;

/// <summary>
/// The rim of a flat body's skin, which is all of it that shows side-on. Across 0 is the body's outline and across 1 the
/// ring that its close-up mesh lays 30 degrees further round towards the face. Along is a distance round the rim in the
/// body's own units, clockwise from the top. Points come out in the skin's units, from -100 to 100 each way.
/// </summary>
internal sealed class Rim
{
    private readonly Column[] columns;

    public Rim(Mesh mesh)
    {
        // The back shows the skin mirrored, so each point of it sits in two places, and the knot takes one point all over.
        // The front is where the skin lies as it is drawn.
        var points = mesh.Vertices.GroupBy(vertex => vertex.Uv)
            .Where(alike => alike.Select(vertex => vertex.Position).Distinct().Count() <= 2)
            .Select(alike => alike.MaxBy(vertex => vertex.Position.X * (vertex.Uv.X - 0.5f))).ToList();
        var halfThickness = points.Max(point => MathF.Abs(point.Position.Y));
        var outer = points.Where(point => MathF.Abs(point.Position.Y) < 1e-4f).OrderBy(point => Turn(point.Uv)).ToList();
        var inner = points.Where(point => MathF.Abs(MathF.Abs(point.Position.Y) - (halfThickness / 2)) < 1e-3f).ToList();

        var along = 0f;
        columns = new Column[outer.Count];
        for (var i = 0; i < outer.Count; i++)
        {
            var within = inner.MinBy(point => MathF.Abs(Turn(point.Uv) - Turn(outer[i].Uv)));
            var middle = (outer[i].Position + within.Position) / 2;
            if (i > 0)
                along += Vector3.Distance(middle, columns[i - 1].Middle);
            columns[i] = new(Skin(outer[i].Uv), Skin(within.Uv), Vector3.Distance(outer[i].Position, within.Position), along, middle);
        }

        Length = along + Vector3.Distance(columns[^1].Middle, columns[0].Middle);
    }

    public float Length { get; }

    public Vector2 At(float along, float across)
    {
        var (from, to, share) = Between(along);
        return Vector2.Lerp(
            Vector2.Lerp(from.Outer, to.Outer, share), Vector2.Lerp(from.Inner, to.Inner, share), across);
    }

    /// <summary>How far the rim runs from across 0 to across 1, in the body's units.</summary>
    public float Width(float along)
    {
        var (from, to, share) = Between(along);
        return float.Lerp(from.Width, to.Width, share);
    }

    private (Column From, Column To, float Share) Between(float along)
    {
        along = ((along % Length) + Length) % Length;
        var i = Array.FindLastIndex(columns, column => column.Along <= along);
        var (from, to) = (columns[i], columns[(i + 1) % columns.Length]);
        var end = i + 1 < columns.Length ? to.Along : Length;
        return (from, to, (along - from.Along) / (end - from.Along));
    }

    /// <summary>The angle of a point of the skin about its middle, clockwise from the top.</summary>
    private static float Turn(Vector2 uv)
    {
        var angle = MathF.Atan2(uv.X - 0.5f, uv.Y - 0.5f);
        return angle < 0 ? angle + MathF.Tau : angle;
    }

    private static Vector2 Skin(Vector2 uv) => new((uv.X * 200) - 100, 100 - (uv.Y * 200));

    private readonly record struct Column(Vector2 Outer, Vector2 Inner, float Width, float Along, Vector3 Middle);
}
