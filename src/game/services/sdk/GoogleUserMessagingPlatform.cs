/*
 * Asks the consent service for its answer and hands the returned code, unchanged, to one callback,
 * which is stored before the request goes out so that a quick answer finds it.
 */
namespace Zephyrine.Game.Tarnwick.SDK.Ads.Common;

/// <summary>The consent service, and the object that takes its answer.</summary>
public sealed class GoogleUserMessagingPlatform : Component
{
    private static readonly BridgeClass Service = new(ServicePaths.Consent);

    private Action<string>? gathered;

    public static void RequestConsentInfo(Action<string>? callback)
    {
        Bridge.CallbackObject<GoogleUserMessagingPlatform>(nameof(GoogleUserMessagingPlatform)).gathered = callback;
        Service.Instance.Call("requestConsentInfo");
    }

    public void OnConsentGatheringComplete(string code) => gathered?.Invoke(code);
}
