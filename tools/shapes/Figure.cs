namespace Zephyrine.Tools;

/// <summary>A shape drawn from the front, a letter for each balloon. Further balloons plump it up like a cushion.</summary>
internal sealed class Figure(string name, params string[] rows) : Silhouette(name)
{
    /// <summary>A row that sits in the gaps of the one above it comes this close.</summary>
    private const float NestedRowHeight = 1.25f;

    protected override (List<Vector3> Outline, List<Vector3> Filling) LayOut(int count)
    {
        var cells = Cells();
        if (count < cells.Count)
            throw new InvalidOperationException($"The shape {Name} needs {cells.Count} balloons, and the plan gives it {count}.");

        var plumpness = cells.ConvertAll(cell => 4f + cells.Count(other => Vector2.Distance(cell, other) < 1.5f));
        var depths = cells.ConvertAll(_ => 1);
        for (var placed = cells.Count; placed < count; placed++)
            depths[Enumerable.Range(0, cells.Count).MinBy(cell => depths[cell] / plumpness[cell])]++;
        return ([.. cells.Zip(depths, FrontToBack).SelectMany(points => points)], []);
    }

    private static IEnumerable<Vector3> FrontToBack(Vector2 cell, int depth) =>
        Enumerable.Range(0, depth).Select(layer => new Vector3(cell, (layer - ((depth - 1) / 2f)) * Width));

    private static List<int> Columns(string row) =>
        [.. row.Index().Where(letter => letter.Item != ' ').Select(letter => letter.Index)];

    private List<Vector2> Cells()
    {
        List<Vector2> cells = [];
        List<int> above = [];
        var y = 0f;
        foreach (var columns in rows.Select(Columns))
        {
            y -= columns.Intersect(above).Any() ? Width + Waist : NestedRowHeight;
            cells.AddRange(columns.Select(column => new Vector2(column * Width / 2, y)));
            above = columns;
        }
        return cells;
    }
}
