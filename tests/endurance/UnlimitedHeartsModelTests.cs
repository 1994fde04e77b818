namespace Zephyrine.Tests;

/// <summary>
/// Review: random play of hearts and unlimited hearts on one account from this device and another, whose uploads land on the
/// service as this one plays: hearts spent on either, unlimited hearts won on either, time passing, outages, kills and
/// restarts (each start signed out, what was queued waiting for the next sign-in), sign-outs, and sign-ins that keep either
/// record, some with a win while the download is out. Beside it a model that knows only when each win was made and which
/// record it belongs to: unlimited hearts go on from an end that still runs, and from the moment of the win where none
/// does; what was won signed in reaches the account once, what was won signed out is the device's. After each step the
/// account's end is the model's, the device's is its record's, hearts stay within a row, and the two sides hold the same
/// hearts once this device's uploads have gone; after a take, now and then, a restart shows what the take showed.
/// </summary>
public sealed class UnlimitedHeartsModelTests : SignedInOrOutModel
{
    private const int Row = 5;

    private List<(DateTime At, int Minutes)> device = [];
    private List<(DateTime At, int Minutes)> account = [];
    private List<(DateTime At, int Minutes)> queued = [];
    private bool inStep = true;

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 30 : 8);

    private static int Hearts => DB.Bag.GetProp(PropID.Energy);

    /// <summary>
    /// Review: the steps of a seed whose take runs unlimited hearts past the hours won. In 627, 30 minutes won here in an
    /// outage run out on the device and wait queued through a sign-out; an hour won on the other device well after they ran
    /// out lands; a kill and a sign-in that keeps the account's record run the account's end on by the 30 minutes again.
    /// Review: the steps of seeds whose take leaves unlimited hearts short of the hours won. In 55, 30 minutes won here in
    /// an outage after the account's hour had ended wait queued through a sign-out, the player wins more signed out, the
    /// other device wins twice, and a sign-in that keeps the account's record, with 30 minutes won while its download is
    /// out, ends them 30 minutes short. In 51, wins here in an outage over an hour won on the other device a second before
    /// them, more won signed out after a restart, and a take with 30 minutes won while its download is out end them 10
    /// seconds short.
    /// </summary>
    [Theory]
    [InlineData(627)]
    [InlineData(55)]
    [InlineData(51)]
    public void EveryHourOfUnlimitedHeartsRunsOnTheRecordItWasWonForInTheStepsOfThisSeed(int seed) =>
        EveryHourOfUnlimitedHeartsRunsOnTheRecordItWasWonFor(seed);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void EveryHourOfUnlimitedHeartsRunsOnTheRecordItWasWonFor(int seed) => Run(seed, 60, () =>
    {
        server.WithProgress();
        server.Record()["Bag"]!["prop"]!["Energy"] = Row;
        Begin(TestGame.StartInStepAtHome(server));
    });

    protected override void TakeAStep()
    {
        List<(string Name, Action Act)> choices =
        [
            ("win unlimited hearts here", () => WinHere(15 * random.Next(1, 5))),
            ("win unlimited hearts elsewhere", () => WinElsewhere(15 * random.Next(1, 5))),
            ("spend a heart here", SpendHere),
            ("spend a heart elsewhere", SpendElsewhere),
            ("time passes", () => game.Suspend(TimeSpan.FromMinutes(random.Next(5, 90)))),
            .. ComingsAndGoings(),
        ];

        var accountEnd = FromTheRecord(record => (string?)record["Bag"]?["energyUnlimitedTime"]);
        var uploads = server.Uploads.Count;
        TakeOneOf(choices, $"{Clock.Now:HH:mm:ss}, {Hearts} hearts, unlimited to {DB.Bag.EnergyUnlimitedTime}, the account's to {accountEnd}"
            + $"{(signedIn ? "" : ", signed out")}{(outage ? ", outage" : "")}");
        Settle(uploads);
    }

    protected override void Check()
    {
        Assert.InRange(Hearts, 0, Row);
        AssertEnds(End(device), DB.Bag.EnergyUnlimitedTime, "device");
        AssertEnds(End(account), FromTheRecord(record => (string?)record["Bag"]?["energyUnlimitedTime"]), "account");
        if (inStep && signedIn && !outage)
            Assert.Equal(Hearts, FromTheRecord(record => (int)record["Bag"]!["prop"]!["Energy"]!));
    }

    private static void AssertEnds(DateTime? expected, string? held, string side)
    {
        var end = DateText.Parse(held ?? "");
        var (shown, running) = (end > Clock.Now ? end : null, expected > Clock.Now ? expected : null);
        Assert.True(shown == running || (shown is { } a && running is { } b && Math.Abs((a - b).TotalSeconds) < 3),
            $"The {side}'s unlimited hearts end at {end:HH:mm:ss}, where the hours won end at {expected:HH:mm:ss} (now {Clock.Now:HH:mm:ss}).");
    }

    // Where every hour of a record was won: each goes on from the end of those before it that still runs.
    private static DateTime? End(IEnumerable<(DateTime At, int Minutes)> wins) =>
        wins.OrderBy(win => win.At).Aggregate((DateTime?)null, (end, win) => (end > win.At ? end.Value : win.At).AddMinutes(win.Minutes));

    private void WinHere(int minutes)
    {
        steps.Add($"  {minutes} minutes");
        DB.Bag.AddEnergyUnlimitedTime(minutes * 60, "Stores");
        device.Add((Clock.Now, minutes));
        if (signedIn)
            queued.Add((Clock.Now, minutes));
        inStep = false;
    }

    private void WinElsewhere(int minutes)
    {
        steps.Add($"  {minutes} minutes");
        account.Add((Clock.Now, minutes));
        var end = End(account)!.Value;
        ChangeTheRecord(record =>
        {
            var bag = record["Bag"]!;
            bag["energyUnlimitedTime"] = DateText.Format(end);
            bag["prop"]!["EnergyTime"] = ((int?)bag["prop"]!["EnergyTime"] ?? 0) + (minutes * 60);
            bag["prop"]!["Energy"] = Math.Max((int?)bag["prop"]!["Energy"] ?? 0, Row);
            bag["energyGainTime"] = "";
        });
        inStep = false;
    }

    private void SpendHere()
    {
        if (Hearts > 0)
            Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Energy, -1));
        inStep = false;
    }

    private void SpendElsewhere()
    {
        ChangeTheRecord(record =>
        {
            var bag = record["Bag"]!;
            if (DateText.Parse((string?)bag["energyUnlimitedTime"] ?? "") > Clock.Now || (int)bag["prop"]!["Energy"]! == 0)
                return;
            bag["prop"]!["Energy"] = (int)bag["prop"]!["Energy"]! - 1;
            if ((string?)bag["energyGainTime"] is null or "")
                bag["energyGainTime"] = DateText.Format(Clock.Now);
        });
        inStep = false;
    }

    protected override void SignIn(bool take)
    {
        SignInAndChoose(take, "30 minutes", () => WinHere(30));

        if (take)
        {
            account.AddRange(queued);
            device = [.. account];
        }
        else
        {
            account = [.. device];
        }

        queued = [];
        inStep = true;
        Check();
        if (random.Next(3) > 0)
            return;

        // A start is signed out, so a restart to compare with ends the sign-in.
        steps.Add("  restarted to compare");
        var shown = (DB.Bag.EnergyUnlimitedTime, Hearts);
        Leave(kill: false);
        Assert.Equal(shown, (DB.Bag.EnergyUnlimitedTime, Hearts));
    }

    // Once this device's uploads can go, they go, and each reads the account first: the device then holds the account's.
    // One may have gone within the step already, a heart spent here going up at once.
    private void Settle(int uploads)
    {
        if (!signedIn || outage)
            return;
        game.Wait(12);
        if (queued.Count > 0 || server.Uploads.Count > uploads)
        {
            account.AddRange(queued);
            queued = [];
            device = [.. account];
            inStep = true;
        }
    }
}
