namespace Zephyrine.Tests;

/// <summary>
/// Lays every kind of the elements mode out in rows inside the crystal ball, as large as they can be and all behind the
/// glass, whatever their number.
/// </summary>
internal static class KindCatalogue
{
    /// <summary>The glass as the backdrop paints it: its radius, in world units, less its white rim.</summary>
    public const float GlassRadius = 3.42f;

    /// <summary>How far below the ball's centre the stand's collar begins to cover the glass.</summary>
    public const float StandTop = -2.84f;

    private const float Shrink = 0.98f;

    /// <summary>The centres of square cells about the ball's centre, in reading order, and the side of a cell.</summary>
    public static (List<Vector2> Centres, float Cell) Lay(int count)
    {
        for (var cell = GlassRadius; ; cell *= Shrink)
        {
            var rows = Rows(cell);
            if (rows.Sum(row => row.Room) >= count)
                return (Fill(rows, count, cell), cell);
        }
    }

    /// <summary>Whether the whole of a cell lies behind the glass, above the stand.</summary>
    public static bool InGlass(Vector2 centre, float cell)
    {
        var half = cell / 2;
        Vector2[] corners = [centre + new Vector2(-half), centre + new Vector2(half), centre + new Vector2(-half, half),
            centre + new Vector2(half, -half)];
        return corners.All(corner => corner.Length() <= GlassRadius + 1e-4f && corner.Y >= StandTop - 1e-4f);
    }

    /// <summary>As many rows as the glass is high, centred on it, each as long as the chord at its edge farther out.</summary>
    private static List<(float Y, int Room)> Rows(float cell)
    {
        var height = GlassRadius - StandTop;
        var count = (int)(height / cell);
        var bottom = StandTop + ((height - (count * cell)) / 2);
        return [.. Enumerable.Range(0, count).Reverse().Select(row =>
        {
            var (low, high) = (bottom + (row * cell), bottom + ((row + 1) * cell));
            var farthest = MathF.Max(MathF.Abs(low), MathF.Abs(high));
            var across = 2 * MathF.Sqrt((GlassRadius * GlassRadius) - (farthest * farthest));
            return ((low + high) / 2, (int)(across / cell));
        })];
    }

    /// <summary>Fills the rows from the top, and centres each row's cells.</summary>
    private static List<Vector2> Fill(List<(float Y, int Room)> rows, int count, float cell)
    {
        List<Vector2> centres = [];
        foreach (var (y, room) in rows)
        {
            var taken = Math.Min(room, count - centres.Count);
            centres.AddRange(Enumerable.Range(0, taken).Select(place => new Vector2((place - ((taken - 1) / 2f)) * cell, y)));
        }

        return centres;
    }
}
