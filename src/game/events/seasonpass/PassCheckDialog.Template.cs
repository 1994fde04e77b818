/*
 * Builds the pass's screen in code and fills the references that the dialog's logic reads later.
 * Build makes the overlay and its page, attaches the component, and lets one method after another
 * hang the ladder, the header, the level strip, the lane titles and the preview on that page. The
 * ladder starts out empty, and BuildRows fills it at the first refresh. Buttons are wired to their
 * OnClick handlers as they are made.
 */
namespace Zephyrine.Game;

public sealed partial class PassCheckDialog
{
    /// <summary>How far below the top of the screen the ladder begins.</summary>
    public const float LadderTop = 484;

    /// <summary>
    /// AddItemSetPosition places rows at half of this, 640 from the content's left edge, so the
    /// content's width and the rows' place change together.
    /// </summary>
    private const float ContentWidth = 1280;

    /// <summary>
    /// Where the ribbon rests inside its parent node, and where Appearance lets it land. AddHeader
    /// lowers the node by the same height to cancel it out: -70 - 165.999 = -235.999, and the
    /// ribbon's own 165.999 brings it back to 70 below the top.
    /// </summary>
    private static Vector3 TitlePlace => new(-0.5f, 165.999f, 0);

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var dialog = Kit.Overlay<DialogShow>();
        var page = dialog.Rect.AddImage("Activity/PassCheck/backdrop").Named("Page").Stretched().Rect;
        var pass = dialog.Owner.Add(new PassCheckDialog { dialog = dialog });
        pass.AddLadder(page);
        pass.AddHeader(page);
        pass.AddLevelStrip(page);
        pass.AddLaneTitles(page);
        // The preview gets ClosePreview because closing must also forget clickBtn; otherwise the
        // next tap on the same reward would count as the second one.
        pass.exhibitionObj = PassCheckExhibition.AddTo(page, pass.ClosePreview);
        (dialog.tfRoot, dialog.closeBtn) = (page, pass.btnClose);
        return dialog.Owner;
    }

    private void AddLadder(UiRect page)
    {
        scrollRect = UiScrollView.AddTo(page.AddNode("Ladder").Stretched(new(0, LadderTop, 0, 0)), rowLength: PassCheckItem.Height);
        trnItemRoot = scrollRect.Content;
        trnItemRoot.SetWidth(ContentWidth - Frame.Width);
        // The shade along the ladder's top edge hides the rows passing under it from taps, as it does from sight.
        page.AddImage("Activity/PassCheck/shade").Pinned(Anchor.Top, 0, -LadderTop).BlocksInput = true;
    }

    private void AddHeader(UiRect page)
    {
        page.AddIcon("Chests/Red/open", 150).Turned(7).At(Anchor.Top, -258, -194);
        page.AddIcon("Gifts/presents", 156).At(Anchor.Top, 258, -194);
        page.AddHero("Activity/Icon/pass", 196, rays: 420).At(Anchor.Top, 0, -196);
        objTital = page.AddNode("TitlePlace").At(Anchor.Top, 0, -70 - TitlePlace.Y)
            .AddRibbon("Pass.Title", Tone.Red, 500).At(TitlePlace.X, TitlePlace.Y);
        btnHelp = page.AddIconButton("Help", "Icons/help", Tone.Blue, OnClickBtnHelp, 76).At(Anchor.TopLeft, 56, -60);
        btnClose = page.AddIconButton("Close", "Icons/close", Tone.Red, OnClickBtnClose, 76).At(Anchor.TopRight, -56, -60);
    }

    private void AddLevelStrip(UiRect page)
    {
        var strip = page.AddCard(Tone.Indigo).Named("Level").Sized(Frame.Width + 60, 96).At(Anchor.Top, 0, -354).Rect;
        var (bar, level) = strip.AddKeyBar(540);
        (imgCurrentProgress, textCurrentProgress, textCurrentLevel) = (bar.At(0, 2).Fill, bar.Caption, level);
        textTime = strip.AddCountdown().At(Anchor.Top, 178, 14).Amount;
        GoldControl.AddTo(strip, 196).At(Anchor.Top, -152, 14);
        btnGM = strip.AddDevButton("GM", "GM", OnClickGM).At(Anchor.Top, 0, 14);
    }

    private void AddLaneTitles(UiRect page)
    {
        var titles = page.AddNode("Lanes").At(Anchor.Top, 0, -440);
        titles.AddLabel("Language49", Theme.HeadingSize, 260).Outlined(Tone.Blue.TextOutline).At(-PassCheckItem.LaneX, 0);
        btnActivate = titles.AddButton("Activate", "Pass.Activate", Tone.Go, OnClickBtnActivate, 284, 80)
            .WithIcon("Activity/Icon/pass").At(PassCheckItem.LaneX, -2);
        btnActivate.Rect.AddEffect(Fx.Twinkle(280, 70, rate: 4));
        // Shares the premium lane's heading with btnActivate: RefreshUI shows one or the other,
        // depending on IsBuy.
        imgActivate = titles.AddIcon("Icons/crown", 60).Named("Owned").At(PassCheckItem.LaneX - 100, 2);
        imgActivate.Rect.AddLabel("Pass.Premium", Theme.HeadingSize, 200).Outlined(Tone.Orange.TextOutline).At(136, -2);
    }
}
