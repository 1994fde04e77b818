using Silk.NET.OpenGL;

namespace Zephyrine.Desktop;

/// <summary>A mesh on the graphics card.</summary>
internal sealed class MeshBuffer : IDisposable
{
    private readonly Mesh mesh;
    private readonly VertexArray array;
    private IReadOnlyList<Vector3>? outlineNormals;

    public MeshBuffer(GL gl, Mesh mesh)
    {
        this.mesh = mesh;
        array = new VertexArray(gl, 3, 3, 2, 4, 3);
        array.SetIndices(mesh.Indices);
        Upload();

        var positions = mesh.Vertices.Select(vertex => vertex.Position).DefaultIfEmpty().ToArray();
        var (min, max) = (positions.Aggregate(Vector3.Min), positions.Aggregate(Vector3.Max));
        Center = (min + max) / 2;
        Corners = [.. Enumerable.Range(0, 8).Select(i => Vector3.Lerp(min, max, new Vector3(i & 1, (i >> 1) & 1, i >> 2)))];
    }

    public Vector3 Center { get; }

    /// <summary>The corners of the box around it.</summary>
    public Vector3[] Corners { get; }

    public void Draw()
    {
        if (outlineNormals != mesh.OutlineNormals)
            Upload();
        array.Draw(0, mesh.Indices.Length);
    }

    public void Dispose() => array.Dispose();

    private void Upload()
    {
        outlineNormals = mesh.OutlineNormals;
        array.SetVertices<Vertex>([.. mesh.Vertices.Select((vertex, i) => new Vertex(vertex, outlineNormals?[i] ?? vertex.Normal))]);
    }

    private readonly record struct Vertex(MeshVertex Surface, Vector3 OutlineNormal);
}
