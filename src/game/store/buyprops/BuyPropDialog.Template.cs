/*
 * Builds the dialog's scene tree and keeps in fields the parts that depend on the prop. Icons,
 * description and price are left empty here, so the dialog has nothing to sell until Init fills
 * them in. The buttons are wired to the click methods in the other half of the class, which also
 * moves the height and the pack shelf in step.
 */
namespace Zephyrine.Game;

public sealed partial class BuyPropDialog
{
    /// <summary>
    /// Init adds the shelf's 340 when packs are sold, which gives 990.
    /// </summary>
    private const float HeightWithoutPacks = 650;

    private KitPanel panel = null!;
    private SceneObject topArea = null!;
    private UiImage icon = null!;
    private UiLabel description = null!;
    private OfferTile goldOffer = null!;
    private OfferTile advertOffer = null!;
    private FreeGold freeGold = null!;
    private SceneObject packRoot = null!;
    private BuyPropItem[] items = [];
    private MButton closeButton = null!;

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var (dialog, panel) = Kit.Dialog<BuyPropDialog>(null, HeightWithoutPacks, width: 650);
        dialog.panel = panel.Toned(Tone.Indigo, Tone.Violet).At(0, -36);
        dialog.topArea = dialog.Rect.AddWallet().Owner;
        panel.AddHero(null, 176, out dialog.icon).At(Anchor.Top, 0, -176);
        dialog.description = panel.AddParagraph(null, 520, 84, size: 28).At(Anchor.Top, 0, -322);

        var offers = panel.AddRow(24).At(Anchor.Top, 0, -474);
        dialog.goldOffer = OfferTile.ForGold(offers, null, dialog.ClickBuy);
        dialog.advertOffer = OfferTile.ForAdvert(offers, null, dialog.ClickAdv);
        dialog.freeGold = FreeGold.AddTo(offers);
        (dialog.packRoot, dialog.items) = BuyPropItem.AddShelf(panel, "Store.Packs");
        dialog.closeButton = panel.AddCloseButton(dialog.ClickClose);
        // The flag is inverted: true at the start of the free-gold advert turns the close button
        // off, false turns it back on.
        dialog.freeGold.lockCloseBtn = isLocked => dialog.closeButton.interactable = !isLocked;
        return dialog.Owner;
    }
}
