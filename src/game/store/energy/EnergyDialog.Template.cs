/*
 * Builds the object tree behind TemplatePath and hands the dialog component the tiles, packs and
 * close button it works with. Prices, amounts and visibility are filled in later, by OnStarted.
 */
namespace Zephyrine.Game;

public sealed partial class EnergyDialog
{
    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var (frame, panel) = Kit.Dialog<DialogShow>("Energy.Title", height: 1000, width: 650);
        // Made before the offers, because the tiles and the close button take its methods as their
        // click handlers.
        var energy = frame.Owner.Add(new EnergyDialog { dialog = frame });
        frame.Rect.AddWallet();
        panel.At(0, -36).AddHero("Store/energy", 220).At(Anchor.Top, 0, -172);
        panel.AddParagraph("Energy.Text", 520, 84, size: 28).At(Anchor.Top, 0, -326);

        var offers = panel.AddRow(24).At(Anchor.Top, 0, -480);
        energy.goldOffer = OfferTile.ForGold(offers, "Props/prop2", energy.ClickGold);
        energy.advertOffer = OfferTile.ForAdvert(offers, "Props/prop2", energy.ClickAdvert);
        energy.items = BuyPropItem.AddShelf(panel, "Energy.Unlimited").Items;
        frame.closeBtn = panel.AddCloseButton(energy.ClickClose);
        return frame.Owner;
    }
}
