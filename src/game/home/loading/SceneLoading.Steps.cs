/*
 * Holds the bodies of the start-up steps. OpenRecord runs directly when the screen starts, before
 * any step is queued; the others are queued and run one a frame, services first and audio, events
 * and analytics after the tables have loaded.
 */
namespace Zephyrine.Game;

// What each step of the start-up does.
public sealed partial class SceneLoading
{
    private static void OpenRecord()
    {
        DB.Init();
        DataManager.I.SetUrl(Authentication.LoginCfg.ownDataUrl);
        DataManager.I.LoadLocalData();
        DataManager.I.CheckIP();
    }

    private static void StartServices()
    {
        TwkUtils.Initialize();
        TwkUtils.Delegate.OnATTTrackDelegate = answer => LogEvent.I.Track().Add("AttActive", answer).UserSet();
        ThinkingAnalyticsSDK.Initialize();
        AppsflyerSDK.Initialize(new() { OnConversionDataSuccess = TakeAttribution });
        FirebaseSDK.Initialize(false);
        FacebookSDK.Initialize();
    }

    private static void TakeAttribution(string? json)
    {
        if (json == null)
            return;
        if (!Json.TryRead<Dictionary<string, object?>>(json, out var conversion))
        {
            Log.Warning("The attribution data is unreadable.");
            return;
        }

        // The organic default applies only when the key is absent. A value that is null or not a
        // string becomes null here and is stored below as an empty string.
        var media = conversion.GetValueOrDefault("media_source", DataCenter.UserBehavior.AFMediaSourceOrganic) as string;
        LogEvent.I.Track().Add("Source", media).UserSet();
        DB.UserBehavior.SetAFMedia(media ?? "", conversion);
    }

    private static void StartAudioAndEvents()
    {
        AudioMgr.I.Init();
        ActivityManager.Instance.Init();
    }

    private static void StartAnalytics()
    {
        LogEvent.Init();
        LogEventLogin.Init();
    }
}
