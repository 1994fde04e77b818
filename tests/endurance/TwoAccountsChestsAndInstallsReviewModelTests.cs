using System.Collections.Immutable;
using Newtonsoft.Json.Linq;
using Zephyrine.Game.Authentication;

namespace Zephyrine.Tests;

/// <summary>
/// Review: random play on one device that signs in to either of two accounts (Robin's, Sam's), while a second install of
/// Robin's account plays now and then. On this device: gold won and spent, levels cleared, the level chest and rows of the
/// season pass claimed, kills (a frame after a change too), restarts, sign-outs, sign-ins to either account keeping either
/// record, sign-ins whose download finds the token run out while the player wins, choices killed while the second install
/// wins, sign-ins killed as their token comes, a sign-in to Robin whose download answers only at a later sign-in's choice
/// of Sam's, answers lost after the service stored them, and outages (refusals, cut connections, a redirect elsewhere). The model knows only what the player did:
/// <list type="bullet">
/// <item>a change is the device's; signed in, it is also the account's that the device is signed in to, once;</item>
/// <item>a claim pays what the player saw it pay, and the record claimed on holds the claim;</item>
/// <item>"Your account" gives the device the account's record; "This device" gives that account the device's;</item>
/// <item>a sign-in that never reached its choice (killed, or refused the token) changes no record, but what was won while
/// it waited on its download is owed to its account should the player take that account's record later (and so to no
/// other); what was won while it waited on a token that a kill kept from coming is the device's alone, for the game never
/// learnt whose it was;</item>
/// <item>the second install's win is Robin's account's alone;</item>
/// <item>a run starts signed out, with what the device held.</item>
/// </list>
/// After every step the device holds what the model says, and signed in with the service up the account does too. After
/// half the takes, the home page (its level chest too), the pass and the shop show what a restart on the record taken
/// shows.
/// </summary>
public sealed class TwoAccountsChestsAndInstallsReviewModelTests : RecordModel
{
    private readonly Dictionary<string, byte[]>[] folders = new Dictionary<string, byte[]>[2];
    private readonly Dictionary<string, Side> accounts = [];
    private List<int> rows = [];
    private Side device = null!;

    // Gold won while a sign-in waited on a token, or on a download that found the token out: owed still to the account that
    // sign-in was for, should the player take its record, and to no other.
    private readonly Dictionary<string, int> owed = [];
    private User? signedIn;
    private bool outage;
    private bool storesTwice;

    public static TheoryData<int> Seeds => [.. Endurance.SeedsOr(Endurance.IsLong ? [.. Enumerable.Range(1, 12)] : [1, 2, 3])];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void EveryChangeReachesTheChosenRecordOfEitherAccountOnce(int seed) => Play(seed);

    /// <summary>As above, and the service now and then stores one of the last uploads a second time, after newer ones.</summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void AnUploadStoredTwiceByTheServiceSetsNoChangeBack(int seed)
    {
        storesTwice = true;
        Play(seed);
    }

    private void Play(int seed) =>
        Run(seed, Endurance.IsLong ? 120 : 50, () =>
        {
            server.WithTwoAccounts().Record(TwoAccounts.Sam.UserId)["Chest"] = new JObject { ["idLv"] = 5 };
            Begin(TestGame.StartInStepAtHome(server));
            Array.ForEach(["failed", "refused", "dropped", "Timed Out", "Not signed in"], game.AllowError);
            var pass = PassCheckActivity.Instance!;
            Spending.OnItsOwn(() => pass.SaveAddExp(pass.ConfigList[^2].needExp));
            game.Wait(12);
            rows = Claims.RowsOfGold(6);
            device = Device();
            (accounts[TwoAccounts.Robin.UserId], accounts[TwoAccounts.Sam.UserId]) = (Account(TwoAccounts.Robin), Account(TwoAccounts.Sam));
            signedIn = TwoAccounts.Robin;
            Assert.Equal(device, accounts[TwoAccounts.Robin.UserId]);
        }, end: () =>
        {
            EndOutage();
            if (signedIn == null)
                SignIn(TwoAccounts.Robin, take: random.Next(2) == 0);
            Check();
        });

    protected override void TakeAStep()
    {
        var gold = random.Next(1, 40) * 10;
        var choices = new List<(string Name, Action Act)>
        {
            ($"win {gold}", () => Make(() => DB.Bag.Modify(PropID.Money, gold))),
            ("clear a level", () => Make(() => DB.User.Maxlv++)),
            ("claim the level chest", () => Claim(game.ClaimTheLevelChest)),
            ("restart", () => Leave(() => game.Restart())),
            ("kill", () => Leave(game.RestartAfterKill)),
            ($"win {gold}, killed a frame after", () => KilledAfter(() => DB.Bag.Modify(PropID.Money, gold))),
            (outage ? "the outage ends" : "an outage begins", outage ? EndOutage : BeginOutage),
        };
        if (device.Gold >= gold)
            choices.Add(($"spend {gold}", () => Make(() => DB.Bag.Modify(PropID.Money, -gold))));
        if (PassCheckActivity.Instance is { } pass && rows.FirstOrDefault(row => !pass.IsClaimed(PassCheckActivity.FreeTrack, row), -1) is var open and >= 0)
            choices.Add(($"claim row {open}", () => Claim(() =>
            {
                Spending.OnItsOwn(() => pass.Claim(PassCheckActivity.FreeTrack, open));
                game.CollectRewards();
                game.Wait(1.8);
            })));
        if (signedIn != null)
        {
            choices.Add(("sign out", () => Leave(() => DataCenterLoginMgr.I.SignOut(clear: false))));
            if (!outage)
                choices.Add(($"win {gold}, the answer lost", () => AnswerLost(gold)));
            if (!outage && storesTwice && UploadsOf(signedIn).Count > 1)
                choices.Add(("the service stores an earlier upload again", StoreAgain));
        }
        else if (!outage)
        {
            // Signed out is where most steps leave the player, so signing in is as likely as the rest together.
            foreach (var user in new[] { TwoAccounts.Robin, TwoAccounts.Robin, TwoAccounts.Sam })
            {
                choices.Add(($"sign in as {user.DisplayName}, take the account's", () => SignIn(user, take: true)));
                choices.Add(($"sign in as {user.DisplayName}, keep the device's", () => SignIn(user, take: false)));
            }

            choices.Add(($"sign in as Robin, the download finding the token out while {gold} is won", () => TokenOutAtASignIn(gold)));
            choices.Add(($"sign in as Robin, the choice killed while the second install wins {gold}", () => ChoiceKilledWhileElsewhere(gold, tapped: false)));
            choices.Add(($"sign in as Robin, killed after tapping the account's while the second install wins {gold}", () => ChoiceKilledWhileElsewhere(gold, tapped: true)));
            choices.Add(($"the second install wins {gold}", () => Elsewhere(gold, kill: random.Next(2) == 0)));
            var someone = random.Next(2) == 0 ? TwoAccounts.Robin : TwoAccounts.Sam;
            choices.Add(($"sign in as {someone.DisplayName}, {gold} won while its token is out, killed as it comes", () => KilledAsTheTokenComes(someone, gold)));
            var take = random.Next(2) == 0;
            choices.Add(($"sign in as Robin, its download held; signed out and in as Sam, {(take ? "taking" : "keeping the device's")} as Robin's answer lands",
                () => SignIn(TwoAccounts.Sam, take, LeftForSam)));
        }

        TakeOneOf(choices, $"device {device}; Robin {accounts[TwoAccounts.Robin.UserId]}; Sam {accounts[TwoAccounts.Sam.UserId]}; "
            + $"{(signedIn == null ? "signed out" : "signed in as " + signedIn.DisplayName)}{(outage ? ", outage" : "")}");
    }

    protected override void Check()
    {
        Assert.Equal(("device", device), ("device", Device()));
        if (signedIn == null || outage)
            return;
        SettleTheRecord();
        Assert.Equal(("account", accounts[signedIn.UserId]), ("account", Account(signedIn)));
        Assert.Equal(device, accounts[signedIn.UserId]);
    }

    protected override void Closing()
    {
        server.Release();
        base.Closing();
    }

    /// <summary>
    /// The player's change, on its own, made now: what it did to the device is what the player saw, laid over the device's
    /// record and, signed in, over the account's.
    /// </summary>
    private void Make(Action change)
    {
        var before = Device();
        Spending.OnItsOwn(change);
        game.Wait(1);
        Saw(before, Device());
    }

    /// <summary>A claim through its dialogs, and back home: what it paid, as the player saw it, is theirs as any change is.</summary>
    private void Claim(Action through)
    {
        var before = Device();
        through();
        game.Wait(1);
        game.TapThrough(() => game.IsAtHome, "home");
        Saw(before, Device());
    }

    /// <summary>What the device moved from <paramref name="before"/> to <paramref name="after"/>, as the player saw it, laid over the model.</summary>
    private void Saw(Side before, Side after)
    {
        if (after.Equals(before))
            return;
        var moved = new Moved(after.Gold - before.Gold, after.Levels - before.Levels, after.Chest - before.Chest, after.Rows.Except(before.Rows));
        steps.Add($"    moved {moved}");
        device = moved.Over(device);
        if (signedIn != null)
            accounts[signedIn.UserId] = moved.Over(accounts[signedIn.UserId]);
    }

    private void KilledAfter(Action change)
    {
        game.WaitsForNetwork = false;
        Make(change);
        game.Step();
        Leave(game.RestartAfterKill);
    }

    private void AnswerLost(int gold)
    {
        (server.Fault, server.FaultMethod) = (ServerFault.LoseAnswer, "POST");
        Make(() => DB.Bag.Modify(PropID.Money, gold));
        game.Wait(2);
        (server.Fault, server.FaultMethod) = (ServerFault.None, null);
    }

    private List<ServerRequest> UploadsOf(User user) =>
        [.. server.Requests.Where(request => request is { Method: "POST", Path: "/data" }
            && request.Headers.GetValueOrDefault("Authorization") == "Bearer " + LoopbackServer.TokenOf(user.UserId))];

    /// <summary>One of the last few uploads of the account signed in to reaches the service again: no change of the player's.</summary>
    private void StoreAgain()
    {
        var uploads = UploadsOf(signedIn!);
        var again = uploads[^random.Next(2, Math.Min(uploads.Count, 6) + 1)];
        steps.Add($"    {again.Body[..Math.Min(again.Body.Length, 120)]}");
        server.Receive(again);
        Make(() => DB.Bag.Modify(PropID.Money, 10));
    }

    private void BeginOutage()
    {
        outage = true;
        var how = random.Next(3);
        if (how == 2)
            server.Redirects["/data"] = OtherService.Address + "/data";
        else
            server.Fault = how == 0 ? ServerFault.Refuse : ServerFault.DropOrReset;
        steps.Add($"    {(how == 2 ? "a redirect elsewhere" : server.Fault)}");
    }

    private void EndOutage()
    {
        if (!outage)
            return;
        server.Fault = ServerFault.None;
        server.Redirects.TryRemove("/data", out _);
        outage = false;
        game.Wait(2);
    }

    private void Leave(Action how)
    {
        how();
        signedIn = null;
        PastTheChestsLeftBehind();
        GoHome();
    }

    /// <summary>
    /// A level cleared here comes without its victory screen, which claims a full chest: a launch or a take then moves the
    /// level chest on past those the levels have left behind, as the player sees, and signed in on the account too.
    /// </summary>
    private void PastTheChestsLeftBehind()
    {
        var chest = Device().Chest;
        if (chest <= device.Chest)
            return;
        steps.Add($"    the level chest moved on to {chest}");
        device = device with { Chest = chest };
        if (signedIn != null)
            accounts[signedIn.UserId] = accounts[signedIn.UserId] with { Chest = chest };
    }

    /// <summary>The player taps through to home: whatever comes up on the way and pays is theirs, as any change is.</summary>
    private void GoHome()
    {
        var before = Device();
        game.WaitsForNetwork = true;
        game.Wait(1);
        game.TapThrough(() => game.IsAtHome, "home");
        Saw(before, Device());
    }

    /// <summary>Up to the choice, then a record kept; after half the takes, the screens against a restart on it.</summary>
    private void SignIn(User user, bool take, Action? begin = null)
    {
        server.User = user;
        (begin ?? game.SignInToTheChoiceInRealTime)();
        game.ChooseRecord(take ? "Online" : "Local");
        signedIn = user;
        if (take && owed.Remove(user.UserId, out var gold))
            accounts[user.UserId] = accounts[user.UserId] with { Gold = accounts[user.UserId].Gold + gold };
        owed.Remove(user.UserId);
        if (take)
            device = accounts[user.UserId];
        else
            accounts[user.UserId] = device;
        SettleTheRecord();
        PastTheChestsLeftBehind();
        game.Wait(12);
        GoHome();
        if (take && random.Next(2) == 0)
            ScreensAgainstARestart();
    }

    /// <summary>
    /// A sign-in to Robin whose download the service holds; the player signs out and in to Sam up to the choice, where
    /// Robin's download answers at last.
    /// </summary>
    private void LeftForSam()
    {
        server.User = TwoAccounts.Robin;
        game.TapThrough(() => game.IsAtHome, "home");
        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        DataCenterLoginMgr.I.SignOut(clear: false);
        game.Wait(1);
        server.User = TwoAccounts.Sam;
        game.SignInToTheChoiceInRealTime();
        server.Release();
        game.Wait(1);
        game.WaitInRealTime(() => game.CanTap("Sure") || game.CanTap("Online"));
    }

    /// <summary>
    /// A sign-in whose token the service holds while the player wins; the game is killed as the token comes, before it hears
    /// whose the sign-in was, so the gold is the device's alone.
    /// </summary>
    private void KilledAsTheTokenComes(User user, int gold)
    {
        server.User = user;
        game.TapThrough(() => game.IsAtHome, "home");
        game.SignInWithTheTokenHeld(server);
        Make(() => DB.Bag.Modify(PropID.Money, gold));
        Leave(() => game.KillAsTheTokenComes(server));
    }

    /// <summary>Gold won while a sign-in to <paramref name="user"/> waits: the device's, and owed to that account.</summary>
    private void Won(User user, int gold)
    {
        Make(() => DB.Bag.Modify(PropID.Money, gold));
        owed[user.UserId] = owed.GetValueOrDefault(user.UserId) + gold;
    }

    /// <summary>A sign-in to Robin whose download the service answers with the token run out, while the player wins.</summary>
    private void TokenOutAtASignIn(int gold)
    {
        server.User = TwoAccounts.Robin;
        game.TapThrough(() => game.IsAtHome, "home");
        var downloads = Downloads();
        server.Pages["/data"] = TokenOut;
        server.Hold(request => request is { Method: "GET", Path: "/data" });
        game.WaitsForNetwork = false;
        game.OpenAccount();
        game.SignIn();
        game.WaitInRealTime(() => Downloads() > downloads);
        Won(TwoAccounts.Robin, gold);
        server.Release();
        game.Wait(3);
        server.Pages.TryRemove("/data", out _);
        if (DataManager.I.bLogined)
        {
            steps.Add("    the game stayed signed in; the player signs out");
            DataCenterLoginMgr.I.SignOut(clear: false);
        }

        GoHome();
    }

    /// <summary>
    /// A sign-in to Robin up to its choice (or the account's tapped), then killed; the second install wins meanwhile and
    /// its upload lands. Back here, signed out.
    /// </summary>
    private void ChoiceKilledWhileElsewhere(int gold, bool tapped)
    {
        server.User = TwoAccounts.Robin;
        game.SignInToTheChoiceInRealTime();
        if (tapped)
        {
            if (!game.CanTap("Online") && game.CanTap("Sure"))
                game.Tap("Sure");
            game.Wait(1);
            game.Tap("Online");
        }

        Elsewhere(gold, kill: true);
    }

    /// <summary>The player leaves this device, wins on the second install, signed in to Robin's account there, and comes back.</summary>
    private void Elsewhere(int gold, bool kill)
    {
        server.User = TwoAccounts.Robin;
        signedIn = null;
        game.WaitsForNetwork = true;
        var before = Device();
        game.WinOnTheOtherInstall(folders, kill, gold);
        accounts[TwoAccounts.Robin.UserId] = accounts[TwoAccounts.Robin.UserId] with { Gold = accounts[TwoAccounts.Robin.UserId].Gold + gold };
        game.Wait(1);
        game.TapThrough(() => game.IsAtHome, "home");
        Saw(before, Device());
    }

    /// <summary>
    /// The home page, the pass and the shop as they show now, and after a restart on the record taken. The
    /// element event's panel and the gift offers are left out: they come a launch or a few after the install.
    /// </summary>
    private void ScreensAgainstARestart()
    {
        steps.Add("    the screens against a restart");
        var screens = new[] { "home", "pass", "shop" };
        var now = screens.Select(screen => (screen, look: Look(screen))).ToList();
        var chest = game.Find<LevelChestControl>().ttNum.Text;
        game.Restart();
        signedIn = null;
        PastTheChestsLeftBehind();
        GoHome();
        foreach (var (screen, look) in now)
            ScreenLook.AssertSame(look, Look(screen), $"The {screen} after the take");
        Assert.Equal(chest, game.Find<LevelChestControl>().ttNum.Text);
    }

    private HashSet<string> Look(string screen)
    {
        var look = ScreenLook.SteadyLook(game, screen);
        game.TapThrough(() => game.IsAtHome, "home");
        return look;
    }

    private static Side Device() => new(DB.Bag.GetProp(PropID.Money), DB.User.Maxlv, DB.Chest.IdLv,
        [.. PassCheckActivity.Instance?.LocalData.RecordRewards ?? []]);

    private Side Account(User user)
    {
        var record = server.Record(user.UserId);
        lock (record)
            return new((int)record["Bag"]!["prop"]!["Money"]!, (int)record["User"]!["maxlv"]!, (int?)record["Chest"]?["idLv"] ?? 0,
                [.. (record.SelectToken($"Activity.allActivityData.{nameof(PassCheckActivity)}.RecordRewards") as JArray)?.Values<int>() ?? []]);
    }

    /// <summary>What a change moved: gold, levels and the level chest by amounts, rows of the pass claimed.</summary>
    private sealed record Moved(int Gold, int Levels, int Chest, ImmutableSortedSet<int> Rows)
    {
        public Side Over(Side side) => new(side.Gold + Gold, side.Levels + Levels, side.Chest + Chest, side.Rows.Union(Rows));

        public override string ToString() => $"{Gold} gold, {Levels} levels, chest {Chest}, rows [{string.Join(",", Rows)}]";
    }

    private sealed record Side(int Gold, int Levels, int Chest, ImmutableSortedSet<int> Rows)
    {
        public bool Equals(Side? other) => other is not null && (Gold, Levels, Chest) == (other.Gold, other.Levels, other.Chest) && Rows.SetEquals(other.Rows);

        public override int GetHashCode() => HashCode.Combine(Gold, Levels, Chest, Rows.Count);

        public override string ToString() => $"{Gold} gold, {Levels} levels, chest {Chest}, rows [{string.Join(",", Rows)}]";
    }
}
