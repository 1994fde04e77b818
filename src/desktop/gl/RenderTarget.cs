using Silk.NET.OpenGL;

namespace Zephyrine.Desktop;

/// <summary>A texture that can be drawn into.</summary>
internal sealed class RenderTarget : IEffectImage, IDisposable
{
    private readonly GL gl;

    public RenderTarget(GL gl, PixelSize size)
    {
        this.gl = gl;
        Texture = new Texture(gl, size);
        Handle = gl.GenFramebuffer();
        Bind();
        gl.FramebufferTexture(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, Texture.Handle, 0);
    }

    public uint Handle { get; }

    public Texture Texture { get; }

    public int Width => Texture.Size.Width;

    public int Height => Texture.Size.Height;

    public void Bind()
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Handle);
        gl.Viewport(0, 0, (uint)Width, (uint)Height);
    }

    /// <summary>Its RGBA bytes, top row first.</summary>
    public byte[] Read()
    {
        var pixels = new byte[Width * Height * 4];
        Bind();
        gl.ReadPixels(0, 0, (uint)Width, (uint)Height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels.AsSpan());
        return [.. pixels.Chunk(Width * 4).Reverse().SelectMany(row => row)];
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(Handle);
        Texture.Dispose();
    }
}
