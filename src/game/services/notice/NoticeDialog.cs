/*
 * Shows one row of the notice table in a dialog with an OK and a close button. Build lays out the
 * dialog and wires the buttons; Global.OpenNotice then creates it and calls Init, which fills in
 * the texts and keeps the link and the callback. Either button closes the dialog before running
 * the callback, and OK opens the link last.
 */
namespace Zephyrine.Game;

/// <summary>An announcement from the notice table, in the device's language. OK follows its link, if it has one.</summary>
public sealed class NoticeDialog : Component
{
    public const string TemplatePath = "Prefabs/NoticeDialog";

    public DialogShow pDialog = null!;
    public UiLabel mTextTitle = null!, mTextContent = null!;

    private string mURL = "";
    private Action? mCallback;

    /// <param name="callback">Runs when the player dismisses the notice, either way.</param>
    public void Init(string id, Action? callback)
    {
        // An unknown id shows an empty row instead of failing, so the player can still dismiss it
        // and the callback still runs.
        var notice = DataCfg.cfgNotice.GetValueOrDefault(id) ?? new();
        (mTextTitle.Text, mTextContent.Text) = TextsOf(notice);
        // The address counts only when Type is above zero; a row with Type 0 keeps its link
        // unused.
        mURL = notice.Type > 0 ? notice.UrlAd : "";
        mCallback = callback;
    }

    public void BtnClickClose(MButton button)
    {
        pDialog.ClickClose(button);
        mCallback?.Invoke();
    }

    public void BtnClickOk(MButton button)
    {
        // The dialog is taken off the screen before the callback, which may open the next one.
        SceneMgr.RemoveDialog(Owner);
        Owner.Destroy();
        mCallback?.Invoke();
        Links.Open(mURL);
    }

    protected override void OnCreated() => pDialog = Owner.Require<DialogShow>();

    /// <summary>
    /// Goes by the device, not by LanguageManager.Language, so a language chosen in the game has no
    /// effect here. English serves languages without a case of their own; an empty German text
    /// stays empty.
    /// </summary>
    private static (string Title, string Content) TextsOf(cfgNotice notice) => Device.Language switch
    {
        SystemLanguage.German => (notice.TitleGerman, notice.ContentGerman),
        SystemLanguage.ChineseSimplified => (notice.TitleChineseSimplified, notice.ContentChineseSimplified),
        SystemLanguage.Russian => (notice.TitleRussian, notice.ContentRussian),
        SystemLanguage.ChineseTraditional => (notice.TitleChineseTraditional, notice.ContentChineseTraditional),
        SystemLanguage.French => (notice.TitleFrench, notice.ContentFrench),
        SystemLanguage.Japanese => (notice.TitleJapanese, notice.ContentJapanese),
        SystemLanguage.Korean => (notice.TitleKorean, notice.ContentKorean),
        SystemLanguage.Spanish => (notice.TitleSpanish, notice.ContentSpanish),
        SystemLanguage.Portuguese => (notice.TitlePortuguese, notice.ContentPortuguese),
        _ => (notice.TitleEnglish, notice.ContentEnglish),
    };

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var (dialog, panel) = Kit.Dialog<DialogShow>(null, height: 800);
        // Added to the dialog's own object, where OnCreated looks for DialogShow, and before the
        // buttons, whose handlers need this instance.
        var notice = dialog.Owner.Add(new NoticeDialog { mTextTitle = panel.Title });
        panel.AddIcon("Mascot/happy", 220).At(Anchor.Top, 0, -196);
        var page = panel.AddWell().Sized(520, 290).At(Anchor.Top, 0, -462).Rect;
        notice.mTextContent = page.AddParagraph(null, 472, 256);
        panel.AddButton("OK", "Language27", Tone.Go).At(Anchor.Bottom, 0, 116).onClick = notice.BtnClickOk;
        dialog.closeBtn = panel.AddCloseButton();
        // BtnClickClose calls DialogShow.ClickClose itself, so this one handler both closes the
        // dialog and runs the callback.
        dialog.closeBtn.onClick = notice.BtnClickClose;
        return dialog.Owner;
    }
}
