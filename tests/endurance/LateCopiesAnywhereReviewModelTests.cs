namespace Zephyrine.Tests;

/// <summary>
/// Review: random orders of wins, spends, levels and treasure stages on one device signed in to an account that no other
/// device plays, where any change signed in may leave its batch's first copy on its way past a kill, several at once and of
/// either store, each landing at a random later moment: signed in, signed out, at a sign-in's choice, after restarts and
/// after more choices. Beside it a model that knows only this:
/// <list type="bullet">
/// <item>signed out, a change is the device's alone; signed in, or while a sign-in's choice stands open, it is owed to the
/// account once: a count as its amount, a level or a stage where the account holds what it was made on;</item>
/// <item>"Your account" gives the device what the account is owed; "This device" gives the account what the device holds;</item>
/// <item>a first copy that lands late is no change of the player's: once the next upload has gone, it set nothing back;</item>
/// <item>a run starts signed out, unless the player stayed signed in: then it holds what the account is owed.</item>
/// </list>
/// After every step, the device and, signed in, the account hold what the model says.
/// </summary>
public sealed class LateCopiesAnywhereReviewModelTests : RecordModel
{
    private static readonly string[] Fields = ["gold", "hint", "level", "stage"];

    private readonly List<KeptCopy> copies = [];
    private Progress device;
    private Progress account;
    private bool signedIn;

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 12 : 4);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void EveryChangeReachesBothSidesOnce(int seed) => Run(seed, 160, () =>
    {
        BeginInStepAtHome("failed", "refused", "dropped", "Timed Out");
        (device, account, signedIn) = (Device(), Account(), true);
        Assert.Equal(device, account);
    }, end: () =>
    {
        if (!signedIn)
            SignIn(take: random.Next(2) == 0);
        Check();
    });

    protected override void TakeAStep()
    {
        var field = Fields[random.Next(Fields.Length)];
        var amount = random.Next(1, 30) * 10;
        var choices = new List<(string Name, Action Act)>
        {
            ($"change the {field}", () => Change(field, amount)),
            ("restart", () => Leave(() => game.Restart())),
            ("kill", () => Leave(game.RestartAfterKill)),
        };
        if (device.Gold >= amount)
            choices.Add(($"spend {amount}", () => Change("gold", -amount)));
        if (copies.Count > 0)
            choices.Add(("a first copy lands", Land));
        if (signedIn)
        {
            choices.Add(("sign out", () => Leave(() => DataCenterLoginMgr.I.SignOut(clear: false))));
            choices.Add(("kill, the next run starting signed in", StartSignedInAgain));
            choices.Add(($"change the {field}, its first copy kept on its way, then a kill", () => ChangeSlowlyThenKill(field, amount)));
        }
        else
        {
            choices.Add(("sign in, keep the account's", () => SignIn(take: true)));
            choices.Add(("sign in, keep the device's", () => SignIn(take: false)));
        }

        TakeOneOf(choices, $"device {device}, account {account}, {copies.Count} on their way, {(signedIn ? "signed in" : "signed out")}");
    }

    protected override void Check()
    {
        Assert.Equal(signedIn ? account : device, Device());
        if (!signedIn)
            return;
        Settle();
        Assert.Equal(account, Account());
    }

    protected override void Closing()
    {
        server.Release();
        copies.ForEach(copy => copy.Arrival.TrySetResult());
        base.Closing();
    }

    private void Change(string field, int amount)
    {
        Spending.OnItsOwn(() =>
        {
            switch (field)
            {
                case "gold":
                    DB.Bag.Modify(PropID.Money, amount);
                    break;
                case "hint":
                    DB.Bag.Modify(PropID.Hint, 1);
                    break;
                case "level":
                    DB.User.Maxlv++;
                    break;
                case "stage":
                    DB.User.EndlessLevelId++;
                    break;
            }
        });
        var before = device;
        device = device.With(field, amount);

        // A count moves the account by its amount; a level or a stage moves it only where it holds what the change was made on.
        if (signedIn && (field is "gold" or "hint" || account.Of(field) == before.Of(field)))
            account = account.With(field, amount);
        game.Wait(1);
    }

    private void ChangeSlowlyThenKill(string field, int amount)
    {
        game.WaitsForNetwork = false;
        game.SendSlowly(server, () => Change(field, amount), field is "gold" or "hint" ? "Bag" : "User");
        copies.Add(KeptCopy.Of(server));

        // Keeps nothing more on its way, so that releasing a hold later lands no copy.
        server.HoldOnTheWay(_ => false);
        Leave(game.RestartAfterKill);
    }

    // A copy reaches the service; signed in, the next upload's read finds it there, and 10 won is that upload.
    private void Land()
    {
        var copy = copies[random.Next(copies.Count)];
        copies.Remove(copy);
        copy.Land();
        if (signedIn)
            Change("gold", 10);
    }

    private void Leave(Action how)
    {
        how();
        signedIn = false;
        ComeHome();
    }

    private void StartSignedInAgain()
    {
        RunSignedInAgain(() => Leave(game.RestartAfterKill), Settle);
        (signedIn, device) = (true, account);
    }

    // Up to the choice, where a change may be made and a copy may land, each noted; then the record kept.
    private void SignIn(bool take)
    {
        game.SignInToTheChoiceInRealTime();
        if (copies.Count > 0 && random.Next(3) == 0)
        {
            steps.Add("  a first copy lands at the choice");
            var copy = copies[random.Next(copies.Count)];
            copies.Remove(copy);
            copy.Land();
        }

        if (random.Next(2) == 0)
        {
            var field = Fields[random.Next(Fields.Length)];
            steps.Add($"  the {field} changed at the choice");
            signedIn = true;
            Change(field, 50);
        }

        game.ChooseRecord(take ? "Online" : "Local");
        signedIn = true;
        if (take)
            device = account;
        else
            account = device;
        Settle();
        game.WaitsForNetwork = true;
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);
    }

    private void Settle() => game.WaitInRealTime(() =>
        DataManager.I.DictCls.Values.All(binder => binder.Standing != null) && Http.InFlight <= copies.Count);

    private static Progress Device() => new(DB.Bag.GetProp(PropID.Money), DB.Bag.GetProp(PropID.Hint), DB.User.Maxlv, DB.User.EndlessLevelId);

    private Progress Account() => FromTheRecord(record => new Progress((int)record["Bag"]!["prop"]!["Money"]!,
        (int?)record["Bag"]!["prop"]!["Hint"] ?? 0, (int)record["User"]!["maxlv"]!, (int?)record["User"]!["endlessLevelId"] ?? 0));

    private readonly record struct Progress(int Gold, int Hints, int Levels, int Stage)
    {
        public Progress With(string field, int amount) => field switch
        {
            "gold" => this with { Gold = Gold + amount },
            "hint" => this with { Hints = Hints + 1 },
            "level" => this with { Levels = Levels + 1 },
            _ => this with { Stage = Stage + 1 },
        };

        public int Of(string field) => field switch
        {
            "gold" => Gold,
            "hint" => Hints,
            "level" => Levels,
            _ => Stage,
        };

        public override string ToString() => $"{Gold} gold, {Hints} hints, {Levels} levels, stage {Stage}";
    }
}
