namespace Zephyrine.Engine;

/// <summary>A mesh in the making: start from one of the <see cref="Solids"/>, move and paint it, add others, and build.</summary>
public sealed class MeshBuilder
{
    private readonly List<MeshVertex> vertices = [];
    private readonly List<int> indices = [];

    /// <summary>
    /// A sheet of quads over a grid of corners. Each triangle is wound to face the way its normals point, and those without
    /// area, as at the poles of a ball, are left out.
    /// </summary>
    public static MeshBuilder Grid(int columns, int rows, Func<int, int, (Vector3 Position, Vector3 Normal, Vector2 Uv)> corner)
    {
        var sheet = new MeshBuilder();
        for (var row = 0; row <= rows; row++)
        {
            for (var column = 0; column <= columns; column++)
            {
                var (position, normal, uv) = corner(column, row);
                sheet.vertices.Add(new(position, normal.Normalized, uv, Color.White));
                if (row == 0 || column == 0)
                    continue;
                var here = sheet.vertices.Count - 1;
                var below = here - columns - 1;
                sheet.AddTriangle(here, here - 1, below - 1);
                sheet.AddTriangle(here, below - 1, below);
            }
        }

        return sheet;
    }

    public static MeshBuilder Combine(params IEnumerable<MeshBuilder> parts)
    {
        var whole = new MeshBuilder();
        foreach (var part in parts)
        {
            var first = whole.vertices.Count;
            whole.vertices.AddRange(part.vertices);
            whole.indices.AddRange(part.indices.Select(index => first + index));
        }

        return whole;
    }

    /// <summary>Copies spread evenly about an axis through the origin.</summary>
    public MeshBuilder Around(Vector3 axis, int copies) =>
        Combine(Enumerable.Range(0, copies).Select(i => Turned(axis, 360f * i / copies)));

    public MeshBuilder Moved(float x, float y, float z) => Moved(new Vector3(x, y, z));

    public MeshBuilder Moved(Vector3 offset) => Changed(vertex => vertex with { Position = vertex.Position + offset });

    public MeshBuilder Turned(Vector3 axis, float degrees)
    {
        var turn = Quaternion.About(axis, degrees);
        return Changed(vertex => vertex with { Position = turn.Rotate(vertex.Position), Normal = turn.Rotate(vertex.Normal) });
    }

    public MeshBuilder Scaled(float factor) => Scaled(factor, factor, factor);

    /// <summary>Stretches by positive factors.</summary>
    public MeshBuilder Scaled(float x, float y, float z)
    {
        var factors = new Vector3(x, y, z);
        return Changed(
            vertex => vertex with { Position = vertex.Position * factors, Normal = (vertex.Normal / factors).Normalized });
    }

    public MeshBuilder Painted(Color color) => Changed(vertex => vertex with { Color = color });

    /// <summary>Gives every corner new texture coordinates.</summary>
    public MeshBuilder Mapped(Func<MeshVertex, Vector2> uv) => Changed(vertex => vertex with { Uv = uv(vertex) });

    /// <summary>Gives every triangle its own normal, as on a cut stone.</summary>
    public MeshBuilder Faceted()
    {
        var cut = new MeshBuilder();
        foreach (var triangle in indices.Chunk(3))
        {
            var normal = Vector3.Normalize(Facing(triangle[0], triangle[1], triangle[2]));
            cut.vertices.AddRange(triangle.Select(index => vertices[index] with { Normal = normal }));
        }

        cut.indices.AddRange(Enumerable.Range(0, indices.Count));
        return cut;
    }

    /// <summary>A copy with every corner changed.</summary>
    public MeshBuilder Changed(Func<MeshVertex, MeshVertex> change)
    {
        var copy = new MeshBuilder();
        copy.vertices.AddRange(vertices.Select(change));
        copy.indices.AddRange(indices);
        return copy;
    }

    public Mesh Build(string name) => new(name, [.. vertices], [.. indices]);

    private void AddTriangle(int a, int b, int c)
    {
        var facing = Facing(a, b, c);
        if (facing.LengthSquared() < 1e-13f)
            return;
        var isOutward = Vector3.Dot(facing, vertices[a].Normal + vertices[b].Normal + vertices[c].Normal) > 0;
        indices.AddRange(isOutward ? [a, b, c] : [a, c, b]);
    }

    private Vector3 Facing(int a, int b, int c) =>
        Vector3.Cross(vertices[b].Position - vertices[a].Position, vertices[c].Position - vertices[a].Position);
}
