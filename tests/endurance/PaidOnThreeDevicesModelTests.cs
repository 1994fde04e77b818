using Newtonsoft.Json.Linq;
using Zephyrine.Game.Authentication;

namespace Zephyrine.Tests;

/// <summary>
/// Review: three installs of the game take turns on one account, each on a data folder of its own, by quitting or by a
/// kill. Each wins and spends gold and hints, fills the piggy bank, and buys with money: a pack of gold, the adverts away,
/// the pass's premium, the piggy bank broken. Between them come outages, kills a few frames after a change or a choice,
/// sign-outs while an upload is out, sign-ins whose token is out while the player buys (and killed there), sign-ins whose
/// download is out while the player buys or wins (and another sign-in begins), and another install's uploads landing while
/// this one is signed out.
/// Beside it a model that knows only what the player saw change on the screen and the rules of a record: a count (gold,
/// money spent, hints, the bank's gold) is an amount, never below zero on the account; a flag (the adverts away, the
/// premium, the energy cap it raises) is laid over where the account still holds what it was changed from; what changed
/// signed in, or while a sign-in was under way, goes to the account once, with that device's next sign-in if not before;
/// what changed signed out is the device's; taking the account lays the device's queue over it, keeping the device's
/// record sends it whole. A kill loses nothing that was shown a frame before it.
/// </summary>
public sealed class PaidOnThreeDevicesModelTests : RecordModel
{
    private const int Devices = 3;

    private readonly Dictionary<string, byte[]>[] folders = new Dictionary<string, byte[]>[Devices];
    private readonly Device[] devices = new Device[Devices];
    private Side account = null!;
    private int active;
    private bool signedIn;
    private bool outage;

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 30 : 5);

    private Device Here => devices[active];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void WhatEachDeviceBoughtOrWonReachesTheAccountOnce(int seed) => Run(seed, 60, () =>
    {
        server.WithProgress();
        Begin(TestGame.StartInStepAtHome(server));
        game.AllowError("Timed Out");
        account = OnTheServer();
        devices[0] = new() { Side = Held() };
        signedIn = true;
        for (var other = 1; other < Devices; other++)
        {
            SwitchTo(other, kill: false, wipe: true);
            AccountPlay.GiveProgress(9 + other, gold: 100 * other);
            game.Restart();
            Home();
            devices[other] = new() { Side = Held() };
            SignIn("Online", mayKill: false);
        }

        SwitchTo(0, kill: false);
    }, end: EveryDeviceTakesTheAccount);

    protected override void TakeAStep()
    {
        var here = Here.Side;
        var choices = new List<(string Name, Action Act)>
        {
            ("win gold", () => Change(() => Modify(PropID.Money, 10 * random.Next(1, 40)))),
            ("win hints", () => Change(() => Modify(PropID.Hint, random.Next(1, 4)))),
            ("buy a pack of gold", () => Change(() => Buy(adFree: false))),
            ("turn to another device", () => SwitchTo((active + random.Next(1, Devices)) % Devices, kill: random.Next(2) == 0)),
            ("kill", () => Restart(kill: true)),
            ("restart", () => Restart(kill: false)),
        };
        if (here.Gold >= 50)
            choices.Add(("spend gold", () => Change(() => Modify(PropID.Money, -50))));
        if (here.Hint >= 1)
            choices.Add(("spend a hint", () => Change(() => Modify(PropID.Hint, -1))));
        if (!here.AdFree)
            choices.Add(("buy the adverts away", () => Change(() => Buy(adFree: true))));
        if (PassCheckActivity.Instance?.GetStatus() == true && !here.Premium)
            choices.Add(("buy the premium", () => Change(BuyPremium)));
        if (Math.Max(here.Piggy, account.Piggy) + devices.Sum(device => Math.Max(0, device.Queued.Piggy)) <= 300)
            choices.Add(("fill the piggy bank", () => Change(() => DB.Other.PigBankGold += 30)));
        if (PigBankData.instance.IsCanBuy())
            choices.Add(("break the piggy bank", () => Change(BreakThePiggyBank)));

        if (signedIn)
        {
            choices.Add(outage ? ("the outage ends", () => Outage(false)) : ("an outage begins", () => Outage(true)));
            choices.Add(("sign out", SignOut));
            if (!outage)
            {
                choices.Add(("win gold and sign out while its upload is out", SignOutWhileAnUploadIsOut));
                choices.Add(("win gold and kill a few frames on", () => KillAFewFramesOn(() => Modify(PropID.Money, 10 * random.Next(1, 40)))));
                choices.Add(("buy and kill a few frames on", () => KillAFewFramesOn(() => Buy(adFree: false))));
            }
        }
        else
        {
            choices.Add(("another install's upload lands", PlayElsewhere));
            choices.Add(("sign in", () => SignIn(random.Next(2) == 0 ? "Online" : "Local")));
            choices.Add(("sign in, buying while the token is out", () => SignInBuyingWhileTheTokenIsOut(kill: false)));
            choices.Add(("sign in, buying while the token is out, and kill", () => SignInBuyingWhileTheTokenIsOut(kill: true)));
            choices.Add(("sign in, playing while the download is out", () => SignInWhileTheDownloadIsOut(again: false)));
            choices.Add(("sign in again while the first one's download is out", () => SignInWhileTheDownloadIsOut(again: true)));
        }

        TakeOneOf(choices, $"device {active} {(signedIn ? "signed in" : "signed out")}{(outage ? ", outage" : "")}; "
            + $"account {account}; devices {string.Join("; ", devices.AsEnumerable())}");
    }

    protected override void Check()
    {
        if (signedIn && !outage)
        {
            game.Wait(12);
            Settle();
            AssertOnTheServer(account, OnTheServer);
        }

        Assert.Equal(Here.Side, Held());
    }

    /// <summary>Everything this device queued is on the account: it holds what the account holds.</summary>
    private void Settle()
    {
        account = Here.Queued.Over(account);
        Here.Queued = new();
        Here.Side = account;
    }

    /// <summary>
    /// A change of the player's here, as the screen shows it: the device's at once, and queued for the account while signed
    /// in or signing in.
    /// </summary>
    private void Change(Action change)
    {
        var before = Held();
        change();
        game.Wait(1);
        var after = Held();
        var made = Queue.Between(before, after);
        steps.Add($"    changed: {made}");
        Here.Side = after;
        if (signedIn)
            Here.Queued = Here.Queued.Then(made);
    }

    private static void Modify(PropID prop, int by) => Spending.OnItsOwn(() => DB.Bag.Modify(prop, by));

    private void Buy(bool adFree) => game.BuyPack(adFree);

    private void BuyPremium() => game.BuyPremium();

    private void BreakThePiggyBank()
    {
        game.BreakThePiggyBank();
        Home();
    }

    private void Outage(bool begins)
    {
        (outage, server.Fault) = (begins, begins ? ServerFault.Refuse : ServerFault.None);
        if (!begins)
            game.Wait(12);
    }

    private void EndOutage() => (outage, server.Fault) = (false, ServerFault.None);

    /// <summary>A change goes up, and the game is killed a few frames on, its read or its write maybe still out.</summary>
    private void KillAFewFramesOn(Action change)
    {
        var before = Held();
        change();
        var frames = random.Next(1, 20);
        game.Step(frames);
        var made = Queue.Between(before, Held());
        steps.Add($"    changed: {made}; kill {frames} frames on");
        Here.Side = Held();
        Here.Queued = Here.Queued.Then(made);
        Restart(kill: true);

        // The upload may have landed before the kill: then the device's next sign-in must not bring it again.
        var onTheServer = OnTheServer();
        steps.Add($"    after the kill: account {onTheServer}");
        Assert.Contains(onTheServer, (Side[])[account, Here.Queued.Over(account)]);
        if (onTheServer != account)
            (account, Here.Queued) = (onTheServer, new());
    }

    /// <summary>
    /// Gold won signed in, whose upload the service stores but answers only after the player signed out: it is on the
    /// account, and the device's next sign-in must not bring it again.
    /// </summary>
    private void SignOutWhileAnUploadIsOut()
    {
        var uploads = server.Uploads.Count;
        server.Hold(request => request is { Method: "POST", Path: "/data" });
        game.WaitsForNetwork = false;
        Change(() => Modify(PropID.Money, 10 * random.Next(1, 40)));
        game.WaitInRealTime(() => server.Uploads.Count > uploads);
        DataCenterLoginMgr.I.SignOut(clear: false);
        game.Step();
        server.Release();
        game.WaitsForNetwork = true;
        game.Wait(1);
        account = Here.Queued.Over(account);
        Here.Queued = new();
        signedIn = false;
        EndOutage();
    }

    private void SignOut()
    {
        DataCenterLoginMgr.I.SignOut(clear: false);
        game.Wait(1);
        signedIn = false;
        EndOutage();
        Home();
    }

    private void Restart(bool kill)
    {
        if (kill)
            game.RestartAfterKill();
        else
            game.Restart();
        signedIn = false;
        EndOutage();
        Home();
    }

    /// <summary>The player leaves this device, cleanly or by a kill, for another, which starts signed out.</summary>
    private void SwitchTo(int other, bool kill, bool wipe = false)
    {
        steps.Add($"  {(kill ? "killed" : "quit")}, to device {other}");
        game.TurnTo(folders, active, other, kill, wipe);
        (active, signedIn) = (other, false);
        EndOutage();
        if (!wipe)
            Home();
    }

    /// <summary>Another install of the player's wins gold and hints and spends money, its upload landing now.</summary>
    private void PlayElsewhere()
    {
        var by = new Side(10 * random.Next(1, 40), random.Next(3) == 0 ? 199 : 0, random.Next(0, 3), 0, false, false, 0);
        steps.Add($"  elsewhere: {by}");
        ChangeTheRecord(record =>
        {
            var prop = (JObject)record["Bag"]!["prop"]!;
            prop["Money"] = ((int?)prop["Money"] ?? 0) + by.Gold;
            prop["Hint"] = ((int?)prop["Hint"] ?? 0) + by.Hint;
            var user = record["User"]!;
            user["totalConsume"] = ((float?)user["totalConsume"] ?? 0) + (by.Cents / 100f);
        });
        account = account with { Gold = account.Gold + by.Gold, Cents = account.Cents + by.Cents, Hint = account.Hint + by.Hint };
    }

    /// <summary>The player signs in to the account and keeps <paramref name="side"/> ("Online" the account's, "Local" the device's).</summary>
    private void SignIn(string side, bool mayKill = true)
    {
        game.OpenAccount();
        game.SignIn();
        Choose(side, mayKill);
    }

    /// <summary>
    /// The player signs in, and while the token is out buys or wins; then the token comes, and the sign-in goes on to its
    /// choice, or the game is killed as it comes, before the game hears whose the sign-in was: what was done meanwhile is then
    /// the device's alone, as if done signed out.
    /// </summary>
    private void SignInBuyingWhileTheTokenIsOut(bool kill)
    {
        game.SignInWithTheTokenOut(server);
        signedIn = true;
        var queued = Here.Queued;
        Change(random.Next(3) switch
        {
            0 => () => Buy(adFree: false),
            1 when !Here.Side.Premium && PassCheckActivity.Instance?.GetStatus() == true => BuyPremium,
            _ => () => Modify(PropID.Money, 10 * random.Next(1, 40)),
        });
        if (kill)
        {
            Here.Queued = queued;
            game.Step(1);
            server.Release();
            game.WaitsForNetwork = true;
            Restart(kill: true);
            return;
        }

        server.Release();
        game.WaitsForNetwork = true;
        game.Wait(1);
        Choose(random.Next(2) == 0 ? "Online" : "Local");
    }

    /// <summary>
    /// The player signs in, and while the download is out wins gold or buys a pack, and now and then signs in again: the
    /// first download then answers after the second sign-in began, and is dropped.
    /// </summary>
    private void SignInWhileTheDownloadIsOut(bool again)
    {
        var downloads = Downloads();
        server.Hold(request => request is { Method: "GET", Path: "/data" });
        game.WaitsForNetwork = false;
        OwnServerLogin.Instance.Login(PlatformType.Google, DataCenterLoginMgr.I.LoginFinish);
        game.WaitInRealTime(() => Downloads() > downloads);
        signedIn = true;
        Change(random.Next(2) == 0 ? () => Buy(adFree: false) : () => Modify(PropID.Money, 10 * random.Next(1, 40)));
        if (again)
            OwnServerLogin.Instance.Login(PlatformType.Google, DataCenterLoginMgr.I.LoginFinish);
        game.Wait(1);
        server.Release();
        game.WaitsForNetwork = true;
        game.Wait(1);
        Choose(random.Next(2) == 0 ? "Online" : "Local");
    }

    /// <summary>
    /// The choice of record: taking the account lays this device's queue over it, keeping the device's sends it. Now and
    /// then the game is killed a few frames after a take, before it may have stored or sent what it took: the device holds
    /// its record or the one taken, and the player signs in again at once, which brings what the kill left, whatever part
    /// of it the account had already.
    /// </summary>
    private void Choose(string side, bool mayKill = true)
    {
        Assert.True(game.CanTap("Online") || game.CanTap("Sure"), "No choice of record came.");
        var kill = mayKill && side == "Online" && random.Next(3) == 0 ? random.Next(0, 4) : -1;
        steps.Add($"  keep {side}{(kill >= 0 ? $", kill {kill} frames on" : "")}");
        var (taken, kept) = (Here.Queued.Over(account), Held());
        if (kill >= 0)
        {
            if (!game.CanTap("Online"))
                game.Tap("Sure");
            game.Tap(side);
            game.Tap("Sure");
            game.Step(kill);
            game.RestartAfterKill();
            (signedIn, outage) = (false, false);
            Home();
            var held = Held();
            steps.Add($"    after the kill: device {held}, account {OnTheServer()}");
            Assert.Contains(held, (Side[])[Here.Side, taken]);
            Here.Side = held;
            SignIn(random.Next(2) == 0 ? "Online" : "Local", mayKill: false);
            return;
        }

        game.ChooseRecord(side);
        game.Wait(12);
        account = side == "Online" ? taken : kept;
        Here.Queued = new();
        Here.Side = account;
        signedIn = true;
        Home();
    }

    /// <summary>At the end each device in turn signs in and takes the account: each holds the account's record, which then stands.</summary>
    private void EveryDeviceTakesTheAccount()
    {
        for (var each = 0; each < Devices; each++)
        {
            if (each != active)
                SwitchTo(each, kill: false);
            if (signedIn)
                SignOut();
            steps.Add($"  device {each} takes the account");
            SignIn("Online", mayKill: false);
            Check();
        }

        Assert.Equal(account, OnTheServer());
    }

    /// <summary>Closes what a start or a take popped up, where the device has a home.</summary>
    private void Home()
    {
        if (DB.User.Maxlv == 0)
            return;
        for (var tries = 0; tries < 12 && !game.IsAtHome; tries++)
        {
            if (((string[])["Collect", "Continue", "Confirm", "OK", "Close", "Skip"]).FirstOrDefault(game.CanTap) is { } way)
                game.Tap(way);
            game.Wait(1);
        }
    }

    private static Side Held() => new(
        DB.Bag.GetProp(PropID.Money), (int)MathF.Round(DB.User.TotalConsume * 100), DB.Bag.GetProp(PropID.Hint),
        DB.Other.PigBankGold, DB.User.AdFree,
        DB.Activity.AllActivityData.GetValueOrDefault(nameof(PassCheckActivity))?.IsBuy ?? false,
        DB.Bag.GetProp(PropID.EnergyRecoverUpLimit));

    private Side OnTheServer() => FromTheRecord(record =>
    {
        var prop = record["Bag"]?["prop"];
        return new Side(
            (int?)prop?["Money"] ?? 0, (int)MathF.Round(((float?)record["User"]?["totalConsume"] ?? 0) * 100), (int?)prop?["Hint"] ?? 0,
            (int?)record["Other"]?["pigBankGold"] ?? 0, (bool?)record["User"]?["adFree"] ?? false,
            (bool?)record["Activity"]?["allActivityData"]?[nameof(PassCheckActivity)]?["IsBuy"] ?? false,
            (int?)prop?["EnergyRecoverUpLimit"] ?? 0);
    });

    /// <summary>What the model follows of a record: gold, money spent in cents, hints and the bank's gold; three flags.</summary>
    public sealed record Side(int Gold, int Cents, int Hint, int Piggy, bool AdFree, bool Premium, int Cap);

    /// <summary>What a device holds, and what it changed signed in that the account does not have yet.</summary>
    private sealed class Device
    {
        public Side Side { get; set; } = null!;

        public Queue Queued { get; set; } = new();

        public override string ToString() => $"{Side} owing {Queued}";
    }

    /// <summary>Changes not yet on the account: amounts of the counts, and each flag where it stood first and what it came to.</summary>
    private sealed record Queue(
        int Gold = 0, int Cents = 0, int Hint = 0, int Piggy = 0,
        (bool From, bool To)? AdFree = null, (bool From, bool To)? Premium = null, (int From, int To)? Cap = null)
    {
        public static Queue Between(Side from, Side to) => new(
            to.Gold - from.Gold, to.Cents - from.Cents, to.Hint - from.Hint, to.Piggy - from.Piggy,
            from.AdFree != to.AdFree ? (from.AdFree, to.AdFree) : null,
            from.Premium != to.Premium ? (from.Premium, to.Premium) : null,
            from.Cap != to.Cap ? (from.Cap, to.Cap) : null);

        public Queue Then(Queue next) => new(
            Gold + next.Gold, Cents + next.Cents, Hint + next.Hint, Piggy + next.Piggy,
            Joined(AdFree, next.AdFree), Joined(Premium, next.Premium), Joined(Cap, next.Cap));

        public Side Over(Side side) => new(
            Math.Max(0, side.Gold + Gold), side.Cents + Cents, Math.Max(0, side.Hint + Hint), Math.Max(0, side.Piggy + Piggy),
            Laid(AdFree, side.AdFree), Laid(Premium, side.Premium), Laid(Cap, side.Cap));

        private static (T From, T To)? Joined<T>((T From, T To)? first, (T From, T To)? next)
            where T : struct => first is var (from, _) && next is var (_, to) ? (from, to) : first ?? next;

        private static T Laid<T>((T From, T To)? change, T held)
            where T : struct => change is var (from, to) && Equals(held, from) ? to : held;

        public override string ToString() =>
            $"gold {Gold}, cents {Cents}, hints {Hint}, piggy {Piggy}, adverts away {AdFree}, premium {Premium}, cap {Cap}";
    }
}
