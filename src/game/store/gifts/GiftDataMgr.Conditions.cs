using System.Globalization;

namespace Zephyrine.Game;

// Whether a gift may be offered now.
public sealed partial class GiftDataMgr
{
    private const int EveryDay = -1;

    /// <summary>Whether the gift has store rows, and each of them exists and has a price.</summary>
    public bool JudgeStoreRowsPriced(cfbt_Gift cfg)
    {
        var rows = Array.ConvertAll(GetStoreIndexes(cfg), GetStoreCfgByIndex);
        if (rows.Length > 0 && !rows.Contains(null))
            return rows.All(row => row!.price != "");

        Log.Error("gift data error, no find store cfg " + cfg.storeIndex);
        return false;
    }

    /// <summary>Whether now is on one of the gift's days of the week and in one of its daily windows.</summary>
    public bool IsValidTime(cfbt_Gift cfg)
    {
        if (cfg.showWeek == "" || cfg.showTime == "")
        {
            Log.Error($"The gift {cfg.id} has no showWeek or no showTime.");
            return false;
        }

        var days = Numbers(cfg.showWeek, '|');
        return (days is [EveryDay, ..] || days.Contains((int)Clock.Now.DayOfWeek)) && cfg.showTime.Split('|').Any(IsNowWithin);
    }

    /// <summary>Whether every "kind,value" holds: kind 1 is cleared levels, kind 5 play days without a purchase.</summary>
    public bool JudgeConfigCondition(string conditionStr) =>
        conditionStr.Split('|').Where(part => part.Contains(',')).All(part => Numbers(part, ',') switch
        {
            [1, var level, ..] => DB.User.Maxlv >= level,
            [2 or 3 or 4, ..] => true,
            [5, var days, ..] => DB.Track.PlayDays >= days && DB.User.TotalConsume == 0,
            _ => false,
        });

    public bool JudgeButtonGiftData(cfbt_Gift cfg, GiftData? data) => data == null || (!IsExpired(cfg, data) && !data.isBuy);

    public bool JudgeImmediatelyGiftData(cfbt_Gift cfg, GiftData? data) =>
        data == null || (!IsExpired(cfg, data) && data.nPop != 0);

    /// <summary>Whether the gift has a time limit and its period is over.</summary>
    public bool IsExpired(cfbt_Gift cfg, GiftData data) => cfg.HasTimeLimit && data.timer <= Clock.Now;

    public bool CheckButtonGiftAllConditions(cfbt_Gift cfg) =>
        IsOnSale(cfg) && !buttonShowGifts.Contains(cfg) && JudgeButtonGiftData(cfg, Offers.FindAndRefresh(cfg));

    /// <summary>Whether the gift may pop up now. The first time that it may, its period starts.</summary>
    public bool CheckImmediatelyCfg(cfbt_Gift cfg) =>
        IsOnSale(cfg) && JudgeImmediatelyGiftData(cfg, Offers.FindAndRefresh(cfg) ?? Offers.AddGiftData(cfg));

    private static bool IsNowWithin(string window)
    {
        if (window.Split('-') is [var from, var until]
            && TimeOnly.TryParse(from, CultureInfo.InvariantCulture, out var start)
            && TimeOnly.TryParse(until, CultureInfo.InvariantCulture, out var end))
        {
            var now = TimeOnly.FromDateTime(Clock.Now);
            return start <= now && now < end;
        }

        Log.Error($"The gift window \"{window}\" is not two times of day.");
        return false;
    }

    private bool IsOnSale(cfbt_Gift cfg) =>
        JudgeStoreRowsPriced(cfg) && IsValidTime(cfg) && JudgeConfigCondition(cfg.popConditions);
}
