using Zephyrine.Game.Authentication;
using static Zephyrine.Tests.TwoAccounts;

namespace Zephyrine.Tests;

/// <summary>
/// Review: random orders on one device shared by two accounts, each of which another device moves between this one's
/// sign-ins: gold won and spent, levels cleared (while the download is out too), the level chest and the star chest claimed,
/// kills and restarts at any step (with a download out that answers before or after, at the choice, as what the choice sends
/// is on its way, with an upload's answer held or its batch on its way), a service that fails, cuts off, loses or answers
/// with no record the uploads, the downloads and what a choice sends, sign-outs
/// with a batch or a download still on its way from the account signed out of, a sign-out that clears the device, a run that
/// starts signed in again after a kill, either record chosen. The model knows only what each side must hold:
/// <list type="bullet">
/// <item>signed out, a change is the device's alone; from the moment the sign-in's account is known, it is that account's
/// and the device's, once, however the sign-in or the run ends;</item>
/// <item>a take gives the device what its account is owed, with a level won while the download was out laid over only where
/// the account still holds the level it was won from; a keep gives the account the device's record;</item>
/// <item>another device's gold is an amount on the account that stands beside whatever this one queued for it.</item>
/// </list>
/// After every step that settles, the device and the account signed in to hold what the model says; at the end each account
/// is signed in to and taken. Now and then after a take the home page is held beside a restart's.
/// </summary>
public sealed class TwoAccountsAndElsewhereReviewModelTests : GoldAndLevelsModel
{
    private static readonly User[] Users = [Robin, Sam];

    private static readonly ServerFault[] DownloadFaults = [ServerFault.Refuse, ServerFault.Garbage, ServerFault.Drop, ServerFault.DropOrReset];

    private static readonly ServerFault[] UploadFaults = [.. DownloadFaults, ServerFault.LoseAnswer];

    private static readonly string[] HostilePages =
        ["""{"code": 0, "msg": "busy"}""", """{"code": 1, "data": null}""", """{"code": 1, "data": "the record"}""", """{"code": 1}"""];

    private Stage stage;
    private User? to;

    private enum Stage { SignedOut, DownloadOut, Choosing, SignedIn }

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 40 : 8);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void EveryChangeReachesTheChosenRecordOnceWhileTheAccountsMoveElsewhere(int seed) => Run(seed, 100,
        () => BeginWithTwoAccounts(seed, "failed", "refused", "dropped", "Timed Out"), end: TakeEachAccount);

    protected override void Closing()
    {
        server.Release();
        base.Closing();
    }

    protected override bool AtRest => stage is Stage.SignedOut or Stage.SignedIn;

    private string Standing => $"{stage}{(to != null ? " " + to.DisplayName : "")}; device {device}; "
        + string.Join(", ", Users.Select(user => $"{user.DisplayName} owed {owed[user.UserId]}, holds {OnTheServer(user)}"));

    protected override void TakeAStep()
    {
        var choices = new List<(string Name, Action Act)>
        {
            ("win gold", () => Change(Gold())),
            ("win gold", () => Change(Gold())),
            ("kill", () => Leave(game.RestartAfterKill)),
            ("restart", () => Leave(() => game.Restart())),
        };
        if (Spendable() >= 50)
            choices.Add(("spend gold", () => Change(-10 * random.Next(5, Math.Min(Spendable(), 500) / 10 + 1))));
        if (AtRest)
            choices.AddRange([("clear a level", ClearALevel), ("claim the level chest", ClaimTheLevelChest), ("fill and claim the star chest", ClaimTheStarChest)]);
        foreach (var user in Users.Where(user => to != user && (stage is Stage.SignedOut or Stage.SignedIn)))
            choices.Add(($"another device moves {user.DisplayName}'s account", () => MoveElsewhere(user)));
        switch (stage)
        {
            case Stage.SignedOut:
                foreach (var user in Users)
                {
                    choices.Add(($"sign in to {user.DisplayName}", () => SignIn(user)));
                    choices.Add(($"sign in to {user.DisplayName}, the download held", () => SignInWithTheDownloadHeld(user)));
                }

                var failing = Users[random.Next(Users.Length)];
                choices.Add(($"sign in to {failing.DisplayName} while the download fails", () => SignInWhileTheDownloadFails(failing)));
                choices.Add(($"sign in to {failing.DisplayName} while the download answers with no record", () => WithAPage(() => SignIn(failing))));

                break;
            case Stage.DownloadOut:
                choices.AddRange(
                [
                    ("the download answers", AnswerTheDownload),
                    ("the download answers", AnswerTheDownload),
                    ("clear a level", () => ClearALevelWhileSigningIn(to!)),
                    ("sign out", SignOut),
                    ("kill, the download answering after", () => Leave(game.RestartAfterKill, releaseFirst: false)),
                    ("sign out and in to the other account, the old download answering after", SignInToTheOtherBeforeTheDownload),
                ]);
                break;
            case Stage.Choosing:
                choices.AddRange(
                [
                    ("take the account", () => Choose("Online")),
                    ("keep the device", () => Choose("Local")),
                    ("take the account while the service fails", () => ChooseWhileFailing("Online")),
                    ("keep the device while the service fails", () => ChooseWhileFailing("Local")),
                    ("take the account, a kill as its batch is on its way", () => ChooseThenKill("Online")),
                    ("keep the device, a kill as its batch is on its way", () => ChooseThenKill("Local")),
                ]);
                break;
            case Stage.SignedIn:
                choices.AddRange(
                [
                    ("win gold", () => Change(Gold())),
                    ("clear a level", ClearALevel),
                    ("win while the service refuses the upload", WinWhileTheUploadIsRefused),
                    ("win while the service fails the upload", WinWhileTheUploadFails),
                    ("win while the service answers the upload with no record", () => WithAPage(() => Change(Gold()))),
                    ("win, the upload's answer held, then a kill", WinThenKillWhileTheAnswerIsHeld),
                    ("win, the upload's answer cut off", () => { var gold = Gold(); game.WinWithTheAnswerLost(server, gold); Count(gold); }),
                    ("win, its batch on its way, then sign in to the other account", WinThenSignInToTheOtherWhileTheBatchIsOut),
                    ("sign out", SignOut),
                    ("sign out and clear, then sign in to either", SignOutClearingThenSignIn),
                    ("kill, and the next run starts signed in again", () => StartSignedInAgain(elsewhere: false)),
                    ("kill, another device moves the account, and the next run starts signed in again", () => StartSignedInAgain(elsewhere: true)),
                ]);
                break;
        }

        TakeOneOf(choices, Standing);
    }

    private int Gold() => 10 * random.Next(1, 50);

    // Spending while signing in is laid over the account's record too, so it stays within what both hold.
    private int Spendable() => stage is Stage.DownloadOut or Stage.Choosing ? Math.Min(device.Gold, owed[to!.UserId].Gold) : device.Gold;

    protected override void Count(int gold)
    {
        device = device.Plus(gold);
        if (stage != Stage.SignedOut)
            owed[to!.UserId] = owed[to.UserId].Plus(gold);
    }

    private void ClearALevel()
    {
        DB.User.Maxlv = device.Levels + 1;
        device = device with { Levels = device.Levels + 1 };
        if (stage == Stage.SignedIn)
            owed[to!.UserId] = owed[to.UserId] with { Levels = device.Levels };
        Home();
    }

    private void ClaimTheLevelChest() => Claim("LevelChest");

    private void ClaimTheStarChest()
    {
        var room = DataCfg.cfgModelChests.Find(row => row.id == DB.Chest.Id)!.completedNum - DB.Chest.Num;
        steps.Add($"    {room} stars into chest {DB.Chest.Id}");
        Spending.OnItsOwn(() => DB.Chest.AddStar(Math.Max(room, 0)));
        Claim("StarChest");
    }

    // On the home page built afresh: where the chest is full, the player claims it, and what it pays is a count.
    private void Claim(string chest)
    {
        Home();
        if (!HomeLook.IsFull(chest))
        {
            steps.Add($"    {chest} is not full: {HomeLook.Caption(chest)}");
            return;
        }

        var before = game.Gold;
        game.ClaimTheChest(chest);
        steps.Add($"    {chest} paid {game.Gold - before}");
        Count(game.Gold - before);
    }

    private void Home() => Count(GoHome());

    /// <summary>
    /// Another device wins or spends gold on the account, and now and then clears levels there, while this one is not signed
    /// in to it. Levels only where the account holds what the model owes it, so no level queued here is in question.
    /// </summary>
    private void MoveElsewhere(User user)
    {
        var held = OnTheServer(user);
        var gold = random.Next(2) == 0 ? Gold() : -Math.Min(held.Gold, owed[user.UserId].Gold) / 20 * 10;
        var levels = held.Levels == owed[user.UserId].Levels ? random.Next(0, 3) : 0;
        steps.Add($"    {gold:+0;-0} gold and {levels} levels there");
        var record = server.Record(user.UserId);
        lock (record)
        {
            record["Bag"]!["prop"]!["Money"] = held.Gold + gold;
            record["User"]!["maxlv"] = held.Levels + levels;
        }

        owed[user.UserId] = new(owed[user.UserId].Gold + gold, owed[user.UserId].Levels + levels);
    }

    private void WinWhileTheUploadIsRefused()
    {
        (server.Fault, server.FaultMethod) = (ServerFault.Refuse, "POST");
        Change(Gold());
        game.Wait(2);
        (server.Fault, server.FaultMethod) = (ServerFault.None, null);
    }

    private void WinWhileTheUploadFails()
    {
        var fault = UploadFaults[random.Next(UploadFaults.Length)];
        steps.Add($"    {fault}");
        (server.Fault, server.FaultMethod, server.FaultPath) = (fault, "POST", "/data");
        Change(Gold());
        game.Wait(2);
        (server.Fault, server.FaultMethod, server.FaultPath) = (ServerFault.None, null, null);
    }

    // The record's path answers every request with a page that holds no record, for as long as the step.
    private void WithAPage(Action act)
    {
        var page = HostilePages[random.Next(HostilePages.Length)];
        steps.Add($"    {page}");
        server.Pages["/data"] = page;
        act();
        game.Wait(2);
        server.Pages.TryRemove("/data", out _);
    }

    private void ChooseWhileFailing(string side)
    {
        var fault = UploadFaults[random.Next(UploadFaults.Length)];
        steps.Add($"    {fault}");
        server.Fault = fault;
        game.ChooseRecord(side);
        Chosen(side);
        game.Wait(1);
        server.Fault = ServerFault.None;
    }

    // The service stores the batch, but its answer is kept back past a kill.
    private void WinThenKillWhileTheAnswerIsHeld()
    {
        var sent = server.Uploads.Count;
        server.Hold(request => request is { Method: "POST", Path: "/data" });
        game.WaitsForNetwork = false;
        Change(Gold());
        game.WaitInRealTime(() => server.Uploads.Count > sent);
        Leave(game.RestartAfterKill);
    }

    // The batch stays on its way while the player signs out and in to the other account; it lands as that download is out.
    private void WinThenSignInToTheOtherWhileTheBatchIsOut()
    {
        var other = Users.First(user => user != to);
        game.WaitsForNetwork = false;
        game.SendSlowly(server, () => Change(Gold()));
        game.Leave("sign out");
        game.Wait(1);
        (stage, to) = (Stage.SignedOut, null);
        Home();
        server.User = other;
        to = other;
        var downloads = Downloads();
        game.OpenAccount();
        game.SignIn();
        game.WaitInRealTime(() => Downloads() > downloads);
        stage = Stage.DownloadOut;
        server.LetThrough();
        game.WaitsForNetwork = true;
        game.Wait(1);
        Answered();
    }

    private void Leave(Action how, bool releaseFirst = true)
    {
        if (releaseFirst)
            server.Release();
        how();
        server.Release();
        game.WaitsForNetwork = true;
        (stage, to) = (Stage.SignedOut, null);
        game.Wait(1);
    }

    private void SignOut()
    {
        game.Leave("sign out");
        server.Release();
        game.WaitsForNetwork = true;
        game.Wait(1);
        (stage, to) = (Stage.SignedOut, null);
    }

    private void SignIn(User user)
    {
        (server.User, to) = (user, user);
        Home();
        game.OpenAccount();
        game.SignIn();
        stage = Stage.DownloadOut;
        Answered();
    }

    private void SignInWithTheDownloadHeld(User user)
    {
        (server.User, to) = (user, user);
        Home();
        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        stage = Stage.DownloadOut;
    }

    private void SignInWhileTheDownloadFails(User user)
    {
        var fault = DownloadFaults[random.Next(DownloadFaults.Length)];
        steps.Add($"    {fault}");
        (server.Fault, server.FaultPath, server.FaultMethod) = (fault, "/data", "GET");
        SignIn(user);
        (server.Fault, server.FaultPath, server.FaultMethod) = (ServerFault.None, null, null);
    }

    private void AnswerTheDownload()
    {
        game.ReleaseTheDownload(server);
        Answered();
    }

    private void Answered()
    {
        var end = WhereTheSignInEnded();
        if (end == SignInEnd.TakenUnasked)
            Chosen("Online");
        else
            (stage, to) = end == SignInEnd.Failed ? (Stage.SignedOut, null) : (Stage.Choosing, to);
    }

    private void Choose(string side)
    {
        game.ChooseRecord(side);
        Chosen(side);
        if (random.Next(3) == 0 && SceneMain.ins != null)
            LookBesideARestart();
    }

    private void Chosen(string side)
    {
        Settle(to!, side);
        stage = Stage.SignedIn;
    }

    // What the choice sends stays on its way; the game is killed before or after it reaches the service.
    private void ChooseThenKill(string side)
    {
        var arrivesFirst = random.Next(2) == 0;
        steps.Add($"    it reaches the service {(arrivesFirst ? "before" : "after")} the kill");
        var sent = server.Uploads.Count;
        server.HoldOnTheWay(request => request is { Method: "POST", Path: "/data" });
        game.WaitsForNetwork = false;
        game.ChooseRecord(side);
        Chosen(side);
        var deadline = DateTime.UtcNow.AddSeconds(1.5);
        while (server.Uploads.Count == sent && DateTime.UtcNow < deadline)
        {
            System.Threading.Thread.Sleep(5);
            game.Step();
        }

        if (server.Uploads.Count == sent)
            steps.Add("    nothing went up before the kill");
        if (arrivesFirst)
            server.LetThrough();

        // After the kill it lands before the next step, for a copy that lands once another device has moved the account
        // writes over that, which no device can tell.
        Leave(() =>
        {
            game.RestartAfterKill();
            server.LetThrough();
        }, releaseFirst: false);
    }

    // The player signs out while the download is out and signs in to the other account; the old one answers after.
    private void SignInToTheOtherBeforeTheDownload()
    {
        var other = Users.First(user => user != to);
        game.Leave("sign out");
        game.Wait(1);
        (server.User, to) = (other, other);
        var downloads = Downloads();
        game.OpenAccount();
        game.SignIn();
        game.WaitInRealTime(() => Downloads() > downloads);
        game.Wait(1);
        server.Release();
        game.WaitsForNetwork = true;
        Answered();
    }

    /// <summary>
    /// The run ends and the next starts signed in to the same account, as on a phone that keeps its player signed in: it reads
    /// the account's record and lays its queue over it, so the device holds what the account is owed.
    /// </summary>
    private void StartSignedInAgain(bool elsewhere)
    {
        var user = to!;
        Leave(game.RestartAfterKill);
        if (elsewhere)
            MoveElsewhere(user);
        Home();
        server.User = user;
        game.WaitsForNetwork = false;
        game.StartSignedInAgain(server);
        game.WaitsForNetwork = true;
        game.Wait(1);
        (stage, to, device) = (Stage.SignedIn, user, owed[user.UserId]);
    }

    // A cleared device takes the next account unasked.
    private void SignOutClearingThenSignIn()
    {
        game.Leave("sign out and clear");
        server.Release();
        game.WaitsForNetwork = true;
        game.Wait(1);
        (stage, to) = (Stage.SignedOut, null);
        device = Held();
        Assert.True(device.Levels == 0, $"A cleared device holds {device}.");
        var user = Users[random.Next(Users.Length)];
        steps.Add($"    sign in to {user.DisplayName}");
        SignIn(user);
    }

    /// <summary>Right after a take, the home page's counts are what a restart on that record shows.</summary>
    private void LookBesideARestart()
    {
        game.Wait(2);
        var taken = HomeCounts();
        Leave(() => game.Restart());
        Home();
        var restarted = HomeCounts();
        steps.Add($"    the home after the choice: {taken}; after a restart: {restarted}");
        Assert.True(taken == restarted, $"After the choice the home shows {taken}; after a restart {restarted}.");
    }

    private static string HomeCounts() => HomeLook.Counts("TopBar/Gold", "TopBar/Stars", "LevelChest", "StarChest", "Start");

    private void TakeEachAccount()
    {
        server.Release();
        game.WaitsForNetwork = true;
        foreach (var user in Users)
        {
            steps.Add($"at the end, take {user.DisplayName}'s ({Standing})");
            if (stage != Stage.SignedOut)
                SignOut();
            SignIn(user);
            Assert.True(stage == Stage.Choosing, $"The last sign-in to {user.DisplayName} stands {stage}.");
            Choose("Online");
            Check();
        }
    }

    protected override void Check() => CheckBothSides(stage == Stage.SignedIn ? to : null);
}
