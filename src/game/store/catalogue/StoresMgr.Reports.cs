namespace Zephyrine.Game;

// What the analytics hear of a row, from the tap to the grant.
public sealed partial class StoresMgr
{
    /// <summary>Reports the tap on an offer's buy button.</summary>
    public void ReportChoice(cfbt_Stores row)
    {
        LogEvent.I.Track("Shoping_Commodity_Click").Add("Commodity_ID", ProductId(row.id)).IsNew().Send();
        LogEvent.I.Track("Shoping_Commodity_Buy").Add("Commodity_ID", ProductId(row.id)).IsNew().Send();
    }

    /// <summary>Reports and chooses a row that stands in a list of offers.</summary>
    public void ChooseListed(cfbt_Stores row)
    {
        ReportChoice(row);
        if (row.Kind == GiftType.Ads)
            LogEvent.I.Ads_NoAdsOpen("Shop");
        Choose(row);
    }

    /// <summary>Reports and chooses a pack of one prop.</summary>
    public void ChoosePack(cfbt_Stores row)
    {
        LogEvent.I.Track("Items_Shop_Click").Add("Commodity_ID", ProductId(row.id)).CommonAttr().Send();
        Choose(row);
    }

    public void ReportOpened(string shopType) =>
        LogEvent.I.Track("Shoping_Open").Add("OpenType", shopType).CommonAttr(b_max: true).Send();

    private void ReportGrant(cfbt_Stores row, string goods)
    {
        var (track, today) = (DB.Track, Clock.Now.Date);
        var daysSinceLast = (today - (DateText.Parse(track.BuyInterval) ?? today)).Days;
        track.BuyNum++;
        track.BuyInterval = DateText.Format(today);
        track.PayTotalMoney += row.usd;
        Log.Guard(() => IronsourceAndroidSDK.SetSegment(true, track.PayTotalMoney));

        LogEvent.I.Track("Shoping_Commodity_Reward")
            .Add("Commodity_ID", ProductId(row.id)).Add("GiftType", row.name).Add("BuyNum", track.BuyNum)
            .Add("RepeatTime", daysSinceLast).Add("CommodityItem", goods).CommonAttr(b_max: true).Send(true);
        LogEvent.I.Track().Add("PayNum", 1).UserAdd();
        LogEvent.I.Track().Add("PayMoney", row.usd).UserAdd();
        LogEvent.I.Track($"af_{row.name.Replace(' ', '_')}_{row.usd * 100:G7}").SendFirebase();
    }
}
