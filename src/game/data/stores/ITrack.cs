/*
 * Keeps the counters and totals that the analytics, the advert rules and the offers work from,
 * each tied to a saved field. Callers go through the properties, whose setters hand the field to
 * Set; ReviveNum alone is assigned directly, since it is marked None and lasts for one run. Track
 * builds on this with UseProp, which reads totalPropUseNum and writes the new sum through
 * SetTotalPropUseNum. No field here is marked bCounts, unlike the star and allowance counts in
 * IUser.
 */
using static Zephyrine.Game.DBPutType;
using static Zephyrine.Game.DBStoreType;

namespace Zephyrine.Game.DataCenter;

/// <summary>The stored fields of <see cref="Track"/>.</summary>
public abstract class ITrack : Store<Track>
{
    [DBValue(Save, Remote)] protected int openAppCount;
    /// <summary>
    /// The day of the year wraps from 365 or 366 to 1, so a new day shows as a different number,
    /// not always a larger one. The starting 0 matches no day, as days of the year count from 1.
    /// </summary>
    [DBValue(Save, Remote)] protected int lastLoginDay;
    [DBValue(Save, Remote)] protected int playDays;
    [DBValue(Save, Remote)] protected string loginTime = "";
    [DBValue(Save, Remote)] protected int buyNum;
    [DBValue(Save, Remote)] protected string buyInterval = "";
    [DBValue(Save, Remote)] protected float payTotalMoney;
    /// <summary>
    /// Starts at -1 rather than 0, so a 0 found here was stored and is not just the default.
    /// </summary>
    [DBValue(Save, Remote)] protected int lastTaskID = -1;
    [DBValue(Save, Remote)] protected int afAdRewardAD;
    [DBValue(Save, Remote)] protected int afInsertionADs;
    [DBValue(Save, Remote)] protected float adsRevenue;
    [DBValue(Save, Remote)] protected float adsRevenueMax;
    [DBValue(Save, Remote)] protected float lifetimeRevenue;
    [DBValue(Save, Remote)] protected int consecutiveVictory;
    /// <summary>
    /// Lasts for one run, while totalReviveNum below is kept in the account's record.
    /// </summary>
    [DBValue(None, Local)] protected int reviveNum;
    [DBValue(Save, Remote)] protected int totalReviveNum;
    [DBValue(Save, Remote)] protected Dictionary<string, int> totalPropUseNum = [];
    [DBValue(Save, Local)] protected float totalRewardRevenue;
    [DBValue(Save, Local)] protected float totalInterstitialRevenue;
    [DBValue(Save, Local)] protected long dayGameTime;

    public int OpenAppCount { get => openAppCount; set => Set(ref openAppCount, value); }

    /// <summary>The UTC day of the year that was last counted as a play day.</summary>
    public int LastLoginDay { get => lastLoginDay; set => Set(ref lastLoginDay, value); }

    public int PlayDays { get => playDays; set => Set(ref playDays, value); }
    public string LoginTime { get => loginTime; set => Set(ref loginTime, value); }
    public int BuyNum { get => buyNum; set => Set(ref buyNum, value); }

    /// <summary>The day of the last purchase.</summary>
    public string BuyInterval { get => buyInterval; set => Set(ref buyInterval, value); }

    public float PayTotalMoney { get => payTotalMoney; set => Set(ref payTotalMoney, value); }
    public int LastTaskID { get => lastTaskID; set => Set(ref lastTaskID, value); }

    /// <summary>Rewarded adverts watched.</summary>
    public int AfAdRewardAD { get => afAdRewardAD; set => Set(ref afAdRewardAD, value); }

    /// <summary>Interstitial adverts shown.</summary>
    public int AfInsertionADs { get => afInsertionADs; set => Set(ref afInsertionADs, value); }

    public float AdsRevenue { get => adsRevenue; set => Set(ref adsRevenue, value); }

    /// <summary>The next advert revenue threshold to report.</summary>
    public float AdsRevenueMax { get => adsRevenueMax; set => Set(ref adsRevenueMax, value); }

    public float LifetimeRevenue { get => lifetimeRevenue; set => Set(ref lifetimeRevenue, value); }
    public int ConsecutiveVictory { get => consecutiveVictory; set => Set(ref consecutiveVictory, value); }

    /// <summary>Raises the price of a revive within one level.</summary>
    public int ReviveNum { get => reviveNum; set => reviveNum = value; }

    public int TotalReviveNum { get => totalReviveNum; set => Set(ref totalReviveNum, value); }
    public Dictionary<string, int> TotalPropUseNum { get => totalPropUseNum; set => Set(ref totalPropUseNum, value); }
    public float TotalRewardRevenue { get => totalRewardRevenue; set => Set(ref totalRewardRevenue, value); }
    public float TotalInterstitialRevenue { get => totalInterstitialRevenue; set => Set(ref totalInterstitialRevenue, value); }

    /// <summary>Seconds played on the current UTC day.</summary>
    public long DayGameTime { get => dayGameTime; set => Set(ref dayGameTime, value); }

    /// <summary>
    /// The value is the new total, not an addition: with 3 stored, UseProp adding 2 passes 5 here.
    /// A key not yet present counts as 0 there.
    /// </summary>
    public void SetTotalPropUseNum(string key, int value) => SetEntry(totalPropUseNum, key, value);

    /// <summary>
    /// Writes the value under a dotted key, so key "a" goes to "dayGameTime.a". The dayGameTime
    /// field stays as it was, so DayGameTime does not show what was written.
    /// </summary>
    public void SetDayGameTime(string key, long value) => Ass.Save($"{nameof(dayGameTime)}.{key}", value);
}
