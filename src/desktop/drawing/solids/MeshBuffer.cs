/*
 * Holds one mesh on the graphics card in up to two forms, coarse and rounded. Draw uploads the
 * form it is asked for on first use and keeps it for later calls, until the mesh is given another
 * list of outline normals. Dispose frees both forms but leaves the object usable, since the next
 * Draw uploads again.
 */
using Silk.NET.OpenGL;

namespace Zephyrine.Desktop;

/// <summary>A mesh on the graphics card, as it is and, once that is asked for, rounded.</summary>
internal sealed class MeshBuffer : IDisposable
{
    private readonly GL gl;
    private readonly Mesh mesh;
    private VertexArray? coarse;
    private VertexArray? rounded;
    private IReadOnlyList<Vector3>? outlineNormals;

    public MeshBuffer(GL gl, Mesh mesh)
    {
        (this.gl, this.mesh) = (gl, mesh);
        // Aggregate without a seed throws on an empty sequence, so a mesh without vertices gets a
        // single point at the origin.
        var positions = mesh.Vertices.Select(vertex => vertex.Position).DefaultIfEmpty().ToArray();
        var (min, max) = (positions.Aggregate(Vector3.Min), positions.Aggregate(Vector3.Max));
        Center = (min + max) / 2;
        // The bits of i pick the end of each axis: 5 is binary 101, so it gives the largest X, the
        // smallest Y and the largest Z.
        Corners = [.. Enumerable.Range(0, 8).Select(i => Vector3.Lerp(min, max, new Vector3(i & 1, (i >> 1) & 1, i >> 2)))];
    }

    public Vector3 Center { get; }

    /// <summary>The corners of the box around it.</summary>
    public Vector3[] Corners { get; }

    public void Draw(bool isRounded)
    {
        // Compares references, so changing the same list in place goes unnoticed.
        if (outlineNormals != mesh.OutlineNormals)
            Dispose();
        // Rounding turns each triangle into four, hence four times the indices.
        if (isRounded)
            (rounded ??= Upload(MeshRounding.Round(Vertices(), mesh.Indices))).Draw(0, 4 * mesh.Indices.Length);
        else
            (coarse ??= Upload((Vertices(), mesh.Indices))).Draw(0, mesh.Indices.Length);
    }

    public void Dispose()
    {
        coarse?.Dispose();
        rounded?.Dispose();
        coarse = rounded = null;
    }

    private Vertex[] Vertices()
    {
        outlineNormals = mesh.OutlineNormals;
        return [.. mesh.Vertices.Select((vertex, i) => new Vertex(vertex, outlineNormals?[i] ?? vertex.Normal))];
    }

    private VertexArray Upload((Vertex[] Vertices, int[] Indices) triangles)
    {
        // These counts must follow the fields of Vertex in order; the last 3 is the outline
        // normal.
        var array = new VertexArray(gl, 3, 3, 2, 4, 3);
        array.SetVertices<Vertex>(triangles.Vertices);
        array.SetIndices(triangles.Indices);
        return array;
    }

    public readonly record struct Vertex(MeshVertex Surface, Vector3 OutlineNormal);
}
