/*
 * Keeps one artwork's sprites at several sizes and reuses them. SpriteCache tries Find first, then
 * Exact for a size at rest or Near for one that changes; both rasterise through the atlas when
 * nothing fits. Each sprite handed out is stamped with the frame, which keeps it and its shelf
 * from being reclaimed while in use.
 */
namespace Zephyrine.Desktop;

/// <summary>The sizes at which one piece of artwork has been rasterised.</summary>
internal sealed class SpriteSet(Atlas atlas, Artwork art) : IDisposable
{
    private const int MostSizes = 8;
    private const float MostStretch = 1.25f;
    private const float MostShrink = 4;
    /// <summary>
    /// With a margin of one pixel on either side, a bitmap of this length takes 4096.
    /// </summary>
    private const float LongestSide = 4094;

    private readonly List<Sprite> sprites = [];

    public Artwork Art => art;

    public bool IsKnownOpaque => sprites is [{ IsOpaque: true }, ..];

    /// <summary>The sprite of just this size.</summary>
    public Sprite Exact(Vector2 size) => Find(size) ?? Add(Allowed(size));

    public Sprite? Find(Vector2 size)
    {
        var wanted = Allowed(size);
        foreach (var sprite in sprites)
        {
            if (sprite.Size == wanted && !sprite.IsEvicted)
                return Use(sprite);
        }

        return null;
    }

    /// <summary>A sprite that will do while the size is changing. New ones double in size, so a tween needs few.</summary>
    public Sprite Near(Vector2 size, float pixelsPerUnit)
    {
        var native = art.Size * pixelsPerUnit;
        // The lower bound keeps a size of zero from reaching the logarithm below.
        var scale = MathF.Max(MathF.Max(size.X / native.X, size.Y / native.Y), 1 / MostShrink);
        var wanted = Vector2.Min(native * scale, new Vector2(LongestSide)).Length();
        Sprite? best = null;
        foreach (var sprite in sprites)
        {
            var ratio = sprite.Size.Vector.Length() / wanted;
            var willDo = !sprite.IsEvicted && ratio is >= 1 / MostStretch and <= MostShrink;
            if (willDo && sprite.Size.Area < (best?.Size.Area ?? int.MaxValue))
                best = sprite;
        }

        // For a native side of 100 and a wanted one of 300, 3 / 1.25 is 2.4, which goes up to the
        // power 4: a sprite of 400, which then serves sizes from 100 to 500.
        return best != null ? Use(best) : Exact(native * MathF.Pow(2, MathF.Ceiling(MathF.Log2(scale / MostStretch))));
    }

    public void Dispose() => sprites.ForEach(atlas.Free);

    private PixelSize Allowed(Vector2 size) => art.FixedSize ?? PixelSize.Nearest(Vector2.Min(size, new Vector2(LongestSide)));

    private Sprite Use(Sprite sprite)
    {
        sprite.LastUsed = atlas.Frame;
        return sprite;
    }

    private Sprite Add(PixelSize size)
    {
        sprites.RemoveAll(static sprite => sprite.IsEvicted);
        // The limit yields: if even the stalest was used in this frame or the last, the set grows
        // past eight.
        if (sprites.Count >= MostSizes && sprites.MinBy(static sprite => sprite.LastUsed) is { } stalest
            && stalest.LastUsed < atlas.Frame - 1)
        {
            sprites.Remove(stalest);
            atlas.Free(stalest);
        }

        sprites.Add(atlas.Add(art, size));
        return sprites[^1];
    }
}
