using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Counts laid over a taken record as amounts (gold, the piggy bank, the pass's points, energy) in orders of takes, kills
/// and play on the other device: each change of the player's reaches both sides once, and a restart shows what the take did.
/// </summary>
public sealed class AmountsOverATakeTests() : AccountTests(withProgress: true)
{
    private static int Gold => DB.Bag.GetProp(PropID.Money);

    private static int Energy => DB.Bag.GetProp(PropID.Energy);

    private static int PassPoints => DB.Activity.AllActivityData[nameof(PassCheckActivity)].ProgressCount;

    /// <summary>The account's bag, whose counts stand under "prop".</summary>
    private JToken AccountBag => server.Record()["Bag"]!;

    private int AccountCount(string prop) => (int)AccountBag["prop"]![prop]!;

    private int AccountPassPoints =>
        (int?)server.Record()["Activity"]?["allActivityData"]?["PassCheckActivity"]?["ProgressCount"] ?? 0;

    private int AccountPiggy => (int?)server.Record()["Other"]?["pigBankGold"] ?? 0;

    /// <summary>The gold, the pass's points and the piggy bank's gold on the device.</summary>
    private static (int, int, int) HeldHere => (Gold, PassPoints, DB.Other.PigBankGold);

    /// <summary>The gold, the pass's points and the piggy bank's gold on the account.</summary>
    private (int, int, int) HeldOnTheAccount => (server.Progress.Gold, AccountPassPoints, AccountPiggy);

    /// <summary>
    /// In step with the account, the player spends 2 of 5 hearts. Both devices then sit out the same 20 minutes, each
    /// recovering the 2 hearts by the clock, and the other device's 5 go up first. Time gave the player 2 hearts once: both
    /// sides hold the 5 of a full row, not 7.
    /// </summary>
    [Fact]
    public void HeartsRecoveredOnBothDevicesOverTheSameMinutesCountOnce()
    {
        using var game = InStepWithTwoOfFiveHeartsSpent();
        RecoveredElsewhereFirst(game, hearts: 5, gainTime: "", sitOut: TimeSpan.FromMinutes(21));

        AssertHeartsHereAndOnTheAccount(game, 5);
    }

    /// <summary>
    /// The same below the cap: from 3 of 5 hearts both devices sit out the minutes of one heart, and the other device's 4
    /// go up first. Time gave the player one heart: both sides hold 4, not 5.
    /// </summary>
    [Fact]
    public void HeartsRecoveredBelowTheCapOnBothDevicesCountOnce()
    {
        using var game = InStepWithTwoOfFiveHeartsSpent();
        var heart = TimeSpan.FromSeconds(cf_const.addEnergyTime);
        var gainTime = DateText.Format(DateText.Parse(DB.Bag.EnergyGainTime)!.Value + heart);
        RecoveredElsewhereFirst(game, hearts: 4, gainTime, sitOut: heart + TimeSpan.FromSeconds(30));

        Assert.Equal((4, 4), (Energy, AccountCount("Energy")));
    }

    /// <summary>
    /// In step with the account at 5 hearts; the other device buys 5 more, past the cap, and goes up first, and then this
    /// one spends a heart. Hearts bought are the player's whatever the cap: both sides hold 9.
    /// </summary>
    [Fact]
    public void HeartsBoughtPastTheCapElsewhereOutlastAHeartSpentHere()
    {
        using var game = InStepAtFiveHearts();
        AccountBag["prop"]!["Energy"] = 10;
        SpendAHeart(game);

        AssertHeartsHereAndOnTheAccount(game, 9);
    }

    /// <summary>
    /// In step with the account on a heart cap of 8 (a reward of the pass's) and a season of the pass whose points reach
    /// rows never claimed. The season ends, on the other device first, which grants those rows, drops the cap back to 5
    /// and opens the next season (its upload lands while this device's are refused); then on this one, which does the
    /// same. The season ended once: both sides hold the cap of 5 and the new season's empty pass.
    /// </summary>
    [Fact]
    public void ASeasonEndingOnBothDevicesLeavesTheUsualCap()
    {
        using var game = InStepAtHome();
        EndTheSeason(game, endedElsewhereFirst: true);
        GoOn(game, "wait");

        Assert.Equal((5, 0), (DB.Bag.GetProp(PropID.EnergyRecoverUpLimit), PassPoints));
        Assert.Equal((5, 0), (AccountCount("EnergyRecoverUpLimit"), AccountPassPoints));
    }

    /// <summary>
    /// The same season's end, here while this device's uploads are refused, and on the other device first or not at all.
    /// Then the uploads go, or the game is killed before they do, or the player signs in again and keeps this device's
    /// record. The rows' gold is on both sides once, as it was shown here, and a restart shows the same.
    /// </summary>
    [Theory]
    [InlineData(true, "wait")]
    [InlineData(true, "kill")]
    [InlineData(true, "keep")]
    [InlineData(false, "wait")]
    [InlineData(false, "kill")]
    [InlineData(false, "keep")]
    public void ASeasonEndingOnBothDevicesPaysItsRowsOnce(bool endedElsewhereFirst, string then)
    {
        using var game = InStepAtHome();
        var once = EndTheSeason(game, endedElsewhereFirst);
        GoOn(game, then);

        Assert.Equal((once, once), (Gold, server.Progress.Gold));
        game.Restart();
        Assert.Equal(once, Gold);
    }

    /// <summary>
    /// A row whose claim the bag's note holds is paid on this record, its gold in the bag, though the pass's entry, which
    /// goes up and comes down apart from the bag, shows it unclaimed: the season's end finds it claimed and pays the other
    /// rows reached, and only those.
    /// </summary>
    [Fact]
    public void ASeasonsEndPaysNoRowThatTheBagHoldsPaid()
    {
        using var game = InStepAtHome();
        var pass = PassCheckActivity.Instance!;
        Spending.OnItsOwn(() => pass.SaveAddExp(pass.ConfigList[3].needExp));
        game.Wait(12);
        var row = Claims.RowsOfGold(1)[0];
        var claim = pass.ClaimOf(PassCheckActivity.ListOf(PassCheckActivity.FreeTrack), row);
        DB.Bag.PassEnd = DB.Bag.PassEnd.With(claim, new() { [nameof(PropID.Money)] = 1 });
        var before = Gold;
        game.Suspend(AnHourPast(pass.CloseActivityDateTime, game));
        game.Wait(2);

        var (end, key) = (DB.Bag.PassEnd, PassEnd.Row(PassCheckActivity.FreeTrack, row));
        Assert.Contains(key, end.Claimed);
        Assert.DoesNotContain(key, end.Paid.Keys);
        Assert.NotEmpty(end.Paid);
        Assert.Equal(before + end.Paid.Values.Sum(paid => paid.GetValueOrDefault(nameof(PropID.Money))), Gold);
    }

    /// <summary>
    /// Ends the season here, its uploads refused, and first on the other device too where said, which paid the same rows;
    /// returns the gold that paying its rows once leaves.
    /// </summary>
    private int EndTheSeason(TestGame game, bool endedElsewhereFirst)
    {
        var pass = PassCheckActivity.Instance!;
        Spending.OnItsOwn(() =>
        {
            pass.SaveAddExp(pass.ConfigList[3].needExp);
            DB.Bag.ModifyEnergyRecoverUpLimit(8);
        });
        game.Wait(12);
        Assert.Equal((8, pass.ConfigList[3].needExp), (AccountCount("EnergyRecoverUpLimit"), AccountPassPoints));

        var before = Gold;
        (server.Fault, server.FaultMethod) = (ServerFault.Refuse, "POST");
        game.Suspend(AnHourPast(pass.CloseActivityDateTime, game));
        game.Wait(2);
        var (paid, cap) = (Gold - before, DB.Bag.GetProp(PropID.EnergyRecoverUpLimit));
        Assert.True(paid > 0, "The season's end paid nothing.");
        if (endedElsewhereFirst)
        {
            AccountBag["prop"]!["Money"] = before + paid;
            AccountBag["prop"]!["EnergyRecoverUpLimit"] = cap;
            AccountBag["passEnd"] = JObject.FromObject(DB.Bag.PassEnd);
            server.Record()["Activity"]!["allActivityData"]![nameof(PassCheckActivity)] =
                JObject.FromObject(DB.Activity.AllActivityData[nameof(PassCheckActivity)]);
        }

        return before + paid;
    }

    /// <summary>
    /// The service takes uploads again, and the player waits for them ("wait"), is killed before they go and signs in
    /// again to take the account ("kill"), or signs out and in again and keeps this device's record ("keep").
    /// </summary>
    private void GoOn(TestGame game, string then)
    {
        (server.Fault, server.FaultMethod) = (ServerFault.None, null);
        switch (then)
        {
            case "kill":
                game.RestartAfterKill();
                game.TakeTheAccountFromHome();
                break;
            case "keep":
                game.SignInAgainToTheChoice();
                game.ChooseRecord("Local");
                break;
        }

        game.Wait(60);
    }

    /// <summary>
    /// In step with the account on 7 of the pass's points, the device earns 5 more in an outage and is killed. The season
    /// ends before the next run, which pays the rows that the 12 points reach on the device; then the player signs in and
    /// takes the account, whose season ended at 7 points. The rows of the season as the player played it are paid on the
    /// account once, and both sides hold the next season's empty pass.
    /// </summary>
    [Fact]
    public void PointsQueuedInASeasonThatEndsBeforeTheTakePayTheirRowsOnce()
    {
        using var game = InStepOnSevenPassPoints();
        var close = PassCheckActivity.Instance!.CloseActivityDateTime;
        game.LeaveUnsent(server, "kill", () => Spending.OnItsOwn(() => EarnPassPoints(5)));
        var before = Gold;
        game.Restart(whileClosed: () => game.Clock.Advance(AnHourPast(close, game)));
        game.TapThrough(() => game.IsAtHome);
        var paid = Gold - before;
        Assert.True(paid > 0, "The season's end paid nothing.");

        game.TakeTheAccountFromHome();
        game.Wait(12);
        Assert.Equal((1250 + paid, 0), (Gold, PassPoints));
        Assert.Equal((1250 + paid, 0), (server.Progress.Gold, AccountPassPoints));
    }

    /// <summary>
    /// In step with the account on 7 of the pass's points, the device wins 100 gold, 5 points and 30 gold into the piggy
    /// bank, whose batch is slow on its way. The player signs out and in again and takes the account, read before the
    /// batch lands (so late that its request times out here), or after it. Each counts once on both sides.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWinWhoseUploadIsOutAtATakeCountsOnce(bool landsBeforeTheTake)
    {
        using var game = InStepOnSevenPassPoints();
        game.WaitsForNetwork = false;
        game.SendSlowly(server, WinGoldPointsAndPiggyGold);
        game.SignInAgainToTheChoice();
        if (landsBeforeTheTake)
            server.LetThrough();
        else
            game.AllowError("Timed Out");
        game.WaitsForNetwork = true;
        game.TakeTheAccount();
        server.LetThrough();
        game.Wait(12);

        var expected = (1350, 12, 30);
        Assert.Equal((expected, expected), (HeldHere, HeldOnTheAccount));
        game.Restart();
        Assert.Equal(expected, HeldHere);
    }

    /// <summary>
    /// The same through play: the account has never held the pass, and this device, 30 levels in, wins a level while its
    /// sign-in's token is out and takes the account. The win's points are on both sides, as its gold is.
    /// </summary>
    [Fact]
    public void PassPointsOfALevelWonWhileSigningInReachAnAccountWithoutThePass()
    {
        using var game = AtHome(levelsCleared: 30);
        game.WinALevelWhileTheTokenIsOut(server);
        var earned = PassPoints;
        Assert.True(earned > 0, "The win earned no points of the pass.");

        game.TakeTheAccountOnceTheTokenComes(server);
        Assert.Equal((earned, earned), (PassPoints, AccountPassPoints));
    }

    /// <summary>
    /// In step with Robin's account, the device earns 5 of the pass's points and drops 30 gold into the piggy bank in an
    /// outage, and signs out. It signs in to Sam's account and takes it, then back to Robin's, taken: the points and the
    /// gold are Robin's alone, once.
    /// </summary>
    [Fact]
    public void PassPointsAndPiggyGoldLeftQueuedForOneAccountReachThatOneAlone()
    {
        server.WithTwoAccounts();
        using var game = InStepAtHome();
        Spending.OnItsOwn(() => PassCheckActivity.Instance!.SaveAddExp(7));
        game.Wait(12);
        Assert.Equal(7, AccountPassPoints);
        game.LeaveUnsent(server, "sign out", () => Spending.OnItsOwn(() =>
        {
            PassCheckActivity.Instance!.SaveAddExp(5);
            DB.Other.PigBankGold += 30;
        }));
        game.Wait(12);

        server.User = TwoAccounts.Sam;
        game.TakeTheAccountFromHome();
        game.Wait(12);
        var samsPiggy = (int?)server.Record(TwoAccounts.Sam.UserId)["Other"]?["pigBankGold"] ?? 0;
        Assert.Equal((0, 0), (DB.Other.PigBankGold, samsPiggy));

        DataCenterLoginMgr.I.SignOut(clear: false);
        server.User = TwoAccounts.Robin;
        game.TakeTheAccountFromHome();
        game.Wait(12);
        Assert.Equal((12, 30), (PassPoints, DB.Other.PigBankGold));
        Assert.Equal((12, 30), (AccountPassPoints, AccountPiggy));
    }

    /// <summary>
    /// In step with the account, the device wins 100 gold, 5 of the pass's points and 30 gold into the piggy bank in an
    /// outage and restarts with them queued, so the file's last good copy holds the queue; the service is back, and signed
    /// in again with the account taken they go up. A kill then ruins the file, and the game starts on that copy, which
    /// still queues them: signed in again and the account taken, each counts once.
    /// </summary>
    [Fact]
    public void AQueueThatWentUpCountsOnceAfterARestoreFromACopyThatStillHoldsIt()
    {
        using var game = InStepOnSevenPassPoints();
        server.Fault = ServerFault.Refuse;
        WinGoldPointsAndPiggyGold();
        game.Wait(2);
        game.Restart();
        server.Fault = ServerFault.None;
        game.TakeTheAccountFromHome();
        game.Wait(12);
        var expected = (1350, 12, 30);
        Assert.Equal(expected, HeldOnTheAccount);

        game.KillWithTheFileRuined();
        game.TapThrough(() => game.IsAtHome);
        game.TakeTheAccountFromHome();
        game.Wait(60);
        Assert.Equal((expected, expected), (HeldHere, HeldOnTheAccount));
    }

    /// <summary>
    /// The account's bag holds no hearts and no heart cap, as a bag that only some counts were ever written to. Taken, the
    /// device shows the 5 hearts of a full row; the player spends one. Both sides hold the 4 left, not none.
    /// </summary>
    [Fact]
    public void AHeartSpentAfterTakingABagWithoutHeartsLeavesTheRest()
    {
        using var game = InStepAtHome();
        Assert.Equal(5, Energy);
        SpendAHeart(game);

        AssertHeartsHereAndOnTheAccount(game, 4);
    }

    /// <summary>
    /// The account's bag holds 5 hearts and no heart cap, and both devices took it; the other spends a heart first, which
    /// writes the cap of 5 beside its 4 hearts, and then this one spends a heart too. The cap is 5 still, on both sides,
    /// not 10: neither device raised it.
    /// </summary>
    [Fact]
    public void TheHeartCapThatNeitherDeviceRaisedStaysFiveAfterBothSpendAHeart()
    {
        using var game = InStepAtFiveHearts();
        AccountBag["prop"]!["Energy"] = 4;
        AccountBag["prop"]!["EnergyRecoverUpLimit"] = 5;
        SpendAHeart(game);

        Assert.Equal((3, 5), (Energy, DB.Bag.GetProp(PropID.EnergyRecoverUpLimit)));
        Assert.Equal((3, 5), (AccountCount("Energy"), AccountCount("EnergyRecoverUpLimit")));
    }

    /// <summary>
    /// The account's pass holds 7 points. Signing in, the player wins 100 gold and 5 of the pass's points while the download
    /// is out, takes the account and is killed before anything more is saved, the upload gone or refused; then signs in
    /// again and takes it once more. The win counts once on both sides.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWinWhileTheDownloadIsOutCountsOnceOverAKillRightAfterTheTake(bool uploadRefused)
    {
        using var game = AtHome(levelsCleared: 30);
        GivePassToTheAccount(points: 7);
        WinWhileSigningIn(game);
        if (uploadRefused)
            (server.Fault, server.FaultMethod) = (ServerFault.Refuse, "POST");
        game.TakeTheAccount();
        game.RestartAfterKill();
        (server.Fault, server.FaultMethod) = (ServerFault.None, null);

        game.SignInAndTakeTheAccount();
        game.Wait(12);
        Assert.Equal((1350, 12), (Gold, PassPoints));
        Assert.Equal((1350, 12), (server.Progress.Gold, AccountPassPoints));
    }

    /// <summary>
    /// The account has never held the season pass (no events at all, or none open yet), as one played only below the
    /// pass's level. Signing in, the player wins 100 gold and 5 of the pass's points while the download is out and takes
    /// the account: the 5 points are the player's change, laid over the pass that the account lacks, as the gold is.
    /// </summary>
    [Theory]
    [InlineData("""{ }""")]
    [InlineData("""{ "Activity": { "allActivityData": { } } }""")]
    public void PassPointsWonWhileTheDownloadIsOutReachAnAccountWithoutThePass(string account)
    {
        server.Record().Merge(JObject.Parse(account));
        using var game = AtHome(levelsCleared: 30);
        WinWhileSigningIn(game);
        game.TakeTheAccount();
        var taken = (Gold, PassPoints);
        game.Wait(12);

        Assert.Equal((1350, 5), taken);
        Assert.Equal((1350, 5), (server.Progress.Gold, AccountPassPoints));
        game.Restart();
        Assert.Equal((1350, 5), (Gold, PassPoints));
    }

    /// <summary>
    /// The account's pass holds 7 points. Signing in, the player wins 100 gold and 5 of the pass's points while the download
    /// is out and takes the account, whose read at the take the service holds; the game is killed then, and the read
    /// answers after. Signed in again with the account taken, the win counts once on both sides.
    /// </summary>
    [Fact]
    public void AWinCountsOnceOverAKillWhileTheTakesReadIsOut()
    {
        using var game = AtHome(levelsCleared: 30);
        GivePassToTheAccount(points: 7);
        WinWhileSigningIn(game);
        server.Hold(request => request is { Method: "GET", Path: "/data" });
        game.WaitsForNetwork = false;
        var reads = server.Requests.Count(request => request is { Method: "GET", Path: "/data" });
        game.TakeTheAccount();
        game.WaitInRealTime(() => server.Requests.Count(request => request is { Method: "GET", Path: "/data" }) > reads);
        game.RestartAfterKill();
        server.Release();
        game.WaitsForNetwork = true;

        game.SignInAndTakeTheAccount();
        game.Wait(12);
        Assert.Equal((1350, 12), (Gold, PassPoints));
        Assert.Equal((1350, 12), (server.Progress.Gold, AccountPassPoints));
    }

    /// <summary>
    /// Signing in, the player wins 100 gold while the download is out and takes the account; at once signs out and in
    /// again, wins 50 while that download is out, and takes the account again. Each win counts once.
    /// </summary>
    [Fact]
    public void TwoTakesInARowCountEachWinOnce()
    {
        using var game = AtHome();
        SignInFromHomeWhileTheDownloadIsHeld(game);
        game.WhileTheDownloadIsOut(server, () => Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100)));
        game.TakeTheAccount();

        DataCenterLoginMgr.I.SignOut(clear: false);
        game.TapThrough(() => game.IsAtHome);
        SignInFromHomeWhileTheDownloadIsHeld(game);
        game.WhileTheDownloadIsOut(server, () => Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 50)));
        game.TakeTheAccount();
        game.Wait(12);

        Assert.Equal((1400, 1400), (Gold, server.Progress.Gold));
        game.Restart();
        Assert.Equal(1400, Gold);
    }

    /// <summary>
    /// The account's piggy bank holds 300 gold. This device wins a level while its sign-in's token is out, dropping its
    /// share in; the download answers, and while the choice is open the other device breaks the bank (its 300 gold paid
    /// into the account's gold). Taking the account leaves the share in the bank and the break's gold, on both sides.
    /// </summary>
    [Fact]
    public void ABreakOnTheOtherDeviceWhileTheChoiceIsOpenLeavesThisDevicesShare()
    {
        server.Record()["Other"] = JObject.Parse("""{ "pigBankGold": 300 }""");
        using var game = AtHome();
        var before = Gold;
        game.WinALevelWhileTheTokenIsOut(server);
        var (share, won) = (DB.Other.PigBankGold, Gold - before);
        Assert.True(share > 0, "The win dropped nothing into the piggy bank.");

        server.Release();
        game.WaitsForNetwork = true;
        game.Wait(1);
        server.Record()["Other"]!["pigBankGold"] = 0;
        AccountBag["prop"]!["Money"] = 1250 + 300;
        game.TakeTheAccount();
        game.Wait(12);

        Assert.Equal((share, 1550 + won), (DB.Other.PigBankGold, Gold));
        Assert.Equal((share, 1550 + won), (AccountPiggy, server.Progress.Gold));
        game.Restart();
        Assert.Equal((share, 1550 + won), (DB.Other.PigBankGold, Gold));
    }

    /// <summary>A device at home, 9 levels and 300 gold unless said, that has never signed in.</summary>
    private TestGame AtHome(int levelsCleared = 9)
    {
        var game = TestGame.Start(levelsCleared, gold: 300, setup: server.Setup, arrange: () => StoreScenes.PutOnHome());
        game.AllowError("Request Finished with Error!");
        game.Wait(2);
        return game;
    }

    /// <summary>A device at home that signed in from there and took the account, and is in step with it.</summary>
    private TestGame InStepAtHome()
    {
        var game = AtHome();
        game.TakeTheAccountFromHome();
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);
        return game;
    }

    /// <summary>A device in step with the account at 5 hearts.</summary>
    private TestGame InStepAtFiveHearts()
    {
        AccountBag["prop"]!["Energy"] = 5;
        return InStepAtHome();
    }

    /// <summary>A device in step with the account at 5 hearts, of which the player has spent 2, on both sides.</summary>
    private TestGame InStepWithTwoOfFiveHeartsSpent()
    {
        var game = InStepAtFiveHearts();
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Energy, -2));
        game.Wait(12);
        Assert.Equal((3, 3), (Energy, AccountCount("Energy")));
        return game;
    }

    /// <summary>
    /// The other device's hearts, recovered by the clock to <paramref name="hearts"/> with the next due at
    /// <paramref name="gainTime"/>, go up first; this one sits out <paramref name="sitOut"/> and sends its own.
    /// </summary>
    private void RecoveredElsewhereFirst(TestGame game, int hearts, string gainTime, TimeSpan sitOut)
    {
        AccountBag["prop"]!["Energy"] = hearts;
        AccountBag["energyGainTime"] = gainTime;
        game.Suspend(sitOut);
        game.Wait(12);
    }

    /// <summary>That both sides hold <paramref name="hearts"/>, and the device again after a restart.</summary>
    private void AssertHeartsHereAndOnTheAccount(TestGame game, int hearts)
    {
        Assert.Equal((hearts, hearts), (Energy, AccountCount("Energy")));
        game.Restart();
        Assert.Equal(hearts, Energy);
    }

    private static void SpendAHeart(TestGame game)
    {
        Spending.OnItsOwn(() => DB.Bag.ModifyEnergy(-1));
        game.Wait(12);
    }

    /// <summary>A device in step with the account on 7 of the pass's points.</summary>
    private TestGame InStepOnSevenPassPoints()
    {
        var game = InStepAtHome();
        Spending.OnItsOwn(() => EarnPassPoints(7));
        game.Wait(12);
        return game;
    }

    /// <summary>The player wins 100 gold, 5 of the pass's points and 30 gold into the piggy bank.</summary>
    private static void WinGoldPointsAndPiggyGold() => Spending.OnItsOwn(() =>
    {
        DB.Bag.Modify(PropID.Money, 100);
        EarnPassPoints(5);
        DB.Other.PigBankGold += 30;
    });

    /// <summary>How long it is from now to an hour past <paramref name="close"/>, as a season's end.</summary>
    private static TimeSpan AnHourPast(DateTime close, TestGame game) => close - game.Clock.UtcNow + TimeSpan.FromHours(1);

    private void SignInFromHomeWhileTheDownloadIsHeld(TestGame game)
    {
        Array.ForEach(["Settings", "Account"], game.Tap);
        game.SignInWhileTheDownloadIsHeld(server);
    }

    /// <summary>The account's pass entry, of the season open on this device, holding <paramref name="points"/>.</summary>
    private void GivePassToTheAccount(int points)
    {
        var entry = JObject.FromObject(DB.Activity.AllActivityData[nameof(PassCheckActivity)]);
        entry["ProgressCount"] = points;
        var events = new JObject { [nameof(PassCheckActivity)] = entry };
        server.Record()["Activity"] = new JObject { ["allActivityData"] = events };
    }

    /// <summary>From home, a sign-in whose download is out while the player wins 100 gold and 5 pass points.</summary>
    private void WinWhileSigningIn(TestGame game)
    {
        SignInFromHomeWhileTheDownloadIsHeld(game);
        game.WhileTheDownloadIsOut(server, () => Spending.OnItsOwn(() =>
        {
            DB.Bag.Modify(PropID.Money, 100);
            PassCheckActivity.Instance!.SaveAddExp(5);
        }));
    }

    /// <summary>
    /// Points of the pass earned, whose keys have flown home already: the pass's dialog, which the home opens for keys that
    /// are to fly, offers a skip that the way through it would take.
    /// </summary>
    private static void EarnPassPoints(int points)
    {
        var pass = PassCheckActivity.Instance!;
        pass.SaveAddExp(points);
        pass.GetLocalData().CacheElementCount = 0;
        pass.SaveLocalData();
    }
}
