using Zephyrine.Game.Authentication;

namespace Zephyrine.Tests;

/// <summary>
/// Review: three installs of the game take turns on one account, each on a data folder of its own, the player going from
/// one to another by quitting or by a kill. Each wins and spends gold and claims the pass's free rows, signed in and signed
/// out, through outages that leave its changes queued across its turns; signs out (clearing it now and then) and signs in
/// again, playing or claiming while the download is out, and keeps either record. Beside it a model that knows only the
/// amounts and that a row is the player's once: gold changed signed in, or while a sign-in's download is out, reaches the
/// account once, whichever devices took their turns before it went up; a row claimed so pays its gold there unless the
/// account shows it claimed already; what was changed or claimed signed out is the device's. Taking the account gives the
/// device the account's record with that device's queue laid over it; keeping the device's record gives the account the
/// device's gold and rows. A cleared device, holding nothing of the player's, takes the account unasked.
/// </summary>
public sealed class ThreeDevicesModelTests : RecordModel
{
    private const int Devices = 3;

    private static readonly string[] WaysHome = ["Collect", "Continue", "Confirm", "OK", "Close", "Skip"];

    private readonly Dictionary<string, byte[]>[] folders = new Dictionary<string, byte[]>[Devices];
    private readonly Device[] devices = new Device[Devices];
    private Dictionary<int, int> rows = [];
    private int account;
    private SortedSet<int> accountRows = [];
    private int active;
    private bool signedIn;
    private bool outage;

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 30 : 5);

    private static PassCheckActivity? Pass => PassCheckActivity.Instance;

    private Device Here => devices[active];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void GoldAndRowsFromEachOfThreeDevicesReachTheAccountOnce(int seed) => Run(seed, 60, () =>
    {
        server.WithProgress();
        Begin(TestGame.StartInStepAtHome(server));
        Spending.OnItsOwn(() => Pass!.SaveAddExp(Pass.ConfigList[^2].needExp));
        game.Wait(12);
        rows = Pass!.ConfigList.Index()
            .Select(row => (row.Index, Gold: Goods.Parse(row.Item.config.FreeReward)?.CountOf(PropID.Money) ?? 0))
            .Where(row => row.Gold > 0).Take(6).ToDictionary(row => row.Index, row => row.Gold);
        Assert.True(rows.Count >= 4, "The pass has too few rows of gold.");
        account = DB.Bag.GetProp(PropID.Money);
        devices[0] = new() { Gold = account };
        for (var other = 1; other < Devices; other++)
        {
            SwitchTo(other, kill: false, wipe: true);
            AccountPlay.GiveProgress(9 + other, gold: 100 * other);
            game.Restart();
            devices[other] = new() { Gold = 100 * other };
            SignIn(take: true, mayKill: false);
        }

        SwitchTo(0, kill: false);
    });

    protected override void TakeAStep()
    {
        var choices = new List<(string Name, Action Act)>
        {
            ("win gold", () => Change(10 * random.Next(1, 40))),
            ("win gold", () => Change(10 * random.Next(1, 40))),
            ("turn to another device", () => SwitchTo((active + random.Next(1, Devices)) % Devices, kill: random.Next(2) == 0)),
            ("turn to another device", () => SwitchTo((active + random.Next(1, Devices)) % Devices, kill: random.Next(2) == 0)),
        };
        if (Here.Gold >= 50)
            choices.Add(("spend gold", () => Change(-50)));
        if (Claimable().Count > 0)
        {
            choices.Add(("claim a row", ClaimARow));
            choices.Add(("claim a row", ClaimARow));
        }

        if (signedIn)
        {
            choices.Add(outage ? ("outage ends", EndOutageHere) : ("outage begins", () => (outage, server.Fault) = (true, ServerFault.Refuse)));
            choices.Add(outage ? ("outage ends", EndOutageHere) : ("outage begins", () => (outage, server.Fault) = (true, ServerFault.Refuse)));
            choices.Add(("sign out", () => SignOut(clear: false)));
            choices.Add(("sign out, clearing the device", () => SignOut(clear: true)));
        }
        else
        {
            choices.Add(("sign in", () => SignIn(take: random.Next(2) == 0)));
            choices.Add(("sign in", () => SignIn(take: random.Next(2) == 0)));
        }

        TakeOneOf(choices, $"device {active} {(signedIn ? "signed in" : "signed out")}{(outage ? ", outage" : "")}; "
            + $"account {account} [{string.Join(",", accountRows)}]; devices {string.Join("; ", devices.AsEnumerable())}");
    }

    protected override void Check()
    {
        Assert.Equal((Here.Gold, Here.RowsText), (DB.Bag.GetProp(PropID.Money), Text(ClaimedHere())));
        if (signedIn && !outage)
        {
            AssertOnTheServer<(int?, string)>((account, Text(accountRows)), () => FromTheRecord(record => ((int?)record["Bag"]?["prop"]?["Money"],
                Text(record["Activity"]?["allActivityData"]?[nameof(PassCheckActivity)]?["RecordRewards"]?.ToObject<List<int>?>() ?? []))));
        }
    }

    private string Text(IEnumerable<int> claimed) => string.Join(",", claimed.Where(rows.ContainsKey).Order());

    private IEnumerable<int> ClaimedHere() => Pass?.LocalData.RecordRewards ?? [];

    // The rows of gold that the pass here has reached and this device has not claimed.
    private List<int> Claimable() => Pass is { } pass
        ? [.. rows.Keys.Where(row => pass.ConfigList[row].config.Stage < pass.Level && !pass.IsClaimed(PassCheckActivity.FreeTrack, row)).Order()]
        : [];

    private void Change(int amount)
    {
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, amount));
        Changed(amount);
    }

    // Gold that the device gained or spent: the device's, and the account's too where it is signed in.
    private void Changed(int amount)
    {
        Here.Gold += amount;
        Here.Blank = false;
        if (signedIn && outage)
            Here.Owed += amount;
        else if (signedIn)
            account += amount;
    }

    private void ClaimARow()
    {
        var open = Claimable();
        Claim(open[random.Next(open.Count)]);
    }

    private void Claim(int row)
    {
        steps.Add($"  row {row}, paying {rows[row]}");
        Pass!.Claim(PassCheckActivity.FreeTrack, row);
        game.CollectRewards();
        game.Wait(1.8);
        Claimed(row);
    }

    // A row claimed here: its gold is the device's, and goes up with the queue where it is signed in.
    private void Claimed(int row)
    {
        Here.Gold += rows[row];
        Here.Rows.Add(row);
        Here.Blank = false;
        if (signedIn && outage)
        {
            Here.OwedRows.Add(row);
        }
        else if (signedIn && accountRows.Add(row))
        {
            account += rows[row];
        }
    }

    /// <summary>The service serves again: what this device queued goes up within the ten seconds of a retry.</summary>
    private void EndOutageHere()
    {
        EndOutage();
        game.Wait(12);
        (account, accountRows) = Laid(account, accountRows, Here);
        (Here.Owed, Here.OwedRows) = (0, []);
    }

    // An outage that ends while no device is signed in brings nothing: what waited goes with each one's next sign-in.
    private void EndOutage() => (outage, server.Fault) = (false, ServerFault.None);

    /// <summary>What a device queued laid over the account: its gold, and each row's that the account does not show claimed.</summary>
    private (int Gold, SortedSet<int> Rows) Laid(int gold, SortedSet<int> claimed, Device device) => (
        Math.Max(0, gold + device.Owed + device.OwedRows.Where(row => !claimed.Contains(row)).Sum(row => rows[row])),
        [.. claimed, .. device.OwedRows]);

    /// <summary>
    /// The player leaves this device, cleanly or by a kill, and picks up another, which starts signed out. Whatever this one
    /// queued stays in its folder for its next sign-in. Online, what it sent has landed before it is left.
    /// </summary>
    private void SwitchTo(int other, bool kill, bool wipe = false)
    {
        steps.Add($"  {(kill ? "killed" : "quit")}, to device {other}");
        if (signedIn && !outage)
            game.Wait(12);
        game.TurnTo(folders, active, other, kill, wipe);
        (active, signedIn) = (other, false);
        EndOutage();
        if (!wipe)
            BackHome();
    }

    private void SignOut(bool clear)
    {
        DataCenterLoginMgr.I.SignOut(clear);
        signedIn = false;
        EndOutage();
        game.Wait(1);
        if (clear)
            devices[active] = new() { Gold = DB.Bag.GetProp(PropID.Money), Owed = Here.Owed, OwedRows = Here.OwedRows, Blank = true };
        BackHome();
    }

    /// <summary>
    /// The player signs in, now and then winning, spending or claiming a row while the download is out, and takes the
    /// account's record or keeps the device's; or the game is killed while the download is out or at the choice, which
    /// leaves what was done meanwhile queued for the account's next sign-in here.
    /// </summary>
    private void SignIn(bool take, bool mayKill = true)
    {
        var during = random.Next(4);
        var gold = during switch { 1 => 10 * random.Next(1, 40), 2 => -Math.Min(50, Here.Gold), _ => 0 };
        int? row = during == 3 && Claimable() is { Count: > 0 } open ? open[random.Next(open.Count)] : null;
        steps.Add(during == 0 ? "  nothing while the download is out"
            : row is { } picked ? $"  claim row {picked} while the download is out"
            : $"  {gold} gold while the download is out");
        var blank = Here.Blank;
        var kill = blank || !mayKill || random.Next(4) > 0 ? "" : random.Next(2) == 0 ? "while the download is out" : "at the choice";
        void Play()
        {
            if (gold != 0)
                Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, gold));
            if (row is { } claimed)
            {
                Pass!.Claim(PassCheckActivity.FreeTrack, claimed);
                game.CollectRewards();
            }
        }

        Action login = () => OwnServerLogin.Instance.Login(PlatformType.Google, DataCenterLoginMgr.I.LoginFinish);
        if (kill == "while the download is out")
            SignInAndPlayWhileTheDownloadIsHeld(login, Play);
        else
            SignInToTheChoice(hold: during != 0, Play, login);

        // What was done while the download was out is queued for the account, whichever record is then kept; a device blank
        // as the sign-in began still holds nothing of the player's.
        (signedIn, outage) = (true, true);
        if (gold != 0)
            Changed(gold);
        if (row is { } paid)
            Claimed(paid);
        outage = false;
        if (kill != "")
        {
            Assert.True(kill != "at the choice" || game.CanTap("Online"), "No choice of record came.");
            steps.Add($"  killed {kill}");
            game.RestartAfterKill();
            server.Release();
            (game.WaitsForNetwork, signedIn) = (true, false);
            BackHome();
            return;
        }

        Choose(take || blank, blank);
    }

    /// <summary>A sign-in whose download is held while the player plays, and left held.</summary>
    private void SignInAndPlayWhileTheDownloadIsHeld(Action login, Action play)
    {
        var downloads = Downloads();
        server.Hold(request => request is { Method: "GET", Path: "/data" });
        game.WaitsForNetwork = false;
        login();
        game.WaitInRealTime(() => Downloads() > downloads);
        play();
        game.Wait(1);
    }

    /// <summary>The player takes the account's record or keeps the device's; a blank device takes the account unasked.</summary>
    private void Choose(bool take, bool blank)
    {
        if (blank && !game.CanTap("Online"))
        {
            steps.Add("  the blank device takes the account unasked");
        }
        else
        {
            Assert.False(blank, "A blank device was asked which record to keep.");
            steps.Add(take ? "  take the account" : "  keep the device's");
            Assert.True(game.CanTap("Online"), "No choice of record came.");
            game.Tap(take ? "Online" : "Local");
            game.Tap("Sure");
        }

        game.Wait(12);
        (account, accountRows) = take ? Laid(account, accountRows, Here) : (Here.Gold, [.. Here.Rows]);
        devices[active] = new() { Gold = account, Rows = [.. accountRows] };
        signedIn = true;
        BackHome();
    }

    /// <summary>
    /// Closes what a start or a take popped up, on a device with a home; a pop-up that only an acknowledgement closes may pay
    /// a row of the pass, which is then a claim of this device's like any other, or gold, which is the device's to change.
    /// </summary>
    private void BackHome()
    {
        // A cleared device starts in the first level, which it has not cleared yet.
        if (DB.User.Maxlv == 0)
            return;
        // Only acknowledged or closed, never wandered from: a lost player's taps would play a level.
        var gold = DB.Bag.GetProp(PropID.Money);
        for (var tries = 0; tries < 12 && !game.IsAtHome; tries++)
        {
            if (WaysHome.FirstOrDefault(game.CanTap) is { } way)
                game.Tap(way);
            game.Wait(1);
        }

        var paid = DB.Bag.GetProp(PropID.Money) - gold;
        foreach (var row in ClaimedHere().Where(row => rows.ContainsKey(row) && !Here.Rows.Contains(row)).ToList())
        {
            steps.Add($"  a pop-up claimed row {row}");
            Claimed(row);
            paid -= rows[row];
        }

        if (paid == 0)
            return;
        steps.Add($"  a pop-up paid {paid}");
        Changed(paid);
    }

    /// <summary>
    /// What the model knows of a device: its gold and rows claimed, what it changed and claimed signed in that the account
    /// does not hold yet, and whether it was cleared and holds nothing of the player's since.
    /// </summary>
    private sealed class Device
    {
        public int Gold { get; set; }

        public SortedSet<int> Rows { get; init; } = [];

        public int Owed { get; set; }

        public SortedSet<int> OwedRows { get; set; } = [];

        public bool Blank { get; set; }

        public string RowsText => string.Join(",", Rows);

        public override string ToString() =>
            $"{Gold} [{RowsText}]{(Owed != 0 || OwedRows.Count > 0 ? $" owing {Owed} [{string.Join(",", OwedRows)}]" : "")}{(Blank ? " blank" : "")}";
    }
}
