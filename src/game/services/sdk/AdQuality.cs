namespace Zephyrine.Game.Tarnwick.SDK.Ads.Common;

/// <summary>The service that watches over the quality of adverts. Without a key it is not started.</summary>
public static class AdQuality
{
    private static readonly BridgeClass Service = new(ServicePaths.AdQuality);

    public static void Initialize()
    {
        if (Resources.Load<AdQualitySetting>(nameof(AdQualitySetting)) is { AppKey_Android: not "" and var key })
            Service.Instance.Call("initialize", key);
    }
}
