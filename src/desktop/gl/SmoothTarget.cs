/*
 * Owns a framebuffer whose colour and depth-stencil textures hold several samples a pixel. Solids
 * are drawn after Bind; BindColor and BindDepth then offer the textures to a shader, which must
 * read them as multisampled. Unlike RenderTarget, Bind leaves the viewport alone.
 */
using Silk.NET.OpenGL;

namespace Zephyrine.Desktop;

/// <summary>A multisampled colour and depth buffer, for solids with smooth edges.</summary>
internal sealed class SmoothTarget : IDisposable
{
    private const uint Samples = 4;

    private readonly GL gl;
    private readonly uint handle;
    private readonly uint color;
    private readonly uint depth;

    public SmoothTarget(GL gl, PixelSize size)
    {
        (this.gl, Size) = (gl, size);
        handle = gl.GenFramebuffer();
        // Attach works on the bound framebuffer and reads Size, so both must be set before it is
        // called.
        Bind();
        color = Attach(FramebufferAttachment.ColorAttachment0, InternalFormat.Rgba8);
        depth = Attach(FramebufferAttachment.DepthStencilAttachment, InternalFormat.Depth24Stencil8);
    }

    public PixelSize Size { get; }

    public void Bind() => gl.BindFramebuffer(FramebufferTarget.Framebuffer, handle);

    public void BindColor(int unit = 0) => BindTexture(color, unit);

    public void BindDepth(int unit) => BindTexture(depth, unit);

    public void Dispose()
    {
        gl.DeleteFramebuffer(handle);
        gl.DeleteTextures([color, depth]);
    }

    /// <summary>
    /// Leaves the given unit active, so later texture calls act on that one.
    /// </summary>
    private void BindTexture(uint texture, int unit)
    {
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        gl.BindTexture(TextureTarget.Texture2DMultisample, texture);
    }

    private uint Attach(FramebufferAttachment attachment, InternalFormat format)
    {
        var texture = gl.GenTexture();
        BindTexture(texture, 0);
        // Both attachments need the same sample count and the same fixed sample positions, the
        // final true, or the framebuffer is incomplete.
        gl.TexImage2DMultisample(TextureTarget.Texture2DMultisample, Samples, format, (uint)Size.Width, (uint)Size.Height, true);
        gl.FramebufferTexture(FramebufferTarget.Framebuffer, attachment, texture, 0);
        return texture;
    }
}
