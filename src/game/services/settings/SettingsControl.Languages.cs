namespace Zephyrine.Game;

// The language list: collapsed, it is a window one cell high on the current language; expanded, it is as tall as its
// cells, up to a height past which it scrolls.
public sealed partial class SettingsControl
{
    private const float CellHeight = 70;
    private const float ExpandedHeight = 280;

    /// <summary>How far the expanded sheet reaches beyond the row of the list and its button.</summary>
    private const float SheetRim = 10;

    /// <summary>Its <c>nTag</c> is 1 while the list is expanded.</summary>
    public MButton btnExpand = null!;

    /// <summary>The button's look while the list is expanded, and while it is collapsed.</summary>
    public Picture[] spBtnExpand = [];

    public UiScrollView pScroll = null!;
    public Template pCell = null!;
    public UiRect cellContent = null!;

    private UiRect languageBox = null!, languageSheet = null!;
    private UiScrollBar scrollBar = null!;
    private List<SceneObject> lineList = [];
    private int nSelectIndex;

    private bool IsExpanded => btnExpand.nTag != 0;

    public void ClickBtnExpand(MButton button)
    {
        button.nTag = IsExpanded ? 0 : 1;
        LayOutList();
    }

    public void ClickBtnItem(MButton button)
    {
        var toggle = button.FindC<UiToggle>("Toggle");
        if (toggle.IsOn)
            return;

        var language = (string)button.param!;
        toggle.IsOn = true;
        LanguageManager.Instance.Language = language;
        StorageMgr.SetString(LanguageManager.LanguageIdentify, language);
        nSelectIndex = button.nTag;
        ClickBtnExpand(btnExpand);
        DispatcherMgr.Emit("SwitchLanguage");
    }

    private void FillLanguageList()
    {
        var languages = LanguageManager.Instance.Cfgs();
        foreach (var (position, language) in languages.Index())
            AddCell(position, language);

        lineList = [.. cellContent.Children.Select(cell => cell.Child("Line")).OfType<SceneObject>()];
        btnExpand.Owner.SetActive(languages.Count > 1);
        LayOutList();
    }

    private void AddCell(int position, ConfigurationData language)
    {
        var cell = pCell.Instantiate<MButton>(cellContent);
        (cell.param, cell.nTag) = (language.name, position);
        cell.FindC<UiLabel>("Value").Text = language.describe;
        if (language.name != LanguageManager.Instance.Language)
            return;
        nSelectIndex = position;
        cell.FindC<UiToggle>("Toggle").IsOn = true;
    }

    private void LayOutList()
    {
        var height = IsExpanded ? Math.Min(ExpandedHeight, cellContent.Children.Count * CellHeight) : CellHeight;
        pScroll.Rect.Height = languageBox.Height = height;
        var collapsed = new Edges(0, 0, RowWidth - ListWidth, 0);
        languageSheet.Stretch(IsExpanded ? new(-SheetRim, -SheetRim, -SheetRim, SheetDepth()) : collapsed);
        pScroll.Enabled = IsExpanded;
        scrollBar.Owner.SetActive(IsExpanded);
        btnExpand.Icon.Picture = spBtnExpand[IsExpanded ? 0 : 1];
        lineList.ForEach(line => line.SetActive(IsExpanded));
        cellContent.Require<UiLayout>().Arrange();
        pScroll.JumpTo(nSelectIndex * CellHeight);
    }

    /// <summary>How far the expanded sheet reaches below the list: over the whole of any control that it would cut across.</summary>
    private float SheetDepth()
    {
        var box = PlaceInParent(languageBox);
        var bottom = box.Min.Y - SheetRim;
        var others = languageBox.Parent!.Children.OfType<UiRect>().Where(other => other != languageBox && other.ActiveSelf);
        foreach (var place in others.Select(PlaceInParent).OrderByDescending(place => place.Max.Y))
        {
            if (place.Min.X < box.Max.X && place.Max.X > box.Min.X && place.Min.Y < bottom && place.Max.Y > bottom)
                bottom = place.Min.Y - SheetRim;
        }

        return bottom - box.Min.Y;
    }

    private static Rect PlaceInParent(UiRect rect)
    {
        var corner = new Vector2(rect.LocalPosition.X, rect.LocalPosition.Y) + rect.Bounds.Min;
        return new(corner, corner + rect.Size);
    }
}
