namespace Zephyrine.Engine;

/// <summary>The basic shapes, centred on the origin, with y up.</summary>
public static class Solids
{
    /// <summary>
    /// Sweeps a profile of (radius, height) points, from the bottom up, about y. Give a point twice for a sharp edge. The
    /// texture wraps from left to right, with its middle facing the viewer at -z, and its rows are shared out evenly.
    /// </summary>
    /// <param name="degrees">Less than a full turn gives a slice.</param>
    public static MeshBuilder Lathe(IReadOnlyList<Vector2> profile, int segments, float degrees = 360)
    {
        var last = profile.Count - 1;
        return MeshBuilder.Grid(segments, last, (column, row) =>
        {
            var point = profile[row];
            var along = Direction(profile[Math.Max(row - 1, 0)], point) + Direction(point, profile[Math.Min(row + 1, last)]);
            var normal = point.X < 1e-5f ? new Vector2(0, MathF.Sign(-along.X)) : new Vector2(along.Y, -along.X);
            var uv = new Vector2((float)column / segments, (float)row / last);
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians((uv.X - 0.5f) * degrees));
            return (new(point.X * sin, point.Y, -point.X * cos), new(normal.X * sin, normal.Y, -normal.X * cos), uv);
        });
    }

    public static MeshBuilder Sphere(float radius, int segments = 16, int rings = 10) =>
        Lathe(Sample(rings + 1, i => radius * Heading(180 - (180f * i / rings))), segments);

    public static MeshBuilder Cylinder(float radius, float height, int segments = 16)
    {
        Vector2 low = new(radius, -height / 2), high = new(radius, height / 2);
        return Lathe([low with { X = 0 }, low, low, high, high, high with { X = 0 }], segments);
    }

    public static MeshBuilder Cone(float radius, float height, int segments = 16)
    {
        Vector2 rim = new(radius, -height / 2);
        return Lathe([rim with { X = 0 }, rim, rim, new(0.001f, height / 2)], segments);
    }

    /// <summary>A ring that lies flat; <paramref name="radius"/> runs to the middle of its tube.</summary>
    public static MeshBuilder Torus(float radius, float tubeRadius, int segments = 20, int sides = 8) =>
        Lathe(Sample(sides + 1, i => new Vector2(radius, 0) + (tubeRadius * Heading(270 - (360f * i / sides)))), segments);

    /// <summary>A box whose edges are rounded off by <paramref name="bevel"/>. Each face shows the whole texture.</summary>
    public static MeshBuilder Box(Vector3 size, float bevel = 0)
    {
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        return MeshBuilder.Combine(normals.Select(normal => BoxFace(normal, size / 2, bevel)));
    }

    /// <summary>
    /// Blows an outline up like a foil balloon. The outline runs clockwise in the x-y plane, and all of it is in sight of the
    /// origin. Both faces show the texture as the viewer sees it, over the square from -1 to 1.
    /// </summary>
    public static MeshBuilder Inflated(IReadOnlyList<Vector2> outline, float thickness, int rings = 6)
    {
        var meanRadius = outline.Average(point => point.Length());
        var half = MeshBuilder.Grid(outline.Count, rings / 2, (column, row) =>
        {
            var (turn, rise) = (column % outline.Count, 90f * row / (rings / 2));
            var across = At(turn + 1, rise) - At(turn + outline.Count - 1, rise);
            var normal = row == rings / 2 ? -Vector3.UnitZ : Vector3.Cross(across, At(turn, rise + 1) - At(turn, rise - 1));
            return (At(turn, rise), normal, (At(turn, rise).XY + Vector2.One) / 2);
        });
        return half.Around(Vector3.Up, 2);

        // Away from the seam the rings forget the outline and become circles, which keeps the middle free of creases.
        Vector3 At(int turn, float rise)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(rise));
            var point = outline[turn % outline.Count];
            return new(Vector2.Lerp(point, Vector2.Normalize(point) * meanRadius, sin * sin) * cos, -sin * thickness / 2);
        }
    }

    /// <summary>
    /// A flat plate with a convex outline, or one all in sight of the origin, that runs clockwise in the x-y plane.
    /// </summary>
    public static MeshBuilder Plate(IReadOnlyList<Vector2> outline, float thickness)
    {
        float[] reach = [0, 1, 1, 0];
        return MeshBuilder.Grid(outline.Count, 3, (column, row) =>
        {
            var point = outline[column % outline.Count];
            var position = new Vector3(point * reach[row], row < 2 ? -thickness / 2 : thickness / 2);
            return (position, new(Vector2.Normalize(point) * reach[row], row < 2 ? -1 : 1), (position.XY + Vector2.One) / 2);
        }).Faceted();
    }

    /// <summary>The direction at an angle clockwise from straight up.</summary>
    public static Vector2 Heading(float degrees)
    {
        var (sin, cos) = float.SinCosPi(degrees / 180);
        return new(sin, cos);
    }

    public static Vector2[] Sample(int count, Func<int, Vector2> point) => [.. Enumerable.Range(0, count).Select(point)];

    private static MeshBuilder BoxFace(Vector3 normal, Vector3 half, float bevel)
    {
        var up = normal.Y == 0 ? Vector3.UnitY : Vector3.UnitZ;
        var right = Vector3.Cross(normal, up);
        var core = half - new Vector3(bevel);
        return MeshBuilder.Grid(3, 3, (column, row) =>
        {
            var corner = normal + (right * (column < 2 ? -1 : 1)) + (up * (row < 2 ? -1 : 1));
            var lean = (right * Edge(column)) + (up * Edge(row));
            var outwards = bevel > 0 ? Vector3.Normalize(normal + lean) : normal;
            var position = (corner * core) + (outwards * bevel);
            var uv = new Vector2(Vector3.Dot(position / half, right), Vector3.Dot(position / half, up));
            return (position, outwards, (uv + Vector2.One) / 2);
        });

        static int Edge(int index) => index switch { 0 => -1, 3 => 1, _ => 0 };
    }

    private static Vector2 Direction(Vector2 from, Vector2 to) => from == to ? Vector2.Zero : Vector2.Normalize(to - from);
}
