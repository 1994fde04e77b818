namespace Zephyrine.Tests;

/// <summary>
/// Review: random orders of wins, spends, levels and claims of the season pass's rows on one device, signed in or out, where
/// a change signed in may leave the upload of one store on its way (the claim's entry or its gold), several at once, each
/// landing at a random later step: answered late while the run goes on, or after a kill, a sign-out, at a sign-in's choice
/// or after a take or a keep. Now and then another device of this build, while this one is at rest, reads the account and
/// writes whole values back: a win, or a claim of a row that the account shows unclaimed, with its gold and its note.
/// Beside it a model that knows only this:
/// <list type="bullet">
/// <item>signed out, a change is the device's alone; signed in, or while a sign-in's download is out, it is owed to the
/// account once: gold as its amount, a level where the account holds what it was made on, a claim with its gold where the
/// account does not show the row claimed already;</item>
/// <item>"Your account" gives the device what the account is owed; "This device" gives the account what the device holds;</item>
/// <item>a copy that lands late is no change of the player's: once the next upload has gone, it set nothing back;</item>
/// <item>a run that starts signed in holds what the account holds;</item>
/// <item>a row that the device shows unclaimed pays its gold when claimed.</item>
/// </list>
/// After every step at rest, the device and, signed in with nothing of this run on its way, the account hold what the model says.
/// </summary>
public sealed class ClaimsAndLateCopiesReviewModelTests : RecordModel
{
    private readonly List<Copy> copies = [];
    private List<int> rows = null!;
    private Progress device;
    private Progress account;
    private bool signedIn;

    /// <summary>Whether a copy may land after the choice of the sign-in that follows it; else it lands by then, or never.</summary>
    private bool landAnyTime;

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 12 : 4);

    public static TheoryData<int> SeedsAnyTime => Endurance.Seeds(Endurance.IsLong ? 12 : 5);

    [Theory]
    [MemberData(nameof(SeedsAnyTime))]
    public void EveryClaimPaysOnceAndEveryChangeReachesBothSides(int seed) => Play(seed, landAnyTime: true);

    /// <summary>
    /// The same, but a copy left out lands by the choice of the next sign-in or never, so that none lands past a record kept
    /// over it: the claims are tried apart from the copies of earlier sign-ins that the review found adding gold.
    /// </summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void EveryClaimPaysOnceWhereEachCopyLandsByTheNextChoice(int seed) => Play(seed, landAnyTime: false);

    private void Play(int seed, bool landAnyTime) => Run(seed, 160, () =>
    {
        this.landAnyTime = landAnyTime;
        server.WithProgress();
        Begin(Claims.InStepWithPassPoints(server));
        SkipThePassTutorial();
        Array.ForEach(["failed", "refused", "dropped", "Timed Out"], game.AllowError);
        rows = Claims.RowsOfGold(4);
        (device, account, signedIn) = (Device(), Account(), true);
        Assert.Equal(device, account);
    }, end: () =>
    {
        if (!signedIn)
            SignIn(take: random.Next(2) == 0);
        foreach (var copy in copies.ToList())
            Land(copy);
        Check();
        steps.Add("a restart signed in");
        StartSignedInAgain();
        Check();
    });

    private bool Live => copies.Any(copy => copy.Live);

    protected override void TakeAStep()
    {
        var amount = random.Next(1, 30) * 10;
        var open = Unclaimed(device);
        var row = open.Count > 0 ? open[random.Next(open.Count)] : -1;
        var choices = new List<(string Name, Action Act)>
        {
            ($"win {amount}", () => Win(amount)),
            ("clear a level", ClearALevel),
            ("restart", () => Leave(() => game.Restart())),
            ("kill", () => Leave(game.RestartAfterKill)),
        };
        if (device.Gold >= amount)
            choices.Add(($"spend {amount}", () => Win(-amount)));
        if (row >= 0)
            choices.Add(($"claim row {row}", () => Claim(row)));
        if (copies.Count > 0)
            choices.Add(("a copy lands", () => Land(copies[random.Next(copies.Count)])));
        if (signedIn)
            SignedInChoices(choices, amount, row);
        else
        {
            choices.Add(("sign in, keep the account's", () => SignIn(take: true)));
            choices.Add(("sign in, keep the device's", () => SignIn(take: false)));
        }

        if (copies.Count == 0 && !Live)
            ElsewhereChoices(choices, amount);
        TakeOneOf(choices, $"device {device}, account {account}, {copies.Count} on their way, {(signedIn ? "signed in" : "signed out")}");
    }

    private void SignedInChoices(List<(string Name, Action Act)> choices, int amount, int row)
    {
        choices.Add(("sign out", () => Leave(() => DataCenterLoginMgr.I.SignOut(clear: false))));
        choices.Add(("kill, the next run starting signed in", StartSignedInAgain));
        var then = random.Next(2) == 0 ? ", then a kill" : "";
        if (!IsOut("Bag"))
            choices.Add(($"win {amount}, the bag's upload kept on its way{then}", () => Slowly(() => Win(amount), "Bag", then)));
        if (!IsOut("User"))
            choices.Add(($"clear a level, its upload kept on its way{then}", () => Slowly(ClearALevel, "User", then)));
        foreach (var store in new[] { "Bag", "Activity" })
        {
            if (row >= 0 && !IsOut(store))
                choices.Add(($"claim row {row}, the {store} upload kept on its way{then}", () => Slowly(() => Claim(row), store, then)));
        }
    }

    // Another device of this build reads the account and writes back whole values, while nothing of this device's is out.
    private void ElsewhereChoices(List<(string Name, Action Act)> choices, int amount)
    {
        choices.Add(($"the other device wins {amount}", () => Elsewhere(record =>
        {
            record["Bag"]!["prop"]!["Money"] = (int)record["Bag"]!["prop"]!["Money"]! + amount;
            account = account with { Gold = account.Gold + amount };
        })));
        var open = Unclaimed(account);
        if (open.Count == 0)
            return;
        var row = open[random.Next(open.Count)];
        choices.Add(($"the other device claims row {row}", () => Elsewhere(record =>
        {
            var gives = Claims.RowClaimedElsewhere(record, noted: true, row, RowGold(row));
            account = account.Claiming(row, gives);
        })));
    }

    protected override void Check()
    {
        Assert.Equal(device, Device());
        if (!signedIn || Live)
            return;
        Settle();
        Assert.Equal(account, Account());
    }

    protected override void Closing()
    {
        server.Release();
        copies.ForEach(copy => copy.Kept.Arrival.TrySetResult());
        base.Closing();
    }

    private void Win(int amount)
    {
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, amount));
        device = device with { Gold = device.Gold + amount };
        if (signedIn)
            account = account with { Gold = account.Gold + amount };
        game.Wait(1);
    }

    private void ClearALevel()
    {
        Spending.OnItsOwn(() => DB.User.Maxlv++);
        var before = device.Levels;
        device = device with { Levels = before + 1 };

        // A level moves the account only where it holds what the change was made on.
        if (signedIn && account.Levels == before)
            account = account with { Levels = before + 1 };
        game.Wait(1);
    }

    // The row is claimed through the pass, and must pay its table's gold; the account is owed it unless it shows it claimed.
    private void Claim(int row)
    {
        var gives = Claims.Claimed(game, () => PassCheckActivity.Instance!.Claim(PassCheckActivity.FreeTrack, row));
        Assert.Equal(RowGold(row), gives);
        device = device.Claiming(row, gives);
        if (signedIn && !account.Holds(row))
            account = account.Claiming(row, gives);
    }

    private void Slowly(Action change, string store, string then)
    {
        game.WaitsForNetwork = false;
        game.SendSlowly(server, change, store);
        copies.Add(new(KeptCopy.Of(server), store, Live: true));

        // Keeps nothing more on its way, so that releasing a hold later lands no copy.
        server.HoldOnTheWay(_ => false);

        // A copy left out while the run goes on is answered late: frames run on meanwhile.
        if (then != "")
            Leave(game.RestartAfterKill);
    }

    // A copy reaches the service; signed in, the next upload's read finds it there, and 10 won is that upload.
    private void Land(Copy copy)
    {
        copies.Remove(copy);
        copy.Kept.Land();
        game.WaitsForNetwork = !Live;
        if (!signedIn)
            return;
        Settle();
        Win(10);
    }

    private void Elsewhere(Action<Newtonsoft.Json.Linq.JObject> write)
    {
        if (signedIn)
            Settle();
        ChangeTheRecord(write);

        // Signed in, this device hears of it at its next upload's read: 10 won is that upload.
        if (signedIn)
        {
            Win(10);
            device = account;
        }
    }

    private void Leave(Action how)
    {
        how();
        SkipThePassTutorial();
        signedIn = false;
        copies.ForEach(copy => copy.Live = false);
        ComeHome();
    }

    private void StartSignedInAgain()
    {
        RunSignedInAgain(() => Leave(game.RestartAfterKill), Settle);
        (signedIn, device) = (true, account);
    }

    // Either with the download held while the player wins or claims, or up to the choice in real time, where a copy may land
    // and a level be cleared; then the record kept.
    private void SignIn(bool take)
    {
        game.OpenAccount();
        if (random.Next(2) == 0)
        {
            var during = random.Next(3);
            var open = Unclaimed(device);
            steps.Add(during switch { 0 => "  nothing while the download is out", 1 => "  win 40 while the download is out", _ => "  claim while the download is out" });
            game.SignInWhileTheDownloadIsHeld(server);
            signedIn = true;
            game.WhileTheDownloadIsOut(server, () =>
            {
                if (during == 1)
                    Win(40);
                else if (during == 2 && open.Count > 0)
                    Claim(open[random.Next(open.Count)]);
            });
        }
        else
        {
            game.WaitsForNetwork = false;
            game.SignIn();
            game.WaitInRealTime(() => game.CanTap("Sure") || game.CanTap("Online"));
            if (copies.Count > 0 && random.Next(2) == 0)
            {
                steps.Add("  a copy lands at the choice");
                var copy = copies[random.Next(copies.Count)];
                copies.Remove(copy);
                copy.Kept.Land();
            }

            signedIn = true;
            if (random.Next(2) == 0)
            {
                steps.Add("  a level cleared at the choice");
                ClearALevel();
            }
        }

        if (!landAnyTime)
            Abandon();
        game.ChooseRecord(take ? "Online" : "Local");
        if (take)
            device = account;
        else
            account = device;
        Settle();
        game.WaitsForNetwork = true;
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);
    }

    // The pass's tutorial claims its first row as the player taps through it, in every run: the model's claims are its own steps.
    private static void SkipThePassTutorial() => StorageMgr.SetInt(PassChecNoviceGuidanceDialog.DoneKey, 1);

    // What is still on its way from before this sign-in never lands.
    private void Abandon()
    {
        if (copies.Count > 0)
            steps.Add($"  {copies.Count} on their way never land");
        copies.Clear();
    }

    private bool IsOut(string store) => copies.Any(copy => copy.Live && copy.Store == store);

    private void Settle() => game.WaitInRealTime(() => Live ||
        DataManager.I.DictCls.Values.All(binder => binder.Standing != null) && Http.InFlight <= copies.Count);

    private List<int> Unclaimed(Progress side) => [.. rows.Where(row => !side.Holds(row))];

    private static int RowGold(int row) =>
        Goods.Parse(PassCheckActivity.Instance!.ConfigList[row].config.FreeReward)!.CountOf(PropID.Money);

    private Progress Device() => new(DB.Bag.GetProp(PropID.Money), DB.User.Maxlv,
        Progress.RowsOf(rows.Where(row => PassCheckActivity.Instance!.IsClaimed(PassCheckActivity.FreeTrack, row))));

    private Progress Account() => FromTheRecord(record => new Progress((int)record["Bag"]!["prop"]!["Money"]!, (int)record["User"]!["maxlv"]!,
        Progress.RowsOf(rows.Where(row => Claims.RowClaimedOn(record, row)))));

    private sealed record Copy(KeptCopy Kept, string Store, bool Live)
    {
        /// <summary>Whether the run that sent it still waits for its answer.</summary>
        public bool Live { get; set; } = Live;
    }

    private readonly record struct Progress(int Gold, int Levels, string Rows)
    {
        public static string RowsOf(IEnumerable<int> claimed) => string.Join(",", claimed.Order());

        public bool Holds(int row) => Rows.Split(',').Contains(row.ToString());

        public Progress Claiming(int row, int gives) =>
            new(Gold + gives, Levels, RowsOf(Rows.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).Append(row)));

        public override string ToString() => $"{Gold} gold, {Levels} levels, rows [{Rows}]";
    }
}
