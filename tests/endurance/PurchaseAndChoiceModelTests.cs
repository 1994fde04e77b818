using Zephyrine.Game.Authentication;

namespace Zephyrine.Tests;

/// <summary>
/// Random orders of play here and on another device signed in to the same account: gold, levels, packs bought with money
/// (one removes the adverts), kills and restarts (a few frames after a take, or between an upload's read and its write),
/// outages, sign-outs that clear the device while changes are queued, and sign-ins whose download is held while this device
/// plays and the other plays, with the choice of record left open while the other plays on. The model knows only the rules:
/// a count is an amount; levels and the adverts' removal are laid over only where the account still holds what they were
/// made on; the device's record, where the player keeps it, goes up whole but for what moved on the account meanwhile; and
/// this device takes what moved on in a store when its own change to that store goes up (maybe in the others too), or with a take.
/// </summary>
public sealed class PurchaseAndChoiceModelTests : DeviceAndAccountModel<PurchaseAndChoiceModelTests.Side>
{
    private Queue queue = new();
    private bool outage;

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 40 : 6);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void WhatEitherDeviceWonOrBoughtReachesTheRecordChosenOnce(int seed) => Run(seed, 60, () =>
    {
        Begin(TestGame.StartBlank(server.Setup));
        AccountPlay.GiveProgress(9, gold: 300);
        game.Wait(1);
        device = Held();
        account = device with { Levels = 41, Gold = 1250, Spent = 999 };
        Write(account with { AdFree = false });
        SignIn();
        Check();
    });

    private static cfbt_Stores Pack(bool removesAdverts) => DataCfg.cfbt_Storess.First(row =>
        row is { Spot: BuySpotType.Stores, usd: > 0 } && Goods.Parse(row.item) is { } goods
        && (removesAdverts || goods.ContainsKey(PropID.Money)) && goods.ContainsKey(PropID.AdFree) == removesAdverts);

    protected override Side Held() =>
        new(DB.User.Maxlv, DB.Bag.GetProp(PropID.Money), (int)MathF.Round(DB.User.TotalConsume * 100), DB.User.AdFree);

    protected override void TakeAStep()
    {
        var choices = new List<(string Name, Action Act)>
        {
            ("win gold", () => WinGold(10 * random.Next(1, 50))),
            ("clear a level", ClearALevel),
            ("buy a pack of gold", () => Buy(removesAdverts: false)),
            ("buy the adverts away", () => Buy(removesAdverts: true)),
            ("kill", () => Leave(game.RestartAfterKill)),
            ("restart", () => Leave(() => game.Restart())),
            ("play on the other device", PlayElsewhere),
            ("play on the other device", PlayElsewhere),
            (outage ? "the outage ends" : "an outage begins", () => server.Fault = (outage = !outage) ? ServerFault.Refuse : ServerFault.None),
        };
        if (device.Gold >= 50)
            choices.Add(("spend gold", () => WinGold(-50)));
        if (signedIn)
            choices.AddRange([("sign out", () => SignOut(clear: false)), ("sign out and clear", () => SignOut(clear: true))]);
        if (signedIn && !outage)
            choices.AddRange(
            [
                ("win gold and stop between the read and the write", StopBetweenReadAndWrite),
                ("win gold and kill a few frames on", () => KillAFewFramesOn(() => WinGold(10 * random.Next(1, 50)))),
                ("clear a level and kill a few frames on", () => KillAFewFramesOn(ClearALevel)),
                ("buy and kill a few frames on", () => KillAFewFramesOn(() => Buy(removesAdverts: random.Next(2) == 0))),
            ]);
        if (!signedIn && !outage)
            choices.AddRange([("sign in", SignIn), ("sign in", SignIn), ("sign in", SignIn)]);

        TakeOneOf(choices, Standing(outage ? ", outage" : "") + $"; queued {queue}");
    }

    private void WinGold(int amount) => Change(Queue.Win(amount), () => Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, amount)));

    private void ClearALevel()
    {
        var made = device.Levels + 1;
        Change(Queue.Level(device.Levels), () => DB.User.Maxlv = made);
    }

    /// <summary>A change here: the device's at once, and queued for the account while signed in or signing in.</summary>
    private void Change(Queue change, Action make)
    {
        steps.Add($"    changed: {change}");
        device = change.Over(device);
        if (signedIn)
            queue = queue.Then(change);
        make();
    }

    private void Buy(bool removesAdverts)
    {
        var row = Pack(removesAdverts);
        var gold = Goods.Parse(row.item)!.GetValueOrDefault(PropID.Money);
        var change = Queue.Win(gold).Then(Queue.Spend((int)MathF.Round(row.usd * 100)));
        if (removesAdverts && !device.AdFree)
            change = change.Then(Queue.RemoveAdverts());
        Change(change, () => Spending.OnItsOwn(() => Global.pStores.Choose(row)));
        CollectRewards();
    }

    private void CollectRewards()
    {
        game.Wait(1);
        for (var tries = 0; tries < 3 && game.CanTap("Collect"); tries++)
        {
            game.Tap("Collect");
            game.Wait(1);
        }
    }

    /// <summary>
    /// A change goes up, and the game is killed while its read or its write may be out. Whether or not the account had it,
    /// it has it once by the next sign-in; the device may have taken what moved on in a store before the kill.
    /// </summary>
    private void KillAFewFramesOn(Action change)
    {
        change();
        var frames = random.Next(1, 20);
        steps.Add($"  kill {frames} frames on");
        game.Step(frames);
        Leave(game.RestartAfterKill);
        account = queue.Over(account);
        queue = new();
        var held = Held();
        Side[] allowed = [device, device with { Gold = account.Gold }, account with { Gold = device.Gold }, account];
        Assert.Contains(held, allowed);
        device = held;
    }

    /// <summary>The read before the upload of a win is out when the game stops, by a kill or a restart.</summary>
    private void StopBetweenReadAndWrite()
    {
        if (random.Next(2) == 0)
            PlayElsewhere();
        server.Hold(request => request is { Method: "GET", Path: "/data" });
        game.WaitsForNetwork = false;
        var reads = Downloads();
        WinGold(10 * random.Next(1, 50));
        game.WaitInRealTime(() => Downloads() > reads);
        var kill = random.Next(2) == 0;
        steps.Add(kill ? "  kill" : "  restart");
        Leave(kill ? game.RestartAfterKill : () => game.Restart());
        game.WaitsForNetwork = true;
        server.Release();
    }

    /// <summary>
    /// The other device's play reaches the account: gold and money spent as amounts on what the service holds, levels
    /// further on, now and then the adverts bought away.
    /// </summary>
    private void PlayElsewhere() => PlayElsewhere(whileHeld: false);

    private void PlayElsewhere(bool whileHeld)
    {
        if (!whileHeld)
            game.WaitUntil(() => Http.InFlight == 0);
        var (gold, spent) = (10 * random.Next(1, 80), random.Next(3) == 0 ? 199 : 0);
        var levels = random.Next(2) == 0 ? account.Levels + random.Next(1, 4) : (int?)null;
        var adFree = random.Next(6) == 0;
        steps.Add($"  elsewhere: +{gold} gold, +{spent} spent{(levels != null ? $", {levels} levels" : "")}{(adFree ? ", no adverts" : "")}");
        var held = OnTheServer();
        Write(new(levels ?? held.Levels, held.Gold + gold, held.Spent + spent, held.AdFree || adFree));
        account = new(levels ?? account.Levels, account.Gold + gold, account.Spent + spent, account.AdFree || adFree);
    }

    /// <summary>
    /// The player signs in. The download may be held while this device plays and the other does; the choice, where there is
    /// one, may be left open while the other plays; and the game may be killed a few frames after it.
    /// </summary>
    private void SignIn()
    {
        var hold = random.Next(2) == 0;
        var shown = account;
        steps.Add($"    on the service {OnTheServer()}, here {Held()}");
        game.OpenAccount();
        if (hold)
        {
            game.SignInWhileTheDownloadIsHeld(server);
            signedIn = true;
            steps.Add("  the download is held");
            if (random.Next(2) == 0)
                WinGold(10 * random.Next(1, 30));
            if (random.Next(3) == 0)
                ClearALevel();
            if (random.Next(3) == 0)
                Buy(removesAdverts: random.Next(2) == 0);
            if (random.Next(2) == 0)
                PlayElsewhere(whileHeld: true);
            game.ReleaseTheDownload(server);
        }
        else
        {
            game.SignIn();
            signedIn = true;
        }

        CollectRewards();
        var asked = game.CanTap("Online") || game.CanTap("Sure");
        var take = !asked || random.Next(2) == 0;
        if (asked && random.Next(2) == 0)
            PlayElsewhere();
        var moved = account != shown;
        steps.Add($"    at the choice: on the service {OnTheServer()}, here {Held()}");
        steps.Add(asked ? $"  {(take ? "take the account" : "keep the device")}" : "  the account is taken unasked");
        if (asked)
            game.ChooseRecord(take ? "Online" : "Local");
        CollectRewards();

        account = take ? queue.Over(account) : Kept(shown);
        device = account;
        queue = new();
        if (!moved && random.Next(3) == 0)
        {
            var frames = random.Next(0, 30);
            steps.Add($"  kill {frames} frames on");
            game.Step(frames);
            Leave(game.RestartAfterKill);
        }
    }

    /// <summary>
    /// The device's record kept: it goes up whole, a count moved by as much as the account moved since it was shown, any other
    /// field the device's only where the account still holds what it showed.
    /// </summary>
    private Side Kept(Side shown) => new(
        account.Levels == shown.Levels ? device.Levels : account.Levels,
        device.Gold + account.Gold - shown.Gold,
        device.Spent + account.Spent - shown.Spent,
        account.AdFree == shown.AdFree ? device.AdFree : account.AdFree);

    protected override void Check()
    {
        if (signedIn && !outage)
        {
            var touched = queue.Stores;
            account = queue.Over(account);
            queue = new();
            // The read before an upload brings what moved on in the stores that go up, and may bring the others' too.
            var held = Held();
            if (touched.Contains("Bag") || (touched.Count > 0 && held.Gold == account.Gold))
                device = device with { Gold = account.Gold };
            if (touched.Contains("User") || (touched.Count > 0 && held with { Gold = account.Gold } == account))
                device = device with { Levels = account.Levels, Spent = account.Spent, AdFree = account.AdFree };
            game.Wait(12);
            AssertOnTheServer(account);
        }

        Assert.Equal(device, Held());
    }

    private void Write(Side side) => MergeIntoTheRecord(new
    {
        User = new { maxlv = side.Levels, totalConsume = side.Spent / 100f, adFree = side.AdFree },
        Bag = new { prop = new { Money = side.Gold } },
    });

    protected override Side OnTheServer() => FromTheRecord(record =>
    {
        var user = record["User"]!;
        return new Side((int)user["maxlv"]!, (int)record["Bag"]!["prop"]!["Money"]!, (int)MathF.Round((float)user["totalConsume"]! * 100), (bool)user["adFree"]!);
    });

    public sealed record Side(int Levels, int Gold, int Spent, bool AdFree) : ModelSide(Levels);

    /// <summary>
    /// What this device changed that the account has not had yet: amounts of the counts, and each other field where it stood
    /// first and what it came to.
    /// </summary>
    private sealed record Queue(int Gold = 0, int Spent = 0, (int From, int To)? Levels = null, (bool From, bool To)? AdFree = null)
    {
        public static Queue Win(int amount) => new(Gold: amount);

        public static Queue Spend(int cents) => new(Spent: cents);

        public static Queue RemoveAdverts() => new(AdFree: (false, true));

        public static Queue Level(int from) => new(Levels: (from, from + 1));

        public HashSet<string> Stores =>
        [
            .. Gold != 0 ? ["Bag"] : Array.Empty<string>(),
            .. Spent != 0 || Levels != null || AdFree != null ? ["User"] : Array.Empty<string>(),
        ];

        public Queue Then(Queue next) => new(
            Gold + next.Gold, Spent + next.Spent,
            Levels is var (from, _) && next.Levels is var (_, to) ? (from, to) : Levels ?? next.Levels,
            AdFree is var (was, _) && next.AdFree is var (_, now) ? (was, now) : AdFree ?? next.AdFree);

        public Side Over(Side side) => new(
            Levels is var (from, to) && side.Levels == from ? to : side.Levels,
            Math.Max(0, side.Gold + Gold),
            side.Spent + Spent,
            AdFree is var (was, now) && side.AdFree == was ? now : side.AdFree);

        public override string ToString() => $"gold {Gold}, spent {Spent}, levels {Levels}, adverts away {AdFree}";
    }
}
