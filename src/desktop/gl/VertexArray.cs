/*
 * Owns a vertex buffer, an index buffer and the vertex array that ties them together. The
 * constructor fixes the layout of a vertex; SetVertices and SetIndices replace the contents, and
 * both are needed before Draw.
 */
using Silk.NET.OpenGL;

namespace Zephyrine.Desktop;

/// <summary>Indexed triangles on the graphics card. A vertex is a row of floats.</summary>
internal sealed unsafe class VertexArray : IDisposable
{
    private readonly GL gl;
    private readonly uint handle;
    private readonly uint vertexBuffer;
    private readonly uint indexBuffer;

    /// <param name="attributes">How many floats each of a vertex's attributes has.</param>
    public VertexArray(GL gl, params int[] attributes)
    {
        this.gl = gl;
        (handle, vertexBuffer, indexBuffer) = (gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        gl.BindVertexArray(handle);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        // The vertex array records this binding, so it must be bound first.
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexBuffer);
        // Attributes of 3 and 2 floats give a stride of 20 bytes and offsets of 0 and 12.
        var (stride, offset) = ((uint)attributes.Sum() * sizeof(float), 0);
        // The step adds the size of the current attribute before i moves on.
        for (var i = 0u; i < attributes.Length; offset += attributes[i++] * sizeof(float))
        {
            gl.EnableVertexAttribArray(i);
            gl.VertexAttribPointer(i, attributes[i], VertexAttribPointerType.Float, false, stride, (void*)offset);
        }
    }

    public void SetVertices<T>(ReadOnlySpan<T> vertices, BufferUsageARB usage = BufferUsageARB.StaticDraw)
        where T : unmanaged
    {
        // The attributes already refer to this buffer, so new data needs no new layout.
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        gl.BufferData(BufferTargetARB.ArrayBuffer, vertices, usage);
    }

    public void SetIndices(ReadOnlySpan<int> indices)
    {
        // The index buffer's binding belongs to the vertex array; without this line the data would
        // go to whichever array was bound last.
        gl.BindVertexArray(handle);
        gl.BufferData(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StaticDraw);
    }

    public void Draw(int firstIndex, int count)
    {
        gl.BindVertexArray(handle);
        // OpenGL takes the start as an offset in bytes: index 6 lies at byte 24.
        gl.DrawElements(PrimitiveType.Triangles, (uint)count, DrawElementsType.UnsignedInt, (void*)(firstIndex * sizeof(int)));
    }

    public void Dispose()
    {
        gl.DeleteVertexArray(handle);
        gl.DeleteBuffers([vertexBuffer, indexBuffer]);
    }
}
