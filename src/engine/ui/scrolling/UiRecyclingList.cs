namespace Zephyrine.Engine;

/// <summary>
/// A long vertical list that makes only the rows in view, and fills them anew as they come round. It sits on the object of a
/// <see cref="UiScrollView"/>, or makes that object one. Rows are as tall as their template, whose root carries a TRow.
/// </summary>
public abstract class UiRecyclingList<TRow> : Component
    where TRow : Component
{
    private readonly List<(int Index, TRow Row)> shown = [];
    private readonly Stack<TRow> spare = [];
    private float rowHeight;

    public required Template RowTemplate { get; init; }

    public float Spacing { get; init; }

    /// <summary>Room above the first row and below the last.</summary>
    public Edges Padding { get; init; }

    public int Count { get; private set; }

    public UiScrollView Scroll => field ??= Owner.Get<UiScrollView>() ?? UiScrollView.AddTo(Rect);

    /// <summary>The rows in view, from the top.</summary>
    public IEnumerable<TRow> ShownRows => shown.OrderBy(each => each.Index).Select(each => each.Row);

    private float Pitch => rowHeight + Spacing;

    /// <summary>Starts over with a number of entries, scrolled to the top unless told to stay.</summary>
    public void ResetItems(int count, bool keepPlace = false)
    {
        Recycle(0, -1);
        if (rowHeight == 0)
            PutAside(MakeRow());
        Count = count;
        Scroll.Content.Height = MathF.Max((count * Pitch) - Spacing, 0) + Padding.Size.Y;
        Scroll.JumpTo(keepPlace ? Scroll.Offset : 0);
        ShowRowsInView();
    }

    /// <summary>Brings an entry as near the middle of the view as the ends allow.</summary>
    public void ScrollTo(int index)
    {
        Scroll.JumpTo(TopOf(index) - ((Scroll.ViewLength - rowHeight) / 2));
        ShowRowsInView();
    }

    /// <summary>Makes a row show an entry. The row may have shown another before.</summary>
    protected abstract void FillRow(TRow row, int index);

    protected override void OnCreated() => Scroll.Scrolled += ShowRowsInView;

    private float TopOf(int index) => Padding.Top + (index * Pitch);

    private void ShowRowsInView()
    {
        if (Count == 0)
            return;
        var first = Math.Max((int)((Scroll.Offset - Padding.Top) / Pitch), 0);
        var last = Math.Min((int)((Scroll.Offset + Scroll.ViewLength - Padding.Top) / Pitch), Count - 1);
        Recycle(first, last);
        for (var index = first; index <= last; index++)
        {
            if (!IsShown(index))
                Show(index);
        }
    }

    private bool IsShown(int index)
    {
        foreach (var each in shown)
        {
            if (each.Index == index)
                return true;
        }

        return false;
    }

    private void Recycle(int firstKept, int lastKept)
    {
        for (var i = shown.Count - 1; i >= 0; i--)
        {
            if (shown[i].Index >= firstKept && shown[i].Index <= lastKept)
                continue;
            PutAside(shown[i].Row);
            shown.RemoveAt(i);
        }
    }

    private void PutAside(TRow row)
    {
        row.Owner.SetActive(false);
        spare.Push(row);
    }

    private void Show(int index)
    {
        var row = spare.TryPop(out var reused) ? reused : MakeRow();
        row.Rect.AnchoredPosition = new(row.Rect.AnchoredPosition.X, -TopOf(index) - row.Rect.Bounds.Max.Y);
        row.Owner.SetActive(true);
        shown.Add((index, row));
        FillRow(row, index);
    }

    private TRow MakeRow()
    {
        var row = RowTemplate.Instantiate<TRow>(Scroll.Content);
        (row.Rect.AnchorMin, row.Rect.AnchorMax) = (row.Rect.AnchorMin with { Y = 1 }, row.Rect.AnchorMax with { Y = 1 });
        rowHeight = row.Rect.Height;
        return row;
    }
}
