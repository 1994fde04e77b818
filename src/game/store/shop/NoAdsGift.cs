namespace Zephyrine.Game;

/// <summary>The no-ads gift, as the banners and the level's button sell it.</summary>
public static class NoAdsGift
{
    /// <summary>The gift's store row that is on offer now, if any. Each asking counts as one showing of the gift.</summary>
    public static cfbt_Stores? Offer()
    {
        GiftDataMgr.ins.GetGiftCfg(GiftTriggerType.ImmeTrotting, out _, out var row);
        return row;
    }

    /// <summary>The gold that comes with the gift.</summary>
    public static int Gold(cfbt_Stores row) => Goods.Parse(row.item)?.CountOf(PropID.Money) ?? 0;

    /// <summary>Opens the purchase of the gift, counted as opened from <paramref name="where"/>.</summary>
    public static void Buy(cfbt_Stores row, string where)
    {
        LogEvent.I.Ads_NoAdsOpen(where);
        Global.pStores.Choose(row);
    }
}
