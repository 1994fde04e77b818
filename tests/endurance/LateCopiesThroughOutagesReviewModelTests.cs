namespace Zephyrine.Tests;

/// <summary>
/// Review: random orders of wins, spends, levels and claims of the season pass's rows on one device, signed in or out, where
/// a change signed in may leave the upload of one store on its way (the bag, the user or the pass's entry), several at once
/// from several sign-ins, each landing at any later step in any order: signed out, at a sign-in's choice, after a take or a
/// keep, or while the service is out. The service also refuses, drops or loses its answers to the uploads for spells of
/// several steps, across kills and sign-ins, so that several of the device's own batches wait their turn behind one another;
/// and another device of this build, while nothing of this one's is on its way, writes a win or a claim over the account.
/// Beside it a model that knows only what the player did:
/// <list type="bullet">
/// <item>signed out, a change is the device's alone; signed in, it is owed to the account once: gold as its amount, a level
/// where the account holds what it was made on, a claim with its gold where the account does not show the row claimed;</item>
/// <item>"Your account" gives the device what the account is owed; "This device" gives the account what the device holds;</item>
/// <item>a copy that lands late and a batch sent twice are no changes of the player's;</item>
/// <item>a run that starts signed in holds what the account is owed.</item>
/// </list>
/// After every step, the device holds what the model says, and, signed in with the service up and nothing of this run on
/// its way, the account does too.
/// </summary>
public sealed class LateCopiesThroughOutagesReviewModelTests : LateCopiesAndRowsModel
{
    private static readonly string[] Stores = ["Bag", "User", "Activity"];

    private static readonly string[] Outages = ["refused", "dropped", "answers lost"];

    private static readonly string[] OutagesAndRedirects = [.. Outages, "redirected elsewhere"];

    private string outage = "";

    /// <summary>Whether every take over nothing on its way is followed by looks at the screens, and a restart on the record taken.</summary>
    private bool looks;

    // Seeds 9 and 21 showed a claim's gold lost and a level laid over the record taken, before those were mended.
    public static TheoryData<int> Seeds => Endurance.IsLong ? Endurance.Seeds(40) : [.. Endurance.SeedsOr(1, 2, 9, 21)];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void EveryChangeReachesBothSidesOnceThroughLateCopiesAndOutages(int seed) => Play(seed, looks: false);

    /// <summary>
    /// The same, the uploads also redirected elsewhere for a spell, and after each take of the account's record with the
    /// service up and nothing on its way, the home's gold and the pass looked at, then a restart that starts signed in on
    /// the record as taken: each shows what it showed before.
    /// </summary>
    [Theory]
    [MemberData(nameof(ScreenSeeds))]
    public void EveryScreenAfterATakeShowsWhatARestartOnTheRecordShows(int seed) => Play(seed, looks: true);

    public static TheoryData<int> ScreenSeeds => Endurance.Seeds(Endurance.IsLong ? 20 : 3);

    private void Play(int seed, bool looks) => Run(seed, Endurance.IsLong ? 240 : 70, () =>
    {
        this.looks = looks;
        BeginWithRows(5, "failed", "refused", "dropped", "Timed Out", "Try again later");
    }, end: () =>
    {
        steps.Add("the end: the service up, every copy lands, signed in, a restart signed in");
        ServeAgain();
        foreach (var copy in copies.ToList())
            Land(copy);
        if (!signedIn)
            SignIn(take: random.Next(2) == 0);
        Check();
        StartSignedInAgain();
        Check();
    });

    protected override void TakeAStep()
    {
        var amount = random.Next(1, 30) * 10;
        var open = Unclaimed(device);
        var row = open.Count > 0 ? open[random.Next(open.Count)] : -1;
        var choices = PlayersChoices(amount, row);
        if (copies.Count > 0)
            choices.Add(("the newest copy lands", () => Land(copies[^1])));

        var kinds = looks ? OutagesAndRedirects : Outages;
        var kind = kinds[random.Next(kinds.Length)];
        choices.Add(outage == "" ? ($"the uploads {kind}", () => Serve(kind)) : ("the service is up again", ServeAgain));
        if (signedIn)
            SignedInChoices(choices, amount, row);
        else
        {
            choices.Add(("sign in, keep the account's", () => SignIn(take: true)));
            choices.Add(("sign in, keep the device's", () => SignIn(take: false)));
        }

        if (copies.Count == 0 && outage == "")
            ElsewhereChoices(choices, amount);
        TakeOneOf(choices, $"device {device}, account {account}, {copies.Count} on their way, " +
            $"{(signedIn ? "signed in" : "signed out")}{(outage == "" ? "" : $", uploads {outage}")}");
    }

    private void SignedInChoices(List<(string Name, Action Act)> choices, int amount, int row)
    {
        choices.Add(("sign out", () => Leave(() => DataCenterLoginMgr.I.SignOut(clear: false))));
        choices.Add(("kill, the next run starting signed in", StartSignedInAgain));
        if (outage != "")
            return;
        var then = random.Next(3) > 0 ? ", then a kill" : "";
        // A spend behind stays within what is left after a spend in front of it.
        var behind = random.Next(2) == 0 ? -Math.Min(amount / 2, Math.Max(0, device.Gold - amount)) / 10 * 10 : amount / 3 / 10 * 10;
        var store = Stores[random.Next(Stores.Length)];
        if (IsOut(store))
            return;
        switch (store)
        {
            case "Bag":
                choices.Add(($"win {amount}, the bag's upload kept on its way, {behind} behind it{then}",
                    () => Slowly(() => Win(amount), store, Behind(behind), then)));
                if (device.Gold >= amount)
                    choices.Add(($"spend {amount}, the bag's upload kept on its way, {behind} behind it{then}",
                        () => Slowly(() => Win(-amount), store, Behind(behind), then)));
                break;
            case "User":
                choices.Add(($"clear a level, its upload kept on its way, another behind it{then}",
                    () => Slowly(ClearALevel, store, ClearALevel, then)));
                break;
        }

        if (row >= 0 && store != "User")
            choices.Add(($"claim row {row}, the {store} upload kept on its way, {behind} behind it{then}",
                () => Slowly(() => Claim(row), store, Behind(behind), then)));
    }

    protected override void Check()
    {
        Assert.Equal(device, Device());
        if (!signedIn || Live || outage != "")
            return;
        Settle();
        Assert.Equal(account, Account());
    }

    private Action Behind(int amount) => amount == 0 ? () => { } : () => Win(amount);

    private void Slowly(Action change, string store, Action behind, string then)
    {
        game.WaitsForNetwork = false;
        game.SendSlowly(server, change, store);
        copies.Add(new(KeptCopy.Of(server), store, Live: true));

        // Keeps nothing more on its way, so that releasing a hold later lands no copy.
        server.HoldOnTheWay(_ => false);
        behind();
        game.Wait(1);
        if (then != "")
            Leave(game.RestartAfterKill);
    }

    // A copy reaches the service, which is up for it; signed in, the next upload's read finds it there, and 10 won is that upload.
    private protected override void Land(Copy copy)
    {
        copies.Remove(copy);
        var kind = outage;
        Serve("");
        copy.Kept.Land();
        Serve(kind);
        game.WaitsForNetwork = !Live;
        if (!signedIn)
            return;
        if (outage == "")
            Settle();
        Win(10);
    }

    private void Serve(string kind)
    {
        outage = kind;
        server.Fault = kind switch
        {
            "refused" => ServerFault.Refuse,
            "dropped" => ServerFault.Drop,
            "answers lost" => ServerFault.LoseAnswer,
            _ => ServerFault.None,
        };
        server.FaultMethod = "POST";
        if (kind == "redirected elsewhere")
            server.Redirects["/data"] = OtherService.Address + "/data";
        else
            server.Redirects.TryRemove("/data", out _);
        game.WaitsForNetwork = false;
    }

    // What the spell held back goes at its next retry, which reads the account first.
    private void ServeAgain()
    {
        if (outage == "")
            return;
        Serve("");
        game.WaitsForNetwork = !Live;
        game.Wait(12);
    }

    protected override void Leave(Action how)
    {
        how();
        SkipThePassTutorial();
        signedIn = false;
        copies.ForEach(copy => copy.Live = false);
        game.WaitsForNetwork = outage == "";
        game.Wait(1);
        game.TapThrough(() => game.IsAtHome);
    }

    private void StartSignedInAgain()
    {
        ServeAgain();
        RunSignedInAgain(() => Leave(game.RestartAfterKill), Settle);
        (signedIn, device) = (true, account);
    }

    // Up to the choice in real time, where a copy may land and a change be made; then the record kept. A sign-in reads the
    // account, so the service is up for it, and the spell, if any, goes on for the uploads after.
    private void SignIn(bool take)
    {
        var spell = outage;
        ServeAgain();
        game.WaitsForNetwork = false;
        game.OpenAccount();
        game.SignIn();
        game.WaitInRealTime(() => game.CanTap("Sure") || game.CanTap("Online"));
        MaybeLandAtTheChoice();
        signedIn = true;
        if (random.Next(2) == 0)
        {
            steps.Add("  a level cleared at the choice");
            ClearALevel();
        }

        Chosen(take);
        if (take && looks && spell == "" && !Live)
            CompareWithARestart();
        if (spell == "")
            return;
        steps.Add($"  the uploads {spell} again");
        Serve(spell);
    }

    // The home page and the pass as the take left them, and again after a restart that starts signed in on the record taken.
    private void CompareWithARestart()
    {
        steps.Add("  the screens looked at, then a restart signed in");
        var taken = Screens();
        StartSignedInAgain();
        var restarted = Screens();
        ScreenLook.AssertSame(taken[0], restarted[0], "The home after the take");
        ScreenLook.AssertSame(taken[1], restarted[1], "The pass after the take");
    }

    // The home's gold and the record it reads; the home's other parts come and go with the runs' count, as events open on a
    // later run, whatever the record.
    private List<HashSet<string>> Screens()
    {
        ScreenLook.Open(game, "home");
        return [ScreenLook.Shown(game, label => label.Owner.Path.Contains("/Gold/", StringComparison.Ordinal)), ScreenLook.Look(game, "pass")];
    }
}
