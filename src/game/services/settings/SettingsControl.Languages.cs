namespace Zephyrine.Game;

// The language list: collapsed, it is a window one cell high on the current language; expanded, it is as tall as its
// cells, up to a height past which it scrolls.
public sealed partial class SettingsControl
{
    private const float CellHeight = 70;
    private const float ExpandedHeight = 280;

    /// <summary>Its <c>nTag</c> is 1 while the list is expanded.</summary>
    public MButton btnExpand = null!;

    /// <summary>The button's look while the list is expanded, and while it is collapsed.</summary>
    public Picture[] spBtnExpand = [];

    public UiScrollView pScroll = null!;
    public Template pCell = null!;
    public UiRect cellContent = null!;

    private UiRect languageBox = null!;
    private UiScrollBar scrollBar = null!;
    private List<SceneObject> lineList = [];

    /// <summary>What takes the taps on the rest of the dialog while the list is expanded.</summary>
    private SceneObject shade = null!;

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
        pDialog.tfRoot!.SetHeight(Height + height - CellHeight);
        rowsBelow.Pinned(Anchor.Top, 0, CellHeight - height);
        pScroll.Enabled = IsExpanded;
        scrollBar.Owner.SetActive(IsExpanded);
        shade.SetActive(IsExpanded);
        btnExpand.Icon.Picture = spBtnExpand[IsExpanded ? 0 : 1];
        // Lines go between languages, so the last one has none.
        lineList.ForEach(line => line.SetActive(IsExpanded && line != lineList[^1]));
        cellContent.Require<UiLayout>().Arrange();
        pScroll.JumpTo(nSelectIndex * CellHeight);
    }
}
