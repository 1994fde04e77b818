/*
 * Offers the no-ads gift on a card and follows the purchase through. GetStatus picks the row and
 * fills in price and gold, the button buys that row, and the grant callback swaps the button for a
 * tick. All three steps share noAdsCfg, which is null while there is nothing to sell.
 */
namespace Zephyrine.Game.ScrollBanner;

/// <summary>The page that sells the no-ads gift.</summary>
public sealed class BannerNoAds : ScrollBannerBase
{
    private UiLabel textGold = null!;
    private MButton buyButton = null!;
    private SceneObject tick = null!;
    private cfbt_Stores? noAdsCfg;

    /// <summary>
    /// Not a plain query: asking also refills the page and counts as a showing.
    /// </summary>
    public override bool GetStatus() => ShowAdsBanner();

    /// <summary>Fills the page if the offer stands. It counts as one showing of the gift.</summary>
    public bool ShowAdsBanner()
    {
        var row = NoAdsGift.Offer();
        // The row is dropped for players who are already ad-free or whose highest level is below
        // the unlock level.
        noAdsCfg = !Global.pStores.AdFree && DB.User.Maxlv >= cf_const.unlockNoAdsLv ? row : null;
        if (noAdsCfg == null)
            return false;
        buyButton.Caption.Text = noAdsCfg.price;
        var gold = NoAdsGift.Gold(noAdsCfg);
        textGold.Text = Amounts.Times(gold);
        textGold.Owner.SetActive(gold > 0);
        return true;
    }

    public void ClickBuyNoAds()
    {
        if (noAdsCfg != null)
            NoAdsGift.Buy(noAdsCfg, "Banner");
    }

    protected override void OnCreated() => this.OnGrant(_ =>
    {
        // Grants of other goods may arrive here too, so the ad-free state decides.
        if (!Global.pStores.AdFree || noAdsCfg == null)
            return;
        // Clearing the row makes later grants return early, so the purchase is logged once, and
        // ClickBuyNoAds does nothing from then on.
        noAdsCfg = null;
        buyButton.Hide();
        tick.Show();
        LogEvent.I.NoAds_Banner_Buy();
    });

    [Template(Folder + "BannerNoAds")]
    private static SceneObject Build()
    {
        var banner = new BannerNoAds();
        var card = Page(banner, Tone.Violet).Rect;
        card.AddHero("Store/noads", 160, rays: 200).At(-212, 2);
        card.AddLabel("Store.NoAds", 42, 400).Outlined(Tone.Violet.TextOutline).At(86, 54);
        banner.textGold = card.AddText("", 36, 130).Golden().Aligned(Anchor.Left).Named("Gold").At(14, -28);
        banner.textGold.Rect.AddIcon("Props/prop0", 60).At(Anchor.Left, -34);
        banner.buyButton = card.AddPriceButton(banner.ClickBuyNoAds, 200, 84).At(188, -32);
        banner.tick = card.AddTick(76).At(188, -28).Hidden();
        return banner.Owner;
    }
}
