using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Review: random orders of play at home (gold and hints won and spent, levels cleared, the level chest claimed), outages
/// (refused, garbled or cut-off answers, or uploads stored whose answers are lost),
/// restarts and kills, play on another device while this one is signed out, and sign-ins that the game is killed in at any
/// step (the token out, the download out, the choice open), with play at that step, or that end in either record kept.
/// Beside it a model that knows only the rules: a count is an amount; a level is laid over only where the account still
/// holds the one it was made on, once the levels queued before it are laid over; what was done from the moment a sign-in began is queued for that account, through kills
/// once its token came (a kill before then leaves it the device's alone, for the game never heard whose it was),
/// until the player has a record, and taking the account lays it over; keeping the device's record sends it whole. After
/// a choice, the home's level chest reads what a restart on that record reads.
/// </summary>
public sealed class SignInStepsModelTests : DeviceAndAccountModel<SignInStepsModelTests.Side>
{
    private static readonly ServerFault[] Faults =
        [ServerFault.Refuse, ServerFault.Garbage, ServerFault.Drop, ServerFault.DropOrReset, ServerFault.LoseAnswer];

    private static readonly string[] Stages = ["the token is out", "the download is out", "the choice is open"];

    private Queue queue = new();
    private bool outage;

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 40 : 8);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void WhatWasDoneAtEveryStepOfASignInReachesTheRecordChosenOnce(int seed) => Run(seed, 60, () =>
    {
        server.WithProgress();
        Begin(TestGame.StartInStepAtHome(server));
        device = Held();
        account = OnTheServer();
        signedIn = true;
        Assert.Equal(account, device);
    });

    protected override Side Held() => new(DB.User.Maxlv, DB.Bag.GetProp(PropID.Money), DB.Bag.GetProp(PropID.Hint));

    protected override Side OnTheServer() => FromTheRecord(record => new Side(
        (int?)record["User"]?["maxlv"] ?? 0, (int?)record["Bag"]?["prop"]?["Money"] ?? 0, (int?)record["Bag"]?["prop"]?["Hint"] ?? 0));

    protected override void TakeAStep()
    {
        var choices = new List<(string Name, Action Act)>
        {
            ("win gold", () => Change(Queue.Of(gold: 10 * random.Next(1, 50)))),
            ("win hints", () => Change(Queue.Of(hints: random.Next(1, 4)))),
            ("clear a level", ClearALevel),
            ("clear a level", ClearALevel),
            ("claim the level chest", ClaimTheLevelChest),
            ("kill", () => LeaveAndComeBack(game.RestartAfterKill)),
            ("restart", () => LeaveAndComeBack(() => game.Restart())),
            (outage ? "the outage ends" : "an outage begins", Outage),
        };
        if (device.Gold >= 100)
            choices.Add(("buy hints with gold", () => Change(Queue.Of(gold: -100, hints: 2))));
        if (device.Hints > 0)
            choices.Add(("use a hint", () => Change(Queue.Of(hints: -1))));
        if (signedIn)
            choices.Add(("sign out", () => LeaveAndComeBack(() => DataCenterLoginMgr.I.SignOut(false))));
        else
            choices.AddRange([("play on the other device", PlayElsewhere)]);
        if (!signedIn && !outage)
            choices.AddRange([("sign in", SignIn), ("sign in", SignIn), ("sign in", SignIn)]);

        TakeOneOf(choices, Standing(outage ? ", outage" : "") + $"; queued {queue}");
    }

    /// <summary>
    /// The service begins to fail every request in one way, or to lose the answers to uploads that it stores; or serves again.
    /// </summary>
    private void Outage()
    {
        outage = !outage;
        var fault = outage ? Faults[random.Next(Faults.Length)] : ServerFault.None;
        steps.Add($"    {fault}");
        (server.Fault, server.FaultMethod) = (fault, fault == ServerFault.LoseAnswer ? "POST" : null);
    }

    /// <summary>A change here: the device's at once, and queued for the account while signed in or signing in.</summary>
    private void Change(Queue change)
    {
        steps.Add($"    changed: {change}");
        Gained(change);
        if (change.Levels is [.., var (_, to)])
            DB.User.Maxlv = to;
        Spending.OnItsOwn(() =>
        {
            DB.Bag.Modify(PropID.Money, change.Gold);
            DB.Bag.Modify(PropID.Hint, change.Hints);
        });
    }

    /// <summary>What the device gained or spent, queued for the account while signed in or signing in.</summary>
    private void Gained(Queue change)
    {
        device = change.Over(device);
        if (signedIn)
            queue = queue.Then(change);
    }

    private void ClearALevel() => Change(Queue.Level(device.Levels));

    /// <summary>Back home as a new screen, the level chest claimed where its bar is full; what it paid is the player's.</summary>
    private void ClaimTheLevelChest()
    {
        SceneMgr.LoadScene("MainScene");
        game.WaitForScreen();
        Home();
        var caption = Caption();
        steps.Add($"    the bar reads {caption}");
        if (caption.Split('/') is not [var have, var need] || int.Parse(have) < int.Parse(need))
            return;
        var before = Held();
        game.ClaimTheLevelChest();
        var paid = Held();
        steps.Add($"    the chest paid {paid.Gold - before.Gold} gold, {paid.Hints - before.Hints} hints");
        Gained(Queue.Of(paid.Gold - before.Gold, paid.Hints - before.Hints));
    }

    private string Caption() => game.Find<LevelChestControl>().ttNum.Text;

    /// <summary>A kill, a restart or a sign-out, and whatever the start pops up closed.</summary>
    private void LeaveAndComeBack(Action how)
    {
        if (signedIn && !outage)
            Settle();
        Leave(how);
        Home();
    }

    private void Home()
    {
        var before = Held();
        BackHome();
        var after = Held();
        if (after == before)
            return;
        steps.Add($"    a pop-up paid {after.Gold - before.Gold} gold, {after.Hints - before.Hints} hints");
        Gained(Queue.Of(after.Gold - before.Gold, after.Hints - before.Hints));
    }

    /// <summary>
    /// The other device wins gold and hints, as amounts on what the service holds, and now and then goes further on, while
    /// this one is signed out.
    /// </summary>
    private void PlayElsewhere()
    {
        var (gold, hints) = (10 * random.Next(1, 80), random.Next(0, 3));
        int? levels = random.Next(2) == 0 ? account.Levels + random.Next(1, 4) : null;
        steps.Add($"  elsewhere: +{gold} gold, +{hints} hints{(levels != null ? $", {levels} levels" : "")}");
        var held = OnTheServer();
        MergeIntoTheRecord(new { User = new { maxlv = levels ?? held.Levels }, Bag = new { prop = new { Money = held.Gold + gold, Hint = held.Hints + hints } } });
        account = new(levels ?? account.Levels, account.Gold + gold, account.Hints + hints);
    }

    /// <summary>
    /// The player signs in from home. At one step of it (or none) the player plays on; then the game may be killed at that
    /// step, leaving what was done queued for the next sign-in, or the player keeps either record.
    /// </summary>
    private void SignIn()
    {
        var stage = random.Next(Stages.Length + 1);
        var kill = stage < Stages.Length && random.Next(2) == 0;
        steps.Add($"    on the service {OnTheServer()}, here {Held()}");
        steps.Add(stage < Stages.Length ? $"  play while {Stages[stage]}{(kill ? ", then a kill" : "")}" : "  nothing meanwhile");
        game.OpenAccount();
        if (stage < 2)
        {
            var held = stage == 0 ? "/connect/token" : "/data";
            var asked = server.Requests.Count;
            server.Hold(request => request.Path == held);
            game.WaitsForNetwork = false;
            game.SignIn();
            game.WaitInRealTime(() => server.Requests.Skip(asked).Any(request => request.Path == held));
            signedIn = true;
            var queued = queue;
            PlayAWhile();
            if (kill)
            {
                if (stage == 0)
                    queue = queued;
                KillInTheSignIn();
                return;
            }

            server.Release();
            game.WaitsForNetwork = true;
            game.Wait(1);
        }
        else
        {
            game.SignIn();
            signedIn = true;
        }

        var choice = game.CanTap("Online") || game.CanTap("Sure");
        if (stage == 2 && choice)
        {
            PlayAWhile();
            if (kill)
            {
                KillInTheSignIn();
                return;
            }
        }

        var take = !choice || random.Next(2) == 0;
        steps.Add(choice ? $"  {(take ? "take the account" : "keep the device's")}" : "  the account is taken unasked");
        if (choice)
            game.ChooseRecord(take ? "Online" : "Local");
        game.Wait(12);
        account = take ? queue.Over(account) : device;
        device = account;
        queue = new();
        Home();
        if (random.Next(2) == 0)
            ShowsAsARestartDoes();
    }

    /// <summary>A few changes, each queued for the account that the sign-in comes to.</summary>
    private void PlayAWhile()
    {
        for (var change = random.Next(1, 3); change > 0; change--)
        {
            if (random.Next(3) == 0)
                ClearALevel();
            else
                Change(random.Next(2) == 0 ? Queue.Of(gold: 10 * random.Next(1, 30)) : Queue.Of(hints: random.Next(1, 3)));
        }

        game.Wait(1);
    }

    private void KillInTheSignIn()
    {
        Leave(game.RestartAfterKill);
        server.Release();
        game.WaitsForNetwork = true;
        Home();
    }

    /// <summary>The home's level chest and the counts, now and after a restart on the record as it was taken.</summary>
    private void ShowsAsARestartDoes()
    {
        SceneMgr.LoadScene("MainScene");
        game.WaitForScreen();
        var shown = (Caption(), Held());
        LeaveAndComeBack(() => game.Restart());
        steps.Add($"    after a take the home read {shown}; after a restart {(Caption(), Held())}");
        Assert.Equal(shown, (Caption(), Held()));
    }

    private void Settle()
    {
        account = queue.Over(account);
        queue = new();
        game.Wait(12);
        AssertOnTheServer(account);
    }

    protected override void Check()
    {
        if (signedIn && !outage)
            Settle();
        Assert.Equal(device, Held());
    }

    public sealed record Side(int Levels, int Gold, int Hints) : ModelSide(Levels);

    /// <summary>
    /// What this device changed that the account has not had yet: amounts of the counts, and the levels reached, each run of
    /// them made on the level that it began from. A run that begins where the last one ended carries it on; one that begins
    /// elsewhere, after the device went on alone, is laid over only where the runs before it leave the account there.
    /// </summary>
    private sealed record Queue(int Gold = 0, int Hints = 0, IReadOnlyList<(int From, int To)>? Runs = null)
    {
        public IReadOnlyList<(int From, int To)> Levels => Runs ?? [];

        public static Queue Of(int gold = 0, int hints = 0) => new(gold, hints);

        public static Queue Level(int from) => new(Runs: [(from, from + 1)]);

        public Queue Then(Queue next) => new(Gold + next.Gold, Hints + next.Hints, Levels.Count > 0 && next.Levels.Count > 0
            && Levels[^1].To == next.Levels[0].From ? [.. Levels.SkipLast(1), (Levels[^1].From, next.Levels[0].To), .. next.Levels.Skip(1)]
            : [.. Levels, .. next.Levels]);

        public Side Over(Side side) => new(
            Levels.Aggregate(side.Levels, (held, run) => held == run.From ? run.To : held),
            Math.Max(0, side.Gold + Gold),
            Math.Max(0, side.Hints + Hints));

        public override string ToString() => $"gold {Gold}, hints {Hints}, levels [{string.Join(", ", Levels)}]";
    }
}
