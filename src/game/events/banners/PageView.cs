namespace Zephyrine.Game;

/// <summary>Turns a horizontal scroll view into pages: a drag moves at most one page, and the view glides on to it.</summary>
public sealed class PageView : Component, IDragHandler
{
    public required UiScrollView rect;
    public Action<int>? OnPageChanged;

    /// <summary>A glide lasts one second divided by this.</summary>
    public float smooting = 4;

    /// <summary>How much of a drag's length is added to it when it is let go.</summary>
    public float sensitivity = 1;

    /// <summary>How near, in frame units, a glide must come to its page to end there.</summary>
    private const float Hair = 0.01f;

    private readonly List<UiRect> pages = [];

    /// <summary>The scroll position, from 0 to 1, of each page.</summary>
    private List<float> posList = [];
    private float targethorizontal;
    private float startDragHorizontal;
    private float startTime;
    private bool isDrag;
    private bool stopMove = true;

    public int currentPageIndex { get; private set; } = -1;

    public void Init()
    {
        pages.Clear();
        UpdatePage();
    }

    public void AddPage(UiRect page, bool update)
    {
        page.SetParent(rect.Content);
        page.Scaled(1).Turned(0).Show();
        pages.Add(page);
        if (update)
            UpdatePage();
    }

    public void UpdatePage()
    {
        var width = pages is [var first, ..] ? first.Width : 0;
        foreach (var (index, page) in pages.Index())
            page.Pinned(Anchor.Left, width * index);
        rect.Content.Width = width * pages.Count;
        var between = Enumerable.Range(1, Math.Max(0, pages.Count - 2));
        posList = [0, .. between.Select(index => rect.ViewLength * index / rect.MaxOffset), 1];
    }

    public void PageTo(int index)
    {
        if (index < 0 || index >= posList.Count)
        {
            Log.Warning($"The banner has no page {index}.");
            return;
        }

        stopMove = true;
        rect.Progress = posList[index];
        SetPageIndex(index);
    }

    public void SetPageIndex(int index)
    {
        if (index == currentPageIndex)
            return;
        currentPageIndex = index;
        OnPageChanged?.Invoke(index);
    }

    public void OnBeginDrag(Pointer pointer) => (isDrag, startDragHorizontal) = (true, rect.Progress);

    public void OnDrag(Pointer pointer) { }

    public void OnEndDrag(Pointer pointer)
    {
        var aim = Math.Clamp(rect.Progress + ((rect.Progress - startDragHorizontal) * sensitivity), 0, 1);
        var nearest = posList.Index().MinBy(place => MathF.Abs(place.Item - aim)).Index;
        SetPageIndex(Math.Clamp(nearest, currentPageIndex - 1, currentPageIndex + 1));
        (targethorizontal, isDrag, startTime, stopMove) = (posList[currentPageIndex], false, 0, false);
    }

    protected override void OnFrame()
    {
        if (isDrag || stopMove)
            return;
        startTime += Time.Delta;
        var share = Math.Clamp(startTime * smooting, 0, 1);
        var progress = float.Lerp(rect.Progress, targethorizontal, share);
        // The glide's last frames would nudge the page by thousandths of a unit: nobody sees that, but the page would still
        // be moving as far as taps go. Within a hair of its place it is there.
        stopMove = share >= 1 || MathF.Abs(targethorizontal - progress) * rect.MaxOffset < Hair;
        rect.Progress = stopMove ? targethorizontal : progress;
    }
}
