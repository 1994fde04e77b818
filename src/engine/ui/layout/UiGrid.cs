namespace Zephyrine.Engine;

/// <summary>Gives its items one size and sets them in rows, from the upper left.</summary>
public sealed class UiGrid : UiLayout
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    /// <summary>The most items in a row. With neither this nor <see cref="Rows"/> set, as many as fit.</summary>
    public int Columns { get; set; }

    /// <summary>The most rows, where <see cref="Columns"/> is not set.</summary>
    public int Rows { get; set; }

    /// <summary>Where the block of cells lies in the rectangle; see <see cref="Anchor"/>.</summary>
    public Vector2 Alignment { get; set; } = Anchor.Top;

    /// <summary>Centres a last row that is not full.</summary>
    public bool CentersLastRow { get; set; }

    /// <summary>Makes the rectangle as tall as its rows.</summary>
    public bool FitsContent { get; set; }

    private protected override int Settings =>
        HashCode.Combine(CellSize, Spacing, Columns, Rows, Alignment, CentersLastRow, FitsContent);

    private Vector2 Pitch => CellSize + Spacing;

    private protected override void Place()
    {
        var columns = Math.Max(Math.Min(MostColumns(), Items.Count), 1);
        var rows = (Items.Count + columns - 1) / columns;
        var block = Vector2.Max((new Vector2(columns, rows) * Pitch) - Spacing, Vector2.Zero);
        if (FitsContent)
            Rect.Height = block.Y + Padding.Size.Y;

        var corner = Room.Min + ((Room.Size - block) * Alignment);
        for (var i = 0; i < Items.Count; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            var indent = CentersLastRow && row == rows - 1 ? ((rows * columns) - Items.Count) / 2f : 0;
            Items[i].Size = CellSize;
            MoveCorner(Items[i], corner + (new Vector2(column + indent, rows - 1 - row) * Pitch));
        }
    }

    private int MostColumns() =>
        Columns > 0 ? Columns : Rows > 0 ? (Items.Count + Rows - 1) / Rows : (int)((Room.Width + Spacing.X + 0.01f) / Pitch.X);
}
