/*
 * Owns one two-dimensional texture of a fixed size, for pictures or as an attachment of a
 * RenderTarget. The constructor reserves the storage; Write and WriteMipmap fill it from bitmaps.
 * All of these bind the texture to unit 0 and leave it there, so whatever was bound to that unit
 * must be bound again.
 */
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Zephyrine.Desktop;

/// <summary>Premultiplied RGBA pixels, or depth and stencil, on the graphics card.</summary>
internal sealed unsafe class Texture : IDisposable
{
    private readonly GL gl;

    public Texture(GL gl, PixelSize size, bool repeats = false, bool holdsDepth = false)
    {
        this.gl = gl;
        Size = size;
        Handle = gl.GenTexture();
        Bind();
        var (storage, format, type) = holdsDepth
            ? (InternalFormat.Depth24Stencil8, PixelFormat.DepthStencil, PixelType.UnsignedInt248)
            : (InternalFormat.Rgba8, PixelFormat.Rgba, PixelType.UnsignedByte);
        // The null pointer reserves memory without filling it, so the contents are undefined until
        // something is written or drawn.
        gl.TexImage2D(TextureTarget.Texture2D, 0, storage, (uint)size.Width, (uint)size.Height, 0, format, type, null);
        // OpenGL's default filter expects mipmaps, and a texture without them would count as
        // incomplete.
        Set(TextureParameterName.TextureMinFilter, GLEnum.Linear);
        Set(TextureParameterName.TextureMagFilter, GLEnum.Linear);
        Set(TextureParameterName.TextureWrapS, repeats ? GLEnum.Repeat : GLEnum.ClampToEdge);
        Set(TextureParameterName.TextureWrapT, repeats ? GLEnum.Repeat : GLEnum.ClampToEdge);
    }

    public uint Handle { get; }

    public PixelSize Size { get; }

    /// <summary>
    /// Also makes the unit active, so texture calls that follow act on it.
    /// </summary>
    public void Bind(int unit = 0)
    {
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        gl.BindTexture(TextureTarget.Texture2D, Handle);
    }

    /// <summary>Copies a bitmap in; its top row lands in row <paramref name="y"/>.</summary>
    public void Write(SKBitmap bitmap, int x = 0, int y = 0)
    {
        // The bitmap must hold RGBA bytes in rows without padding, and fit inside the texture at x
        // and y.
        Bind();
        gl.TexSubImage2D(
            TextureTarget.Texture2D, 0, x, y, (uint)bitmap.Width, (uint)bitmap.Height,
            PixelFormat.Rgba, PixelType.UnsignedByte, (void*)bitmap.GetPixels());
    }

    /// <summary>Adds one of the halved copies that keep a texture calm on a small or slanted surface.</summary>
    public void WriteMipmap(int level, SKBitmap bitmap)
    {
        // Level 1 of a texture of 256 by 128 pixels must be 128 by 64, and level 2 must be 64 by
        // 32.
        Bind();
        gl.TexImage2D(
            TextureTarget.Texture2D, level, InternalFormat.Rgba8, (uint)bitmap.Width, (uint)bitmap.Height, 0,
            PixelFormat.Rgba, PixelType.UnsignedByte, (void*)bitmap.GetPixels());
        // The highest level is the one just written, so levels must be added from 1 upwards
        // without gaps.
        Set(TextureParameterName.TextureMaxLevel, (GLEnum)level);
        // Blends within the nearest level but not between two levels.
        Set(TextureParameterName.TextureMinFilter, GLEnum.LinearMipmapNearest);
    }

    public void Dispose() => gl.DeleteTexture(Handle);

    private void Set(TextureParameterName name, GLEnum value) => gl.TexParameter(TextureTarget.Texture2D, name, (int)value);
}
