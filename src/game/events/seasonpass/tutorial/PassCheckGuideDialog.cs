/*
 * Plays a timed scene whenever the dialog is enabled. OnEnabled rewinds the labels and hides the
 * later parts, then one sequence fills the bar, lets LevelUp turn level 1 into level 2, and brings
 * in the explanation, arrow and prompt. A tap closes the dialog and opens the owner's help, so
 * Init must have run by then.
 */
namespace Zephyrine.Game;

/// <summary>The tutorial's demonstration of keys filling a level.</summary>
public sealed class PassCheckGuideDialog : DialogShow
{
    public const string TemplatePath = ActivityBase.DialogFolder + "PassCheckGuideDialog";

    public MButton btnClose = null!;
    public UiImage imgExp = null!;
    public UiLabel textExp = null!;
    public UiLabel textLevel = null!;
    public SceneObject arrow = null!;
    public SceneObject des = null!;
    public SceneObject text = null!;

    private PassCheckDialog passCheckDialog = null!;

    public void Init(PassCheckDialog owner) => passCheckDialog = owner;

    public void OnClickBtnClose()
    {
        this.Dismiss();
        passCheckDialog.OpenHelp();
    }

    protected override void OnEnabled()
    {
        Array.ForEach([btnClose.Owner, arrow, des, text], part => part.Hide());
        (textExp.Text, textLevel.Text) = ("", "1");
        // Drops a run still under way, whose late calls would otherwise show the parts just hidden
        // above.
        this.KillTweens();
        // From the start, the level rises at 1.25 s, the card shows at 1.6 s, the arrow at 1.95 s,
        // and the prompt with its button at 2.25 s.
        Tween.Sequence(this).Add(imgExp.FillTo(1, 1.25).From(0)).Call(LevelUp)
            .Wait(0.35).Call(des.Show).Wait(0.35).Call(arrow.Show).Wait(0.3).Call(text.Show).Call(btnClose.Show);
    }

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var dialog = Kit.Overlay<PassCheckGuideDialog>();
        dialog.fMaskAlpha = 0.92f;
        var page = dialog.Rect.AddNode("Page").Stretched();
        page.AddHero(PassCheckActivity.KeysPicture, 230).At(0, 350);
        var (bar, level) = page.AddCard(Tone.Indigo).Sized(680, 132).At(0, 140).Rect.AddKeyBar(540);
        (dialog.imgExp, dialog.textExp, dialog.textLevel) = (bar.At(0, 4).Fill, bar.Caption, level);

        dialog.des = page.AddMascotCard("Pass.GuideKeys").At(0, -140).Animated(new Clip("in", 0.3).Pop());
        dialog.arrow = page.AddPointer().Turned(180).At(276, 14).Animated(new Clip("point", 0.7).Bob(14).Looping());
        dialog.text = page.AddLabel("Pass.TapToContinue", 36, 600).At(0, -350).Owner;
        dialog.btnClose = dialog.Rect.AddNode("Continue").Stretched().AsButton(dialog.OnClickBtnClose);
        dialog.tfRoot = page;
        return dialog.Owner;
    }

    /// <summary>
    /// Runs at the full bar: emptying it with 0/3 makes the same bar stand for the start of level
    /// 2.
    /// </summary>
    private void LevelUp()
    {
        (textExp.Text, textLevel.Text, imgExp.FillAmount) = ("0/3", "2", 0);
        textLevel.Rect.AddEffect(Fx.Flash(), Fx.Stars());
        AudioMgr.I.PlaySound("Activity_NewLevel");
    }
}
