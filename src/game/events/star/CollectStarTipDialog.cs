/*
 * Offers the next level from a locked stage. Play closes this tip, presses the home page's start
 * button if that page exists, and then runs gotoPlayCallback, with which the stage card closes the
 * star dialog behind.
 */
namespace Zephyrine.Game;

/// <summary>Answers a tap on a locked stage: it says where stars come from, and offers the next level.</summary>
public sealed class CollectStarTipDialog : DialogShow
{
    public const string TemplatePath = ActivityBase.DialogFolder + "CollectStarTipDialog";

    public Action? gotoPlayCallback;

    public void OnClickGotoPlay(MButton button)
    {
        ClickClose();
        // Without a main scene no level starts here, but the callback still runs.
        SceneMainContent.instance?.ClickBtnStart(button);
        gotoPlayCallback?.Invoke();
    }

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var (dialog, panel) = Kit.Dialog<CollectStarTipDialog>("StarEvent.TipTitle", height: 680, width: 580);
        panel.Toned(ActivityKit.ToneOf("star"), Tone.Violet);
        panel.AddHero("Activity/Icon/star", 220).At(0, 120);
        panel.AddParagraph("StarEvent.Tip", 470, 130).At(0, -82);
        panel.AddButton("Play", "StarEvent.Play", Tone.Go).At(Anchor.Bottom, 0, 112).onClick += dialog.OnClickGotoPlay;
        dialog.closeBtn = panel.AddCloseButton(dialog.ClickClose);
        return dialog.Owner;
    }
}
