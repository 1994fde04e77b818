using System.Diagnostics;
using Silk.NET.OpenGL;

namespace Zephyrine.Desktop;

/// <summary>
/// Pictures and texts as sprites. Whatever keeps its size is rasterised at exactly that size, a few in each frame; until then,
/// and while a tween scales it, a sprite of a nearby size stands in.
/// </summary>
internal sealed class SpriteCache
{
    // Texts are kept as long as pictures: a dialog's come back with it, and those readied at the start must last till then.
    // Those that change by the second, such as a clock's, take little room and give up their shelves to the next.
    private const int IdleFrames = 60 * 120;
    private const long MostLoosePixels = 12_000_000;

    // Room from the start for the texts of a few screens and the two minutes of a clock that they outlive, so that the
    // table does not grow, copying itself, in the middle of a level.
    private const int TextsKept = 1024;

    private static readonly TimeSpan SharpeningPerFrame = TimeSpan.FromMilliseconds(3);

    private readonly Atlas atlas;
    private readonly IdleCache<Picture, SpriteSet> pictures;
    private readonly IdleCache<(string Text, TextStyle Style), SpriteSet> texts;
    private readonly Stillness<(SpriteSet, Vector2)> sizes = new();
    private TimeSpan spentSharpening;

    public SpriteCache(GL gl, Fonts fonts)
    {
        atlas = new Atlas(gl);
        pictures = new(IdleFrames, picture => new SpriteSet(atlas, new PictureArt(picture)));
        texts = new(IdleFrames, key => new SpriteSet(atlas, new TextArt(fonts, key.Text, key.Style)), capacity: TextsKept);
    }

    /// <summary>Whether everything in the latest frame was drawn from a sprite of its exact size.</summary>
    public bool IsSharp { get; private set; }

    public SpriteSet Of(Picture picture) => pictures[picture];

    public SpriteSet Of(string text, in TextStyle style) => texts[(text, style)];

    public void BeginFrame()
    {
        (spentSharpening, IsSharp) = (TimeSpan.Zero, true);
        atlas.BeginFrame();
        pictures.BeginFrame();
        texts.BeginFrame();
        sizes.BeginFrame();
        if (atlas.LoosePixels > MostLoosePixels)
        {
            pictures.FreeIdle(frames: 2);
            texts.FreeIdle(frames: 2);
        }
    }

    public Sprite Pick(SpriteSet set, Vector2 size, float pixelsPerUnit)
    {
        if (set.Find(size) is { } exact)
            return exact;

        // Sizes are compared in fractions of a pixel: fine enough to see a slow tween, coarse enough to hide rounding.
        if (sizes.IsStill((set, Vector2.Round(size * 128))) && spentSharpening < SharpeningPerFrame)
        {
            var start = Stopwatch.GetTimestamp();
            var sprite = set.Exact(size);
            spentSharpening += Stopwatch.GetElapsedTime(start);
            return sprite;
        }

        IsSharp = false;
        return set.Near(size, pixelsPerUnit);
    }
}
