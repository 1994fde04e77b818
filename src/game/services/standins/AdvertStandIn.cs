/*
 * Plays reward videos, interstitials and banners locally and answers by sending callbacks by name
 * to AdvertisingProxy. Initialize must come first: until then a reward or interstitial request is
 * answered as failed, and a banner request is ignored. Both card formats go through TryShowCard,
 * which admits one card at a time; the show and impression answers follow, and the close answer
 * comes from the card's own callback.
 */
namespace Zephyrine.Game;

/// <summary>
/// Plays the advert mediation with a card and a strip of our own. They earn nothing, and every show is answered.
/// </summary>
internal sealed class AdvertStandIn() : AnalyticsStandIn("adverts")
{
    private const string Network = "house";

    private bool isStarted;
    private SceneObject? card;
    private SceneObject? banner;
    private int impressions;

    private bool IsReady => isStarted && !card.IsAlive();

    public void Initialize(string parameters, string mediation)
    {
        isStarted = true;
        Answer(nameof(AdvertisingProxy.OnRewardAdLoaded), Network);
        Answer(nameof(AdvertisingProxy.OnInterstitialAdLoaded), Network);
        Answer(nameof(AdvertisingProxy.OnBannerLoaded), Network);
    }

    public void SetSegment(string segment) => Note([segment]);

    public bool IsReadyRewardAd() => IsReady;

    public bool IsReadyInterstitial() => IsReady;

    public void ShowRewardAds(string placement)
    {
        // A refused show has already been answered with a failed close, so it reports neither show
        // nor impression.
        if (TryShowCard(isRewarded: true, nameof(AdvertisingProxy.OnRewardAdClose)))
        {
            Answer(nameof(AdvertisingProxy.OnRewardAdShow), placement);
            Answer(nameof(AdvertisingProxy.OnRewardAdImpression), Impression("rewarded_video", placement));
        }
    }

    public void ShowInterstitialAds(string placement)
    {
        if (TryShowCard(isRewarded: false, nameof(AdvertisingProxy.OnInterstitialAdClose)))
        {
            Answer(nameof(AdvertisingProxy.OnInterstitialAdShow), placement);
            Answer(nameof(AdvertisingProxy.OnInterstitialAdImpression), Impression("interstitial", placement));
        }
    }

    public void ShowBanner()
    {
        if (!isStarted || banner.IsAlive())
            return;
        banner = AdvertBanner.Show();
        Answer(nameof(AdvertisingProxy.OnBannerImpression), Impression("banner", ""));
    }

    public void HideBanner() => banner?.Destroy();

    private static void Answer(string method, string text) => Bridge.Send(nameof(AdvertisingProxy), method, text);

    private bool TryShowCard(bool isRewarded, string closeMethod)
    {
        if (!IsReady)
        {
            Close(completed: false);
            return false;
        }

        // Only a rewarded card can fail by being left early: watched = false gives Failure there,
        // but Success for an interstitial, since !isRewarded is true.
        card = AdvertCard.Show(isRewarded, watched => Close(completed: watched || !isRewarded)).Owner;
        return true;

        void Close(bool completed) =>
            Answer(closeMethod, Json.Write(new AdResponseConfig { Status = completed ? AdResult.Success : AdResult.Failure }));
    }

    /// <summary>
    /// The counter runs across all three formats and keeps ids apart within one millisecond: the
    /// third impression's id ends in "-3".
    /// </summary>
    private string Impression(string unit, string placement) => Json.Write(new AdImpressionData
    {
        AuctionId = $"{Clock.UnixMilliseconds}-{++impressions}",
        AdUnit = unit,
        Country = Device.Country,
        Placement = placement,
        AdNetwork = Network,
        InstanceName = unit,
        InstanceId = unit,
        Precision = "exact",
    });
}
