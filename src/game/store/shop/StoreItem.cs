namespace Zephyrine.Game;

/// <summary>One card of the store: no-ads, a bundle, a gold pack, or a gift offer with its countdown.</summary>
public sealed partial class StoreItem : StoreOffer
{
    private const string Folder = "Prefabs/ShopItem/";

    /// <summary>From this many kinds of goods on, a gift takes the tall card.</summary>
    private const int TallGiftGoods = 6;

    /// <summary>Runs when the gift's time is up.</summary>
    public Action? refreshCallback;

    private cfbt_Gift? giftCfg;

    /// <summary>The gift's place among the single-row gifts of the home screen; -1 for other rows.</summary>
    public int GiftIndex { get; private set; } = -1;

    /// <summary>Null for the kinds that the store does not draw.</summary>
    public static string? TemplateOf(cfbt_Stores row) => ConvertToGiftType(row) switch
    {
        GiftType.Ads => Folder + "StoreAdsGift",
        GiftType.Big => Folder + "StoreBigGift",
        GiftType.Small => Folder + "StoreSmallGift",
        GiftType.GiftPop => Folder + "StorePropGift",
        GiftType.MinGiftPop => Folder + "StoreMinPropGift",
        _ => null,
    };

    public void Init(cfbt_Stores cfg, cfbt_Gift? giftCfg, int giftIndex)
    {
        (this.giftCfg, GiftIndex) = (giftCfg, giftIndex);
        Offer(cfg);
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        switch (Row.Kind)
        {
            case GiftType.Big:
                ShowBundle();
                break;
            case GiftType.Small or (>= GiftType.PropHint and <= GiftType.PropRefresh)
                or GiftType.BoosterLightning or GiftType.BoosterEnlarge:
                picture.Picture = LoadMgr.LoadSprite($"Store/gold{PackSize}");
                StoreProductInfo.Create("single", Goods, goodsPlace);
                break;
            case GiftType.GiftPop:
                ShowGift();
                break;
        }
    }

    private static GiftType ConvertToGiftType(cfbt_Stores row) =>
        row.Kind == GiftType.GiftPop && row.item.Split(',').Length < TallGiftGoods ? GiftType.MinGiftPop : row.Kind;

    private void ShowBundle()
    {
        picture.Picture = LoadMgr.LoadSprite($"Store/bundle{PackSize}");
        if (!StoreProductInfo.HoldsEnergy(Goods))
            board.Picture = Skin.Card(ResNoLifeProductInfos);
        if (!StoreProductInfo.HoldsBoosters(Goods))
            SetCardHeight(ShortCard);
        StoreProductInfo.Create("multi", Goods, goodsPlace);
    }

    private void ShowGift()
    {
        var layout = Goods.Count switch { < TallGiftGoods => "minLimit", TallGiftGoods => "normalLimit", _ => "limit" };
        StoreProductInfo.Create(layout, Goods, goodsPlace);
        value?.SetLKey("Store.Value", Row.discount);
        seal?.Owner.SetActive(Row.discount > 1);
        PlacePicture();
        if (ResLimitProductInfos.ElementAtOrDefault(GiftIndex) is { } art)
        {
            (board.Picture, picture.Picture) = (Skin.Card(art.Board), LoadMgr.LoadSprite(art.Picture));
            seal?.Picture = LoadMgr.LoadSprite(art.Seal);
        }

        if (countdown != null)
            GiftButtonsBox.ShowTimeLeft(countdown, giftCfg, DB.GiftStalls.GetGiftDataById(giftCfg?.id ?? 0), refreshCallback);
    }
}
