/*
 * Holds the player's progress, settings, daily advert allowances and calendar state as saved
 * fields, for User to build on. Writes go through Set for a whole value or SetEntry for one
 * dictionary entry, while Curlv and SumStarLevel, which last for one run, are assigned directly.
 * The field names double as keys of the record, and User tests them with nameof when it joins this
 * device's changes with the account's, so a renamed field no longer finds what was saved under its
 * old name. CalendarChallengeLevel is a list wrapper that the constructor ties to its field.
 */
using static Zephyrine.Game.DBPutType;
using static Zephyrine.Game.DBStoreType;

namespace Zephyrine.Game.DataCenter;

/// <summary>The stored fields of <see cref="User"/>.</summary>
public abstract class IUser : Store<User>
{
    /// <summary>
    /// Maxlv applies this bound when read, not when set: a stored -3 reads as 0 and a stored
    /// 2,000,000 as 1,000,000. The field itself keeps the raw number, so code that needs a usable
    /// level has to read the property. The cap also leaves Maxlv + 1 far from overflowing.
    /// </summary>
    private const int MostLevels = 1_000_000;

    [DBValue(Permanent, Local)] protected string languageid = "";
    [DBValue(Permanent, Local)] protected bool bMusic = true;
    [DBValue(Permanent, Local)] protected bool bSound = true;
    [DBValue(Permanent, Local)] protected bool bVibrate = true;
    [DBValue(None, Local)] protected int curlv;
    [DBValue(Save, Remote)] protected int maxlv;
    [DBValue(Save, Remote)] protected int newlv;
    [DBValue(Save, Remote)] protected int lastlv;
    [DBValue(Save, Remote)] protected bool adFree;
    [DBValue(Save, Remote)] protected bool isPayingUsers;
    /// <summary>
    /// A purchase made before any level is cleared also stores 0, so 0 alone does not show that
    /// nothing was bought.
    /// </summary>
    [DBValue(Save, Remote)] protected int firstConsumeLv;
    /// <summary>
    /// Marked as a count, so changes made on two devices add up instead of replacing each other:
    /// from 10 stars, 4 more here and 3 more on another device give 17.
    /// </summary>
    [DBValue(Save, Remote, bCounts: true)] protected int sumStar;
    [DBValue(Permanent, Local)] protected int chestModelProbability = 100;
    [DBValue(Permanent, Local)] protected int bombModelProbability;
    /// <summary>
    /// The values marked within adNumResetTime belong to the day it names: what is spent of them
    /// counts within that day alone, and User.TodayGoesUp brings them to today's amounts together.
    /// The allowances start at 0 and wait for the daily refill, so a new one needs the same mark as
    /// well as a place in that refill.
    /// </summary>
    [DBValue(Save, Remote, bCounts: true, sWithin: nameof(adNumResetTime))] protected int surReviveAdNum;
    [DBValue(Save, Remote, bCounts: true, sWithin: nameof(adNumResetTime))] protected int surHintAdNum;
    [DBValue(Save, Remote, bCounts: true, sWithin: nameof(adNumResetTime))] protected int surFreezeAdNum;
    [DBValue(Save, Remote, bCounts: true, sWithin: nameof(adNumResetTime))] protected int surFreeGoldNum;
    [DBValue(None, Local)] protected int sumStarLevel;
    [DBValue(Save, Remote, bCounts: true, sWithin: nameof(adNumResetTime))] protected int surBackAdNum;
    [DBValue(Save, Remote, bCounts: true, sWithin: nameof(adNumResetTime))] protected int surRefreshAdNum;
    [DBValue(Save, Remote, bCounts: true, sWithin: nameof(adNumResetTime))] protected int surSuperBackAdNum;
    [DBValue(Save, Remote, bCounts: true, sWithin: nameof(adNumResetTime))] protected int surLightningAdNum;
    [DBValue(Save, Remote, bCounts: true, sWithin: nameof(adNumResetTime))] protected int surExtraTimeAdNum;
    [DBValue(Save, Remote, bCounts: true, sWithin: nameof(adNumResetTime))] protected int surEnlargeAdNum;
    /// <summary>
    /// Names the day that the marked allowances belong to. Changing it does not by itself report a
    /// new day to the record; User.AdDayBegan does that under this field's name, once the
    /// allowances are refilled.
    /// </summary>
    [DBValue(Save, Remote)] protected string adNumResetTime = "";
    [DBValue(Save, Local)] protected int lvRepeatDifficulty;
    [DBValue(Save, Local)] protected int lvDifficulty;
    [DBValue(Save, Local)] protected bool curLvIsTimeoutFailed;
    [DBValue(Save, Remote)] protected bool bShowBackGuide;
    [DBValue(Save, Remote, bCounts: true)] protected float totalConsume;
    /// <summary>
    /// User.GetLvTimeData hands out the stored LvTime object itself, so a change to its fields
    /// shows here at once, but it is saved only when User.SaveLvTimeData puts the entry back.
    /// </summary>
    [DBValue(Save, Remote)] protected Dictionary<string, LvTime> lvTimeData = [];
    [DBValue(Save, Remote, bCounts: true, sWithin: nameof(adNumResetTime))] protected int surMagnetAdNum;
    [DBValue(Save, Remote)] protected bool isUseMagnet;
    [DBValue(Save, Remote)] protected int lvMedal = 1;
    [DBValue(Save, Remote)] protected int hqLevelID = 1;
    [DBValue(Save, Remote)] protected int dgTrueLv;
    [DBValue(Save, Remote)] protected string dgTempLevelRecord = "";
    [DBValue(Save, Remote)] protected string dgIapTerm = "";
    /// <summary>
    /// Its setter leaves waeDate alone, so whoever moves the date on has to reset this number too,
    /// or it still includes adverts from before that date.
    /// </summary>
    [DBValue(Save, Remote)] protected int waeNumber;
    [DBValue(Save, Remote)] protected string waeDate = "";
    [DBValue(Save, Remote)] protected string noticeId = "";
    [DBValue(Save, Remote)] protected int endlessLevelId;
    [DBValue(Save, Remote)] protected bool buyPig;
    [DBValue(Save, Remote, bCounts: true, sWithin: nameof(adNumResetTime))] protected int showAdGiftCount;
    [DBValue(Save, Remote, sWithin: nameof(adNumResetTime))] protected bool dailyFirstDiffLevelGear = true;
    [DBValue(Save, Remote)] protected List<int> calendarChallengeLevel = [];
    /// <summary>
    /// User counts the keys of a month here, not their values, to find how many days were won, so
    /// an entry must be added only for a completed day.
    /// </summary>
    [DBValue(Save, Remote)] protected Dictionary<string, int> calendarChallengeLevelRecord = [];
    [DBValue(Save, Remote)] protected Dictionary<string, int> calendarChallengeLevelFixed = [];
    /// <summary>
    /// Two devices may win the same day, so adding up their changes could count it twice;
    /// User.HeldElsewhere works out the surplus. Say the month stood at 3, this device won two days
    /// and another won one of the same two: the account holds 4, this device moved on by 2, and 5
    /// different days are won, so 4 + 2 - 5 = 1 is there already.
    /// </summary>
    [DBValue(Save, Remote, bCounts: true)] protected Dictionary<string, int> calendarChallengeBoxProgress = [];
    /// <summary>
    /// Each state is one figure, 0 for locked, 1 for claimable and 2 for claimed, as in "2|1|0". A
    /// text with any other part does not read as boxes: User then gives no blended value for the
    /// month and shows none of its boxes as claimed.
    /// </summary>
    [DBValue(Save, Remote)] protected Dictionary<string, string> calendarChallengeBoxState = [];
    [DBValue(Save, Remote)] protected string balloonPassQuickPassDate = "";
    [DBValue(Save, Remote)] protected int balloonPassQuickPassTime;
    [DBValue(Save, Remote)] protected string videoBoosterDate = "";
    [DBValue(Save, Remote)] protected int videoBoosterTime;

    protected IUser()
    {
        // The wrapper gets functions rather than the list, so it can read whatever list the field
        // holds at that moment, even after another was put in its place. Field initialisers run
        // before this body, so CalendarChallengeLevel already exists.
        CalendarChallengeLevel.Init(
            () => calendarChallengeLevel,
            list => calendarChallengeLevel = list,
            () => Ass.Save(nameof(calendarChallengeLevel), calendarChallengeLevel));
    }

    public string Languageid { get => languageid; set => Set(ref languageid, value); }
    public bool BMusic { get => bMusic; set => Set(ref bMusic, value); }
    public bool BSound { get => bSound; set => Set(ref bSound, value); }
    public bool BVibrate { get => bVibrate; set => Set(ref bVibrate, value); }

    /// <summary>The level in play, counted from 0.</summary>
    public int Curlv { get => curlv; set => curlv = value; }

    /// <summary>The number of cleared levels. Whatever a damaged record says, there is a next level to play.</summary>
    public int Maxlv { get => Math.Clamp(maxlv, 0, MostLevels); set => Set(ref maxlv, value); }

    /// <summary><see cref="Maxlv"/> at the last failed attempt.</summary>
    public int Newlv { get => newlv; set => Set(ref newlv, value); }

    public int Lastlv { get => lastlv; set => Set(ref lastlv, value); }
    public bool AdFree { get => adFree; set => Set(ref adFree, value); }
    public bool IsPayingUsers { get => isPayingUsers; set => Set(ref isPayingUsers, value); }

    /// <summary><see cref="Maxlv"/> at the first purchase.</summary>
    public int FirstConsumeLv { get => firstConsumeLv; set => Set(ref firstConsumeLv, value); }

    public int SumStar { get => sumStar; set => Set(ref sumStar, value); }
    public int ChestModelProbability { get => chestModelProbability; set => Set(ref chestModelProbability, value); }
    public int BombModelProbability { get => bombModelProbability; set => Set(ref bombModelProbability, value); }

    /// <summary>Revives by advert left today. The other "Sur" counts are daily allowances too.</summary>
    public int SurReviveAdNum { get => surReviveAdNum; set => Set(ref surReviveAdNum, value); }

    public int SurHintAdNum { get => surHintAdNum; set => Set(ref surHintAdNum, value); }
    public int SurFreezeAdNum { get => surFreezeAdNum; set => Set(ref surFreezeAdNum, value); }
    public int SurFreeGoldNum { get => surFreeGoldNum; set => Set(ref surFreeGoldNum, value); }

    /// <summary>The stars gathered in the level in play.</summary>
    public int SumStarLevel { get => sumStarLevel; set => sumStarLevel = value; }

    public int SurBackAdNum { get => surBackAdNum; set => Set(ref surBackAdNum, value); }
    public int SurRefreshAdNum { get => surRefreshAdNum; set => Set(ref surRefreshAdNum, value); }
    public int SurSuperBackAdNum { get => surSuperBackAdNum; set => Set(ref surSuperBackAdNum, value); }
    public int SurLightningAdNum { get => surLightningAdNum; set => Set(ref surLightningAdNum, value); }
    public int SurExtraTimeAdNum { get => surExtraTimeAdNum; set => Set(ref surExtraTimeAdNum, value); }
    public int SurEnlargeAdNum { get => surEnlargeAdNum; set => Set(ref surEnlargeAdNum, value); }

    /// <summary>The day on which the daily allowances are next refilled.</summary>
    public string AdNumResetTime { get => adNumResetTime; set => Set(ref adNumResetTime, value); }

    public int LvRepeatDifficulty { get => lvRepeatDifficulty; set => Set(ref lvRepeatDifficulty, value); }
    public int LvDifficulty { get => lvDifficulty; set => Set(ref lvDifficulty, value); }
    public bool CurLvIsTimeoutFailed { get => curLvIsTimeoutFailed; set => Set(ref curLvIsTimeoutFailed, value); }
    public bool BShowBackGuide { get => bShowBackGuide; set => Set(ref bShowBackGuide, value); }

    /// <summary>Dollars spent on store rows that count toward the gift tiers.</summary>
    public float TotalConsume { get => totalConsume; set => Set(ref totalConsume, value); }

    public Dictionary<string, LvTime> LvTimeData { get => lvTimeData; set => Set(ref lvTimeData, value); }
    public int SurMagnetAdNum { get => surMagnetAdNum; set => Set(ref surMagnetAdNum, value); }
    public bool IsUseMagnet { get => isUseMagnet; set => Set(ref isUseMagnet, value); }
    public int LvMedal { get => lvMedal; set => Set(ref lvMedal, value); }
    public int HqLevelID { get => hqLevelID; set => Set(ref hqLevelID, value); }

    /// <summary>The difficulty grade.</summary>
    public int DgTrueLv { get => dgTrueLv; set => Set(ref dgTrueLv, value); }

    public string DgTempLevelRecord { get => dgTempLevelRecord; set => Set(ref dgTempLevelRecord, value); }

    /// <summary>The first and last level, joined by "|", of the easier stretch after a purchase.</summary>
    public string DgIapTerm { get => dgIapTerm; set => Set(ref dgIapTerm, value); }

    /// <summary>Adverts watched for energy since <see cref="WaeDate"/>.</summary>
    public int WaeNumber { get => waeNumber; set => Set(ref waeNumber, value); }

    public string WaeDate { get => waeDate; set => Set(ref waeDate, value); }

    /// <summary>The last notice shown.</summary>
    public string NoticeId { get => noticeId; set => Set(ref noticeId, value); }

    /// <summary>The level that stands in once the player is past the last one; 0 while none is chosen.</summary>
    public int EndlessLevelId { get => endlessLevelId; set => Set(ref endlessLevelId, value); }

    public bool BuyPig { get => buyPig; set => Set(ref buyPig, value); }

    /// <summary>Advert gifts that the victory screen may still offer today.</summary>
    public int ShowAdGiftCount { get => showAdGiftCount; set => Set(ref showAdGiftCount, value); }

    public bool DailyFirstDiffLevelGear { get => dailyFirstDiffLevelGear; set => Set(ref dailyFirstDiffLevelGear, value); }

    /// <summary>The levels that the calendar has already used.</summary>
    public readonly DBList<int> CalendarChallengeLevel = new();

    /// <summary>1 for each completed day, keyed "year_month_day".</summary>
    public Dictionary<string, int> CalendarChallengeLevelRecord
    {
        get => calendarChallengeLevelRecord;
        set => Set(ref calendarChallengeLevelRecord, value);
    }

    /// <summary>The level chosen for a day, keyed "year_month_day".</summary>
    public Dictionary<string, int> CalendarChallengeLevelFixed
    {
        get => calendarChallengeLevelFixed;
        set => Set(ref calendarChallengeLevelFixed, value);
    }

    /// <summary>Completed days, keyed "year_month".</summary>
    public Dictionary<string, int> CalendarChallengeBoxProgress
    {
        get => calendarChallengeBoxProgress;
        set => Set(ref calendarChallengeBoxProgress, value);
    }

    /// <summary>The states of the three boxes joined by "|", keyed "year_month".</summary>
    public Dictionary<string, string> CalendarChallengeBoxState
    {
        get => calendarChallengeBoxState;
        set => Set(ref calendarChallengeBoxState, value);
    }

    public string BalloonPassQuickPassDate { get => balloonPassQuickPassDate; set => Set(ref balloonPassQuickPassDate, value); }
    public int BalloonPassQuickPassTime { get => balloonPassQuickPassTime; set => Set(ref balloonPassQuickPassTime, value); }
    public string VideoBoosterDate { get => videoBoosterDate; set => Set(ref videoBoosterDate, value); }
    public int VideoBoosterTime { get => videoBoosterTime; set => Set(ref videoBoosterTime, value); }

    public void SetLvTimeData(string key, LvTime value) => SetEntry(lvTimeData, key, value);

    /// <summary>
    /// The key must spell year and month just as the month's own key does, since User finds a
    /// month's days by the prefix "year_month_". The closing underscore keeps month 1 from matching
    /// the days of month 12.
    /// </summary>
    public void SetCalendarChallengeLevelRecord(string key, int value) => SetEntry(calendarChallengeLevelRecord, key, value);

    public void SetCalendarChallengeLevelFixed(string key, int value) => SetEntry(calendarChallengeLevelFixed, key, value);

    /// <summary>
    /// Takes the month's new number of days, not an increase. User.HeldElsewhere takes the
    /// difference itself: a change from 3 to 5 stands for 2 days won here.
    /// </summary>
    public void SetCalendarChallengeBoxProgress(string key, int value) => SetEntry(calendarChallengeBoxProgress, key, value);

    /// <summary>
    /// Takes the month's boxes all at once and does not check them: claiming the second box of
    /// "1|1|0" means passing "1|2|0". Keep the number of boxes the same, for User.Blended joins two
    /// states only when their counts match.
    /// </summary>
    public void SetCalendarChallengeBoxState(string key, string value) => SetEntry(calendarChallengeBoxState, key, value);
}
