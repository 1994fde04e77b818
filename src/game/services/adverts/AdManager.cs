using System.Runtime.CompilerServices;

namespace Zephyrine.Game;

/// <summary>
/// Shows the mediation's adverts and reports their impressions. Screens go through <see cref="Global"/>, which has the rules.
/// </summary>
public sealed partial class AdManager
{
    /// <summary>When the game last lost the focus or asked for an advert.</summary>
    public DateTime unfocusTime;

    public bool bFlagBannerShow;

    private static AdManager? _instance;

    public static AdManager I => _instance ??= new();

    public bool bRewardedVideoOk => AdvertisingProxy.IsReadyRewardAd();

    public bool bInterstitialAdOk => AdvertisingProxy.IsReadyInterstitial();

    public static void Initialize()
    {
        IronsourceAndroidSDK.Initialize();
        var events = LogEvent.I;
        AdvertisingProxy.RegisterRewardListener(null, Report(events.Ads_ImpressionData, events.FBTrackVideoByEcpm));
        AdvertisingProxy.RegisterInterstitialListener(null, Report(events.Ads_ImpressionData, events.FBTrackIntersitialByEcpm));
        AdvertisingProxy.RegisterBannerListener(null, Report(events.Ads_Banner, events.Ads_ImpressionData));
    }

    public void ShowRewardedVideo(Action<string>? endcall, REWARD_PLACE placement)
    {
        Trace();
        UpdateAdvertisingCD();
        if (bRewardedVideoOk)
            AdvertisingProxy.ShowRewardAds(endcall, placement.ToString());
        else
            endcall?.Invoke(AdResult.Failure);
    }

    /// <summary>With none ready it succeeds at once: callers only wait for the answer in order to go on.</summary>
    public void ShowInterstitial(Action<string>? callback, INTER_PLACE placement)
    {
        Trace();
        UpdateAdvertisingCD();
        if (bInterstitialAdOk)
            AdvertisingProxy.ShowInterstitialAds(callback, placement.ToString());
        else
            callback?.Invoke(AdResult.Success);
    }

    public void ShowBanner()
    {
        Trace();
        bFlagBannerShow = true;
        AdvertisingProxy.ShowBanner();
    }

    public void HideBanner()
    {
        Trace();
        bFlagBannerShow = false;
        AdvertisingProxy.HideBanner();
    }

    public void UpdateAdvertisingCD() => unfocusTime = Clock.Now;

    private static Action<string> Report(Action<AdImpressionData> first, Action<AdImpressionData> second) => payload =>
    {
        if (AdImpressionData.Read(payload) is not { } impression)
            return;
        first(impression);
        second(impression);
    };

    private static void Trace([CallerMemberName] string operation = "") =>
        MDebug.Log($"<color=yellow>============> SdkAdManager: {operation}</color>");
}
