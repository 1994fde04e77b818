/*
 * Sends named app events to the social service, once Initialize has registered the callback object
 * and started it. Properties cross as JSON, and a map that cannot be written becomes null without
 * holding back the event.
 */
using System.Collections;

namespace Zephyrine.Game.Tarnwick.SDK.Facebook;

/// <summary>The social app-event service.</summary>
public sealed class FacebookSDK : Component
{
    private static readonly BridgeClass Service = new(ServicePaths.Social);

    public static void Initialize()
    {
        Bridge.CallbackObject<FacebookSDK>(nameof(FacebookSDK));
        Service.Instance.Call("initialize");
    }

    public static void LogAppEvent(string eventName) => Service.Instance.Call("logAppEvent", eventName);

    public static void LogAppEvent(string eventName, IDictionary? properties) =>
        Service.Instance.Call("logAppEvent", eventName, TwkUtils.ConvertDictionaryToJsonObject(properties));
}
