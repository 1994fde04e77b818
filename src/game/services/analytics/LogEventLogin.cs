/*
 * Keeps the records of a start and sends its reports. Init subscribes the item reports, raises the
 * start count and begins a new day if the date has changed, and only then reports, since the
 * events read those counts. The first start also reports the starting props and the installation.
 * BeginDayIfNew resets the day's play time, which FBTrackGameTime compares with the marks of the
 * country. The counts live in DB.Track, while IsFirstTime remembers the marks already sent.
 */
namespace Zephyrine.Game;

/// <summary>Counts and reports the starts of the game, the days played and the minutes played in a day.</summary>
public static class LogEventLogin
{
    private static readonly PropID[] StartingProps =
    [
        PropID.Hint, PropID.Back, PropID.Freeze, PropID.SuperBack, PropID.Refresh, PropID.ExtraTime, PropID.Lightning,
        PropID.Enlarge,
    ];

    private static readonly Dictionary<string, int[]> _track_times = new()
    {
        ["us"] = [10, 20, 50],
        ["mx"] = [10, 20, 50],
        ["br"] = [10, 20, 40],
        ["id"] = [10, 30],
    };

    /// <summary>
    /// Holds for the whole first run once Init has raised the count; before that, the count does
    /// not include the current start.
    /// </summary>
    private static bool IsFirstOpen => DB.Track.OpenAppCount == 1;

    /// <param name="callbackFirstday">Runs on the first start of each UTC day.</param>
    public static void Init(Action? callbackFirstday = null)
    {
        // Subscribes before the callback below runs, so that item changes announced from there are
        // reported too.
        LogEventItem.Init();
        DB.Track.OpenAppCount++;
        if (BeginDayIfNew())
            callbackFirstday?.Invoke();

        // The receivers expect the 12-hour clock, without a marker.
        DB.Track.LoginTime = Clock.Now.ToString("yyyy-MM-dd hh:mm:ss");
        ReportStart();
        if (IsFirstOpen)
            ReportStartingProps();
        LogEvent.I.Track().Add("LoginType", "app").Add("OpenNum", DB.Track.OpenAppCount).Add("PlayDays", DB.Track.PlayDays)
            .Add("NowVersion", Device.AppVersion).Add("MaxLevel", DB.User.Maxlv + 1).UserSet();
        if (IsFirstOpen)
            ReportInstallation();
    }

    public static void SendInitPropEvent(PropID propID) =>
        LogEventItem.SendItemGet(propID, DB.Bag.GetProp(propID), "InitialResources", 0);

    public static void SetInitPropUserSet(PropID propID) =>
        LogEvent.I.Track().Add(propID.ToString(), DB.Bag.GetProp(propID)).UserSet();

    /// <summary>Reports each mark of a day's play time, the first time that it is reached.</summary>
    public static void FBTrackGameTime()
    {
        var country = TwkUtils.GetCountryCode();
        foreach (var minutes in _track_times.GetValueOrDefault(country.ToLowerInvariant(), []))
        {
            var name = $"{country.ToUpperInvariant()}_time_{minutes}";
            // The time is tested first, because IsFirstTime records the name when asked and would
            // otherwise use up a mark not yet reached. With 1,250 seconds played in the US,
            // US_time_10 and US_time_20 are due. A mark is sent once per installation, though the
            // play time restarts each day.
            if (minutes <= DB.Track.DayGameTime / 60 && LogEvent.IsFirstTime(name))
                FacebookSDK.LogAppEvent(name);
        }
    }

    /// <summary>Counts today as a day played, unless the record has counted it already; true if it counted it now.</summary>
    public static bool BeginDayIfNew()
    {
        if (Clock.UtcNow.DayOfYear == DB.Track.LastLoginDay)
            return false;
        BeginDay();
        return true;
    }

    private static void BeginDay()
    {
        // Worked out before LastLoginDay is overwritten below. With 41 stored, day 42 passes 1 and
        // day 44 passes 0.
        var playedYesterday = Clock.UtcNow.DayOfYear == DB.Track.LastLoginDay + 1;
        AchiveMgr.I.AddTaskReachCount(AchieveType.ContinuousLoginDays, playedYesterday ? 1 : 0, false);
        DB.Track.LastLoginDay = Clock.UtcNow.DayOfYear;
        DB.Track.PlayDays++;
        DB.Track.DayGameTime = 0;

        AchiveMgr.I.AddTaskReachCount(AchieveType.LoginDays, DB.Track.PlayDays, true);
        LogEvent.I.Track("LoginDaily_Firstday").Add("day", DB.Track.PlayDays).Send(true);
    }

    private static void ReportStart()
    {
        var entry = NotificationMessageManager.sEnterType;
        var start = LogEvent.I.Track("Start_Login").Add("LogType", entry).Add("FirstBegin", IsFirstOpen).IsNew();
        if (entry == "push" && NotificationMessageManager.nNotificationId is { } id)
            start.Add("PushID", id);
        start.Send(true);
    }

    private static void ReportStartingProps()
    {
        foreach (var prop in StartingProps)
        {
            SendInitPropEvent(prop);
            SetInitPropUserSet(prop);
        }
    }

    private static void ReportInstallation()
    {
        // Reads the LoginTime that Init has just stored, so it has to run after that.
        LogEvent.I.Track().Add("LoginTime", DB.Track.LoginTime).Add("GameVersion", Device.AppVersion)
            .Add("PhoneModel", Device.Model).Add("OSVersion", Device.OperatingSystem).UserSetOnce();
        LogEvent.I.AF_FirstLogin();
    }
}
