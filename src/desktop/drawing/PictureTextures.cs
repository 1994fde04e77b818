using Silk.NET.OpenGL;

namespace Zephyrine.Desktop;

/// <summary>Makes the textures of pictures that are wrapped round meshes or tiled, and so have no one size on screen.</summary>
internal static class PictureTextures
{
    private const float LongestSide = 512;
    private const int Halvings = 3;

    public static Texture Make(GL gl, Picture picture, bool repeats)
    {
        var art = new PictureArt(picture);
        var scale = MathF.Min(2, LongestSide / MathF.Max(art.Size.X, art.Size.Y));
        var texture = new Texture(gl, art.FixedSize ?? PixelSize.Nearest(art.Size * scale), repeats);
        using (var bitmap = art.Rasterise(texture.Size))
            texture.Write(bitmap);

        for (var level = 1; level <= Halvings && Math.Min(texture.Size.Width, texture.Size.Height) >> level > 0; level++)
        {
            using var halved = art.Rasterise(new(texture.Size.Width >> level, texture.Size.Height >> level));
            texture.WriteMipmap(level, halved);
        }

        return texture;
    }
}
