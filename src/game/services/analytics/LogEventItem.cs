/*
 * Turns a change in an item's count into analytics events. Init, called by LogEventLogin,
 * subscribes TrackUpdateItem, which sets the new count as a user property and then passes the
 * difference to ReportUse or ReportGain. Both treat money, energy and other props differently.
 * SendItemGet also serves LogEventLogin, for the starting stock.
 */
namespace Zephyrine.Game;

/// <summary>Reports every change of the inventory that names its source.</summary>
public static class LogEventItem
{
    public static void Init() => DispatcherMgr.OnG("TrackUpdateItem", TrackUpdateItem);

    public static void TrackUpdateItem(PropID id, int oldCount, int nowCount, string s_place, int stage, object? param)
    {
        if (oldCount == nowCount)
            return;
        LogEvent.I.Track().Add(id.ToString(), nowCount).UserSet();
        if (nowCount < oldCount)
            ReportUse(id, oldCount - nowCount, s_place, param);
        else
            ReportGain(id, nowCount - oldCount, nowCount, s_place, stage);
    }

    internal static void SendItemGet(PropID prop, int amount, string source, int stage) => LogEvent.I.Track("Item_Get")
        .Add("ItemNum", amount).Add("ItemType", prop.ToString()).Add("Type", source).Add("Stage", stage).CommonAttr().Send();

    /// <summary>
    /// Spent energy sends no event, only the user property set by the caller. For money, the extra
    /// parameter must convert to an integer; null becomes 0.
    /// </summary>
    private static void ReportUse(PropID prop, int amount, string source, object? revives)
    {
        if (prop == PropID.Money)
        {
            LogEvent.I.Track("Coins_Use").Add("CoinNum", amount).Add("Type", source).Add("ReviveNum", Convert.ToInt32(revives))
                .GamePlayType().CommonAttr(b_max: true).Send();
        }
        else if (prop != PropID.Energy)
        {
            LogEvent.I.Track("Item_Use").Add("Type", prop.ToString()).GamePlayType().CommonAttr().Send(true);
            // Runs after Send, because it begins events of its own in the same builder.
            LogEvent.I.AF_UseProp(prop.ToString(), amount);
        }
    }

    private static void ReportGain(PropID prop, int amount, int held, string source, int stage)
    {
        var log = LogEvent.I;
        if (prop == PropID.Money)
            log.Track("Coins_Get").Add("CoinNum", amount).Add("Type", source).Add("Stage", stage).CommonAttr(b_max: true).Send();
        else if (prop == PropID.Energy)
            log.Track("Get_Energy").Add("Type", source).CommonAttr().Send();
        else
            SendItemGet(prop, amount, source, stage);

        // These props send a second Item_Get, with the whole amount held instead of the gain, in
        // full minutes: 1,790 held gives "29".
        if (IsCountedInSeconds(prop))
        {
            log.Track("Item_Get").Add("ItemType", prop.ToString()).Add("ItemSubType", $"{held / 60}")
                .Add("Type", source).Add("Stage", stage).CommonAttr().Send();
        }
    }

    private static bool IsCountedInSeconds(PropID prop) => prop is PropID.EnergyTime
        or PropID.BoosterExtraTimeUnlimited or PropID.BoosterLightningUnlimited or PropID.BoosterEnlargeUnlimited;
}
