/*
 * Collects a frame as one run of quads and a list of calls over it, then draws them in the order
 * they were added. BeginFrame sets the scale and empties both; the caller sets Clip before the Add
 * calls it applies to, and Paint needs a letterbox of the size given to BeginFrame. Quads and
 * texts are culled in frame units and then placed in pixels, while images of solids arrive in
 * pixels. Every Add ends in Append, which extends the last call when brush and clip agree.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Zephyrine.Desktop;

/// <summary>Gathers a frame's quads, texts and finished images of solids, then paints them in as few calls as it can.</summary>
internal sealed class FlatPainter(GL gl, Fonts fonts)
{
    // Above this many pixels a quad is worth a call of its own with a cheaper shader.
    private const float LargeArea = 20_000;

    private readonly SpriteCache sprites = new(gl, fonts);
    private readonly IdleCache<Picture, Texture> tiles = new(600, picture => PictureTextures.Make(gl, picture, repeats: true));
    /// <summary>
    /// Floats per attribute, in the order of the fields of Vertex; change the two together.
    /// </summary>
    private readonly QuadBuffer<Vertex> quads = new(gl, 2, 3, 4);
    private readonly List<Call> calls = [];
    private readonly Stillness<float> columns = new();
    private readonly Stillness<float> rows = new();
    /// <summary>
    /// Small plain quads are drawn with this as a sprite, so that they can share a call with small
    /// art in the same texture.
    /// </summary>
    private readonly Picture white = Picture.FromSvg(
        "White",
        """<svg xmlns="http://www.w3.org/2000/svg" width="4" height="4"><rect width="4" height="4" fill="#fff"/></svg>""");

    private readonly Dictionary<Fill, Shader> shaders = Enum.GetValues<Fill>()
        .ToDictionary(fill => fill, fill => new Shader(gl, "flat", "flat", fill.ToString().ToUpperInvariant()));

    private Vector2 pixelsPerUnit;

    private enum Fill { Plain, Filtered, Unfiltered }

    /// <inheritdoc cref="SpriteCache.IsSharp"/>
    public bool IsSharp => sprites.IsSharp;

    /// <summary>What is added from now on shows only inside this part of the frame.</summary>
    public Rect Clip { get; set; }

    public void BeginFrame(PixelSize frame)
    {
        pixelsPerUnit = frame.Vector / Frame.Size;
        quads.Clear();
        calls.Clear();
        sprites.BeginFrame();
        tiles.BeginFrame();
        columns.BeginFrame();
        rows.BeginFrame();
    }

    /// <summary>Whether nothing behind the quad can show anywhere in the frame.</summary>
    public bool HidesFrame(in Quad quad) =>
        quad.IsUpright && quad.Box.Intersect(Frame.Bounds).Size is { X: > Frame.Width - 0.1f, Y: > Frame.Height - 0.1f }
        && quad.IsSolid && (quad.Picture == null || sprites.Of(quad.Picture).IsKnownOpaque);

    public void Add(in Quad quad)
    {
        if (!IsVisible(quad))
            return;
        var placed = Place(quad);
        if (quad.Picture == null)
            AddPlain(placed);
        else if (quad.IsTiled)
            Append(placed, new(Fill.Filtered, tiles[quad.Picture], Blends: true), sprite: null);
        else
            AddArt(placed, sprites.Of(quad.Picture));
    }

    public void Add(in TextRun run)
    {
        var tint = Color.White.WithAlpha(run.Alpha * run.Style.Color.A);
        if (tint.A <= 0 || run.Style.Size <= 0 || string.IsNullOrWhiteSpace(run.Text))
            return;

        // The colour's alpha goes into the tint instead, so a fading text keeps one key and is not
        // rasterised anew for each alpha.
        var set = sprites.Of(run.Text, run.Style with { Color = run.Style.Color.WithAlpha(1) });
        var (box, toScreen) = (((TextArt)set.Art).Bounds, run.ToScreen);
        var quad = new Quad(null, Corner(0, 0), Corner(0, 1), Corner(1, 1), Corner(1, 0));
        if (IsVisible(quad))
            AddArt(Place(quad), set);

        QuadCorner Corner(float u, float v) =>
            new(Vector2.Transform(box.Min + (box.Size * new Vector2(u, v)), toScreen), new(u, v), tint);
    }

    public void Add(SolidsImage image)
    {
        // The box is in pixels already, so Place is skipped, and the texture coordinates run to
        // Extent instead of 1.
        var quad = new Quad(null, Corner(0, 0), Corner(0, 1), Corner(1, 1), Corner(1, 0));
        Append(quad, new(Fill.Filtered, image.Texture, Blends: true), sprite: null);

        QuadCorner Corner(float u, float v) =>
            new(image.Box.Min + (image.Box.Size * new Vector2(u, v)), image.Extent * new Vector2(u, v), Color.White);
    }

    public void Paint(Letterbox place)
    {
        quads.Upload();
        gl.Viewport(place.Left, place.Bottom, (uint)place.Size.Width, (uint)place.Size.Height);
        foreach (var call in calls)
        {
            var clip = new Rect(Vector2.Round(call.Clip.Min * pixelsPerUnit), Vector2.Round(call.Clip.Max * pixelsPerUnit));
            var brush = call.Brush;
            gl.Toggle(EnableCap.ScissorTest, call.Clip != Frame.Bounds);
            gl.Scissor(place.Left + (int)clip.Min.X, place.Bottom + (int)clip.Min.Y, (uint)clip.Width, (uint)clip.Height);
            gl.Toggle(EnableCap.Blend, brush.Blends);
            shaders[brush.Fill].Use().Set("frameSize", place.Size.Vector);
            brush.Texture?.Bind();
            quads.Draw(call.First, call.Count);
        }

        // A scissor test left on would also cut later clears and off-screen passes.
        gl.Disable(EnableCap.ScissorTest);
    }

    private static bool IsLarge(in Quad quad) => quad.Box is var box && box.Width * box.Height > LargeArea;

    private static Vertex VertexOf(in QuadCorner corner, QuadStyle style, Vector2 uv)
    {
        var color = corner.Color.Premultiplied();
        // The blend is One, OneMinusSrcAlpha, so with an alpha of 0 all that lies behind stays and
        // the colour is added to it.
        if (style == QuadStyle.Additive)
            color.W = 0;
        return new(corner.Position, new(uv, style == QuadStyle.Grey ? 1 : 0), color);
    }

    /// <summary>
    /// An edge rests if any quad had one at the same 1/256 of a pixel in the frame before, so
    /// IsStill has to see it in every frame. At rest, 10.6 goes to 11, while an exact half such as
    /// 10.5 goes down to 10.
    /// </summary>
    private static float Snap(float pixel, Stillness<float> places) =>
        places.IsStill(MathF.Round(pixel * 256)) ? MathF.Floor(pixel + 0.49f) : pixel;

    private bool IsVisible(in Quad quad) => quad.MeanAlpha > 0 && quad.Box.Overlaps(Clip);

    /// <summary>Moves a quad to pixels. Edges at rest go to whole pixels, to be crisp; moving ones do not, to glide.</summary>
    private Quad Place(in Quad quad)
    {
        // Snapping the corners of a slanted quad one by one would bend it.
        var snaps = quad.IsUpright;
        var (a, b, c, d) = (Place(quad.A, snaps), Place(quad.B, snaps), Place(quad.C, snaps), Place(quad.D, snaps));
        return quad with { A = a, B = b, C = c, D = d };
    }

    private QuadCorner Place(in QuadCorner corner, bool snaps)
    {
        var pixel = corner.Position * pixelsPerUnit;
        return corner with { Position = snaps ? new(Snap(pixel.X, columns), Snap(pixel.Y, rows)) : pixel };
    }

    private void AddPlain(in Quad quad)
    {
        var sprite = IsLarge(quad) ? null : sprites.Of(white).Exact(white.Size);
        Append(quad, sprite == null ? new(Fill.Plain, null, !quad.IsSolid) : new(Fill.Filtered, sprite.Texture, true), sprite);
    }

    private void AddArt(in Quad quad, SpriteSet set)
    {
        var whole = quad.SizeOfWhole;
        var sprite = sprites.Pick(set, whole ?? set.Art.Size * quad.Magnification * pixelsPerUnit, pixelsPerUnit.Y);
        var isLarge = IsLarge(quad);
        // Each texel then falls on exactly one pixel, so filtering would change nothing.
        var isAligned = isLarge && whole == sprite.Size.Vector && quad.IsUpright
            && quad.A.Position == Vector2.Round(quad.A.Position);
        // Limited to large quads, since a second brush would split the calls that small ones
        // share.
        var isOpaque = isLarge && sprite.IsOpaque && quad.IsSolid;
        Append(quad, new(isAligned ? Fill.Unfiltered : Fill.Filtered, sprite.Texture, !isOpaque), sprite);
    }

    private void Append(in Quad quad, Brush brush, Sprite? sprite)
    {
        // Only the last call may grow, since joining an earlier one would change the order of
        // painting. Quads with brushes X, X, Y give one call with First 0 and Count 2, then one
        // with First 2 and Count 1.
        if (calls is not [.., var last] || last.Brush != brush || last.Clip != Clip)
            calls.Add(new(brush, Clip, quads.Count, 0));
        // Call is a struct, so it is changed in place through the span; the list's indexer would
        // give a copy.
        CollectionsMarshal.AsSpan(calls)[^1].Count++;

        // Copied out because a local function cannot capture an in parameter. Bitmaps start at the
        // top row but Uv.Y at the bottom, so tiles are flipped here, sprites by Map, and solids
        // not at all.
        var (style, isTile) = (quad.Style, sprite == null && quad.Picture != null);
        quads.Add(Corner(quad.A), Corner(quad.B), Corner(quad.C), Corner(quad.D));

        Vertex Corner(in QuadCorner corner) =>
            VertexOf(corner, style, sprite?.Map(corner.Uv) ?? (isTile ? corner.Uv with { Y = 1 - corner.Uv.Y } : corner.Uv));
    }

    private readonly record struct Vertex(Vector2 Position, Vector3 UvAndGreyness, Vector4 Color);

    private readonly record struct Brush(Fill Fill, Texture? Texture, bool Blends);

    private record struct Call(Brush Brush, Rect Clip, int First, int Count);
}
