/*
 * Collects quads of four vertices in a list and draws each as two triangles. In a frame the calls
 * go Clear, Add, Upload and then Draw, whose range counts quads.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Zephyrine.Desktop;

/// <summary>Quads that are gathered anew for every frame.</summary>
internal sealed class QuadBuffer<TVertex>(GL gl, params int[] attributes)
    where TVertex : unmanaged
{
    private static readonly int[] Corners = [0, 1, 2, 0, 2, 3];

    private readonly VertexArray array = new(gl, attributes);
    private readonly List<TVertex> vertices = [];
    private int indexedQuads;

    public int Count => vertices.Count / 4;

    public void Clear() => vertices.Clear();

    public void Add(in TVertex a, in TVertex b, in TVertex c, in TVertex d) => vertices.AddRange(a, b, c, d);

    public void Upload()
    {
        if (Count > indexedQuads)
        {
            // Indices depend only on a quad's position, so they are rebuilt just when the count
            // outgrows them; doubling makes that rare.
            indexedQuads = 2 * Count;
            // The second quad, i from 6 to 11, gets 4, 5, 6, 4, 6, 7.
            array.SetIndices([.. Enumerable.Range(0, indexedQuads * 6).Select(static i => (i / 6 * 4) + Corners[i % 6])]);
        }

        array.SetVertices<TVertex>(CollectionsMarshal.AsSpan(vertices), BufferUsageARB.StreamDraw);
    }

    public void Draw(int first, int count) => array.Draw(first * 6, count * 6);
}
