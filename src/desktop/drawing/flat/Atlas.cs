/*
 * Turns artwork into sprites and finds each a place in a texture. Add rasterises the art with a
 * margin and puts it on a shelf of the shared texture, or in a texture of its own if no shelf will
 * take it. Free gives back only such separate textures; shelf space returns when EmptyStalestShelf
 * empties a whole shelf, after which its sprites report IsEvicted. BeginFrame must count each
 * frame, since that number decides what is stale.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Zephyrine.Desktop;

/// <summary>
/// Finds room for sprites: small ones share one texture, so that they are drawn together, and the rest get their own.
/// </summary>
internal sealed class Atlas(GL gl)
{
    private const int Side = 2048;
    private const int TallestShelf = 256;

    private readonly Texture shared = new(gl, new(Side, Side));
    private readonly List<Shelf> shelves = [];

    /// <summary>The pixels held in textures of their own.</summary>
    public long LoosePixels { get; private set; }

    public long Frame { get; private set; }

    public void BeginFrame() => Frame++;

    public Sprite Add(Artwork art, PixelSize size)
    {
        using var bitmap = art.Rasterise(size, margin: 1);
        var pixels = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        RepeatEdges(pixels, bitmap.Width);

        var shelf = art.FixedSize == null ? ShelfFor(bitmap) : null;
        var texture = shelf == null ? new Texture(gl, new(bitmap.Width, bitmap.Height)) : shared;
        var (left, top) = (shelf?.Filled ?? 0, shelf?.Top ?? 0);
        texture.Write(bitmap, left, top);
        if (shelf == null)
            LoosePixels += size.Area;
        else
            shelf.Filled += bitmap.Width;
        // The margin now repeats inner pixels, so this tests the art alone. A value up to
        // 0xfeffffff has a top byte, the alpha, below 255.
        var isOpaque = !pixels.ContainsAnyInRange(0u, 0xfeffffffu);
        return new(texture, left + 1, top + 1, size, shelf) { IsOpaque = isOpaque, LastUsed = Frame };
    }

    public void Free(Sprite sprite)
    {
        if (!sprite.HasOwnTexture)
            return;
        sprite.Texture.Dispose();
        LoosePixels -= sprite.Size.Area;
    }

    /// <summary>
    /// Fills the margin with the pixels beside it, so that filtering neither fades the edge nor reads a neighbour.
    /// </summary>
    private static void RepeatEdges(Span<uint> pixels, int width)
    {
        for (var row = 0; row < pixels.Length; row += width)
            (pixels[row], pixels[row + width - 1]) = (pixels[row + 1], pixels[row + width - 2]);
        // Whole rows come after the sides, so that the corners are filled too.
        pixels.Slice(width, width).CopyTo(pixels);
        pixels[^(2 * width)..^width].CopyTo(pixels[^width..]);
    }

    private Shelf? ShelfFor(SKBitmap bitmap)
    {
        if (bitmap.Height > TallestShelf || bitmap.Width > Side)
            return null;
        // Rounding up lets sprites of similar height share a shelf: 40 becomes 48, and 70 becomes
        // 96.
        var step = bitmap.Height <= 64 ? 16 : 32;
        var height = (bitmap.Height + step - 1) / step * step;
        return shelves.Find(shelf => shelf.Height == height && shelf.Filled + bitmap.Width <= Side)
            ?? NewShelf(height)
            ?? EmptyStalestShelf(height);
    }

    private Shelf? NewShelf(int height)
    {
        var top = shelves is [.., var last] ? last.Top + last.Height : 0;
        if (top + height > Side)
            return null;
        shelves.Add(new Shelf(top, height));
        return shelves[^1];
    }

    private Shelf? EmptyStalestShelf(int height)
    {
        // Quads already gathered are painted later, so a shelf in use must keep its pixels: in
        // frame 10 only shelves last used in frame 8 or before qualify.
        var stalest = shelves.Where(shelf => shelf.Height == height && shelf.LastUsed < Frame - 1).MinBy(shelf => shelf.LastUsed);
        stalest?.Empty();
        return stalest;
    }
}
