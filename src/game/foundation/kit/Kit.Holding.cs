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

    /// <summary>The width that the box takes for its label alone, outside any column.</summary>
    public float OwnWidth => MathF.Max(Least, (Label.PreferredSize.X * ScaleFromBox()) + (2 * Inset));

    /// <summary>Brings the width up to date now, as for a box that is measured in the frame that it opens in.</summary>
    public void Hold()
    {
        // A count that pops in from nothing is measured once it shows.
        var scale = ScaleFromBox();
        if (scale <= 0)
            return;
        var width = Rect.HoldWidth((Label.PreferredSize.X * scale) + (2 * Inset), MathF.Max(Least, ColumnWidth));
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
        var rows = (from entry in Rect.Children.OfType<UiRect>()
                    where entry.IsActive
                    select RowOf(entry).Children.Where(item => item.IsActive).Select(item => item.Get<TextHolder>()).OfType<TextHolder>().ToList())
            .ToList();
        foreach (var row in rows)
        {
            foreach (var (column, item) in row.Index())
            {
                item.ColumnWidth = rows.Where(other => other.Count > column).Max(other => other[column].OwnWidth);
                item.Hold();
            }
        }
    }
}
