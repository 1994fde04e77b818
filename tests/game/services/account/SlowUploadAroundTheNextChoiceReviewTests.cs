namespace Zephyrine.Tests;

/// <summary>
/// Review: a win's upload slow on its way while the player leaves (signs out or the game is killed) and signs in again,
/// landing at moments around the next choice of record that the earlier reviews left out: after another device moved the
/// account on over it, and after the record chosen has gone up. The device moves the same count alone meanwhile.
/// </summary>
public sealed class SlowUploadAroundTheNextChoiceReviewTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step with the account at 1,250 gold, the player wins 100, whose upload is slow on its way, and leaves; signed out,
    /// the device spends <paramref name="spentAlone"/>. Signed in again, the download answers 1,250; at the choice the slow
    /// upload lands (1,350) and only then does another device win 200 there, which nothing overwrites. The player keeps
    /// <paramref name="side"/>: the device's record moves the account from what the slow upload left by what the device
    /// moved since (1,550 less the spend), and the account's is the 1,550 that the account holds.
    /// </summary>
    [Theory]
    [InlineData("sign out", "Local", 0, 1550)]
    [InlineData("sign out", "Local", 50, 1500)]
    [InlineData("kill", "Local", 0, 1550)]
    [InlineData("kill", "Local", 50, 1500)]
    [InlineData("sign out", "Online", 50, 1550)]
    [InlineData("kill", "Online", 0, 1550)]
    public void AnotherDevicesGoldAfterTheSlowUploadLandedCounts(string leave, string side, int spentAlone, int expected)
    {
        using var game = SlowlyWonThenLeft(leave, spentAlone);
        ToTheChoice(game);
        LandThenKeep(game, 1350, side, then: 1550);

        Assert.Equal((expected, expected), HeldAfterAWinAndARestart(game));
    }

    /// <summary>
    /// As above, but the game is killed with the upload on its way, and the upload lands only once the record chosen has
    /// gone up, with nothing moved elsewhere: the account is set back to the 1,350 that it carried. The device's next win
    /// reads the account first; both sides must then hold the record chosen with the win, as if the stale upload had never
    /// come: the device's record kept is 1,350 less the spend, the account's 1,350. (Signed out instead of killed, the run
    /// sends nothing more until the slow upload answers or its minute runs out, so it lands first.) Where another device
    /// then wins <paramref name="elsewhere"/> over what the stale upload left, that counts on the record kept.
    /// </summary>
    [Theory]
    [InlineData("Local", 50, 1300)]
    [InlineData("Local", 50, 1300, 200)]
    [InlineData("Online", 50, 1350)]
    [InlineData("Online", 0, 1350)]
    public void ASlowUploadLandingAfterTheChosenRecordWentUpSetsNothingBack(string side, int spentAlone, int expected, int elsewhere = 0)
    {
        using var game = SlowlyWonThenLeft("kill", spentAlone);
        ToTheChoice(game);
        game.ChooseRecord(side);
        UntilTheAccountHolds(game, expected);
        server.LetThrough();
        ChangeTheRecord(record => record["Bag"]!["prop"]!["Money"] = (int)record["Bag"]!["prop"]!["Money"]! + elsewhere);
        game.WaitsForNetwork = true;
        game.Wait(2);

        Assert.Equal((expected + elsewhere, expected + elsewhere), HeldAfterAWinAndARestart(game));
    }

    /// <summary>
    /// As above, the device's record kept, the next change after the stale upload landed being a hint won, with no gold
    /// queued: the gold that the stale upload set back goes up again all the same, the spend kept on both sides.
    /// </summary>
    [Fact]
    public void GoldSetBackByASlowUploadGoesUpAgainBesideAnotherChange()
    {
        using var game = SlowlyWonThenLeft("kill", 50);
        ToTheChoice(game);
        game.ChooseRecord("Local");
        UntilTheAccountHolds(game, 1300);
        server.LetThrough();
        game.WaitsForNetwork = true;
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Hint, 1));
        game.Wait(12);

        Assert.Equal((1300, 1300), (game.Gold, server.Progress.Gold));
        game.Restart();
        Assert.Equal(1300, game.Gold);
    }

    /// <summary>
    /// As the first case, the player leaving the first choice after the spend (signing out as it stands open, or the game
    /// killed there), spending 30 more signed out, and signing in again: the slow upload lands at the second choice, then
    /// the other device wins 200. The device's record kept moves the account by both spends: 1,470 on both sides; the
    /// account's holds the 1,550.
    /// </summary>
    [Theory]
    [InlineData("sign out", "Local", 1470)]
    [InlineData("kill", "Local", 1470)]
    [InlineData("sign out", "Online", 1550)]
    public void TwoSpendsAloneAcrossAChoiceLeftCountInTheRecordKept(string leaveTheChoice, string side, int expected)
    {
        using var game = SlowlyWonThenLeft("sign out", 50);
        ToTheChoice(game);
        game.Leave(leaveTheChoice);
        game.Wait(1);
        game.TapThrough(() => game.IsAtHome);
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, -30));
        ToTheChoice(game);
        LandThenKeep(game, 1350, side, then: 1550);

        Assert.Equal((expected, expected), HeldAfterAWinAndARestart(game));
    }

    /// <summary>
    /// In step at 1,250, another device moves the account by <paramref name="elsewhere"/>; then the player wins 100, whose
    /// upload reads the account first, so that the device follows it, and stays on its way carrying what the device then
    /// shows. The player leaves and signs in again; the slow upload lands as the choice stands open (or, where
    /// <paramref name="landsFirst"/>, before the sign-in), and the player keeps <paramref name="side"/>: both sides hold what
    /// the device showed, the other device's move counted once.
    /// </summary>
    [Theory]
    [InlineData("sign out", -400, "Local")]
    [InlineData("kill", -400, "Local")]
    [InlineData("sign out", 200, "Local")]
    [InlineData("kill", 200, "Local")]
    [InlineData("sign out", -400, "Online")]
    [InlineData("kill", 200, "Online")]
    [InlineData("kill", 200, "Local", true)]
    [InlineData("sign out", -400, "Local", true)]
    public void AMoveFollowedByTheSlowUploadsReadCountsOnceInTheRecordKept(string leave, int elsewhere, string side, bool landsFirst = false)
    {
        var shown = 1250 + elsewhere + 100;
        using var game = SlowlyWonThenLeft(leave, 0, () => ChangeTheRecord(record => record["Bag"]!["prop"]!["Money"] = 1250 + elsewhere));
        Assert.Equal(shown, game.Gold);
        if (landsFirst)
        {
            server.LetThrough();
            game.WaitsForNetwork = true;
            game.SignInAndKeep(side);
        }
        else
        {
            ToTheChoice(game);
            LandThenKeep(game, shown, side);
        }

        Assert.Equal((shown, shown), HeldAfterAWinAndARestart(game));
    }

    /// <summary>
    /// As above, the player signing out with the device cleared, then winning 340 on the blank device, which is asked
    /// which record to keep: the device's record kept holds the 340 it shows on both sides, not that less the other
    /// device's spend that the slow upload's read followed before the clearing.
    /// </summary>
    [Fact]
    public void AMoveFollowedByTheSlowUploadsReadCountsOnceInAClearedDevicesRecordKept()
    {
        using var game = SlowlyWonThenLeft("sign out and clear", 0, () => ChangeTheRecord(record => record["Bag"]!["prop"]!["Money"] = 850));
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 340));
        var shown = game.Gold;
        ToTheChoice(game);
        LandThenKeep(game, 950, "Local");

        Assert.Equal((shown, shown), HeldAfterAWinAndARestart(game));
    }

    /// <summary>
    /// As the first case with two counts in the slow batch: the player wins 100 gold and 2 hints (7 on the account) whose
    /// upload stays on its way, leaves by <paramref name="leave"/>, and uses a hint signed out. At the next choice the slow
    /// upload lands, and then the other device wins 200 gold and 3 hints there. The device's record kept moves each count
    /// from what the slow upload left by what the device moved since: 1,550 gold and 11 hints on both sides.
    /// </summary>
    [Theory]
    [InlineData("kill")]
    [InlineData("sign out")]
    public void EachCountOfASlowBatchStandsInTheRecordKept(string leave)
    {
        using var game = TestGame.StartInStepAtHome(server);
        foreach (var text in (string[])["Timed Out", "failed"])
            game.AllowError(text);
        game.WaitsForNetwork = false;
        game.SendSlowly(server, () => Spending.OnItsOwn(() =>
        {
            DB.Bag.Modify(PropID.Money, 100);
            DB.Bag.Modify(PropID.Hint, 2);
        }));
        game.Leave(leave);
        game.Wait(1);
        game.TapThrough(() => game.IsAtHome);
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Hint, -1));
        ToTheChoice(game);
        server.LetThrough();
        ChangeTheRecord(record =>
        {
            var prop = record["Bag"]!["prop"]!;
            (prop["Money"], prop["Hint"]) = ((int)prop["Money"]! + 200, (int)prop["Hint"]! + 3);
        });
        game.WaitsForNetwork = true;
        game.ChooseRecord("Local");
        game.Wait(12);

        Assert.Equal((1550, 11), (game.Gold, DB.Bag.GetProp(PropID.Hint)));
        Assert.Equal((1550, 11), FromTheRecord(record => ((int)record["Bag"]!["prop"]!["Money"]!, (int)record["Bag"]!["prop"]!["Hint"]!)));
    }

    /// <summary>
    /// The player wins 100 whose upload stays on its way, after <paramref name="before"/> where given, leaves by <paramref name="leave"/>, and spends
    /// <paramref name="spentAlone"/> signed out; then at home, signed out, the frames going on without waiting for the
    /// network.
    /// </summary>
    private TestGame SlowlyWonThenLeft(string leave, int spentAlone, Action? before = null)
    {
        var game = TestGame.StartInStepAtHome(server);
        before?.Invoke();
        game.AllowError("Timed Out");
        game.AllowError("failed");
        game.WaitsForNetwork = false;
        game.SendSlowly(server, () => Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100)));
        game.Leave(leave);
        game.Wait(1);
        if (spentAlone > 0)
            Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, -spentAlone));
        game.TapThrough(() => game.IsAtHome);
        return game;
    }

    private static void ToTheChoice(TestGame game)
    {
        game.OpenAccount();
        game.SignIn();
        game.WaitInRealTime(() => game.CanTap("Sure") || game.CanTap("Online"));
    }

    // The frames go on, without waiting for the network, until the account holds <gold>.
    private void UntilTheAccountHolds(TestGame game, int gold)
    {
        var gone = DateTime.UtcNow.AddSeconds(8);
        while (server.Progress.Gold != gold && DateTime.UtcNow < gone)
        {
            System.Threading.Thread.Sleep(5);
            game.Step();
        }

        Assert.Equal(gold, server.Progress.Gold);
    }

    // The slow upload lands as the choice stands open, carrying <landed>; another device then sets the account's gold to
    // <then> where given, and the player keeps <side>, whose uploads then go.
    private void LandThenKeep(TestGame game, int landed, string side, int? then = null)
    {
        server.LetThrough();
        Assert.Equal(landed, server.Progress.Gold);
        if (then is { } gold)
            ChangeTheRecord(record => record["Bag"]!["prop"]!["Money"] = gold);
        game.WaitsForNetwork = true;
        game.ChooseRecord(side);
        game.Wait(12);
    }

    // The player wins 10 more, whose upload reads the account first; the device's gold and the account's once it has gone,
    // the device's the same after a restart.
    private (int Device, int Account) HeldAfterAWinAndARestart(TestGame game)
    {
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 10));
        game.Wait(12);
        (int Device, int Account) held = (game.Gold - 10, server.Progress.Gold - 10);
        game.Restart();
        Assert.Equal(held.Device + 10, game.Gold);
        return held;
    }
}
