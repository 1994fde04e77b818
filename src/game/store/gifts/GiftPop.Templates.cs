/*
 * Lays out the single-row gift dialog in several colour schemes. GiftPop.pop asks for a node by
 * Folder plus the gift's popPrefab, which has to match one of the Template paths here. Each
 * template passes its tones and goods height to Build, which makes the panel and fills the
 * dialog's fields. Texts, pictures and goods stay empty until OnStarted.
 */
namespace Zephyrine.Game;

// A gift's popPrefab names one of these looks.
public sealed partial class GiftPop
{
    private UiRect UIProducts = null!;
    private UiImage iconImg = null!;
    private MButton buyBtn = null!;
    private UiLabel priceTxt = null!;
    private UiLabel priceOldTxt = null!;
    private UiLabel valueTxt = null!;

    [Template(Folder + "DealPop")]
    private static SceneObject BuildDeal() => Build(Tone.Teal, Tone.Red, Tone.Blue, goodsHeight: 230);

    [Template(Folder + "PremiumPop")]
    private static SceneObject BuildPremium() => Build(Tone.Gold, Tone.Red, Tone.Violet, goodsHeight: 300);

    [Template(Folder + "NoAdsPop")]
    private static SceneObject BuildNoAds() => Build(Tone.Violet, Tone.Red, Tone.Indigo, goodsHeight: 270);

    [Template(Folder + "EnergyPop")]
    private static SceneObject BuildEnergy() => Build(Tone.Pink, Tone.Red, Tone.Blue, goodsHeight: 220);

    private static SceneObject Build(Tone frame, Tone ribbon, Tone stageTone, float goodsHeight)
    {
        // The panel grows with the goods, so the space below them stays 204: at 230 it is 880
        // high, and the goods are centred 561 down, spanning 446 to 676.
        var (dialog, panel) = Kit.Dialog<GiftPop>(null, height: 650 + goodsHeight, width: 650);
        dialog.titleTex = panel.Toned(frame, ribbon).Title;

        var stage = panel.AddCard(stageTone).Named("Stage").Sized(556, 340).Pinned(Anchor.Top, 0, -72).Rect;
        stage.Add<UiMask>();
        stage.AddHero(null, 290, out dialog.iconImg).At(0, 8);
        panel.AddValueSeal(out dialog.valueTxt).At(Anchor.TopLeft, 112, -150);
        dialog.timerTxt = panel.AddOfferClock();
        dialog.timerTxt.Owner.Parent!.At(Anchor.Top, 10, -410);
        dialog.UIProducts = panel.AddNode("Goods").At(Anchor.Top, 0, -446 - (goodsHeight / 2));

        dialog.buyBtn = panel.AddPriceButton(dialog.Take, 420, 116).At(Anchor.Bottom, 0, 128);
        dialog.priceTxt = dialog.buyBtn.Caption.Stretched(new(170, 0, 24, 14));
        dialog.priceOldTxt = dialog.buyBtn.Rect.AddText("", 30, 130).Plain(Tone.Go.TextOutline).Named("OldPrice").At(-112, 6);
        // The strike-through is a child of the old price, so it moves and hides with it.
        dialog.priceOldTxt.Rect.AddPlate(Tone.Red.Face, 2).Sized(120, 4).Turned(10);
        panel.AddCloseButton(() => dialog.close(false));
        return dialog.Owner;
    }
}
