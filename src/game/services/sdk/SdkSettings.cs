/*
 * Declares the settings that the service wrappers start from, and the methods that build them. A
 * wrapper looks its settings up by the record's type name, so the name in the Resource attribute
 * must stay the same as the one in the lookup. The builders fill in the Android values and leave
 * the rest at their defaults.
 */
namespace Zephyrine.Game;

public sealed record AdQualitySetting(string AppKey_Android = "", string Appkey_iOS = "");

public sealed record IronsourceAndroidSetting(string AppID = "", string AdmobAppID = "")
{
    public IReadOnlyList<string> Adapters { get; init; } = [];

    public string ApsAppId { get; init; } = "";

    public string ApsVideoSlotUUID { get; init; } = "";

    public string ApsInterstitialUUID { get; init; } = "";

    public string ApsBannerUUID { get; init; } = "";
}

public sealed record AppsflyerParam(string AppKey = "", string AppleID = "");

public sealed record AppsflyerSetting(AppsflyerParam Android, AppsflyerParam iOS);

public sealed record ThinkingAnalyticsParam(string AppKey = "", string ServerUrl = "");

public sealed record ThinkingAnalyticsSetting(ThinkingAnalyticsParam Android, ThinkingAnalyticsParam iOS);

/// <summary>What each service is started with. The stand-ins have no accounts, so the game only gives them its name.</summary>
internal static class SdkSettings
{
    /// <summary>
    /// AdQuality.Initialize starts its service only if AppKey_Android is not empty, so this value
    /// decides whether it runs.
    /// </summary>
    [Resource(nameof(AdQualitySetting))]
    private static AdQualitySetting AdQuality() => new(Device.ApplicationId);

    [Resource(nameof(IronsourceAndroidSetting))]
    private static IronsourceAndroidSetting Mediation() => new(Device.ApplicationId);

    [Resource(nameof(AppsflyerSetting))]
    private static AppsflyerSetting Attribution() => new(new(Device.ApplicationId), new());

    [Resource(nameof(ThinkingAnalyticsSetting))]
    private static ThinkingAnalyticsSetting EventAnalytics() => new(new(Device.ApplicationId), new());
}
