using Zephyrine.Game.Authentication;
using static Zephyrine.Tests.TwoAccounts;

namespace Zephyrine.Tests;

/// <summary>
/// Random orders of everything that can meet on one device shared by two accounts: gold won and spent, levels cleared, the
/// level chest claimed, kills and restarts at any moment (a token out, a download out, at the choice, a few frames after a
/// take, an upload on its way), files ruined, sign-ins to either account that overtake one another or begin while signed
/// in, a sign-out and a new sign-in while the old download is still out, sign-outs that clear the device or not, either
/// record chosen, a service that refuses, fails, holds or cuts off its answers (at the take too), and a disk that refuses
/// its commits for a while (at a win, the take, the token or the download). Beside it a model that knows only what each
/// side must hold:
/// <list type="bullet">
/// <item>signed out, a change is the device's alone; signed in, it reaches the device and that account once;</item>
/// <item>a change made while a sign-in's token is out is carried by that sign-in once its token comes; a sign-out ends it,
/// and so do a kill, a restart or a newer sign-in that overtakes it, after which the game never hears whose the sign-in
/// was, and it stays the device's; begun while signed in,
/// the sign-in carries nothing, and what is done until its token comes goes to the account still signed in to;</item>
/// <item>a level won while the download is out is laid over only where the account still holds the level it was won
/// from;</item>
/// <item>once the token has come, the sign-in's account is known, and what it carries and every change after belong to it,
/// however the sign-in ends;</item>
/// <item>"Your account" gives the device what its account is owed; "This device" gives the account the device's record;</item>
/// <item>a run starts signed out, and a ruined file gives back the file as that run opened it.</item>
/// </list>
/// After every step that settles, the device and the account signed in to hold what the model says; at the end each
/// account is signed in to and taken. Now and then, after a take, the home page is held beside a restart's.
/// </summary>
public sealed class AnyOrderModelTests : GoldAndLevelsModel
{
    private static readonly User[] Users = [Robin, Sam];

    private static readonly ServerFault[] Faults =
        [ServerFault.Refuse, ServerFault.Garbage, ServerFault.Drop, ServerFault.DropOrReset, ServerFault.LoseAnswer];

    private Side copy;
    private Stage stage;
    private User? to;
    private int carried;
    private User? stillIn;
    private bool ruinable;

    private enum Stage { SignedOut, TokenOut, DownloadOut, Choosing, SignedIn }

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 60 : 8);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void EveryChangeReachesTheChosenRecordAndTheDeviceOnce(int seed) => Run(seed, 70, () =>
    {
        BeginWithTwoAccounts(seed, "failed", "refused", "dropped", "Timed Out", "damaged", "held at zero", "disk I/O");
        copy = device;
        ruinable = true;
    }, end: TakeEachAccount);

    protected override void Closing()
    {
        server.Release();
        base.Closing();
    }

    protected override bool AtRest => stage is Stage.SignedOut or Stage.SignedIn;

    private string Standing => $"{stage}{(to != null ? " " + to.DisplayName : "")}{(stillIn != null ? ", still in to " + stillIn.DisplayName : "")}, carrying {carried}; device {device}; "
        + string.Join(", ", Users.Select(user => $"{user.DisplayName} {owed[user.UserId]}"));

    protected override void TakeAStep()
    {
        var choices = new List<(string Name, Action Act)>
        {
            ("win gold", () => Change(10 * random.Next(1, 50))),
            ("win gold", () => Change(10 * random.Next(1, 50))),
            ("win gold while the service fails", () => Faulty(Faults[random.Next(Faults.Length)], () => Change(10 * random.Next(1, 50)))),
            ("win gold while the disk refuses its commits", WinOnARefusingDisk),
            ("kill", () => Leave(game.RestartAfterKill)),
            ("win gold, and a kill a frame on", WinThenKill),
            ("restart", () => Leave(() => game.Restart())),
        };
        if (Spendable() >= 50)
            choices.Add(("spend gold", () => Change(-10 * random.Next(5, Math.Min(Spendable(), 600) / 10 + 1))));
        if (stage is Stage.SignedOut or Stage.SignedIn)
            choices.AddRange([("clear a level", ClearALevel), ("clear a level", ClearALevel), ("claim the level chest", ClaimTheLevelChest)]);
        if (stage == Stage.DownloadOut)
            choices.Add(("clear a level", () => ClearALevelWhileSigningIn(to!)));
        if (stage == Stage.SignedIn)
            choices.AddRange(Users.Select(user => ($"sign in to {user.DisplayName} while signed in, the token held", (Action)(() => SignInWhileSignedIn(user)))));
        if (stage == Stage.SignedIn)
            choices.AddRange([("win gold", () => Change(10 * random.Next(1, 50))), ("win gold while the service fails", () => Faulty(Faults[random.Next(Faults.Length)], () => Change(10 * random.Next(1, 50))))]);
        if (stage == Stage.SignedIn)
            choices.AddRange([("win, its upload on its way, then a kill", WinThenKillWhileTheUploadIsOut), ("sign out", () => SignOut(clear: false)), ("sign out and clear", () => SignOut(clear: true))]);
        if (stage == Stage.SignedOut)
        {
            foreach (var user in Users)
            {
                choices.Add(($"sign in to {user.DisplayName}", () => SignIn(user)));
                choices.Add(($"sign in to {user.DisplayName} while the service fails", () => SignInWhileFailing(user)));
                choices.Add(($"sign in to {user.DisplayName}, the token held", () => SignInWithTheTokenHeld(user)));
                choices.Add(($"sign in to {user.DisplayName}, the download held", () => SignInWithTheDownloadHeld(user)));
            }
        }

        if (stage == Stage.TokenOut)
        {
            choices.AddRange(Users.Select(user => ($"overtake with a sign-in to {user.DisplayName}", (Action)(() => Overtake(user)))));
            choices.AddRange([("the token comes", LetTheTokenThrough), ("the token comes", LetTheTokenThrough), ("sign out", () => SignOut(clear: false))]);
        }

        if (stage == Stage.DownloadOut)
        {
            choices.AddRange([("the download answers", AnswerTheDownload), ("the download answers", AnswerTheDownload), ("sign out", () => SignOut(clear: false))]);
            choices.AddRange(Users.Select(user => ($"sign out and in to {user.DisplayName}, the old download answering after", (Action)(() => SignInAgainBeforeTheDownload(user)))));
        }
        if (stage == Stage.Choosing)
            choices.AddRange([("take the account", () => Choose("Online")), ("keep the device", () => Choose("Local"))]);
        if (ruinable && stage is Stage.SignedOut or Stage.SignedIn && NothingOwedIsOut())
            choices.AddRange([("kill with the file ruined", Ruin), ("kill with the file ruined", Ruin)]);

        TakeOneOf(choices, Standing);
    }

    // What may be spent now: no more than the device holds, nor, while signing in, than the side it is laid over holds.
    private int Spendable() => stage switch
    {
        Stage.TokenOut => stillIn != null ? device.Gold : Math.Min(device.Gold, carried),
        Stage.DownloadOut or Stage.Choosing => Math.Min(device.Gold, owed[to!.UserId].Gold),
        _ => device.Gold,
    };

    protected override void Count(int gold)
    {
        device = device.Plus(gold);
        if (stage == Stage.TokenOut && stillIn != null)
            owed[stillIn.UserId] = owed[stillIn.UserId].Plus(gold);
        else if (stage == Stage.TokenOut)
            carried += gold;
        else if (stage != Stage.SignedOut)
            owed[to!.UserId] = owed[to.UserId].Plus(gold);
    }

    private void WinThenKill()
    {
        Change(10 * random.Next(1, 50));
        game.Step();
        Leave(game.RestartAfterKill);
    }

    private void Faulty(ServerFault fault, Action change)
    {
        steps.Add($"    {fault}");
        server.Fault = fault;
        change();
        game.Wait(1);
        server.Fault = ServerFault.None;
    }

    private void WinOnARefusingDisk() => OnARefusingDisk(() => Change(10 * random.Next(1, 50)));

    /// <summary>The disk refuses every commit while <paramref name="act"/> is done and half a second on, then takes them again.</summary>
    private void OnARefusingDisk(Action act)
    {
        var file = Path.Combine(game.DataFolder, Preferences.FileName);
        RefusingDisk.RefuseWrites(file);
        act();
        game.Wait(0.5);
        RefusingDisk.TakeWrites(file);
    }

    /// <summary>Now and then the disk refuses its commits while <paramref name="act"/> is done.</summary>
    private void MaybeOnARefusingDisk(Action act)
    {
        if (random.Next(4) > 0)
        {
            act();
            return;
        }

        steps.Add("    the disk refuses its commits meanwhile");
        OnARefusingDisk(act);
    }

    // The level is won, and the home built again, as on the way back from a level.
    private void ClearALevel()
    {
        DB.User.Maxlv = device.Levels + 1;
        device = device with { Levels = device.Levels + 1 };
        if (stage == Stage.SignedIn)
            owed[to!.UserId] = owed[to.UserId] with { Levels = device.Levels };
        SceneMgr.LoadScene("MainScene");
        game.WaitForScreen();
    }

    // On the home page built afresh: where the level chest is full, the player claims it, and what it pays is a count.
    private void ClaimTheLevelChest()
    {
        Home();
        if (!HomeLook.IsFull("LevelChest"))
            return;
        var before = game.Gold;
        Spending.OnItsOwn(() =>
        {
            game.Tap("LevelChest");
            game.Wait(2);
            Collect();
        });
        steps.Add($"    the chest paid {game.Gold - before}");
        Count(game.Gold - before);
    }

    private void Home() => Count(GoHome());

    private void Collect()
    {
        for (var tries = 0; tries < 6 && (game.CanTap("Collect") || game.CanTap("Continue")); tries++)
        {
            Spending.OnItsOwn(() => game.Tap(game.CanTap("Collect") ? "Collect" : "Continue"));
            game.Wait(1);
        }
    }

    // The win's batch leaves and stays on its way; the game is killed before or after it reaches the service.
    private void WinThenKillWhileTheUploadIsOut()
    {
        var arrivesFirst = random.Next(2) == 0;
        steps.Add($"    it reaches the service {(arrivesFirst ? "before" : "after")} the kill");
        game.WaitsForNetwork = false;
        game.SendSlowly(server, () => Change(10 * random.Next(1, 50)));
        if (arrivesFirst)
            server.LetThrough();
        Leave(game.RestartAfterKill, letGoFirst: arrivesFirst);
        LetGo();
    }

    /// <summary>A kill or a restart: the next run starts signed out, on a file that is its last good copy.</summary>
    private void Leave(Action how, bool letGoFirst = true)
    {
        if (letGoFirst)
            LetGo();

        // A kill or a restart while the token is out keeps the game from hearing whose the sign-in was: what it carried
        // stays the device's alone.
        how();
        game.WaitsForNetwork = true;
        (stage, to, carried, stillIn) = (Stage.SignedOut, null, 0, null);
        game.Wait(1);
        copy = device;
        ruinable = NothingOwedIsOut();
    }

    // A ruined file loses whatever it held alone, so the model ruins only one whose every change has reached its account.
    private bool NothingOwedIsOut() => Users.All(user => OnTheServer(user) == owed[user.UserId] && levelsWhileSigningIn[user.UserId].Count == 0);

    private void Ruin()
    {
        steps.Add($"    back to {copy}");
        LetGo();
        game.KillWithTheFileRuined();
        (stage, to, device) = (Stage.SignedOut, null, copy);
    }

    private void LetGo()
    {
        server.Release();
        game.WaitsForNetwork = true;
    }

    private void SignOut(bool clear)
    {
        game.Leave(clear ? "sign out and clear" : "sign out");
        LetGo();
        game.Wait(1);
        (stage, to, carried, stillIn) = (Stage.SignedOut, null, 0, null);
        if (!clear)
            return;
        device = Held();
        Assert.True(device.Levels == 0, $"A cleared device holds {device}.");
    }

    private void SignIn(User user)
    {
        Started(user);
        game.OpenAccount();
        game.SignIn();
        TokenCame();
    }

    // A sign-in that meets a failing service.
    private void SignInWhileFailing(User user)
    {
        var fault = Faults[random.Next(Faults.Length)];
        server.FaultPath = random.Next(2) == 0 ? "/connect/token" : "/data";
        steps.Add($"    {fault} at {server.FaultPath}");
        server.Fault = fault;
        Started(user);
        game.OpenAccount();
        game.SignIn();
        game.Wait(1);
        (server.Fault, server.FaultPath) = (ServerFault.None, null);
        if (game.Says("Language124") && game.CanTap("Yes"))
            game.Tap("Yes");
        TokenCame();
    }

    // The player signs out while the download is out and signs in again at once; the old download answers only once the
    // new sign-in has its own answers, or together with them where both are to the same account.
    private void SignInAgainBeforeTheDownload(User user)
    {
        var before = to!;
        game.Leave("sign out");
        game.Wait(1);
        (stage, to, carried, stillIn) = (Stage.SignedOut, null, 0, null);
        Started(user);
        var downloads = Downloads();
        game.OpenAccount();
        game.SignIn();
        game.WaitInRealTime(() => Downloads() > downloads);
        if (user != before)
            game.Wait(1);
        LetGo();
        game.Wait(1);
        TokenCame();
    }

    // A sign-in begun while signed in: until its token comes, what the player does goes to the account still signed in to.
    private void SignInWhileSignedIn(User user)
    {
        stillIn = to;
        (to, carried) = (user, 0);
        server.User = user;
        game.SignInWithTheTokenHeld(server, () => OwnServerLogin.Instance.Login(PlatformType.Google, DataCenterLoginMgr.I.LoginFinish));
        stage = Stage.TokenOut;
    }

    private void SignInWithTheTokenHeld(User user)
    {
        Started(user);
        game.SignInWithTheTokenHeld(server);
        stage = Stage.TokenOut;
    }

    // The overtaken sign-in's token is never read: what it carried stays the device's, and the new one carries nothing yet.
    private void Overtake(User user)
    {
        server.User = user;
        (to, carried) = (user, 0);
        game.SignInWhileTheTokenIsHeld(server, () => OwnServerLogin.Instance.Login(PlatformType.Google, DataCenterLoginMgr.I.LoginFinish));
    }

    private void SignInWithTheDownloadHeld(User user)
    {
        Started(user);
        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        stage = Stage.DownloadOut;
        Known();
    }

    // A sign-in begun signed out carries nothing yet.
    private void Started(User user)
    {
        server.User = user;
        (to, carried) = (user, 0);
    }

    private void LetTheTokenThrough()
    {
        MaybeOnARefusingDisk(() =>
        {
            LetGo();
            game.Wait(1);
        });
        TokenCame();
    }

    private void AnswerTheDownload()
    {
        MaybeOnARefusingDisk(() => game.ReleaseTheDownload(server));
        Answered();
    }

    private void TokenCame()
    {
        Known();
        Answered();
    }

    // The account is known: what the sign-in carried belongs to it now.
    private void Known()
    {
        owed[to!.UserId] = owed[to.UserId].Plus(carried);
        (carried, stillIn) = (0, null);
        stage = stage == Stage.TokenOut ? Stage.DownloadOut : stage;
    }

    private void Answered()
    {
        switch (WhereTheSignInEnded())
        {
            case SignInEnd.Failed:
                (stage, to) = (Stage.SignedOut, null);
                break;
            case SignInEnd.AtTheChoice:
                stage = Stage.Choosing;
                break;
            default:
                Took("Online");
                AfterATake();
                break;
        }
    }

    // The choice is made, now and then while the service fails; then, now and then, a win whose upload's answer is lost, a
    // kill a few frames on, or, where a start comes back to the home, a look at it beside a restart's.
    private void Choose(string side)
    {
        var fault = random.Next(3) == 0 ? Faults[random.Next(Faults.Length)] : ServerFault.None;
        if (fault != ServerFault.None)
            steps.Add($"    chosen while the service meets it with {fault}");
        server.Fault = fault;
        MaybeOnARefusingDisk(() => game.ChooseRecord(side));
        server.Fault = ServerFault.None;
        Took(side);
        AfterATake();
    }

    private void AfterATake()
    {
        switch (random.Next(8))
        {
            case 0:
                steps.Add("    a win whose upload's answer is lost");
                var gold = 10 * random.Next(1, 50);
                game.WinWithTheAnswerLost(server, gold);
                Count(gold);
                break;
            case 1:
                var frames = random.Next(1, 6);
                steps.Add($"    a kill {frames} frames on");
                game.Step(frames);
                Leave(game.RestartAfterKill);
                break;
            case 2 when SceneMain.ins != null && device.Levels > 0:
                LookBesideARestart();
                break;
        }
    }

    private void Took(string side)
    {
        Settle(to!, side);
        stage = Stage.SignedIn;
    }

    /// <summary>Right after a take, the home page's gold, level and level chest are what a restart on that record shows.</summary>
    private void LookBesideARestart()
    {
        game.Wait(2);
        var taken = HomeCounts();
        Leave(() => game.Restart());
        var restarted = HomeCounts();
        steps.Add($"    the home after the take: {taken}; after a restart: {restarted}");
        Assert.True(taken == restarted, $"After the take the home shows {taken}; after a restart {restarted}.");
    }

    private static string HomeCounts() => HomeLook.Counts("TopBar/Gold", "LevelChest", "Start");

    private void TakeEachAccount()
    {
        LetGo();
        if (stage != Stage.SignedOut)
            SignOut(clear: false);
        foreach (var user in Users)
        {
            steps.Add($"at the end, take {user.DisplayName}'s ({Standing})");
            if (stage != Stage.SignedOut)
                SignOut(clear: false);
            SignIn(user);
            if (stage == Stage.Choosing)
            {
                game.TakeTheAccount();
                Took("Online");
            }

            Check();
        }
    }

    protected override void Check() => CheckBothSides(stage == Stage.SignedIn ? to : null);
}
