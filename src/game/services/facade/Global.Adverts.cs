namespace Zephyrine.Game;

public static partial class Global
{
    /// <summary>
    /// How long an advert that has neither come nor answered keeps the screen, once its wait shows. The game stands still
    /// while an advert plays, so only the time without one counts.
    /// </summary>
    private const float AdvertPatience = 3;

    /// <summary>True until the run's first request for the open-page interstitial.</summary>
    public static bool IsOpenApp { get; private set; } = true;

    /// <summary>The moment from which the interstitial cool-down counts: at first, the launch.</summary>
    public static DateTime interstitialcd { get; private set; }

    /// <summary>When the daily advert allowances are next refilled; today, when that is not known.</summary>
    public static DateTime NextAdNumReset => DateText.Parse(DB.User.AdNumResetTime) ?? Clock.Now.Date;

    /// <summary>Whether the day whose allowances are refilled at <paramref name="resetTime"/> is over, as a start sees it.</summary>
    public static bool IsDayOver(string resetTime) => Clock.Now.Date >= (DateText.Parse(resetTime) ?? Clock.Now.Date);

    private static double SecondsCooled => (Clock.Now - interstitialcd).TotalSeconds;

    private static bool MayShowInterstitial =>
        DB.User.Curlv >= cf_const.interstitialUnlockLv && !DB.User.AdFree && AdManager.I.bInterstitialAdOk;

    /// <summary>The callback gets an <see cref="AdResult"/>, and grants the reward itself.</summary>
    public static void ShowRewardedVideo(Action<string> callback, REWARD_PLACE pLACE)
    {
        LogEvent.I.Ads_Click(pLACE);
        if (!AdManager.I.bRewardedVideoOk)
        {
            callback(AdResult.Failure);
            CreateMsgBoxDialog("Language135");
            return;
        }

        AudioMgr.I.PauseMusic();
        AudioMgr.I.StopSoundAll();
        SceneMgr.OpenWaiting(AdvertPatience);
        AdManager.I.ShowRewardedVideo(Closed, pLACE);

        void Closed(string result)
        {
            SceneMgr.CloseWaiting();
            if (result == AdResult.Success)
                LogEvent.I.Ads_Return(pLACE, "AF");
            InterstitialcdCooling();
            AudioMgr.I.ResumeMusic();
            callback(result);
            LogEvent.I.Ads_Suc(pLACE);
        }
    }

    /// <summary>Shows an interstitial without any gate.</summary>
    public static void ShowInterstitial(Action<string>? callback, INTER_PLACE pLACE, string uiPlacement = "")
    {
        LogEvent.I.Ads_Interstitial_Click(pLACE);
        LogEvent._ui_place = uiPlacement;
        AudioMgr.I.PauseMusic();
        SceneMgr.OpenWaiting(AdvertPatience);
        AdManager.I.ShowInterstitial(Closed, pLACE);
        InterstitialcdCooling();

        void Closed(string info)
        {
            SceneMgr.CloseWaiting();
            AudioMgr.I.ResumeMusic();
            MDebug.Log("ShowInterstitial info:" + info);
            callback?.Invoke(info);
            LogEvent.I.Ads_Interstitial(pLACE);
        }
    }

    /// <summary>Shows an interstitial when the cool-down, the level and the ad-free state allow it; else fails at once.</summary>
    public static void ShowLvInterstitial(Action<string>? callback, INTER_PLACE pLACE, string uiPlacement = "") =>
        ShowGatedInterstitial(IsCdInterstitial(), callback, pLACE, uiPlacement);

    /// <summary>Like <see cref="ShowLvInterstitial"/>, with the cool-down between levels.</summary>
    public static void ShowNextInterstitial(Action<string>? callback, INTER_PLACE pLACE, string uiPlacement = "") =>
        ShowGatedInterstitial(IsCdNextInterstitial(), callback, pLACE, uiPlacement);

    /// <summary>Only the first request of a run is considered, whether or not it passes the gates.</summary>
    public static void ShowOpenPageInterstitial(INTER_PLACE pLACE, string uiPlacement = "")
    {
        if (!IsOpenApp)
            return;
        IsOpenApp = false;
        ShowLvInterstitial(null, pLACE, uiPlacement);
    }

    /// <summary>Whether the cool-down has passed.</summary>
    public static bool IsCdInterstitial() => SecondsCooled >= cf_const.interstitialIntervalTime;

    /// <summary>Whether the cool-down between levels has passed.</summary>
    public static bool IsCdNextInterstitial() => SecondsCooled >= cf_const.nextInterstitialIntervalTime;

    /// <summary>Restarts the cool-down.</summary>
    public static void InterstitialcdCooling()
    {
        DispatcherMgr.Emit("ResetInterstitialCoolingTime");
        interstitialcd = Clock.Now;
    }

    public static void ShowBanner()
    {
        if (DB.User.Maxlv > 0 && !DB.User.AdFree)
            AdManager.I.ShowBanner();
    }

    public static void HideBanner() => AdManager.I.HideBanner();

    /// <summary>Refills everything that is allowed per day, once each local day.</summary>
    public static void ResetAdNum()
    {
        if (IsDayOver(DB.User.AdNumResetTime))
            RefillDay(DB.User);
    }

    /// <summary>Gives a record today's allowances: the live one, or a copy that shows what a start today would give it.</summary>
    public static void RefillDay(DataCenter.User user)
    {
        var today = Clock.Now.Date;
        user.AdNumResetTime = DateText.Format(today.AddDays(1));
        user.SurReviveAdNum = cf_const.reviveAdNum;
        user.SurHintAdNum = cf_const.hintAdNum;
        user.SurBackAdNum = cf_const.backAdNum;
        user.SurSuperBackAdNum = cf_const.superBackAdNum;
        user.SurRefreshAdNum = cf_const.refreshAdNum;
        user.SurFreezeAdNum = cf_const.freezeAdNum;
        user.SurLightningAdNum = cf_const.lightningAdNum;
        user.SurExtraTimeAdNum = cf_const.extraTimeAdNum;
        user.SurEnlargeAdNum = cf_const.enlargeAdNum;
        user.SurFreeGoldNum = cf_const.freeGoldNum;
        user.SurMagnetAdNum = cf_const.magnetAdNum;
        user.ShowAdGiftCount = cf_const.ShowAdGiftCount;
        user.DailyFirstDiffLevelGear = true;
        user.AdDayBegan();
    }

    private static void ShowGatedInterstitial(bool hasCooled, Action<string>? callback, INTER_PLACE place, string uiPlacement)
    {
        if (hasCooled && MayShowInterstitial)
            ShowInterstitial(callback, place, uiPlacement);
        else
            callback?.Invoke(AdResult.Failure);
    }
}
