/*
 * Offers a single store row for a prop, with its price on the one buy button. Build makes the
 * tree, Init has to supply the row before the button is used, and any grant heard while the dialog
 * is shown closes it.
 */
namespace Zephyrine.Game;

/// <summary>Offers one pack of the prop that has just run out.</summary>
public sealed class PropSupplementDialog : DialogShow
{
    public const string TemplatePath = "Prefabs/PropSupplementDialog";

    private UiImage icon = null!;
    private UiLabel amount = null!;
    private UiLabel description = null!;
    private UiLabel price = null!;
    private cfbt_Stores cfg = null!;

    /// <summary>
    /// The number is only displayed; what the player receives comes from the row's own goods text.
    /// </summary>
    public void Init(PropID propId, int number, cfbt_Stores cfg)
    {
        this.cfg = cfg;
        (icon.Picture, amount.Text, price.Text) = (Goods.IconOf(propId), Amounts.Times(number), cfg.PriceText);
        description.Text = PropOffer.Of(propId).Description;
    }

    protected override void OnStarted()
    {
        base.OnStarted();

        // After a grant it is the rewards dialog that resumes the level.
        this.OnGrant(_ => ClickClose());
    }

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var (dialog, panel) = Kit.Dialog<PropSupplementDialog>("Store.TopUp", height: 680);
        panel.Toned(Tone.Indigo, Tone.Violet).AddHero(null, 230, out dialog.icon).At(0, 120);
        dialog.amount = panel.AddText("", 68, 180).Golden().At(116, 30);
        dialog.description = panel.AddParagraph(null, 500, 90).At(0, -80);
        // The lambda reads the row at the click, as it is still null when the tree is built.
        dialog.price = panel.AddPriceButton(() => Global.pStores.Choose(dialog.cfg), 380, 108).At(Anchor.Bottom, 0, 126).Caption;
        dialog.closeBtn = panel.AddCloseButton(dialog.Decline);
        return dialog.Owner;
    }

    private void Decline()
    {
        // Declining brings up no rewards dialog, so the level has to be resumed here.
        LevelRequest.Send(LevelRequest.Resume);
        ClickClose();
    }
}
