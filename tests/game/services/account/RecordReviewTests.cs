using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Orders of sign-ins, kills, outages and play elsewhere that the amounts won must survive, and answers that must be refused.
/// </summary>
public sealed class RecordReviewTests : AccountTests
{
    private static int Gold => DB.Bag.GetProp(PropID.Money);

    private int? ServerCount(string prop) => (int?)server.Record()["Bag"]?["prop"]?[prop];

    /// <summary>
    /// The account has levels but no bag yet (absent, or null as a service writes what it lacks). Gold won while the download
    /// is out is an amount: the account's gold, none, moves by as much.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void GoldWonWhileTheDownloadIsOutReachesAnAccountThatHasNoBag(bool asNull)
    {
        server.WithProgress();
        if (asNull)
            server.Record()["Bag"] = JValue.CreateNull();
        else
            server.Record().Remove("Bag");
        using var game = TestGame.StartSigningIn(server);

        // The answer is written already; the loopback service keeps what comes up next in a bag of its own.
        server.Record().Remove("Bag");
        game.WhileTheDownloadIsOut(server, () => DB.Bag.Modify(PropID.Money, 100));
        game.TakeTheAccount();
        var taken = Gold;
        game.Wait(12);

        Assert.Equal((100, 100), (taken, ServerCount("Money") ?? 0));
        game.Restart();
        Assert.Equal(100, Gold);
    }

    /// <summary>
    /// A count that the device has never held before, such as a booster's free time, won while the download is out, is an
    /// amount too: the account's 600 seconds become 660.
    /// </summary>
    [Fact]
    public void ABoosterTimeFirstWonWhileTheDownloadIsOutMovesTheAccountsTimeByAsMuch()
    {
        server.WithProgress();
        ((JObject)server.Record()["Bag"]!["prop"]!)["BoosterLightningUnlimited"] = 600;
        using var game = TestGame.StartSigningIn(server);
        game.WhileTheDownloadIsOut(server, () => DB.Bag.Modify(PropID.BoosterLightningUnlimited, 60));
        game.TakeTheAccount();
        var taken = DB.Bag.GetProp(PropID.BoosterLightningUnlimited);
        game.Wait(12);

        Assert.Equal((660, 660), (taken, ServerCount("BoosterLightningUnlimited") ?? 0));
    }

    /// <summary>
    /// A count that is not among the bag's first ones is kept on the device across a restart, and goes with the rest of the
    /// record when the player signs out and clears the device.
    /// </summary>
    [Theory]
    [InlineData(false, 60)]
    [InlineData(true, 0)]
    public void ABoosterTimeWonSignedOutOutlivesARestartUnlessTheDeviceIsCleared(bool clear, int kept)
    {
        using var game = TestGame.StartBlank(server.Setup);
        DB.Bag.Modify(PropID.BoosterLightningUnlimited, 60);
        game.Wait(1);
        if (clear)
            DataCenterLoginMgr.I.SignOut(clear: true);
        game.Restart();

        Assert.Equal(kept, DB.Bag.GetProp(PropID.BoosterLightningUnlimited));
    }

    /// <summary>
    /// Gold won while signed in, during an outage, is left queued by a kill. Meanwhile the player wins 300 on another device.
    /// The next sign-in takes the account: both amounts are in it, 1,250 + 300 + 1,000.
    /// </summary>
    [Fact]
    public void GoldQueuedInAnOutageIsAnAmountWhenTheAccountMovedOnElsewhere()
    {
        server.WithProgress();
        using var game = TestGame.StartSignedIn(server);
        Assert.Equal(1250, Gold);
        game.LeaveUnsent(server, "kill", () => DB.Bag.Modify(PropID.Money, 1000));
        server.Record()["Bag"]!["prop"]!["Money"] = 1550;

        game.SignInAndTakeTheAccount();
        var taken = Gold;
        game.Wait(12);

        Assert.Equal((2550, 2550), (taken, ServerCount("Money")));
        game.Restart();
        Assert.Equal(2550, Gold);
    }

    /// <summary>
    /// Gold spent in an outage stays queued through a sign-out; then 100 is spent signed out, on the device alone, and 200 won
    /// while the next sign-in's download is out. Taking the account gives it 1,250 - 50 + 200: the gold spent signed out is
    /// not the account's.
    /// </summary>
    [Fact]
    public void GoldSpentSignedOutBehindAQueueFromAnOutageDoesNotReachTheAccount()
    {
        server.WithProgress();
        using var game = TestGame.StartSignedIn(server);
        Assert.Equal(1250, Gold);
        game.LeaveUnsent(server, "sign out", () => Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, -50)));
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, -100));
        game.Wait(1);

        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        game.WhileTheDownloadIsOut(server, () => DB.Bag.Modify(PropID.Money, 200));
        game.TakeTheAccount();
        var taken = Gold;
        game.Wait(12);

        Assert.Equal((1400, 1400), (taken, ServerCount("Money")));
    }

    /// <summary>
    /// Stars won while the download is out are a count won as well: the account's 2,310 stars become 2,313 when the
    /// account is taken.
    /// </summary>
    [Fact]
    public void StarsWonWhileTheDownloadIsOutMoveTheAccountsStarsByAsMuch()
    {
        server.WithProgress();
        using var game = TestGame.StartSigningIn(server, stars: 20);
        game.WhileTheDownloadIsOut(server, () => DB.User.SumStar += 3);
        game.TakeTheAccount();
        var taken = DB.User.SumStar;
        game.Wait(12);

        Assert.Equal((2313, 2313), (taken, (int?)server.Record()["User"]?["sumStar"]));
    }

    /// <summary>An upload that the service redirects elsewhere is not followed, and the log says why.</summary>
    [Fact]
    public void AnUploadRedirectedToAnotherHostIsNotFollowedAndSaysWhy()
    {
        using var elsewhere = new LoopbackServer();
        using var game = TestGame.StartSignedIn(server, levelsCleared: 9, gold: 300);
        game.Wait(1);
        server.Redirects["/data"] = elsewhere.Address + "/data";
        DB.Bag.Modify(PropID.Money, 100);
        game.Wait(2);

        Assert.Empty(elsewhere.Requests);
        Assert.Contains(game.LogEntries, entry => entry.Message.Contains("redirect") && entry.Message.Contains("not followed"));
        server.Redirects.Clear();
        game.Wait(12);
        Assert.Equal(400, ServerCount("Money"));
    }

    /// <summary>
    /// The account holds gold near the most a count can hold. Gold won while the download is out would go past it: the game
    /// must neither fail nor lose the record, and what it takes must be what a restart shows.
    /// </summary>
    [Fact]
    public void GoldPastTheLimitWonWhileTheDownloadIsOutLeavesARecordThatARestartShows()
    {
        server.WithProgress();
        server.Record()["Bag"]!["prop"]!["Money"] = int.MaxValue - 10;
        using var game = TestGame.StartSigningIn(server);
        game.WhileTheDownloadIsOut(server, () => DB.Bag.Modify(PropID.Money, 100));
        game.TakeTheAccount();
        var taken = (DB.User.Maxlv, Gold);
        game.Wait(12);

        Assert.True(taken.Gold >= 0, $"The gold taken is {taken.Gold}.");
        Assert.Equal(41, taken.Maxlv);
        game.Restart();
        Assert.Equal(taken, (DB.User.Maxlv, Gold));
    }

    /// <summary>
    /// The account's bag holds only some counts (no energy, no energy limit). Taking it leaves every count as a restart on
    /// that record shows it.
    /// </summary>
    [Fact]
    public void TakingAnAccountWhoseBagLacksSomeCountsLeavesThemAsARestartShows()
    {
        server.WithProgress();
        using var game = TestGame.StartBlank(server.Setup);
        AccountPlay.GiveProgress(9, gold: 300);
        DB.Bag.Modify(PropID.Energy, -2);
        game.Wait(1);
        game.SignInAndTakeTheAccount();
        game.Wait(12);
        var taken = Counts();

        game.Restart();
        Assert.Equal(taken, Counts());

        static string Counts() => string.Join(", ",
            Enum.GetValues<PropID>().Where(id => id != PropID.Energy).Select(id => $"{id} {DB.Bag.GetProp(id)}")
                .Append($"stored energy {DB.Bag.Prop.GetValueOrDefault(nameof(PropID.Energy), -1)}"));
    }

    /// <summary>
    /// 100 gold won while the download is out, then the player signs out and clears the device, and signs in again: the
    /// amount is the account's still, 1,250 + 100, and the cleared device takes it.
    /// </summary>
    [Fact]
    public void GoldWonWhileTheDownloadIsOutSurvivesASignOutThatClearsTheDevice()
    {
        server.WithProgress();
        using var game = TestGame.StartSigningIn(server);
        DB.Bag.Modify(PropID.Money, 100);
        game.Wait(1);
        DataCenterLoginMgr.I.SignOut(clear: true);
        game.ReleaseTheDownload(server);
        game.Wait(1);

        game.OpenAccount();
        game.SignIn();
        game.TakeTheAccountIfAsked();
        var taken = Gold;
        game.Wait(12);

        Assert.Equal((1350, 1350), (taken, ServerCount("Money")));
    }
}
