/*
 * Passes the game's advert requests to the mediation service and returns its answers to the game's
 * callbacks. Requests leave through static methods, and answers come in on the component that
 * Initialize registers. The two halves meet in three static Format objects, one for each kind of
 * advert, so registered callbacks do not belong to any one component. Loaded and Impression
 * listeners add up and stay, while a Closed callback belongs to a single showing. Close payloads
 * are reduced to a status, and load and impression payloads pass through unchanged.
 */
namespace Zephyrine.Game.Tarnwick.SDK.Ads.Common;

/// <summary>The advert mediation service, and the object that takes its answers.</summary>
public sealed class AdvertisingProxy : Component
{
    private static readonly BridgeClass Service = new(ServicePaths.Adverts);
    private static readonly Format Reward = new();
    private static readonly Format Interstitial = new();
    private static readonly Format Banner = new();

    public static void Initialize(string adsParams, string adsNative)
    {
        // The receiver is set up before the service starts, so that an early answer already has an
        // object to arrive on.
        Bridge.CallbackObject<AdvertisingProxy>(nameof(AdvertisingProxy));
        Service.Instance.Call("initialize", adsParams, adsNative);
    }

    public static bool IsReadyRewardAd() => Service.Instance.Call<bool>("isReadyRewardAd");

    public static bool IsReadyInterstitial() => Service.Instance.Call<bool>("isReadyInterstitial");

    /// <summary>The callback replaces any earlier one, and gets the advert's status once it has closed.</summary>
    public static void ShowRewardAds(Action<string>? callfunc, string placement)
    {
        // Stored before the call, so that an advert that closes at once still finds its callback.
        // A null callback also overwrites the earlier one, and the close then goes unreported.
        Reward.Closed = callfunc;
        Service.Instance.Call("showRewardAds", placement);
    }

    /// <inheritdoc cref="ShowRewardAds"/>
    public static void ShowInterstitialAds(Action<string>? callfunc, string placement)
    {
        Interstitial.Closed = callfunc;
        Service.Instance.Call("showInterstitialAds", placement);
    }

    public static void ShowBanner() => Service.Instance.Call("showBanner");

    public static void HideBanner() => Service.Instance.Call("hideBanner");

    /// <summary>Tells the mediation whether, and how much, the player has paid.</summary>
    public static void SetSegment(string segment) => Service.Instance.Call("setSegment", segment);

    public static void RegisterRewardListener(Action<string>? onLoadedCallFunc, Action<string>? onImpressionCallFunc) =>
        Reward.Listen(onLoadedCallFunc, onImpressionCallFunc);

    public static void RegisterInterstitialListener(Action<string>? onLoadedCallFunc, Action<string>? onImpressionCallFunc) =>
        Interstitial.Listen(onLoadedCallFunc, onImpressionCallFunc);

    public static void RegisterBannerListener(Action<string>? onLoadedCallFunc, Action<string>? onImpressionCallFunc) =>
        Banner.Listen(onLoadedCallFunc, onImpressionCallFunc);

    public void OnRewardAdLoaded(string responseId) => Reward.Loaded?.Invoke(responseId);

    public void OnRewardAdShow(string text) => Slot.Take(ref Reward.Shown)?.Invoke(text);

    /// <summary>
    /// The callback is taken out of its slot before it runs, so it can itself show the next advert
    /// and store a new callback without losing it. The argument is always a status: a payload that
    /// cannot be read counts as AdResult.Failure.
    /// </summary>
    public void OnRewardAdClose(string payload) => Slot.Take(ref Reward.Closed)?.Invoke(StatusOf(payload));

    public void OnRewardAdImpression(string payload) => Reward.Impression?.Invoke(payload);

    public void OnInterstitialAdLoaded(string responseId) => Interstitial.Loaded?.Invoke(responseId);

    public void OnInterstitialAdShow(string text) => Slot.Take(ref Interstitial.Shown)?.Invoke(text);

    public void OnInterstitialAdClose(string payload) => Slot.Take(ref Interstitial.Closed)?.Invoke(StatusOf(payload));

    public void OnInterstitialAdImpression(string payload) => Interstitial.Impression?.Invoke(payload);

    public void OnBannerLoaded(string responseId) => Banner.Loaded?.Invoke(responseId);

    public void OnBannerImpression(string payload) => Banner.Impression?.Invoke(payload);

    /// <summary>An unreadable answer still ends the advert, or the game would wait for ever.</summary>
    private static string StatusOf(string payload) =>
        Json.TryRead(payload, out AdResponseConfig? answer) ? answer.Status : AdResult.Failure;

    /// <summary>The callbacks of one kind of advert.</summary>
    private sealed class Format
    {
        public Action<string>? Loaded;
        public Action<string>? Shown;
        public Action<string>? Closed;
        public Action<string>? Impression;

        public void Listen(Action<string>? loaded, Action<string>? impression)
        {
            // Listeners are added to those already there, so registering the same one twice calls
            // it twice. A null argument leaves the list as it was, which lets a caller listen for
            // only one of the two.
            Loaded += loaded;
            Impression += impression;
        }
    }
}
