using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Review: random orders of claims of the pass's free rows on this device and on another signed in to the same account,
/// gold won on both, outages, kills between a claim and its upload, claims and wins on this device signed out, and
/// sign-ins again that keep either record, with a claim or a win now and then while the download is out, and, in a run
/// of its own, claims whose pass's entry goes up before their gold. The other device is of this build or an older one, which notes
/// no claim in the bag. Beside it a model that knows only that a row is the player's once: each row's gold is on the
/// account once whoever claimed it, a record kept holds what it held, and what was changed signed out goes with the
/// device's record alone.
/// </summary>
public sealed class ClaimsModelTests : DeviceAndAccountModel<ClaimsModelTests.Side>
{
    private bool outage;

    /// <summary>Whether a claim's entry may go up before its gold, a step that the seeds of the runs before it do not take.</summary>
    private bool goldBehind;

    /// <summary>What this device gained signed in that the account may not hold yet: gold, and the rows claimed here.</summary>
    private int queuedGold;
    private HashSet<int> queuedRows = [];

    /// <summary>The rows claimed as each side holds them.</summary>
    private HashSet<int> claimedHere = [], claimedThere = [];

    /// <summary>The free rows that pay gold, with what each pays.</summary>
    private Dictionary<int, int> rows = [];

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 20 : 5);

    private static PassCheckActivity Pass => PassCheckActivity.Instance!;

    /// <summary>
    /// Review: the steps of seeds that end in a row's gold paid twice or not at all. In 103 the last sign-in claims a row
    /// while the download is out that the other device, an older build, claimed after this device's record was kept, and
    /// takes the account: the row's gold is laid over twice. In 141, after a take that left rows claimed signed out
    /// unclaimed, a row claimed again signed in pays nothing on either side; in 120 a row that a pop-up claims after a
    /// sign-in again does the same.
    /// </summary>
    [Theory]
    [InlineData(103)]
    [InlineData(120)]
    [InlineData(141)]
    public void EachRowIsPaidOnceWhoeverClaimsItInTheStepsOfThisSeed(int seed) => EachRowIsPaidOnceWhoeverClaimsIt(seed);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void EachRowIsPaidOnceWhoeverClaimsIt(int seed) => Run(seed, 50, BeginWithPassPoints);

    /// <summary>As above, with claims whose pass's entry reaches the account before the bag's upload reads it.</summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void EachRowIsPaidOnceWhereItsEntryGoesUpBeforeItsGold(int seed) => Run(seed, 50, () =>
    {
        goldBehind = true;
        BeginWithPassPoints();
    });

    // In step with the account, with pass points that reach the rows of gold.
    private void BeginWithPassPoints()
    {
        server.WithProgress();
        Begin(TestGame.StartInStepAtHome(server));
        Spending.OnItsOwn(() => Pass.SaveAddExp(Pass.ConfigList[^2].needExp));
        game.Wait(12);
        rows = Pass.ConfigList.Index()
            .Select(row => (row.Index, Gold: Goods.Parse(row.Item.config.FreeReward)?.CountOf(PropID.Money) ?? 0))
            .Where(row => row.Gold > 0).Take(8).ToDictionary(row => row.Index, row => row.Gold);
        Assert.True(rows.Count >= 4, "The pass has too few rows of gold.");
        account = device = Held();
        signedIn = true;
        Check();
    }

    protected override Side Held() => new(DB.User.Maxlv, DB.Bag.GetProp(PropID.Money), Claims(Pass.LocalData.RecordRewards));

    protected override Side OnTheServer() => FromTheRecord(record => new Side(
        (int)record["User"]!["maxlv"]!, (int)record["Bag"]!["prop"]!["Money"]!,
        Claims(record["Activity"]!["allActivityData"]![nameof(PassCheckActivity)]!["RecordRewards"]?.ToObject<List<int>?>())));

    private string Claims(IEnumerable<int>? claimed) => string.Join(",", (claimed ?? []).Where(rows.ContainsKey).Order());

    private static string Claims(HashSet<int> claimed) => string.Join(",", claimed.Order());

    protected override void TakeAStep()
    {
        var choices = new List<(string Name, Action Act)>
        {
            ("win gold", () => Win(10 * random.Next(1, 30))),
            ("the other device wins gold", WinElsewhere),
            ("kill, then sign in again", () => SignInAgain(game.RestartAfterKill)),
        };
        if (signedIn)
        {
            choices.Add(("sign out and in again", () => SignInAgain(() => game.Leave("sign out"))));
            choices.Add((outage ? "the outage ends" : "an outage", Outage));
            choices.Add(("sign out", SignOutHere));
        }
        else
        {
            choices.Add(("sign in", () => SignInAgain(() => { })));
        }

        if (rows.Keys.Any(row => !claimedThere.Contains(row)))
        {
            choices.Add(("the other device claims a row", ClaimElsewhere));
            choices.Add(("the other device claims a row", ClaimElsewhere));
        }

        if (Unclaimed() is { Count: > 0 })
        {
            choices.Add(("claim a row", () => Claim(Unclaimed()[random.Next(Unclaimed().Count)])));
            choices.Add(("claim a row", () => Claim(Unclaimed()[random.Next(Unclaimed().Count)])));
            if (signedIn)
                choices.Add(("claim a row and kill a few frames on", ClaimAndKill));
            if (goldBehind && signedIn && !outage)
                choices.Add(("claim a row, its entry going up before its gold", ClaimWithTheGoldBehind));
        }

        TakeOneOf(choices, Standing(outage ? ", in an outage" : "") + $"; queued {queuedGold} and rows {Claims(queuedRows)}");
    }

    private List<int> Unclaimed() => rows.Keys.Where(row => !claimedHere.Contains(row)).Order().ToList();

    private void Win(int gold)
    {
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, gold));
        device = device with { Gold = device.Gold + gold };
        if (signedIn)
            queuedGold += gold;
    }

    private void Claim(int row)
    {
        steps.Add($"  row {row}, paying {rows[row]}");
        Pass.Claim(PassCheckActivity.FreeTrack, row);
        game.CollectRewards();
        game.Wait(1.8);
        claimedHere.Add(row);
        if (signedIn)
            queuedRows.Add(row);
        device = device with { Gold = device.Gold + rows[row], Rows = Claims(claimedHere) };
    }

    /// <summary>The player signs out: what this device changes from now is its own, and what it queued waits for a sign-in.</summary>
    private void SignOutHere()
    {
        Leave(() => game.Leave("sign out"));
        game.Wait(1);
        BackHome(signedIn: false);
    }

    private void ClaimAndKill()
    {
        var frames = random.Next(1, 30);
        Claim(Unclaimed()[random.Next(Unclaimed().Count)]);
        steps.Add($"  kill {frames} frames on");
        game.Step(frames);
        SignInAgain(() =>
        {
            game.RestartAfterKill();
            Landed();
        });
    }

    /// <summary>
    /// A claim whose bag's upload is lost on its way while the pass's entry lands: the bag's next read finds the row
    /// claimed on the account, by this device.
    /// </summary>
    private void ClaimWithTheGoldBehind()
    {
        static bool Upload(ServerRequest request, string key) =>
            request is { Method: "POST", Path: "/data" } && request.Body.Contains($"\"{key}", StringComparison.Ordinal);
        var entries = server.Requests.Count(request => Upload(request, "Activity."));
        game.WaitsForNetwork = false;
        server.HoldOnTheWay(request => Upload(request, "Bag.passEnd"));
        Claim(Unclaimed()[random.Next(Unclaimed().Count)]);
        game.WaitInRealTime(() => server.Requests.Count(request => Upload(request, "Activity.")) > entries);
        (server.Fault, server.FaultMethod) = (ServerFault.Drop, "POST");
        server.LetThrough();
        (server.Fault, server.FaultMethod) = (ServerFault.None, null);
        game.WaitsForNetwork = true;
    }

    /// <summary>
    /// A kill a few frames after a change: its batch may have reached the account, and the read before it, which brings
    /// what the other device moved, may have been stored here too.
    /// </summary>
    private void Landed()
    {
        // A claim that the account shows made already moves nothing there: only the device tells whether the read came.
        var sent = Uploaded();
        if (!Equals(OnTheServer(), sent))
            return;
        steps.Add(Equals(Held(), sent) ? "  its batch landed, or held nothing new, and the read before it is stored here" : "  its batch landed");
        Upload();
        if (Equals(Held(), sent))
            (device, claimedHere) = (account, [.. claimedThere]);
    }

    /// <summary>The other device's upload lands: gold, as an amount on the account's.</summary>
    private void WinElsewhere()
    {
        var gold = 10 * random.Next(1, 30);
        steps.Add($"  elsewhere: {gold}");
        ChangeTheRecord(record => record["Bag"]!["prop"]!["Money"] = (int)record["Bag"]!["prop"]!["Money"]! + gold);
        account = account with { Gold = account.Gold + gold };
    }

    /// <summary>
    /// The other device claims a row that the account does not show claimed, which this device may have claimed meanwhile:
    /// its upload lands with the row's gold, the pass's entry that records it and, for a device of this build, its note.
    /// </summary>
    private void ClaimElsewhere()
    {
        var open = rows.Keys.Where(row => !claimedThere.Contains(row)).Order().ToList();
        var row = open[random.Next(open.Count)];
        var noted = random.Next(2) == 0;
        steps.Add($"  elsewhere: row {row}, paying {rows[row]}{(noted ? ", noted" : ", as an older build")}");
        var claim = Pass.ClaimOf(nameof(ActivityData.RecordRewards), row);
        ChangeTheRecord(record =>
        {
            var bag = record["Bag"]!;
            bag["prop"]!["Money"] = (int)bag["prop"]!["Money"]! + rows[row];
            var entry = record["Activity"]!["allActivityData"]![nameof(PassCheckActivity)]!;
            entry["RecordRewards"] = new JArray((entry["RecordRewards"]?.ToObject<List<int>?>() ?? []).Append(row));
            if (noted)
                bag["passEnd"] = JObject.FromObject((PassEnd.Read(bag["passEnd"]) ?? new PassEnd()).With(claim, new() { ["Money"] = rows[row] }));
        });
        claimedThere.Add(row);
        account = account with { Gold = account.Gold + rows[row], Rows = Claims(claimedThere) };
    }

    private void Outage()
    {
        outage = !outage;
        server.Fault = outage ? ServerFault.Refuse : ServerFault.None;
    }

    /// <summary>
    /// The device is left signed out, by <paramref name="leave"/>, as every run starts; the outage over, the player signs in
    /// again from the account dialog, now and then claiming a row or winning gold while the download is out, and keeps
    /// either record. What was queued before stays queued for the account.
    /// </summary>
    private void SignInAgain(Action leave)
    {
        if (outage)
            Outage();
        Leave(leave);
        game.Wait(1);
        BackHome(signedIn: false);
        game.OpenAccount();
        signedIn = true;
        var side = SignInHeldAndChoose(() => Win(10 * random.Next(1, 30)), () =>
        {
            if (Unclaimed() is { Count: > 0 } open)
                Claim(open[random.Next(open.Count)]);
        });

        if (side == "Online")
        {
            Upload();
            device = account;
            claimedHere = [.. claimedThere];
        }
        else
        {
            // The record kept is the device's as it stood: its gold; its rows, with those of the account's entry or not.
            var rowsHeld = Held().Rows;
            Assert.True(rowsHeld == Claims(claimedHere) || rowsHeld == Claims([.. claimedHere, .. claimedThere]),
                $"The record kept shows rows {rowsHeld}; it claimed {Claims(claimedHere)}, the account {Claims(claimedThere)}.");
            claimedHere = [.. rowsHeld.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)];
            claimedThere = [.. claimedHere];
            account = device = device with { Rows = rowsHeld };
            (queuedGold, queuedRows) = (0, []);
        }

        BackHome(signedIn: true);
    }

    /// <summary>
    /// Closes what a start or a take popped up; a pop-up that only an acknowledgement closes may pay a row of the pass, which
    /// is then a claim of this device's like any other, queued for the account where <paramref name="signedIn"/>.
    /// </summary>
    private void BackHome(bool signedIn)
    {
        for (var tries = 0; tries < 6 && !game.IsAtHome; tries++)
        {
            if (game.CanTap("Close"))
                game.Tap("Close");
            game.Wait(1);
        }

        game.TapThrough(() => game.IsAtHome);
        foreach (var row in (Pass.LocalData.RecordRewards ?? []).Where(row => rows.ContainsKey(row) && claimedHere.Add(row)))
        {
            steps.Add($"  a pop-up claimed row {row}");
            if (signedIn)
                queuedRows.Add(row);
            device = device with { Gold = device.Gold + rows[row], Rows = Claims(claimedHere) };
        }
    }

    /// <summary>What this device queued reaches the account: its gold, and each row's that the account did not show claimed.</summary>
    private void Upload()
    {
        account = Uploaded();
        claimedThere.UnionWith(queuedRows);
        (queuedGold, queuedRows) = (0, []);
    }

    private Side Uploaded() => account with
    {
        Gold = account.Gold + queuedGold + queuedRows.Where(row => !claimedThere.Contains(row)).Sum(row => rows[row]),
        Rows = Claims([.. claimedThere, .. queuedRows]),
    };

    protected override void Check()
    {
        if (signedIn && !outage)
        {
            var sent = queuedGold != 0 || queuedRows.Count > 0;
            game.Wait(12);
            Upload();
            for (var waited = 0; waited < 12 && !Equals(account, OnTheServer()); waited++)
                game.Wait(1);

            // A change of this device's goes up after a read of the account, which brings what the other device moved.
            if (sent)
            {
                device = account;
                claimedHere = [.. claimedThere];
            }
        }

        Assert.Equal((Here: device, There: account), (Here: Held(), There: OnTheServer()));
    }

    public sealed record Side(int Levels, int Gold, string Rows) : ModelSide(Levels);
}
