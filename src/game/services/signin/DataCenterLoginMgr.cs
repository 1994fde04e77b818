using Zephyrine.Game.Authentication;

namespace Zephyrine.Game;

/// <summary>The player's link to an account. Every run starts signed out.</summary>
public sealed class DataCenterLoginMgr
{
    private const string HomeScreen = "MainScene";

    /// <summary>Said on the bus where a run begins on a record taken in place of the one played.</summary>
    public const string RunBegins = "Begin_Run";

    private static readonly string[] PlatformsById = ["facebook", "google", "apple"];

    /// <summary>The current sign-in; null while signed out.</summary>
    public Authentication.Data? pAuth;

    public static DataCenterLoginMgr I { get; } = new();

    /// <summary>Tells the player that the sign-in did not work.</summary>
    public static void ShowFailure() => Global.CreateMsgBoxDialog("Language124", null, false);

    /// <summary>Takes over from <see cref="OwnServerLogin.Login"/>.</summary>
    public void LoginFinish(PlatformType platform, int code, ServerInfo? info)
    {
        if (code == OwnServerLogin.Answered && info?.data is { token.Length: > 0, user: not null } signIn)
            SignIn(platform.ToText(), signIn);
        else
            Failed();
    }

    /// <summary>Signs the data client in with a sign-in's token and downloads the account's record.</summary>
    private void SignIn(string platform, Authentication.Data signIn)
    {
        pAuth = signIn;
        DB.Account.LoginPlatform = platform;
        DataManager.I.Logined(signIn.token, signIn.user!.UserId);
        DataManager.I.AwaitRecord();
        SceneMgr.OpenWaiting();
        DataManager.I.HttpGet(data => OnDownloaded(platform, data));
    }

    // A sign-in that failed leaves the one that it overtook as it was, its token too, unless that one awaited its record,
    // which can never come now that its download is dropped: it ends as a sign-out then would, its queue stored for its
    // next sign-in.
    private void Failed()
    {
        if (DataManager.I.bAwaitingRecord)
            SignOut(clear: false);
        else
            DataManager.I.SignInEnds();
        ShowFailure();
    }

    /// <param name="clear">Whether the local record is reset as well.</param>
    public void SignOut(bool clear)
    {
        DB.Account.Token = "";
        pAuth = null;

        // A download that is still out will be dropped, and nothing else would lift its overlay.
        if (DataManager.I.bAwaitingRecord)
            SceneMgr.CloseWaiting();
        DataManager.I.Logout();
        Report("LogIn_Out", DB.Account.LoginPlatform);
        DB.Account.LoginPlatform = "";
        if (!clear)
            return;

        DataManager.I.InitLocalDataAll();
        DataManager.I.DelLocalDataAll();
        UpdateDataAll();
    }

    /// <summary>
    /// Refreshes everything that shows the record, after the player replaced it: taken from the account, or cleared. The
    /// home screen is built again, as a start builds it, so that what it settles once (the events beside it, the offers that
    /// pop up) is settled on the new record.
    /// </summary>
    public void UpdateDataAll()
    {
        GiftDataMgr.ins.ResetShowPopStatus(true);
        ReadTables();

        // A start counts today among the days played when the record has not, and so does a take of one last played on
        // an earlier day.
        LogEventLogin.BeginDayIfNew();

        // A run begins on the record as the next screen is built, as a start builds its first: a level under way still
        // counts its win in the streak and pays the streak's banner, and at home the screen is built again at once.
        SceneMgr.BeforeNextScreen(BeginRun);
        FollowRecord();
        if (SceneMgr.sCurSceneName == HomeScreen)
            SceneMgr.LoadScene(HomeScreen);
    }

    /// <summary>
    /// Shows what the account came to hold on another device, taken while the player plays on here. Every screen follows
    /// it where it stands: nothing is built again, closed or popped up under the player. A level goes on as it was composed:
    /// away from home the tables are read for the record only before the next screen is built.
    /// </summary>
    public void FollowMovedRecord()
    {
        if (SceneMgr.sCurSceneName != HomeScreen)
        {
            SceneMgr.BeforeNextScreen(ReadTables);
            FollowRecord();
            return;
        }

        // Levels cleared elsewhere may open an event or a gift: the side buttons are judged again as a visit judges them,
        // once every reader has heard the record, so that they show as after a restart. Buttons only appear: what is on
        // offer pops up at the next visit, if at all. Anything else that moved on leaves the home as the player had it. A
        // home page still to be built judges them itself, once, and so does the one built on the way back from the shop's
        // or the calendar's page, with the gifts that the levels may bring.
        ReadTables();
        var movedOn = SceneMain.ins?.JudgedShortOfRecord == true;
        if (movedOn)
            GiftDataMgr.ins.ResetShowPopStatus(true);
        FollowRecord();
        if (movedOn && SceneMainBottom.instance?.ShowsHome == true)
            SceneMain.ins?.JudgeSideButtons();
    }

    // Whatever lasts one run (the events' windows, the boosters' streak) hears it on the bus, as it hears a record taken.
    private static void BeginRun() => DispatcherMgr.Emit(RunBegins);

    // The tables are read for this record as a start reads them, and the level tables of its segment again: a start reads
    // those only because it holds none yet.
    private static void ReadTables()
    {
        DataCfg.LoadForRecord();
        ConfigManager.Instance.Reload();
    }

    // What a start settles on the record, and then whatever keeps a copy of it reads it again.
    private static void FollowRecord()
    {
        DataManager.I.BringBackLeftBehind();
        AudioMgr.I.Init();
        AchiveMgr.I.AddTaskReachCount(AchieveType.LoginDays, DB.Track.PlayDays, true);
        AchiveMgr.I.AddTaskReachCount(AchieveType.StarNum, DB.User.SumStar, true);
        AchiveMgr.I.AddTaskReachCount(AchieveType.MaxLevel, DB.User.Maxlv, true);
        AchiveMgr.I.InitDatas();

        // A start refills the day's allowances once it arrives, so a record taken whose day is over gets today's too, and
        // a cleared one, which has none, gets them at once.
        Global.ResetAdNum();
        DispatcherMgr.Emit("Update_UserData");
        DispatcherMgr.Emit("Update_Account");
        DispatcherMgr.Emit("Update_User_Name");
        DispatcherMgr.Emit("Update_Achive_Title");
    }

    /// <summary>The stored platform as an index of the platform icons; -1 when there is none.</summary>
    public int GetPlatformID() => Array.IndexOf(PlatformsById, DB.Account.LoginPlatform);

    /// <summary>Sends one of the sign-in's analytics events.</summary>
    internal static void Report(string key, string platform) =>
        LogEvent.I.Track(key).Add("LogInType", platform).CommonAttr(true).Send();

    private void OnDownloaded(string platform, Dictionary<string, object?>? data)
    {
        if (data == null)
        {
            SignOut(clear: false);
            SceneMgr.CloseWaiting();
            ShowFailure();
            return;
        }

        // The queues stay back until the player has taken a record, since they are laid over whichever it is.
        DispatcherMgr.Emit("LoginFinishReadData", data);
        Report("LogIn_Finish", platform);
    }
}
