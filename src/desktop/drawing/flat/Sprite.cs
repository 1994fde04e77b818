namespace Zephyrine.Desktop;

/// <summary>Artwork as rasterised at one size, somewhere in a texture.</summary>
internal sealed class Sprite(Texture texture, int left, int top, PixelSize size, Shelf? shelf)
{
    private readonly int shelfGeneration = shelf?.Generation ?? 0;

    public Texture Texture => texture;

    public PixelSize Size => size;

    public bool IsOpaque { get; init; }

    public bool HasOwnTexture => shelf == null;

    /// <summary>Whether its place in the atlas has been given to something else.</summary>
    public bool IsEvicted => shelf != null && shelf.Generation != shelfGeneration;

    public long LastUsed
    {
        get;
        set
        {
            field = value;
            shelf?.LastUsed = value;
        }
    }

    /// <summary>Turns a place in the picture, from its lower left corner, into one in the texture.</summary>
    public Vector2 Map(Vector2 uv) =>
        new Vector2(left + (uv.X * size.Width), top + ((1 - uv.Y) * size.Height)) / texture.Size.Vector;
}

/// <summary>A row of the atlas, filled from the left and emptied as a whole.</summary>
internal sealed class Shelf(int top, int height)
{
    public int Top => top;

    public int Height => height;

    public int Filled { get; set; }

    public int Generation { get; private set; }

    public long LastUsed { get; set; }

    public void Empty() => (Filled, Generation) = (0, Generation + 1);
}
