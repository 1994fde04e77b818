namespace Zephyrine.Game;

/// <summary>
/// Builds and sends analytics events and user properties: <c>LogEvent.I.Track("Name").Add("Key", 1).CommonAttr().Send()</c>.
/// There is one builder, so an event is sent before the next is begun. Odd spellings are what the receivers expect.
/// </summary>
public sealed partial class LogEvent
{
    private static readonly OrderedDictionary<string, object?> _keyValuePairs = [];
    private static readonly OrderedDictionary<string, string?> _keyValue_af = [];
    private static string _keySend = "";

    private LogEvent()
    {
    }

    public static LogEvent I { get; } = new();

    /// <summary>The part of the UI that asked for the current interstitial.</summary>
    public static string _ui_place { get; set; } = "";

    /// <summary>The builder's step of the start-up. It needs no setting up, so there is nothing to do.</summary>
    public static void Init()
    {
    }

    /// <summary>Begins an event; without a name, a set of user properties.</summary>
    public LogEvent Track(string key = "")
    {
        _keyValuePairs.Clear();
        _keySend = key;
        return this;
    }

    /// <summary>Sets a property. One that is already there keeps its place.</summary>
    public LogEvent Add(string key, object? value)
    {
        _keyValuePairs[key] = value;
        return this;
    }

    /// <summary>Adds the current level, or with <paramref name="b_max"/> the highest, and whether the player is new.</summary>
    public LogEvent CommonAttr(bool b_max = false) => Add("Level_ID", (b_max ? DB.User.Maxlv : DB.User.Curlv) + 1).IsNew();

    public LogEvent IsNew() => Add("IsNew", DB.Track.PlayDays == 1);

    public LogEvent Ads_CommonAttr(REWARD_PLACE placement) =>
        Add("AdsType", placement.ToString()).Add("OpenUI", SceneMgr.sCurSceneName).IsNew();

    /// <summary>Adds whether the level being played is the daily challenge.</summary>
    public LogEvent GamePlayType() =>
        Add("GamePlay_Type", BalloonGameController.Instance.IsCalendarChallenge ? "Daily_Puzzle" : "Level");

    /// <summary>Sends to the event analytics, and if asked to Firebase as well.</summary>
    public void Send(bool b_firebase_analytics = false)
    {
        ThinkingAnalyticsSDK.Track(_keySend, _keyValuePairs);
        if (b_firebase_analytics)
            SendFirebase();
    }

    public void SendFirebase() => FirebaseSDK.LogEvent(_keySend, PropertiesAsText());

    /// <summary>Sends to the attribution service.</summary>
    public void SendAF() => AppsflyerSDK.SendEvent(_keySend, PropertiesAsText());

    public void UserSet() => ThinkingAnalyticsSDK.UserSet(_keyValuePairs);

    public void UserSetOnce() => ThinkingAnalyticsSDK.UserSetOnce(_keyValuePairs);

    public void UserAdd() => ThinkingAnalyticsSDK.UserAdd(_keyValuePairs);

    /// <summary>Starts timing an event that is sent later.</summary>
    public LogEvent TimeEvent(string key)
    {
        ThinkingAnalyticsSDK.TimeEvent(key);
        return this;
    }

    /// <summary>True the first time that it is asked for an event on this installation, and never again.</summary>
    internal static bool IsFirstTime(string eventName)
    {
        if (StorageMgr.GetBool(eventName))
            return false;
        StorageMgr.SetBool(eventName, true);
        return true;
    }

    private static OrderedDictionary<string, string?> PropertiesAsText()
    {
        _keyValue_af.Clear();
        foreach (var (key, value) in _keyValuePairs)
        {
            if (value is not null)
                _keyValue_af[key] = value.ToString();
        }

        return _keyValue_af;
    }
}
