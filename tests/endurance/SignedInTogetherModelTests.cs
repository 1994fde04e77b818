namespace Zephyrine.Tests;

/// <summary>
/// Random orders of play on this device and on another signed in to the same account at once, with kills, restarts,
/// sign-ins that take the account (their download held or not), sign-outs, refusals and lost answers, beside a model that
/// knows only the rules: a count (gold, hints, money spent, a day's ads) is an amount on the account, the ads within their
/// day; levels are laid over only where the account still holds what they were made on. A new day's refill is no change of
/// the player's: it moves an account still on an older day, and leaves one that began the day elsewhere. This device takes
/// what the other moved, in every store, when a change of its own goes up (each store takes the read before it), or with a
/// take. The other device writes only while nothing of this one's is on its way.
/// </summary>
public sealed class SignedInTogetherModelTests : DeviceAndAccountModel<SignedInTogetherModelTests.Side>
{
    private ServerFault outage;

    /// <summary>The day of ads that a refill begins, once a day has passed; until then none has.</summary>
    private string? today;

    /// <summary>Whether a kill came while this device's upload may have taken what the other moved, or not yet.</summary>
    private bool deviceUnsure;

    /// <summary>The stores with a change of this device's that has not gone up yet.</summary>
    private readonly HashSet<Field> unsent = [];

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 40 : 6);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void WhatEitherDeviceDidReachesTheAccountOnceAndThisDeviceTakesIt(int seed) => Run(seed, 60, () =>
    {
        Begin(TestGame.StartBlank(server.Setup));
        Global.ResetAdNum();
        AccountPlay.GiveProgress(9, gold: 300);
        game.Wait(1);
        account = Held() with { Levels = 41, Gold = 1250, Hint = 7, Spent = 999 };
        Write(account);
        SignInAndTake();
    });

    protected override Side Held() => new(
        DB.User.Maxlv, DB.Bag.GetProp(PropID.Money), DB.Bag.GetProp(PropID.Hint), (int)MathF.Round(DB.User.TotalConsume * 100),
        DB.User.SurHintAdNum, DB.User.AdNumResetTime);

    protected override void TakeAStep()
    {
        var choices = new List<(string Name, Action Act)>
        {
            ("win gold", () => Count(Field.Gold, 10 * random.Next(1, 60))),
            ("win hints", () => Count(Field.Hint, random.Next(1, 4))),
            ("buy with money", () => Count(Field.Spent, 499)),
            ("clear a level", ClearALevel),
            ("kill", () => Leave(game.RestartAfterKill)),
            ("restart", () => Leave(() => game.Restart())),
            ("play on the other device", PlayElsewhere),
            ("play on the other device", PlayElsewhere),
            ("play on the other device", PlayElsewhere),
            ("a new day", NewDay),
        };
        if (device.Gold >= 50)
            choices.Add(("spend gold", () => Count(Field.Gold, -50)));
        if (device.Hint >= 1)
            choices.Add(("use a hint", () => Count(Field.Hint, -1)));
        if (device.AdsLeft >= 1 && account.AdsLeft >= 1)
            choices.Add(("watch a hint's ad", () => Count(Field.AdsLeft, -1)));
        if (outage == ServerFault.None)
            choices.AddRange([("an outage begins", () => Outage(ServerFault.Refuse)), ("the answers are cut off", () => Outage(ServerFault.DropOrReset)), ("garbage is answered", () => Outage(ServerFault.Garbage))]);
        else
            choices.AddRange([("the outage ends", () => Outage(ServerFault.None)), ("the outage ends", () => Outage(ServerFault.None))]);
        if (signedIn && outage == ServerFault.None)
        {
            choices.AddRange(
            [
                ("win gold and kill", () => { Count(Field.Gold, 10 * random.Next(1, 60), sent: false); game.Step(); Leave(game.RestartAfterKill); }),
                ("win gold through a refusal", () => Faulty(ServerFault.Refuse, null, () => Count(Field.Gold, 10 * random.Next(1, 60)))),
                ("win gold whose answer is lost", () => Faulty(ServerFault.LoseAnswer, "POST", () => Count(Field.Gold, 10 * random.Next(1, 60)))),
                ("win gold whose answer is lost, then sign out", WinLosingTheAnswerAndSignOut),
                ("sign out", SignOut),
                ("win gold and kill a few frames on", KillAFewFramesOn),
            ]);
        }
        else if (signedIn)
            choices.Add(("sign out", SignOut));
        else if (outage == ServerFault.None)
            choices.AddRange([("sign in and take the account", SignInAndTake), ("sign in and take the account", SignInAndTake)]);

        TakeOneOf(choices, Standing());
    }

    /// <summary>
    /// A count changed here. Signed in, it reaches the account as an amount, and the device then holds what the account holds
    /// in that store; signed out, it is the device's alone, until a take replaces it.
    /// </summary>
    private void Count(Field field, int amount, bool sent = true)
    {
        device = device.With(field, device.Of(field) + amount);
        if (signedIn)
        {
            account = account.With(field, account.Of(field) + amount);
            if (sent)
                unsent.Add(field);
        }

        Spending.OnItsOwn(() =>
        {
            switch (field)
            {
                case Field.Spent:
                    DB.User.TotalConsume += amount / 100f;
                    break;
                case Field.AdsLeft:
                    DB.User.SurHintAdNum += amount;
                    break;
                default:
                    DB.Bag.Modify(field == Field.Gold ? PropID.Money : PropID.Hint, amount);
                    break;
            }
        });
    }

    /// <summary>
    /// The read before the upload goes through, so the device takes the account's record, but the upload's answer is lost, and
    /// the player signs out before its retry.
    /// </summary>
    private void WinLosingTheAnswerAndSignOut()
    {
        Faulty(ServerFault.LoseAnswer, "POST", () => Count(Field.Gold, 10 * random.Next(1, 60)));
        device = account;
        SignOut();
    }

    /// <summary>
    /// The clock passes midnight and a level's start refills the day's ads. Signed in, the refill goes up where the account is
    /// on an older day; where the other device began this day already, the account's ads stand.
    /// </summary>
    private void NewDay()
    {
        game.Clock.UtcNow = game.Clock.UtcNow.Date.AddDays(1).AddHours(9);
        Global.ResetAdNum();
        device = device with { AdsLeft = DB.User.SurHintAdNum, AdDay = DB.User.AdNumResetTime };
        today = device.AdDay;
        if (!signedIn)
            return;
        if (account.AdDay != today)
            account = account with { AdsLeft = device.AdsLeft, AdDay = today };
        unsent.Add(Field.AdsLeft);
    }

    private void KillAFewFramesOn()
    {
        var frames = random.Next(1, 20);
        steps.Add($"  kill {frames} frames on");
        Count(Field.Gold, 10 * random.Next(1, 60), sent: false);
        game.Step(frames);
        deviceUnsure = true;
        Leave(game.RestartAfterKill);
    }

    private void ClearALevel()
    {
        var made = device.Levels + 1;
        if (signedIn)
        {
            level = (level?.From ?? device.Levels, made);
            unsent.Add(Field.Levels);
        }

        device = device with { Levels = made };
        DB.User.Maxlv = made;
    }

    /// <summary>The other device's play reaches the account: amounts on its counts, and levels further on.</summary>
    private void PlayElsewhere()
    {
        game.WaitUntil(() => Http.InFlight == 0);
        var played = account with { Gold = account.Gold + (10 * random.Next(1, 100)) };
        if (random.Next(2) == 0)
            played = played with { Levels = played.Levels + random.Next(1, 4) };
        if (random.Next(3) == 0)
            played = played with { Hint = played.Hint + random.Next(1, 3) };
        if (random.Next(3) == 0)
            played = played with { Spent = played.Spent + 199 };
        if (today != null && played.AdDay != today && random.Next(2) == 0)
            played = played with { AdsLeft = cf_const.hintAdNum, AdDay = today };
        if (played.AdsLeft > 0 && random.Next(3) == 0)
            played = played with { AdsLeft = played.AdsLeft - 1 };
        steps.Add($"  elsewhere: {played}");
        Play(played);
    }

    /// <summary>
    /// The other device's upload: by as much as the model's account moved, on what the service holds, which lacks a change
    /// of this device's that a kill left queued.
    /// </summary>
    private void Play(Side played)
    {
        var held = OnTheServer();
        var moved = Enum.GetValues<Field>().Aggregate(held, (side, field) => side.With(field, side.Of(field) + played.Of(field) - account.Of(field)));

        // Where the service is on an older day, the other device begins the new one itself, with its own ads watched in it.
        if (played.AdDay != held.AdDay)
        {
            var watched = (played.AdDay == account.AdDay ? account.AdsLeft : cf_const.hintAdNum) - played.AdsLeft;
            moved = moved with { AdsLeft = cf_const.hintAdNum - watched, AdDay = played.AdDay };
        }

        account = played;
        Write(moved);
    }

    private void Write(Side side) => MergeIntoTheRecord(new
    {
        User = new { maxlv = side.Levels, totalConsume = side.Spent / 100f, adNumResetTime = side.AdDay, surHintAdNum = side.AdsLeft },
        Bag = new { prop = new { Money = side.Gold, Hint = side.Hint } },
    });

    protected override Side OnTheServer() => FromTheRecord(record =>
    {
        var (user, prop) = (record["User"]!, record["Bag"]!["prop"]!);
        return new Side(
            (int)user["maxlv"]!, (int)prop["Money"]!, (int)prop["Hint"]!, (int)MathF.Round((float)user["totalConsume"]! * 100),
            (int)user["surHintAdNum"]!, (string)user["adNumResetTime"]!);
    });

    private void Outage(ServerFault fault)
    {
        outage = fault;
        server.Fault = fault;
    }

    protected override void Leave(Action how)
    {
        unsent.Clear();
        base.Leave(how);
    }

    /// <summary>
    /// The player signs in and takes the account. The download may be held, while this device wins gold and the other plays;
    /// the other may play too while the choice is open.
    /// </summary>
    private void SignInAndTake()
    {
        var hold = random.Next(2) == 0;
        var during = hold ? 10 * random.Next(1, 40) : 0;
        game.OpenAccount();
        SignInToTheChoice(hold, () =>
        {
            steps.Add($"  win {during} while the download is out");
            Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, during));
            if (random.Next(2) == 0)
                PlayElsewhereUnwaited();
        });

        // A blank device takes the account as soon as it comes; one with play of its own is asked.
        var asked = game.CanTap("Online") || game.CanTap("Sure");
        if (asked && random.Next(2) == 0)
            PlayElsewhereUnwaited();
        steps.Add(asked ? "  take the account" : "  the account is taken without a choice");
        game.TakeTheAccountIfAsked();
        account = account with { Gold = account.Gold + during };
        LayTheLevel();

        // A take refills the day's ads where the record's day is over, as a start does.
        if (today != null && account.AdDay != today)
            account = account with { AdsLeft = cf_const.hintAdNum, AdDay = today };
        device = account;
        deviceUnsure = false;
        signedIn = true;
    }

    // The other device plays while this one's download is held or its choice is open, when nothing of this one's goes up.
    private void PlayElsewhereUnwaited()
    {
        var played = account with { Gold = account.Gold + 70, Levels = account.Levels + random.Next(0, 2) };
        steps.Add($"  elsewhere, while signing in: {played}");
        Play(played);
    }

    protected override void Check()
    {
        if (signedIn && outage == ServerFault.None)
        {
            LayTheLevel();

            // A batch that failed goes again ten seconds later, and the account may hold all it brings already.
            if (unsent.Count > 0)
                game.Wait(12);
            AssertOnTheServer(account);
            if (unsent.Count > 0)
                device = account;
            unsent.Clear();
        }

        if (deviceUnsure)
            device = Held();
        Assert.Equal(device, Held());
    }

    public enum Field { Levels, Gold, Hint, Spent, AdsLeft }

    public sealed record Side(int Levels, int Gold, int Hint, int Spent, int AdsLeft, string AdDay) : ModelSide(Levels)
    {
        public int Of(Field field) => field switch
        {
            Field.Levels => Levels,
            Field.Gold => Gold,
            Field.Hint => Hint,
            Field.Spent => Spent,
            _ => AdsLeft,
        };

        public Side With(Field field, int value) => field switch
        {
            Field.Levels => this with { Levels = value },
            Field.Gold => this with { Gold = value },
            Field.Hint => this with { Hint = value },
            Field.Spent => this with { Spent = value },
            _ => this with { AdsLeft = value },
        };
    }
}
