/*
 * Sends timed and tracked events and changes to user properties to the event analytics service,
 * with each map converted to JSON on the way. Initialize comes first, as it supplies the key, the
 * server and the device's id.
 */
using System.Collections;

namespace Zephyrine.Game.TarnWick.SDK.ThinkingAnalytics;

/// <summary>The event analytics service.</summary>
public static class ThinkingAnalyticsSDK
{
    private static readonly BridgeClass Service = new(ServicePaths.EventAnalytics);

    public static void Initialize()
    {
        var setting = Resources.Require<ThinkingAnalyticsSetting>(nameof(ThinkingAnalyticsSetting)).Android;
        Service.Instance.Call("initialize", setting.AppKey, setting.ServerUrl);
        // The id is given before automatic tracking is switched on, so that the automatic events
        // already belong to this device.
        Service.Instance.Call("identify", Device.Id);
        Service.Instance.Call("enableAutoTrack");
    }

    /// <summary>Starts timing an event that is sent later.</summary>
    public static void TimeEvent(string eventName) => Service.Instance.Call("timeEvent", eventName);

    public static void Track(string eventName, IDictionary? properties) =>
        Service.Instance.Call("track", eventName, TwkUtils.ConvertDictionaryToJsonObject(properties));

    public static void UserSet(IDictionary? properties) => ChangeUser("userSet", properties);

    /// <summary>Sets those user properties that have no value yet.</summary>
    public static void UserSetOnce(IDictionary? properties) => ChangeUser("userSetOnce", properties);

    /// <summary>Adds to numeric user properties.</summary>
    public static void UserAdd(IDictionary? properties) => ChangeUser("userAdd", properties);

    /// <summary>
    /// The method name goes to the service as it is. A map that cannot be written as JSON is logged
    /// and sent as null.
    /// </summary>
    private static void ChangeUser(string method, IDictionary? properties) =>
        Service.Instance.Call(method, TwkUtils.ConvertDictionaryToJsonObject(properties));
}
