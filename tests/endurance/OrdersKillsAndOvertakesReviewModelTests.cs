using Newtonsoft.Json.Linq;
using Zephyrine.Game.Authentication;

namespace Zephyrine.Tests;

/// <summary>
/// Review: random play on one device that signs in to either of two accounts (Robin's, Sam's), the game killed at every
/// step of the way: between a save and its upload, while a download is out, while a sign-in's token is out, inside the
/// choice of record. Sign-ins overtake one another while a token is out; the service refuses, fails, holds its answers and
/// lets them go late (after a sign-out, after a newer sign-in); a second install of Robin's account wins meanwhile.
/// <see cref="OrdersModel"/> knows only what the player did, and after every step that settles the device, and signed in
/// the account, hold what it says.
/// </summary>
public sealed class OrdersKillsAndOvertakesReviewModelTests : RecordModel
{
    private static readonly User[] Users = [TwoAccounts.Robin, TwoAccounts.Sam];

    private readonly Dictionary<string, byte[]>[] folders = new Dictionary<string, byte[]>[2];
    private OrdersModel model = null!;
    private List<int> rows = [];
    private bool outage;

    public static TheoryData<int> Seeds => [.. Endurance.SeedsOr([.. Enumerable.Range(1, Endurance.IsLong ? 24 : 12)])];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void EveryChangeReachesTheChosenRecordOnceInAnyOrder(int seed) =>
        Run(seed, Endurance.IsLong ? 150 : 50, Open, end: Close);

    private void Open()
    {
        server.WithTwoAccounts();
        Begin(TestGame.StartInStepAtHome(server));
        Array.ForEach(["failed", "refused", "dropped", "Timed Out", "Not signed in", "Language124"], game.AllowError);
        var pass = PassCheckActivity.Instance!;
        Spending.OnItsOwn(() => pass.SaveAddExp(pass.ConfigList[^2].needExp));
        game.Wait(12);
        rows = Claims.RowsOfGold(6);
        model = new(Device(), Users.ToDictionary(user => user.UserId, Account));
        model.BeginSignIn(TwoAccounts.Robin.UserId);
        model.ReadToken();
        model.GoStraightIn();
        Assert.Equal(model.Device, model.Account(TwoAccounts.Robin.UserId));
    }

    /// <summary>The service is well again, and the player signs in to each account and takes its record: all of it is there.</summary>
    private void Close()
    {
        EndOutage();
        server.Release();
        server.LetThrough();
        foreach (var user in Users)
        {
            if (model.SignedIn != null)
                Leave(() => DataCenterLoginMgr.I.SignOut(clear: false));
            SignIn(user, "Online");
            Check();
        }
    }

    protected override void TakeAStep()
    {
        var gold = random.Next(1, 40) * 10;
        var user = Users[random.Next(Users.Length)];
        var other = Users[random.Next(Users.Length)];
        var side = random.Next(2) == 0 ? "Online" : "Local";
        var choices = new List<(string Name, Action Act)>
        {
            ($"win {gold}", () => Make(() => DB.Bag.Modify(PropID.Money, gold))),
            ("clear a level", () => Make(() => DB.User.Maxlv++)),
            ("restart", () => Leave(() => game.Restart())),
            ("kill", () => Leave(game.RestartAfterKill)),
            ($"win {gold}, killed before its upload goes", () => KilledBeforeTheUpload(gold)),
            (outage ? "the outage ends" : "an outage begins", outage ? EndOutage : BeginOutage),
        };
        if (model.Device.Gold >= gold)
            choices.Add(($"spend {gold}", () => Make(() => DB.Bag.Modify(PropID.Money, -gold))));
        if (OpenRow() is { } row)
            choices.Add(($"claim row {row}", () => Make(() => ClaimRow(row))));
        if (model.SignedIn != null)
        {
            choices.Add(("sign out", () => Leave(() => DataCenterLoginMgr.I.SignOut(clear: false))));
            if (!outage)
            {
                var how = random.Next(2) == 0 ? "kill" : "sign out";
                // Signed out in the same run, the game would wait on the upload still out at every frame of the next sign-in.
                var when = how == "kill" ? new[] { "with the read out", "at the choice", "after the choice" }[random.Next(3)] : "with the read out";
                choices.Add(($"win {gold}, its upload on its way past a {how}, landing {when}", () => UploadLandsLate(gold, how, when)));
                choices.Add(($"win {gold}, its answer held past a sign-out", () => AnsweredAfterASignOut(gold)));
                choices.Add(($"win {gold}, the answer lost", () => AnswerLost(gold)));
                var end = new[] { "read", "refused", "killed" }[random.Next(3)];
                choices.Add(($"a sign-in to {user.DisplayName} begun, {gold} won while its token is out, the token {end}, then {side}",
                    () => SignInWhileSignedIn(user, gold, end, side)));
            }
        }
        else if (!outage)
        {
            foreach (var each in new[] { user, user, other })
                choices.Add(($"sign in to {each.DisplayName}, {side}", () => SignIn(each, side)));
            choices.Add(($"sign in to {user.DisplayName}, {gold} won while the token is out, {side}", () => SignIn(user, side, tokenOut: () => Won(gold))));
            choices.Add(($"sign in to {user.DisplayName}, {gold} won while the download is out, {side}", () => SignIn(user, side, downloadOut: () => Won(gold))));
            choices.Add(($"sign in to {user.DisplayName}, {gold} won while the token is out, killed", () => KilledWhileSigningIn(user, gold, "token")));
            choices.Add(($"sign in to {user.DisplayName}, {gold} won while the download is out, killed", () => KilledWhileSigningIn(user, gold, "download")));
            choices.Add(($"sign in to {user.DisplayName}, {gold} won at the choice, killed", () => KilledWhileSigningIn(user, gold, "choice")));
            choices.Add(($"sign in to {user.DisplayName}, {gold} won while the token is out, the token refused", () => TokenRefused(user, gold)));
            choices.Add(($"sign in to {user.DisplayName}, {gold} won while the token is out, overtaken by {other.DisplayName}, {side}",
                () => Overtaken(user, other, gold, side)));
            choices.Add(($"the second install of Robin's wins {gold}", () => Elsewhere(gold)));
        }

        TakeOneOf(choices, Standing());
    }

    protected override void Check()
    {
        Assert.Equal(("device", model.Device), ("device", Device()));
        if (model.SignedIn is not { } account || outage)
            return;
        SettleTheRecord();
        Assert.Equal(("account", model.Account(account)), ("account", Account(Users.Single(user => user.UserId == account))));
        Assert.Equal(("device", model.Device), ("device", Device()));
    }

    protected override void Closing()
    {
        server.Release();
        base.Closing();
    }

    private string Standing() =>
        $"device {model.Device}; Robin {model.Account(TwoAccounts.Robin.UserId)}; Sam {model.Account(TwoAccounts.Sam.UserId)}; "
        + $"{(model.SignedIn == null ? "signed out" : "signed in to " + model.SignedIn)}{(outage ? ", outage" : "")}";

    private int? OpenRow() => PassCheckActivity.Instance is { } pass
        ? rows.Cast<int?>().FirstOrDefault(row => !pass.IsClaimed(PassCheckActivity.FreeTrack, row!.Value))
        : null;

    private void ClaimRow(int row)
    {
        PassCheckActivity.Instance!.Claim(PassCheckActivity.FreeTrack, row);
        game.CollectRewards();
        game.Wait(1.8);
        game.TapThrough(() => game.IsAtHome, "home");
    }

    /// <summary>The player's change, made now: what it moved on the device, as the player saw it, is laid over the model.</summary>
    private void Make(Action change, int frames = 60) => Saw(() =>
    {
        Spending.OnItsOwn(change);
        game.Step(frames);
    });

    /// <summary>The player taps through to home: whatever pays on the way is theirs, as any change is.</summary>
    private void GoHome() => Saw(ComeHome);

    /// <summary>What <paramref name="play"/> moved on the device, as the player saw it, laid over the model.</summary>
    private void Saw(Action play) => Saw(Device(), play);

    private void Saw(Holding before, Action play)
    {
        play();
        var after = Device();
        if (after.Equals(before))
            return;
        var claims = after.Claims.Except(before.Claims).ToList();
        foreach (var claim in claims.Skip(1))
            model.Make(new(0, Claim: claim));
        model.Make(new(after.Gold - before.Gold, after.Levels - before.Levels, claims.FirstOrDefault()));
        steps.Add($"    now {Standing()}");
    }

    private void Won(int gold) => Make(() => DB.Bag.Modify(PropID.Money, gold));

    /// <summary>The game is left by <paramref name="how"/>; the next run starts signed out, and the player taps home.</summary>
    private void Leave(Action how, bool comeHome = true)
    {
        how();
        model.SignOut();
        if (comeHome)
            GoHome();
    }

    private void KilledBeforeTheUpload(int gold)
    {
        game.WaitsForNetwork = false;
        Make(() => DB.Bag.Modify(PropID.Money, gold), frames: 1);
        Leave(game.RestartAfterKill);
    }

    /// <summary>
    /// A win's upload stays on its way while the player leaves (<paramref name="how"/>: "kill" or "sign out") and signs in
    /// again; it lands <paramref name="when"/>: "with the read out" (which answers after, stale), or after a kill "at the
    /// choice" or "after the choice".
    /// </summary>
    private void UploadLandsLate(int gold, string how, string when)
    {
        game.WaitsForNetwork = false;
        var sent = server.Uploads.Count;
        server.HoldOnTheWay(request => request is { Method: "POST", Path: "/data" });
        Won(gold);
        game.WaitInRealTime(() => server.Uploads.Count > sent);
        Leave(how == "kill" ? game.RestartAfterKill : () => DataCenterLoginMgr.I.SignOut(clear: false), comeHome: how == "kill");
        var user = Users[random.Next(Users.Length)];
        var side = random.Next(2) == 0 ? "Online" : "Local";
        steps.Add($"    signs in to {user.DisplayName}, {side}");
        if (when == "with the read out")
            SignIn(user, side, downloadOut: server.LetThrough);
        else
            SignIn(user, side, atTheChoice: when == "at the choice" ? server.LetThrough : null);
        server.LetThrough();
        game.Wait(2);
    }

    /// <summary>The service holds the answers to the uploads; the player signs out and the answers come after.</summary>
    private void AnsweredAfterASignOut(int gold)
    {
        server.Hold(request => request is { Method: "POST", Path: "/data" });
        game.WaitsForNetwork = false;
        Won(gold);
        Leave(() =>
        {
            DataCenterLoginMgr.I.SignOut(clear: false);
            game.Step(2);
            server.Release();
        });
    }

    private void AnswerLost(int gold)
    {
        (server.Fault, server.FaultMethod) = (ServerFault.LoseAnswer, "POST");
        Won(gold);
        (server.Fault, server.FaultMethod) = (ServerFault.None, null);
        game.Wait(1);
    }

    private void BeginOutage()
    {
        outage = true;
        server.Fault = random.Next(2) == 0 ? ServerFault.Refuse : ServerFault.DropOrReset;
        steps.Add($"    {server.Fault}");
    }

    private void EndOutage()
    {
        if (!outage)
            return;
        server.Fault = ServerFault.None;
        outage = false;
        game.Wait(2);
    }

    /// <summary>
    /// From home, a sign-in to <paramref name="user"/>: <paramref name="tokenOut"/> played while its token is out,
    /// <paramref name="downloadOut"/> while its download is, <paramref name="atTheChoice"/> once the choice is open; then
    /// <paramref name="side"/> kept where the game asks.
    /// </summary>
    private void SignIn(User user, string side, Action? tokenOut = null, Action? downloadOut = null, Action? atTheChoice = null)
    {
        server.User = user;
        game.TapThrough(() => game.IsAtHome, "home");
        model.BeginSignIn(user.UserId);
        if (tokenOut != null)
        {
            game.SignInWithTheTokenHeld(server);
            tokenOut();
        }
        else if (downloadOut == null)
        {
            game.OpenAccount();
            game.SignIn();
        }

        if (downloadOut != null)
        {
            game.OpenAccount();
            game.SignInWhileTheDownloadIsHeld(server);
            model.ReadToken();
            downloadOut();
        }
        else
        {
            model.ReadToken();
        }

        server.Release();
        game.WaitsForNetwork = true;
        game.Wait(1);
        Choose(side, atTheChoice);
    }

    private void Choose(string side, Action? atTheChoice = null)
    {
        game.WaitInRealTime(() => game.CanTap("Online") || game.CanTap("Sure") || !game.Shows<InitUserDetailInfoSet>() || DataManager.I.bLogined);
        atTheChoice?.Invoke();
        if (game.CanTap("Online") || game.CanTap("Sure"))
        {
            game.ChooseRecord(side);
            model.Choose(side);
        }
        else
        {
            steps.Add("    no choice was asked");
            model.GoStraightIn();
        }

        game.Wait(12);
        GoHome();
    }

    /// <summary>
    /// Signed in already, a sign-in to <paramref name="user"/> waits on its token while the player wins; the token is then
    /// <paramref name="end"/>: "read" (and <paramref name="side"/> kept where asked), "refused", or "killed" as it comes.
    /// </summary>
    private void SignInWhileSignedIn(User user, int gold, string end, string side)
    {
        server.User = user;
        model.BeginSignIn(user.UserId);
        if (end == "refused")
            server.Pages["/connect/token"] = "<html>";
        game.SignInWithTheTokenHeld(server, () => OwnServerLogin.Instance.Login(PlatformType.Google, DataCenterLoginMgr.I.LoginFinish));
        Won(gold);
        if (end == "killed")
        {
            Leave(() => game.KillAsTheTokenComes(server));
            return;
        }

        server.Release();
        game.WaitsForNetwork = true;
        if (end == "refused")
        {
            model.LoseToken();
            game.WaitInRealTime(() => game.Says("Language124"));
            game.Tap("Yes");
            server.Pages.TryRemove("/connect/token", out _);
            GoHome();
            return;
        }

        model.ReadToken();
        game.Wait(1);
        Choose(side);
    }

    /// <summary>A sign-in whose token the service holds, the player winning meanwhile, ends by <paramref name="where"/> killed.</summary>
    private void KilledWhileSigningIn(User user, int gold, string where)
    {
        server.User = user;
        game.TapThrough(() => game.IsAtHome, "home");
        model.BeginSignIn(user.UserId);
        if (where == "token")
        {
            game.SignInWithTheTokenHeld(server);
            Won(gold);
            Leave(() => game.KillAsTheTokenComes(server));
            return;
        }

        game.OpenAccount();
        if (where == "download")
        {
            game.SignInWhileTheDownloadIsHeld(server);
            model.ReadToken();
            Won(gold);
        }
        else
        {
            game.SignIn();
            model.ReadToken();
            game.WaitInRealTime(() => game.CanTap("Online") || game.CanTap("Sure"));
            Won(gold);
        }

        Leave(() =>
        {
            game.RestartAfterKill();
            server.Release();
        });
    }

    /// <summary>A sign-in whose token the service answers, once held, with a page that is none.</summary>
    private void TokenRefused(User user, int gold)
    {
        server.User = user;
        game.TapThrough(() => game.IsAtHome, "home");
        model.BeginSignIn(user.UserId);
        server.Pages["/connect/token"] = "<html>";
        game.SignInWithTheTokenHeld(server);
        Won(gold);
        model.LoseToken();
        server.Release();
        game.WaitsForNetwork = true;
        game.WaitInRealTime(() => game.Says("Language124"));
        game.Tap("Yes");
        server.Pages.TryRemove("/connect/token", out _);
        GoHome();
    }

    /// <summary>
    /// A sign-in to <paramref name="first"/> waits on its token while the player wins; a second, to
    /// <paramref name="second"/>, overtakes it and the player wins again; then both tokens come, and the second's choice is
    /// made.
    /// </summary>
    private void Overtaken(User first, User second, int gold, string side)
    {
        server.User = first;
        game.TapThrough(() => game.IsAtHome, "home");
        model.BeginSignIn(first.UserId);
        game.SignInWithTheTokenHeld(server);
        Won(gold);
        server.User = second;
        model.BeginSignIn(second.UserId);
        game.SignInWhileTheTokenIsHeld(server, () => OwnServerLogin.Instance.Login(PlatformType.Google, DataCenterLoginMgr.I.LoginFinish));
        Won(gold + 5);
        model.ReadToken();
        server.Release();
        game.WaitsForNetwork = true;
        game.Wait(1);
        Choose(side);
    }

    /// <summary>The player leaves this device for the second install, signed in to Robin's there, wins, and comes back.</summary>
    private void Elsewhere(int gold)
    {
        server.User = TwoAccounts.Robin;
        game.WaitsForNetwork = true;
        var before = Device();
        game.WinOnTheOtherInstall(folders, random.Next(2) == 0, gold);
        model.SignOut();
        model.MakeElsewhere(TwoAccounts.Robin.UserId, new(gold));

        // Back here, a reward that pays on the way home is the player's, as any change is.
        if (!Device().Claims.SetEquals(before.Claims))
            Saw(before, () => { });
        GoHome();
    }

    private static Holding Device() => new(DB.Bag.GetProp(PropID.Money), DB.User.Maxlv,
        (PassCheckActivity.Instance?.LocalData.RecordRewards ?? []).Select(row => $"row {row}").ToHashSet());

    private Holding Account(User user)
    {
        var record = server.Record(user.UserId);
        lock (record)
            return new((int)record["Bag"]!["prop"]!["Money"]!, (int)record["User"]!["maxlv"]!,
                ((record.SelectToken($"Activity.allActivityData.{nameof(PassCheckActivity)}.RecordRewards") as JArray)?.Values<int>() ?? [])
                .Select(row => $"row {row}").ToHashSet());
    }
}
