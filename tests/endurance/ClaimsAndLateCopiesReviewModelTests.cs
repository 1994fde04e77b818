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
public sealed class ClaimsAndLateCopiesReviewModelTests : LateCopiesAndRowsModel
{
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
        BeginWithRows(4, "failed", "refused", "dropped", "Timed Out");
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

    protected override void TakeAStep()
    {
        var amount = random.Next(1, 30) * 10;
        var open = Unclaimed(device);
        var row = open.Count > 0 ? open[random.Next(open.Count)] : -1;
        var choices = PlayersChoices(amount, row);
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

    protected override void Check()
    {
        Assert.Equal(device, Device());
        if (!signedIn || Live)
            return;
        Settle();
        Assert.Equal(account, Account());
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
    private protected override void Land(Copy copy)
    {
        copies.Remove(copy);
        copy.Kept.Land();
        game.WaitsForNetwork = !Live;
        if (!signedIn)
            return;
        Settle();
        Win(10);
    }

    protected override void Leave(Action how)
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
            MaybeLandAtTheChoice();
            signedIn = true;
            if (random.Next(2) == 0)
            {
                steps.Add("  a level cleared at the choice");
                ClearALevel();
            }
        }

        if (!landAnyTime)
            Abandon();
        Chosen(take);
    }

    // What is still on its way from before this sign-in never lands.
    private void Abandon()
    {
        if (copies.Count > 0)
            steps.Add($"  {copies.Count} on their way never land");
        copies.Clear();
    }
}
