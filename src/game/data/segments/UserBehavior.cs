using System.Diagnostics.CodeAnalysis;
using static Zephyrine.Game.UserBehaviorTarget;

namespace Zephyrine.Game.DataCenter;

/// <summary>Sorts the player into a group, by country, install source and spending, and into a revive level.</summary>
public sealed partial class UserBehavior : IUserBehavior
{
    public const string AFMediaSourceOrganic = "Organic";

    /// <summary>A day number is the years since this one, times the interval below, plus the day of the year.</summary>
    public const int BASE_YEAR = 2000;

    public const int BASE_DATE_INTERVAL = 1000;

    private const int Unset = -1;
    private const int LastDayNumber = 999_365;

    private static readonly string[] CampaignMembers = ["campaign", "af_adset", "af_ad"];
    private static readonly List<float> DefaultSpendingSteps = [10, 20, 50];

    private static readonly string[] RemoveAdsProductIDs =
    [
        "com.zephyrine3d.cn.google.noads",
        "com.zephyrine3d.cn.google.remove_ads_pack",
        "com.zephyrine3d.cn.apple.noads",
        "com.zephyrine3d.cn.apple.remove_ads_pack",
    ];

    private cfgUserBehavior? userBehaviorConfig;

    /// <summary>True from the first attribution answer until the tables have been reloaded for it.</summary>
    public bool IsFirstReceiveData { get; private set; }

    /// <summary>Settles the player's segment for this run. It must run before the tables are loaded.</summary>
    public void Init()
    {
        userBehaviorConfig = UserGroupMgr.LoadSegmentTable<cfgUserBehavior>("cfgUserBehavior");
        IsFirstReceiveData = false;
        RecordStart();
        if (ID == 0)
            AssignFirstGroup();
        TriggerNewUserTarget();
        InitReviveLevel(force: false);
        TriggerReviveLevel();
    }

    /// <summary>Takes the first attribution answer of the install; later ones change nothing.</summary>
    public void SetAFMedia(string media, Dictionary<string, object?>? conversionData)
    {
        if (AFMedia != "")
            return;

        // A quick answer beats the start-up's own step, and the country has the first say.
        if (ID == 0)
            Init();
        IsFirstReceiveData = true;
        AFMedia = media;
        if (ID != Target_Country_ADS)
            AssignGroupBySource(conversionData ?? []);
        InitReviveLevel(force: true);
        Report("UserGroupID", ID);
    }

    public void AddIAPRevenue(string productID, float price)
    {
        IAPRevenue += price;
        IAPLastTime = GameHelper.GetUTCNowTime();

        if (ID == Target_Normal && RemoveAdsProductIDs.Contains(productID))
            SetTarget(Target_Normal_NoAds);
        else if (ID == Target_Normal && Target != Target_Normal_NoAds)
            SetTarget(Target_Normal_IAP);
        else if (ID is Target_HighValue_Normal or Target_Organic or Target_Country_IAP or Target_Country_ADS)
            SetTarget(TargetBySpending());
    }

    /// <summary>Reloads what depends on the group, once, after the first attribution answer.</summary>
    public void ReloadConfig()
    {
        if (!IsFirstReceiveData)
            return;

        IsFirstReceiveData = false;
        if (ID == Target_Normal)
            return;

        DataCfg.Reload();
        ConfigManager.Instance.Reload();
    }

    public bool IsSpecialAdsCountry() => IsCountryIn(userBehaviorConfig?.SpecialAdsCountry);

    /// <summary>Whether this player is among the given percentage who get a staged release.</summary>
    public bool GrayPulish(int percent) => UserGrayLabel < percent;

    public void SaveLastDownShiftTime() => LastDownShiftTime = GameHelper.GetUTCNowTime();

    private static void Report(string property, object value) => LogEvent.I.Track().Add(property, value).UserSet();

    private static int DaysSince(int dayNumber)
    {
        var (years, dayOfYear) = Math.DivRem(Math.Clamp(dayNumber, 0, LastDayNumber), BASE_DATE_INTERVAL);
        return (Clock.UtcNow.Date - new DateTime(BASE_YEAR + years, 1, 1).AddDays(dayOfYear - 1)).Days;
    }

    private void RecordStart()
    {
        LastLoginTime = GameHelper.GetUTCNowTime();
        if (InstallTime == Unset)
            InstallTime = LastLoginTime;

        if (Country == "")
            Country = CheckIP != 0 && IpRegion != "" ? IpRegion : TwkUtils.GetCountryCode();

        if (UserGrayLabel == Unset)
        {
            UserGrayLabel = (int)(Clock.UnixMilliseconds % 100);
            Report("UserGrayLabel", UserGrayLabel);
        }
    }

    private void AssignFirstGroup()
    {
        SetGroup(Target_Normal);
        if (userBehaviorConfig == null)
            return;

        if (IsCountryIn(userBehaviorConfig.IAPCountry))
            SetGroup(Target_Country_IAP);
        else if (IsCountryIn(userBehaviorConfig.AdCountry))
            SetGroup(Target_Country_ADS);
        Report("UserGroupID", ID);
    }

    private void AssignGroupBySource(Dictionary<string, object?> conversionData)
    {
        if (AFMedia == AFMediaSourceOrganic)
        {
            SetGroup(Target_Organic);
            return;
        }

        foreach (var member in CampaignMembers)
        {
            if (IsHighValueUser(conversionData.GetValueOrDefault(member)?.ToString(), out var key))
            {
                SetGroup(Target_HighValue_Normal);
                Report("HightValueKey", key);
                return;
            }
        }
    }

    /// <summary>A buyer who has stayed at the lowest gift tier for long enough becomes an ordinary player again.</summary>
    private void TriggerNewUserTarget()
    {
        if (LastDownShiftTime == Unset)
            return;

        // The tier's bounds are constants, and the tables are loaded only after this step.
        cf_const.Init();
        if (DB.GiftStalls.GetStalls() > 1)
            return;

        var days = DaysSince(LastDownShiftTime);
        if (days >= 0 && UserGroupMgr.I.GetDataByKey(Target.ToString())?.NoIapConvertDay < days)
            SetTarget(Target_Normal);
    }

    private int TargetBySpending()
    {
        var steps = userBehaviorConfig?.HighValueInterval is { Count: >= 3 } configured ? configured : DefaultSpendingSteps;
        return Target_HighValue_Normal + steps.Take(3).TakeWhile(step => IAPRevenue > step).Count();
    }

    private bool IsHighValueUser(string? text, [NotNullWhen(true)] out string? key)
    {
        key = string.IsNullOrEmpty(text)
            ? null
            : userBehaviorConfig?.HighValueKeys.Find(word => text.Contains(word, StringComparison.OrdinalIgnoreCase));
        return key != null;
    }

    private bool IsCountryIn(List<string>? countries) => countries?.Contains(Country, StringComparer.OrdinalIgnoreCase) ?? false;

    private void SetGroup(int group)
    {
        ID = group;
        SetTarget(group);
    }

    private void SetTarget(int group)
    {
        Target = group;
        Report("UserGroupTarget", group);
    }
}
