namespace Zephyrine.Engine;

/// <summary>A corner of a mesh. Texture coordinates run from the picture's lower left corner.</summary>
public readonly record struct MeshVertex(Vector3 Position, Vector3 Normal, Vector2 Uv, Color Color);

/// <summary>Triangles that never change. Seen from outside, each one's corners run clockwise.</summary>
public sealed class Mesh(string name, MeshVertex[] vertices, int[] indices)
{
    public string Name => name;

    public MeshVertex[] Vertices => vertices;

    public int[] Indices => indices;

    /// <summary>A finer version, shown in its place where one of its units covers much of the screen.</summary>
    public Mesh? CloseUp { get; set; }

    /// <summary>For each vertex, the direction in which an outline grows. Without them it grows along the normals.</summary>
    public IReadOnlyList<Vector3>? OutlineNormals { get; set; }
}
