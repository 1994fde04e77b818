namespace Zephyrine.Game;

public static partial class Kit
{
    /// <summary>Between a box grown to hold what it holds and the edge of the screen.</summary>
    public const float ScreenMargin = 8;

    /// <summary>The least room between two texts, or a text and a button beside it, so that each reads as a piece of its own.</summary>
    public const float InkClearance = 8;

    extension(UiRect box)
    {
        /// <summary>
        /// Sizes a box to what it holds: as wide as that needs, in the box's own units, never narrower than it was made, and
        /// never wider than the screen less its margin, where what it holds shrinks instead. So a count that grows by a
        /// separator widens its tile, and a row of such tiles the bubble around them, and each count keeps the size that reads.
        /// </summary>
        /// <returns>The width that it took.</returns>
        public float HoldWidth(float needed, float least)
        {
            var scale = new Vector2(box.ScreenMatrix.M11, box.ScreenMatrix.M12).Length();
            var most = scale > 0 ? (Frame.Width - (2 * ScreenMargin)) / scale : float.PositiveInfinity;
            var width = MathF.Min(MathF.Max(needed, least), MathF.Max(most, least));
            if (box.Width != width)
                box.Width = width;
            return width;
        }

        /// <summary>
        /// Keeps the box wide enough for a one-line label inside it, at the label's own size with room at either side, as
        /// <see cref="HoldWidth"/> does; the label takes the box's width, so that it shrinks only where the screen runs out.
        /// </summary>
        public TextHolder HoldText(UiLabel label, float inset = 0) =>
            box.Add(new TextHolder { Label = label, Inset = inset, Least = box.Width });

        /// <summary>Keeps the box wide enough for a row inside it, with a padding at either side, as <see cref="HoldWidth"/> does.</summary>
        public RowHolder HoldRow(UiRect row, float padding) =>
            box.Add(new RowHolder { Row = row, Padding = padding, Least = box.Width });
    }

    extension(UiRect row)
    {
        /// <summary>
        /// Keeps labels that stand at points along a row, each under its own piece, half their letters' size apart: where two
        /// would come closer, as the grouped counts under a bar's last gifts, the later one moves along the row, as little as
        /// it must, before each layout.
        /// </summary>
        public LabelsApart KeepsLabelsApart(IReadOnlyList<UiLabel> labels) => row.Add(new LabelsApart { Labels = labels });

        /// <summary>
        /// Makes a row as long as its items, once each item that holds a text has sized itself to it, and tells that length: so
        /// a box can be sized to the row in the frame that it opens in.
        /// </summary>
        public float FitToItems()
        {
            row.Require<UiStack>().FitsContent = true;
            foreach (var item in row.Children)
                item.Get<TextHolder>()?.Hold();
            row.Require<UiLayout>().Arrange();
            return row.Width;
        }
    }

    extension(UiRect list)
    {
        /// <summary>
        /// Stands the items of the rows that a list stacks in columns, as a table's: once each item that holds a text has
        /// sized itself to it, every item of a column takes the width of the column's widest, before each layout. So a count
        /// that widens one tile widens its column, and the rows below keep in line with it.
        /// </summary>
        /// <param name="rowOf">The row of items inside an entry of the list.</param>
        public InColumns StandsInColumns(Func<UiRect, UiRect> rowOf) => list.Add(new InColumns { RowOf = rowOf });
    }
}

/// <summary>Sizes its box to a row inside it whenever it is shown and before each layout; see <see cref="Kit.HoldRow"/>.</summary>
public sealed class RowHolder : Component
{
    public required UiRect Row;
    public required float Padding, Least;

    protected override void OnEnabled() => Hold();

    protected override void OnLateFrame() => Hold();

    private void Hold() => Rect.HoldWidth(Row.FitToItems() + (2 * Padding), Least);
}

/// <summary>Sizes its box to its label whenever it is shown and before each layout; see <see cref="Kit.HoldText"/>.</summary>
public sealed class TextHolder : Component
{
    public required UiLabel Label;
    public required float Inset, Least;

    /// <summary>The width of the column that the box stands in, where it stands in one; see <see cref="Kit.StandsInColumns"/>.</summary>
    public float ColumnWidth { get; set; }

    /// <summary>The most that the box may take, where its row would otherwise run past its room: its label shrinks instead.</summary>
    public float Most { get; set; } = float.PositiveInfinity;

    /// <summary>The width that the box takes for its label alone, outside any column.</summary>
    public float OwnWidth => MathF.Max(Least, LabelWidth);

    /// <summary>The width that its label needs at its own size, with room at either side.</summary>
    public float LabelWidth => (Label.PreferredSize.X * ScaleFromBox()) + (2 * Inset);

    /// <summary>Brings the width up to date now, as for a box that is measured in the frame that it opens in.</summary>
    public void Hold()
    {
        // A count that pops in from nothing is measured once it shows.
        var scale = ScaleFromBox();
        if (scale <= 0)
            return;
        var width = Rect.HoldWidth(MathF.Min(LabelWidth, Most), MathF.Min(MathF.Max(Least, ColumnWidth), Most));
        var labelWidth = (width - (2 * Inset)) / scale;
        if (Label.Rect.Width != labelWidth)
            Label.Rect.Width = labelWidth;
    }

    protected override void OnEnabled() => Hold();

    protected override void OnLateFrame() => Hold();

    /// <summary>How large a unit of the label's is in the box's units, through whatever lies between them.</summary>
    private float ScaleFromBox()
    {
        var scale = 1f;
        for (SceneObject? piece = Label.Rect; piece != null && piece != Owner; piece = piece.Parent)
            scale *= piece.LocalScale.X;
        return scale;
    }
}

/// <summary>Moves labels along a row, in order, until each keeps clear of the one before; see <see cref="Kit.KeepsLabelsApart"/>.</summary>
public sealed class LabelsApart : Component
{
    public required IReadOnlyList<UiLabel> Labels;

    protected override void OnEnabled() => Spread();

    protected override void OnLateFrame() => Spread();

    private void Spread()
    {
        var reach = float.NegativeInfinity;
        foreach (var label in Labels.Where(label => label.IsRunning && label.Text.Length > 0))
        {
            var rect = label.Rect;
            var point = rect.Parent!.LocalPosition.X;
            var half = label.PreferredSize.X / 2;
            var x = MathF.Max(point, reach + half);
            if (rect.AnchoredPosition.X != x - point)
                rect.AnchoredPosition = rect.AnchoredPosition with { X = x - point };
            reach = x + half + (label.FontSize / 2);
        }
    }
}

/// <summary>Widens the items of a list's rows to their column's widest; see <see cref="Kit.StandsInColumns"/>.</summary>
public sealed class InColumns : Component
{
    public required Func<UiRect, UiRect> RowOf;

    protected override void OnLateFrame()
    {
        var entries = Rect.Children.OfType<UiRect>().Where(entry => entry.IsActive).Select(RowOf).ToList();
        var rows = entries.Select(row => row.Children.Where(item => item.IsActive).Select(item => item.Get<TextHolder>()).OfType<TextHolder>().ToList())
            .ToList();
        var columns = Enumerable.Range(0, rows.Select(row => row.Count).DefaultIfEmpty().Max())
            .Select(column => rows.Where(row => row.Count > column).Max(row => row[column].OwnWidth)).ToList();

        // Where columns widened by their counts would run past the fullest row's room, every column gives up the same share
        // of what it holds beyond its widest count, so the counts keep their size and every row keeps the same columns.
        var most = columns.Select(_ => float.PositiveInfinity).ToList();
        if (entries.Zip(rows).MaxBy(pair => pair.Second.Count) is ({ } fullest, { Count: > 0 } widest))
        {
            var room = fullest.Width - ((fullest.Get<UiStack>()?.Spacing ?? 0) * (widest.Count - 1));
            var floors = columns.Select((_, column) => rows.Where(row => row.Count > column).Max(row => row[column].LabelWidth)).ToList();
            var (least, wanted) = (floors.Sum(), columns.Sum());
            if (wanted > room && wanted > least)
                most = [.. columns.Select((width, column) => floors[column] + ((width - floors[column]) * MathF.Max(0, room - least) / (wanted - least)))];
        }

        foreach (var items in rows)
        {
            foreach (var (column, item) in items.Index())
            {
                (item.ColumnWidth, item.Most) = (columns[column], most[column]);
                item.Hold();
            }
        }
    }
}
