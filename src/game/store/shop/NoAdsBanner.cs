/*
 * Offers the no-ads gift on a card that stays hidden until ShowAdsBanner finds a row to sell. That
 * row is kept in noAdsCfg, which the buy button passes on to NoAdsGift. After a grant that leaves
 * the player ad-free, the banner runs the same check again and so hides itself.
 */
namespace Zephyrine.Game;

/// <summary>A strip that sells the no-ads gift. The screen that holds it calls <see cref="ShowAdsBanner"/>.</summary>
public sealed class NoAdsBanner : Component
{
    private SceneObject banner = null!;
    private UiLabel gold = null!;
    private UiLabel price = null!;
    private cfbt_Stores? noAdsCfg;

    public static NoAdsBanner AddTo(UiRect parent)
    {
        var offer = parent.AddNode("NoAdsBanner").Sized(660, 140).Add<NoAdsBanner>();
        var card = offer.Rect.AddCard(Tone.Violet).Stretched().Hidden().Rect;
        card.AddIcon("Store/noads", 140).At(Anchor.Left, 80, 4);
        card.AddLabel("Store.NoAds", 38, 260).Aligned(Anchor.Left).At(-40, 32);
        card.AddIcon("Props/prop0", 48).At(-146, -22);
        offer.banner = card;
        offer.gold = card.AddText("", 34, 190).Golden().Aligned(Anchor.Left).At(-20, -22);
        offer.price = card.AddPriceButton(offer.ClickBuyNoAds, 200, 82).At(Anchor.Right, -120, 2).Caption;
        return offer;
    }

    /// <summary>Shows the offer or hides it, as the player's state demands. It counts as one showing of the gift.</summary>
    public void ShowAdsBanner()
    {
        // Asked before the conditions are checked, so a call that ends up hiding the banner counts
        // as a showing too.
        var row = NoAdsGift.Offer();
        // The level must be passed, not just reached: with a limit of 10, the offer starts at 11.
        noAdsCfg = !Global.pStores.AdFree && DB.User.Maxlv > cf_const.unlockNoAdsLv ? row : null;
        banner.SetActive(noAdsCfg != null);
        if (noAdsCfg != null)
            (price.Text, gold.Text) = (noAdsCfg.price, Amounts.Times(NoAdsGift.Gold(noAdsCfg)));
    }

    public void ClickBuyNoAds()
    {
        if (noAdsCfg != null)
            NoAdsGift.Buy(noAdsCfg, "Banner");
    }

    /// <summary>
    /// The kind of grant is ignored; only the resulting ad-free state matters.
    /// </summary>
    protected override void OnCreated() => this.OnGrant(_ =>
    {
        if (!Global.pStores.AdFree)
            return;
        ShowAdsBanner();
        LogEvent.I.NoAds_Banner_Buy();
    });

    [DevScreen("NoAdsBanner")]
    private static void Preview() => SceneMgr.LoadScene("MainScene", null, () => AddTo(SceneMgr.tfTopRoot).ShowAdsBanner());
}
