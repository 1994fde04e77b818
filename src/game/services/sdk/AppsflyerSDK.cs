/*
 * Sends events, advert revenue and the user's id to the attribution service, and passes its
 * answers to one delegate object. Initialize attaches that object to the callback component, then
 * sends the user id, then starts the service. The four answer methods forward their text unchanged
 * to the field of the same name.
 */
using System.Collections;

namespace Zephyrine.Game.Tarnwick.SDK.Appsflyer;

/// <summary>Who wants to hear where the installation, or this start, came from.</summary>
public sealed class AppsflyerConvertionDelegate
{
    /// <summary>
    /// Each field may stay null, and the matching answer is then dropped.
    /// </summary>
    public Action<string>? OnConversionDataSuccess;
    public Action<string>? OnConversionDataFail;
    public Action<string>? OnAppOpenAttribution;
    public Action<string>? OnAppOpenAttributionFailure;
}

/// <summary>The attribution service, and the object that takes its answers.</summary>
public sealed class AppsflyerSDK : Component
{
    private static readonly BridgeClass Service = new(ServicePaths.Attribution);

    private AppsflyerConvertionDelegate? listener;

    public static void Initialize(AppsflyerConvertionDelegate? convertionDelegate)
    {
        // The listener is attached before the service starts, so that the first answers are not
        // lost.
        Bridge.CallbackObject<AppsflyerSDK>(nameof(AppsflyerSDK)).listener = convertionDelegate;
        // Sent ahead of "initialize", so that the service knows the user by the time it starts.
        SetCustomerUserId(Device.Id);
        Service.Instance.Call("initialize", Resources.Require<AppsflyerSetting>(nameof(AppsflyerSetting)).Android.AppKey);
    }

    public static void SetCustomerUserId(string id) => Service.Instance.Call("setCustomerUserId", id);

    /// <summary>
    /// Values that cannot be written as JSON become null, and the event is still sent under its
    /// name.
    /// </summary>
    public static void SendEvent(string eventName, IDictionary? eventValues) =>
        Service.Instance.Call("sendEvent", eventName, TwkUtils.ConvertDictionaryToJsonObject(eventValues));

    public static void LogAdRevenue(
        string monetizationNetwork, string mediationNetwork, double revenue, string country,
        string adUnit, string adType, string placement, string ecpmPayLoad) => Service.Instance.Call(
            "logAdRevenue", monetizationNetwork, mediationNetwork, revenue, country, adUnit, adType, placement, ecpmPayLoad);

    public void OnConversionDataSuccess(string conversionData) => listener?.OnConversionDataSuccess?.Invoke(conversionData);

    public void OnConversionDataFail(string error) => listener?.OnConversionDataFail?.Invoke(error);

    public void OnAppOpenAttribution(string attributionData) => listener?.OnAppOpenAttribution?.Invoke(attributionData);

    public void OnAppOpenAttributionFailure(string error) => listener?.OnAppOpenAttributionFailure?.Invoke(error);
}
