using Zephyrine.Game.Authentication;

namespace Zephyrine.Tests;

/// <summary>The player's way through the account dialogs.</summary>
internal static class AccountPlay
{
    extension(TestGame game)
    {
        public InitUserDetailInfoSet OpenAccount()
        {
            var dialog = SceneMgr.AddTopNode<InitUserDetailInfoSet>(InitUserDetailInfoSet.TemplatePath)!;
            game.Wait(1);
            return dialog;
        }

        /// <summary>From the open account dialog to whatever the sign-in ends in.</summary>
        public void SignIn(string platform = "Google")
        {
            game.Tap("SignIn");
            game.Wait(1);
            game.Tap(platform);
            game.Wait(1);
        }

        /// <summary>From the home page to whatever the sign-in ends in.</summary>
        public void SignInFromTheSettings()
        {
            Array.ForEach(["Settings", "Account"], game.Tap);
            game.SignIn();
        }

        /// <summary>From the home page, through the choice of record, to the account's.</summary>
        public void TakeTheAccountFromTheSettings()
        {
            game.SignInFromTheSettings();
            Array.ForEach(["Online", "Sure"], game.Tap);
        }

        /// <summary>
        /// The next sign-in, from the account dialog, and the account's record taken at its choice; a device that was cleared
        /// takes it unasked.
        /// </summary>
        public void SignInAndTakeTheAccount(bool cleared = false)
        {
            game.OpenAccount();
            game.SignIn();
            if (!cleared)
                game.TakeTheAccount();
        }

        /// <summary>
        /// The next sign-in, from the account dialog, and <paramref name="side"/> kept at its choice of record ("Online" is
        /// the account's, "Local" the device's), until what the choice sends has gone.
        /// </summary>
        public void SignInAndKeep(string side)
        {
            game.OpenAccount();
            game.SignIn();
            game.ChooseRecord(side);
            game.Wait(12);
        }

        /// <summary>The player signs out, the service's outage ends, and the next sign-in keeps <paramref name="side"/>.</summary>
        public void SignInAgainAndKeep(LoopbackServer server, string side)
        {
            game.Leave("sign out");
            server.Fault = ServerFault.None;
            game.SignInAndKeep(side);
        }

        /// <summary>
        /// The player leaves the game: "restart", "kill", "sign out" or "sign out and clear" (the device's record too).
        /// </summary>
        public void Leave(string how)
        {
            switch (how)
            {
                case "restart":
                    game.Restart();
                    break;
                case "kill":
                    game.RestartAfterKill();
                    break;
                case "sign out" or "sign out and clear":
                    DataCenterLoginMgr.I.SignOut(clear: how == "sign out and clear");
                    break;
                default:
                    throw new ArgumentException($"No way to leave called \"{how}\".", nameof(how));
            }
        }

        /// <summary>
        /// In an outage the device changes something and is left, by <paramref name="how"/>, with the change unsent; then
        /// the service is back.
        /// </summary>
        public void LeaveUnsent(LoopbackServer server, string how, Action change)
        {
            server.Fault = ServerFault.Refuse;
            change();
            game.Wait(1);
            game.Leave(how);
            server.Fault = ServerFault.None;
        }

        /// <summary>The device wins gold, and the service stores its upload but the answer to it is lost.</summary>
        public void WinWithTheAnswerLost(LoopbackServer server, int gold)
        {
            (server.Fault, server.FaultMethod) = (ServerFault.LoseAnswer, "POST");
            Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, gold));
            game.Wait(1);
            (server.Fault, server.FaultMethod) = (ServerFault.None, null);
        }

        /// <summary>
        /// The device wins 100, and the service holds the read before its upload, and every request that
        /// <paramref name="held"/> picks, until released. Frames run on meanwhile.
        /// </summary>
        public void WinWhileTheReadIsHeld(LoopbackServer server, Func<ServerRequest, bool> held)
        {
            server.Hold(held);
            game.WaitsForNetwork = false;
            var reads = server.Requests.Count(IsRead);
            Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100));
            game.WaitInRealTime(() => server.Requests.Count(IsRead) > reads);

            bool IsRead(ServerRequest request) => request is { Method: "GET", Path: "/data" } && held(request);
        }

        /// <summary>
        /// A change whose batch goes out and stays on its way, the first request of it or the one of <paramref name="store"/>: it
        /// reaches the service only when let through.
        /// </summary>
        public void SendSlowly(LoopbackServer server, Action change, string? store = null)
        {
            var sent = server.Uploads.Count;
            bool IsKept(string body) => store == null || body.Contains($"\"{store}.", StringComparison.Ordinal);
            server.HoldOnTheWay(request => request is { Method: "POST", Path: "/data" } && IsKept(request.Body));
            change();
            game.WaitInRealTime(() => server.Uploads.Skip(sent).Any(IsKept));
        }

        /// <summary>
        /// The run starts signed in to the service's account, as one whose player stayed signed in across the last: it reads
        /// the account's record, lays the queue over it and sends the queue, frames running on. The game starts every run
        /// signed out, so its screens and events have read the device's copy by then: the record is followed as a take
        /// follows it, every reader of the store hearing it and the home page built again on it, and frames run until that
        /// screen has settled as a start's does. Every screen then shows what a restart on that record would.
        /// </summary>
        public void StartSignedInAgain(LoopbackServer server)
        {
            DataManager.I.Logined(LoopbackServer.TokenOf(server.User.UserId), server.User.UserId);
            var loaded = false;
            DataManager.I.LoadData(() => loaded = true);
            game.WaitInRealTime(() => loaded);
            DataCenterLoginMgr.I.UpdateDataAll();
            game.WaitForScreen();
        }

        /// <summary>The player signs out and in again, while frames run on, up to the notice before the choice of record.</summary>
        public void SignInAgainToTheChoice()
        {
            game.Leave("sign out");
            game.OpenAccount();
            game.SignIn();
            game.WaitInRealTime(() => game.CanTap("Sure"));
        }

        /// <summary>From home, the next sign-in, frames running on as over a slow path, up to the choice of record.</summary>
        public void SignInToTheChoiceInRealTime()
        {
            game.WaitsForNetwork = false;
            game.TapThrough(() => game.IsAtHome);
            game.OpenAccount();
            game.SignIn();
            game.WaitInRealTime(() => game.CanTap("Sure") || game.CanTap("Online"));
        }

        /// <summary>
        /// From home, the next sign-in, frames running on, to <paramref name="side"/> kept, and what the service keeps on its
        /// way let through <paramref name="when"/>: "at the choice" or "after the choice"; then until what follows has gone.
        /// </summary>
        public void KeepLettingThrough(LoopbackServer server, string side, string when)
        {
            game.SignInToTheChoiceInRealTime();
            if (when == "at the choice")
                server.LetThrough();
            game.ChooseRecord(side);
            game.Wait(2);
            if (when == "after the choice")
                server.LetThrough();
            game.WaitsForNetwork = true;
            game.Wait(12);
        }

        /// <summary>
        /// Signed in, the player signs out and in again with the download slow on its way, wins <paramref name="gold"/> while
        /// it is out, and signs out before it reaches the service. Frames run on meanwhile.
        /// </summary>
        public void WinWhileASignInsDownloadIsOnItsWay(LoopbackServer server, int gold)
        {
            game.Leave("sign out");
            game.Wait(1);
            game.TapThrough(() => game.IsAtHome);
            var downloads = server.Requests.Count(IsDownload);
            game.WaitsForNetwork = false;
            server.HoldOnTheWay(IsDownload);
            game.OpenAccount();
            game.SignIn();
            game.WaitInRealTime(() => server.Requests.Count(IsDownload) > downloads);
            Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, gold));
            game.Wait(1);
            game.Leave("sign out");
            game.Wait(1);

            static bool IsDownload(ServerRequest request) => request is { Method: "GET", Path: "/data" };
        }

        /// <summary>
        /// From home, the next sign-in to the account's record taken, frames running on, with <paramref name="atTheChoice"/>
        /// done while the choice stands open; then until nothing is queued or out, and what follows has gone.
        /// </summary>
        public void TakeTheAccountInRealTime(Action? atTheChoice = null)
        {
            game.SignInToTheChoiceInRealTime();
            atTheChoice?.Invoke();
            game.TakeTheAccount();
            game.WaitInRealTime(() => DataManager.I.DictCls.Values.All(binder => binder.Standing != null) && Http.InFlight == 0);
            game.WaitsForNetwork = true;
            game.Wait(12);
        }

        public bool Says(string key) => game.Texts.Contains(LanguageExtend.Localize(key));

        /// <summary>From the home page: taps the level chest and collects what it pays, however many times it asks.</summary>
        public void ClaimTheLevelChest() => game.ClaimTheChest("LevelChest");

        /// <summary>From the home page: taps a chest's bar and collects what it pays, however many times it asks.</summary>
        public void ClaimTheChest(string bar) => Spending.OnItsOwn(() =>
        {
            game.Tap(bar);
            game.Wait(2);
            for (var tries = 0; tries < 6 && (game.CanTap("Collect") || game.CanTap("Continue")); tries++)
            {
                game.Tap(game.CanTap("Collect") ? "Collect" : "Continue");
                game.Wait(1);
            }
        });

        /// <summary>
        /// Begins a sign-in with another platform, as the player may before the wait for a download shows: the provider
        /// answers, the service refuses the token. Then the player dismisses the message that it failed.
        /// </summary>
        public void FailASignIn(LoopbackServer server)
        {
            server.Pages["/connect/token"] = """{"code": 1, "data": {"user": {}, "token": ""}}""";
            OwnServerLogin.Instance.Login(PlatformType.Facebook, DataCenterLoginMgr.I.LoginFinish);
            game.WaitInRealTime(() => game.Says("Language124"));
            game.Tap("Yes");
            server.Pages.TryRemove("/connect/token", out _);
        }
    }

    /// <summary>The levels and gold on the device.</summary>
    public static (int Levels, int Gold) DeviceProgress => (DB.User.Maxlv, DB.Bag.GetProp(PropID.Money));

    extension(LoopbackServer server)
    {
        /// <summary>The levels and gold that the account service holds.</summary>
        public (int Levels, int Gold) Progress =>
            ((int)server.Record()["User"]!["maxlv"]!, (int)server.Record()["Bag"]!["prop"]!["Money"]!);
    }

    public static void GiveProgress(int levelsCleared, int gold, int stars = 0)
    {
        (DB.User.Maxlv, DB.User.SumStar) = (levelsCleared, stars);
        DB.Bag.Prop[nameof(PropID.Money)] = gold;
        DataManager.I.WriteLocalDataAll();
    }

    /// <summary>Gives the server's user 41 cleared levels and 1,250 gold.</summary>
    public static LoopbackServer WithProgress(this LoopbackServer server)
    {
        server.Record().Merge(Newtonsoft.Json.Linq.JObject.Parse("""
            {
              "Account": { "name": "Robin" },
              "User": { "maxlv": 41, "sumStar": 2310 },
              "Bag": { "prop": { "Money": 1250, "Hint": 7, "Back": 12, "Refresh": 3 } }
            }
            """));
        return server;
    }
}
