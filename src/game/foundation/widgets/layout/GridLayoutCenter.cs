namespace Zephyrine.Game;

/// <summary>
/// Sets items in centred rows that wrap, a frame after they change, and takes their height. Items are anchored at the top centre
/// and have their pivot at their top left.
/// </summary>
public sealed class GridLayoutCenter : Component
{
    private const float SpacingForDroppedColumn = 25;

    public readonly List<UiRect> items = [];
    public Vector2 spacing;

    private bool bRefresh;

    private SceneObject tfContent => field ??= Owner.Child("Content") ?? Owner;

    public void AddItem(UiRect tf)
    {
        items.Add(tf);
        tf.SetParent(tfContent);
        if (bRefresh)
            return;
        bRefresh = true;
        RefreshItems();
    }

    public void Clear()
    {
        items.ForEach(item => item.Destroy());
        items.Clear();
    }

    /// <summary>Takes the width of one or two rows of items, with a column less where the last row would look empty.</summary>
    public void SetWidth(int maxColumn)
    {
        if (items.Count == 0 || items.Count > 2 * maxColumn)
            return;
        var (columns, inSecondRow) = (maxColumn, items.Count - maxColumn);
        if (items.Count % maxColumn != 0 && inSecondRow < maxColumn - 1)
        {
            columns--;
            spacing.X += SpacingForDroppedColumn;
        }

        Rect.Width = (items[0].Width * columns) + (spacing.X * (columns - 1));
    }

    public void RefreshItems() => NextFrame(Arrange);

    protected override void OnCreated()
    {
        items.Clear();
        items.AddRange(tfContent.Children.OfType<UiRect>());
        if (items.Count > 0)
            RefreshItems();
    }

    private void Arrange()
    {
        items.RemoveAll(item => !item.IsAlive());
        var row = new List<UiRect>();
        var (top, tallestSoFar) = (0f, 0f);
        foreach (var item in items)
        {
            tallestSoFar = MathF.Max(tallestSoFar, item.Height + spacing.Y);
            if (WidthWithGaps(row) + item.Width > Rect.Width)
            {
                PlaceRow(row, top);
                top -= tallestSoFar;
                row.Clear();
            }

            row.Add(item);
        }

        PlaceRow(row, top);
        Rect.Height = row.Select(item => item.Height + spacing.Y).DefaultIfEmpty().Max() - top;
        bRefresh = false;
    }

    private float WidthWithGaps(List<UiRect> row) => row.Sum(item => item.Width + spacing.X);

    private void PlaceRow(List<UiRect> row, float top)
    {
        var x = -(WidthWithGaps(row) - spacing.X) / 2;
        foreach (var item in row)
        {
            item.AnchoredPosition = new(x, top - (spacing.Y / 2));
            x += item.Width + spacing.X;
        }
    }
}
