/*
 * Holds the keys by which BridgeClass has Bridge look up a service; a path that is not registered
 * there ends in an InvalidOperationException.
 */
namespace Zephyrine.Game;

/// <summary>The class paths under which the phone's services answer.</summary>
public static class ServicePaths
{
    public const string Adverts = "com.tarnwick.sdk.ads.common.AdvertisingProxy";
    public const string Consent = "com.tarnwick.sdk.ads.common.GoogleUserMessagingPlatform";
    public const string AdQuality = "com.tarnwick.sdk.ads.adquality.AdQualitySDK";
    public const string Attribution = "com.tarnwick.sdk.appsflyer.AppsflyerSDK";
    public const string Firebase = "com.tarnwick.sdk.firebase.FirebaseSDK";
    public const string Social = "com.tarnwick.sdk.facebook.FacebookSDK";
    public const string EventAnalytics = "com.tarnwick.sdk.thinkingAnalytics.ThinkingAnalyticsSDK";
    public const string GameActivity = "com.tarnwick.sdk.framework.GameActivity";
    /// <summary>
    /// Built from Device.ApplicationId, which has to stay a constant for this one to compile, and
    /// follows any change to it.
    /// </summary>
    public const string SignInActivity = Device.ApplicationId + ".mEnginePlayerActivity";
    public const string Uptime = "com.quillhaven.andriodtime.TimeActivity";
}
