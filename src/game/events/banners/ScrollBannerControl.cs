/*
 * Fills the victory screen's carousel and keeps its dots in step with PageView. OnCreated loads a
 * page for each usable table row under nodeDestroy and lists those to show; OnStarted moves these
 * into the view and gives each a dot. A page change, whether by drag or by AutoScroll, comes back
 * through OnPageChange, which updates _pageIndex and the dots.
 */
namespace Zephyrine.Game;

/// <summary>The victory screen's carousel: the first few pages that have something to show, with a dot for each.</summary>
public sealed class ScrollBannerControl : Component
{
    /// <summary>A page of this type is shown even beyond the limit.</summary>
    private const int AlwaysShownType = 6;

    public required SceneObject nodeAc;
    public required UiRect nodeDot;

    /// <summary>Holds the pages that are not in the carousel.</summary>
    public required UiRect nodeDestroy;
    public required PageView pageView;
    public required Template prefabPageExample;
    public required Picture spriteShow;
    public required Picture spriteHide;

    private readonly List<ScrollBannerBase> listAllPage = [];
    private readonly List<UiImage> listAllPageDot = [];
    private int _pageIndex;
    private int confirmCount;

    public static ScrollBannerControl? Instance { get => field.IfAlive(); private set; }

    public bool Active => listAllPage.Count > 0;

    public IReadOnlyList<ScrollBannerBase> Pages => listAllPage;

    public static UiRect AddTo(UiRect parent)
    {
        var root = parent.AddNode("Banners").Sized(ScrollBannerBase.Width, ScrollBannerBase.Height + 24);
        var window = root.AddNode("Pages").Sized(ScrollBannerBase.Width, ScrollBannerBase.Height).Pinned(Anchor.Top);
        var scroll = UiScrollView.AddTo(window, UiAxis.Horizontal);
        (scroll.WheelStep, scroll.HasInertia) = (0, false);
        root.Add(new ScrollBannerControl
        {
            nodeAc = root.AddEffect(Fx.Twinkle(560, 160, Fx.Gold, rate: 3)),
            nodeDot = root.AddRow(spacing: 10, "Dots").Sized(200, 24).At(Anchor.Bottom, 0, 4),
            nodeDestroy = root.AddNode("Unused"),
            pageView = window.Add(new PageView { rect = scroll }),
            prefabPageExample = new(ScrollBannerBase.BuildStandBy),
            spriteShow = Resources.Require<Picture>("Activity/Common/dot-on"),
            spriteHide = Resources.Require<Picture>("Activity/Common/dot-off"),
        });
        return root;
    }

    /// <summary>Each of the victory screen's two steps reports here; the pages begin when both have.</summary>
    public void InitPage()
    {
        if (++confirmCount >= 2)
            listAllPage.ForEach(page => page.Init());
    }

    public void AutoScroll()
    {
        // Stops at the last page instead of wrapping: with 3 pages, index 2 goes no further. An
        // empty carousel compares 0 with -1 and stays put too.
        if (_pageIndex < listAllPage.Count - 1)
            pageView.PageTo(_pageIndex + 1);
    }

    public void SetPageActive(int index)
    {
        _pageIndex = index;
        foreach (var (place, dot) in listAllPageDot.Index())
        {
            dot.Picture = place == index ? spriteShow : spriteHide;
            dot.SetNativeSize();
        }
    }

    protected override void OnCreated()
    {
        Instance = this;
        pageView.Init();
        pageView.OnPageChanged = OnPageChange;
        // Places are limited, so the order decides who gets one: the lowest Priority is loaded
        // first and also stands first in the carousel.
        foreach (var row in DataCfg.cfgScrollBanner.Where(row => row.Prefab != "").OrderBy(row => row.Priority))
            LoadPage(row);
    }

    protected override void OnStarted()
    {
        foreach (var page in listAllPage)
        {
            // AddPage gives the page a new parent, so hiding nodeDestroy below hides only the
            // pages that were not taken.
            pageView.AddPage(page.Rect, update: true);
            listAllPageDot.Add(nodeDot.AddImage(spriteHide, "Dot"));
        }

        nodeDestroy.Hide();
        nodeDot.SetActive(listAllPage.Count > 1);
        // PageView starts at index -1, so this counts as a change and lights the first dot. It
        // must follow the loop, or there would be no dots to light.
        pageView.PageTo(0);
    }

    private void OnPageChange(int index) => SetPageActive(index);

    private void LoadPage(cfgScrollBanner row)
    {
        // When the prefab gives no page, the stand-by page takes its place; its GetStatus is
        // false, so the row is then left out below.
        var page = LoadMgr.LoadRes<ScrollBannerBase>(ScrollBannerBase.Folder + row.Prefab, nodeDestroy)
            ?? prefabPageExample.Instantiate<ScrollBannerBase>(nodeDestroy);
        // With a limit of 3 and 3 pages taken, a fourth row gets in only if its type is
        // AlwaysShownType, and even then only with something to show.
        var isTaken = (page.GetStatus() && listAllPage.Count < cf_const.GameBannerNum)
            || (page.GetStatus() && row.Type == AlwaysShownType);
        if (!isTaken)
            return;
        listAllPage.Add(page);
        // One taken page is enough to hide the twinkle, which therefore stays only on an empty
        // carousel.
        nodeAc.Hide();
    }
}
