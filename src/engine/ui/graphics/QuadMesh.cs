using System.Runtime.InteropServices;

namespace Zephyrine.Engine;

/// <summary>The quads of one image in its own space, four corners each, and the cuts that make a partial fill of them.</summary>
internal sealed class QuadMesh
{
    private List<QuadCorner> corners = [];
    private List<QuadCorner> uncut = [];

    public Span<QuadCorner> Corners => CollectionsMarshal.AsSpan(corners);

    public void Clear() => corners.Clear();

    public void Add(Rect area, Rect uv, Color color)
    {
        if (area.IsEmpty)
            return;
        corners.Add(new(area.Min, uv.Min, color));
        corners.Add(new(new(area.Min.X, area.Max.Y), new(uv.Min.X, uv.Max.Y), color));
        corners.Add(new(area.Max, uv.Max, color));
        corners.Add(new(new(area.Max.X, area.Min.Y), new(uv.Max.X, uv.Min.Y), color));
    }

    /// <summary>Nine pieces: the border takes <paramref name="scale"/> times its native size and the middle stretches.</summary>
    public void AddSliced(Rect area, Picture picture, float scale, Color color)
    {
        var low = new Vector2(picture.Border.Left, picture.Border.Bottom);
        var high = new Vector2(picture.Border.Right, picture.Border.Top);
        ReadOnlySpan<Vector2> at = [area.Min, area.Min + (low * scale), area.Max - (high * scale), area.Max];
        ReadOnlySpan<Vector2> uv = [Vector2.Zero, low / picture.Size, Vector2.One - (high / picture.Size), Vector2.One];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
                Add(Cell(at, column, row), Cell(uv, column, row), color);
        }
    }

    /// <summary>Repeats the picture from the lower left corner, moved by a fraction of a tile.</summary>
    public void AddTiled(Rect area, Vector2 tileSize, Vector2 offset, Color color)
    {
        var first = area.Min - (new Vector2(offset.X - MathF.Floor(offset.X), offset.Y - MathF.Floor(offset.Y)) * tileSize);
        for (var y = first.Y; y < area.Max.Y; y += tileSize.Y)
        {
            for (var x = first.X; x < area.Max.X; x += tileSize.X)
            {
                var tile = new Rect(x, y, tileSize.X, tileSize.Y);
                var shown = tile.Intersect(area);
                Add(shown, new((shown.Min - tile.Min) / tileSize, (shown.Max - tile.Min) / tileSize), color);
            }
        }
    }

    /// <summary>Keeps what lies on the side of a point that <paramref name="inwards"/> points to.</summary>
    public void KeepSide(Vector2 point, Vector2 inwards)
    {
        BeginCut();
        AddWedge(point, inwards, inwards);
    }

    /// <summary>Keeps a slice round a centre, between two angles in degrees clockwise from the top.</summary>
    public void KeepSector(Vector2 center, float from, float to)
    {
        BeginCut();

        // Two cuts can only bound up to half a turn.
        var middle = (from + to) / 2;
        AddWedge(center, Clockwise(from), -Clockwise(middle));
        AddWedge(center, Clockwise(middle), -Clockwise(to));
    }

    /// <summary>The point of the picture that one of the quads shows at <paramref name="point"/>, if one lies there.</summary>
    public static Vector2? UvAt(ReadOnlySpan<QuadCorner> corners, Vector2 point)
    {
        for (var i = 0; i + 3 < corners.Length; i += 4)
        {
            if (UvAt(corners[i], corners[i + 1], corners[i + 2], point) is { } abc)
                return abc;
            if (UvAt(corners[i], corners[i + 2], corners[i + 3], point) is { } acd)
                return acd;
        }

        return null;
    }

    private static Vector2? UvAt(in QuadCorner a, in QuadCorner b, in QuadCorner c, Vector2 point)
    {
        var (ab, ac, ap) = (b.Position - a.Position, c.Position - a.Position, point - a.Position);
        var area = (ab.X * ac.Y) - (ab.Y * ac.X);
        if (area == 0)
            return null;
        // A point on the seam of two triangles lies in one of them, however the rounding falls.
        const float Seam = 1e-4f;
        var (v, w) = (((ap.X * ac.Y) - (ap.Y * ac.X)) / area, ((ab.X * ap.Y) - (ab.Y * ap.X)) / area);
        return v >= -Seam && w >= -Seam && v + w <= 1 + Seam ? a.Uv + (v * (b.Uv - a.Uv)) + (w * (c.Uv - a.Uv)) : null;
    }

    private static Rect Cell(ReadOnlySpan<Vector2> stops, int column, int row) =>
        new(new Vector2(stops[column].X, stops[row].Y), new Vector2(stops[column + 1].X, stops[row + 1].Y));

    private static Vector2 Clockwise(float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new(cos, -sin);
    }

    private static Span<QuadCorner> Cut(ReadOnlySpan<QuadCorner> polygon, Vector2 point, Vector2 inwards, Span<QuadCorner> kept)
    {
        var count = 0;
        for (var i = 0; i < polygon.Length; i++)
        {
            var (a, b) = (polygon[i], polygon[(i + 1) % polygon.Length]);
            var (depthA, depthB) = (Vector2.Dot(a.Position - point, inwards), Vector2.Dot(b.Position - point, inwards));
            if (depthA >= 0)
                kept[count++] = a;
            if (depthA * depthB < 0)
            {
                var t = depthA / (depthA - depthB);
                var position = Vector2.Lerp(a.Position, b.Position, t);
                kept[count++] = new(position, Vector2.Lerp(a.Uv, b.Uv, t), Color.Lerp(a.Color, b.Color, t));
            }
        }

        return kept[..count];
    }

    private void BeginCut()
    {
        (corners, uncut) = (uncut, corners);
        corners.Clear();
    }

    private void AddWedge(Vector2 point, Vector2 inwards, Vector2 alsoInwards)
    {
        Span<QuadCorner> once = stackalloc QuadCorner[8];
        Span<QuadCorner> twice = stackalloc QuadCorner[16];
        for (var i = 0; i < uncut.Count; i += 4)
        {
            var polygon = Cut(Cut(CollectionsMarshal.AsSpan(uncut).Slice(i, 4), point, inwards, once), point, alsoInwards, twice);
            for (var next = 1; next + 1 < polygon.Length; next += 2)
            {
                corners.Add(polygon[0]);
                corners.Add(polygon[next]);
                corners.Add(polygon[next + 1]);
                corners.Add(polygon[Math.Min(next + 2, polygon.Length - 1)]);
            }
        }
    }
}
