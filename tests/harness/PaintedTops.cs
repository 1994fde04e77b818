using System.Reflection;

namespace Zephyrine.Tests;

/// <summary>
/// Paints the frame as the host would and keeps, for every piece, the object that drew it, so that at any point it tells
/// what the player sees on top there: the last piece painted over the point that shows there, read from its picture's own
/// pixels, whatever its size and whether or not it takes pointers. A glow's clear haze, a round button's corner and a
/// label's blank end show nothing; a coin, a badge's tip, a bubble's tail or an edge line do. It knows nothing of the
/// game's rule for taps.
/// </summary>
public sealed class PaintedTops
{
    /// <summary>How opaque a piece must be where it lies over a point to hide what is under it there.</summary>
    public const float Hiding = 0.3f;

    private static readonly MethodInfo DrawGraphic = typeof(UiGraphic).GetMethod("Draw", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static readonly MethodInfo Passes = typeof(DrawPass).GetMethod("InOrder", BindingFlags.Static | BindingFlags.NonPublic)!;

    private static readonly PropertyInfo MaskArea = typeof(UiMask).GetProperty("ScreenArea", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private readonly DrawList list = new();
    private readonly List<Piece> pieces = [];
    private long painted = -1;

    /// <summary>Paints the frame as it is now, once a frame.</summary>
    public void Paint()
    {
        if (painted == Time.FrameCount)
            return;
        painted = Time.FrameCount;
        list.Clear();
        pieces.Clear();
        foreach (var pass in ((IEnumerable<DrawPass>)Passes.Invoke(null, null)!).ToList())
        {
            (list.Clip, list.Alpha) = (Frame.Bounds, 1);
            if (pass is UiLayer layer)
            {
                for (var above = layer.Owner.Parent; above != null; above = above.Parent)
                    Apply(above);
                PaintTree(layer.Owner, layer.Owner);
            }
            else
            {
                Record(pass.Owner, () => pass.Draw(list));
            }
        }
    }

    /// <summary>
    /// The object whose piece the player sees on top at a point, drawn over <paramref name="control"/>'s first piece and
    /// not a part of it: null where the control's own is on top, or nothing painted after it shows there.
    /// </summary>
    public SceneObject? Over(SceneObject control, Vector2 point)
    {
        Paint();
        var first = pieces.FindIndex(piece => piece.Owner.IsWithin(control));
        if (first < 0)
            return null;
        for (var i = pieces.Count - 1; i > first; i--)
        {
            var piece = pieces[i];
            if (piece.Owner.IsWithin(control))
                return null;
            if (Shows(piece, point, Hiding))
                return piece.Owner;
        }

        return null;
    }

    /// <summary>
    /// The object whose piece is painted on top at a point, if anything is painted there at least that opaque: by default
    /// what the player sees there, and given a faint <paramref name="hiding"/>, whatever is painted over it, a fading dim too.
    /// </summary>
    public SceneObject? TopAt(Vector2 point, float hiding = Hiding)
    {
        Paint();
        return pieces.FindLast(piece => Shows(piece, point, hiding)).Owner;
    }

    private void PaintTree(SceneObject node, SceneObject layer)
    {
        if (!node.IsActive || (node != layer && node.Get<UiLayer>() is { IsRunning: true }))
            return;
        var outer = (list.Alpha, list.Clip);
        Apply(node);
        if (list.Alpha > 0 && !list.Clip.IsEmpty)
        {
            foreach (var component in node.Components)
            {
                if (component is UiGraphic { IsRunning: true } graphic)
                    Record(node, () => DrawGraphic.Invoke(graphic, [list]));
                else if (component is WorldVisual { IsRunning: true, IsPartOfUi: true } visual && Camera.Main is { } main)
                    Record(node, () => visual.Draw(list, main));
            }

            foreach (var child in node.Children.ToList())
                PaintTree(child, layer);
        }

        (list.Alpha, list.Clip) = outer;
    }

    private void Apply(SceneObject node)
    {
        if (node.Get<UiGroup>() is { IsRunning: true } group)
            list.Alpha *= Math.Clamp(group.Alpha, 0, 1);
        if (node.Get<UiMask>() is { IsRunning: true } mask)
            list.Clip = list.Clip.Intersect((Rect)MaskArea.GetValue(mask)!);
    }

    private void Record(SceneObject owner, Action draw)
    {
        var (quads, texts) = (list.Quads.Length, list.Texts.Length);
        var clip = list.Clip;
        draw();
        pieces.Add(new(owner, clip, quads, list.Quads.Length, texts, list.Texts.Length));
    }

    private bool Shows(Piece piece, Vector2 point, float hiding)
    {
        if (!piece.Clip.Contains(point))
            return false;
        for (var i = piece.QuadStart; i < piece.QuadEnd; i++)
        {
            if (AlphaAt(list.Quads[i], point) >= hiding)
                return true;
        }

        for (var i = piece.TextStart; i < piece.TextEnd; i++)
        {
            var run = list.Texts[i];
            if (run.Alpha >= hiding && run.Style.Color.A >= hiding && Matrix3x2.Invert(run.ToScreen, out var toText)
                && Letters(run).Contains(Vector2.Transform(point, toText)))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Where a line's letters lie in its own units: along the width that the game's font measures, from the foot of its
    /// descenders to the top of its capitals, and their outline about them.
    /// </summary>
    private static Rect Letters(in TextRun run)
    {
        var (size, outline) = (run.Style.Size, run.Style.OutlineWidth);
        var width = Runtime.Options.Fonts.Measure(run.Text) * size;
        return new(new(-outline, (-0.5f * size) - outline), new(width + outline, (0.42f * size) + outline));
    }

    /// <summary>The opacity that a quad is painted with at a point: its tint's and its picture's there.</summary>
    private static float AlphaAt(in Quad quad, Vector2 point)
    {
        if (Weights(quad.A.Position, quad.B.Position, quad.C.Position, point) is { } abc)
            return Blend(quad, quad.A, quad.B, quad.C, abc);
        if (Weights(quad.A.Position, quad.C.Position, quad.D.Position, point) is { } acd)
            return Blend(quad, quad.A, quad.C, quad.D, acd);
        return 0;
    }

    private static float Blend(in Quad quad, QuadCorner a, QuadCorner b, QuadCorner c, Vector3 weights)
    {
        var tint = (a.Color.A * weights.X) + (b.Color.A * weights.Y) + (c.Color.A * weights.Z);
        if (tint <= 0)
            return 0;
        var uv = (a.Uv * weights.X) + (b.Uv * weights.Y) + (c.Uv * weights.Z);
        return tint * (quad.Picture?.AlphaAt(Vector2.Clamp(uv, Vector2.Zero, new(0.9999f))) ?? 1);
    }

    /// <summary>The point's weights on a triangle's corners, if it lies inside.</summary>
    private static Vector3? Weights(Vector2 a, Vector2 b, Vector2 c, Vector2 point)
    {
        var (ab, ac, ap) = (b - a, c - a, point - a);
        var area = (ab.X * ac.Y) - (ab.Y * ac.X);
        if (MathF.Abs(area) < 1e-6f)
            return null;
        var v = ((ap.X * ac.Y) - (ap.Y * ac.X)) / area;
        var w = ((ab.X * ap.Y) - (ab.Y * ap.X)) / area;
        const float Edge = -1e-4f;
        return v < Edge || w < Edge || v + w > 1 - Edge ? null : new Vector3(1 - v - w, v, w);
    }

    private readonly record struct Piece(SceneObject Owner, Rect Clip, int QuadStart, int QuadEnd, int TextStart, int TextEnd);
}
