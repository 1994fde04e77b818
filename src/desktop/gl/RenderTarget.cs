/*
 * Couples a framebuffer with a colour texture and, on request, a depth and stencil texture, all of
 * which it owns. Bind directs drawing into it, and the textures can be sampled afterwards. The
 * constructor and Read both leave it bound.
 */
using Silk.NET.OpenGL;

namespace Zephyrine.Desktop;

/// <summary>A texture that can be drawn into.</summary>
internal sealed class RenderTarget : IEffectImage, IDisposable
{
    private readonly GL gl;
    private readonly uint handle;

    public RenderTarget(GL gl, PixelSize size, bool withDepth = false)
    {
        this.gl = gl;
        Texture = new Texture(gl, size);
        Depth = withDepth ? new Texture(gl, size, holdsDepth: true) : null;
        handle = gl.GenFramebuffer();
        // Attaching acts on the bound framebuffer, so this must come first.
        Bind();
        gl.FramebufferTexture(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, Texture.Handle, 0);
        // Texture 0 means no attachment.
        gl.FramebufferTexture(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthStencilAttachment, Depth?.Handle ?? 0, 0);
    }

    public Texture Texture { get; }

    public Texture? Depth { get; }

    public int Width => Texture.Size.Width;

    public int Height => Texture.Size.Height;

    public void Bind()
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, handle);
        // Covers the whole target; a caller that wants less must set its viewport after Bind.
        gl.Viewport(0, 0, (uint)Width, (uint)Height);
    }

    /// <summary>Its RGBA bytes, top row first.</summary>
    public byte[] Read()
    {
        var pixels = new byte[Width * Height * 4];
        Bind();
        gl.ReadPixels(0, 0, (uint)Width, (uint)Height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels.AsSpan());
        // OpenGL returns the bottom row first, so the rows are reversed while the bytes within
        // each keep their order.
        return [.. pixels.Chunk(Width * 4).Reverse().SelectMany(row => row)];
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(handle);
        Texture.Dispose();
        Depth?.Dispose();
    }
}
