/*
 * Confirms the purchase with the same perk rows as the buy dialog, which come from
 * PassCheckBuyDialog.AddPerks, so a change there alters both dialogs; its button only dismisses
 * it.
 */
namespace Zephyrine.Game;

/// <summary>Confirms that the premium track is open. It grants nothing itself.</summary>
public sealed class PassCheckBuySuccessDialog : DialogShow
{
    public const string TemplatePath = ActivityBase.DialogFolder + "PassCheckBuySuccessDialog";

    public MButton btnClaim = null!;
    public PassCheckDialog? passCheckDialog;

    public void Init(PassCheckDialog owner) => passCheckDialog = owner;

    public void OnClickBtnClaim() => this.Dismiss();

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var (dialog, panel) = Kit.Dialog<PassCheckBuySuccessDialog>("Pass.Unlocked", height: 860, width: 640);
        panel.Toned(Tone.Gold, Tone.Violet);
        panel.AddHero("Activity/Icon/pass", 260).At(Anchor.Top, 0, -204);
        PassCheckBuyDialog.AddPerks(panel.AddColumn(12, "Perks").At(0, -70));
        dialog.btnClaim = panel.AddButton("Confirm", "Pass.Great", Tone.Go, dialog.OnClickBtnClaim).At(Anchor.Bottom, 0, 120);
        // The confetti hangs on the dialog's own rect, not on the panel, and is limited to a
        // duration of 3.
        dialog.Rect.AddEffect(Fx.ConfettiRain().Lasting(3));
        return dialog.Owner;
    }
}
