using Zephyrine.Game.Authentication;

namespace Zephyrine.Tests;

/// <summary>
/// Review: sign-ins whose token or read answers late, after a newer sign-in or after the copy it should have seen, and
/// changes made while a second sign-in's token is out.
/// </summary>
public sealed class TokensAndLateAnswersReviewTests : AccountTests
{
    /// <summary>
    /// Robin's device (41 levels, 1,250 gold) signs out and in to Robin again, and wins 100 while that token is on its way; a
    /// sign-in to Sam (800 gold) overtakes it, and 50 is won at Sam's choice; Robin's token answers only then, or only once
    /// Sam's choice is made. Taking Sam's record, the device holds Sam's 800 and the 50 won since Sam's token came, and Robin's account is
    /// untouched; keeping the device's, Sam's account holds all of it.
    /// </summary>
    [Theory]
    [InlineData("Online", "at the choice", 850)]
    [InlineData("Local", "at the choice", 1400)]
    [InlineData("Online", "after the choice", 850)]
    [InlineData("Local", "after the choice", 1400)]
    public void AnOvertakenTokenAnsweringLateChangesNoRecord(string side, string late, int gold)
    {
        server.WithTwoAccounts();
        using var game = TestGame.StartInStepAtHome(server);
        game.Leave("sign out");
        game.Wait(1);
        server.HoldOnTheWay(request => request.Path == "/connect/token");
        game.WaitsForNetwork = false;
        game.OpenAccount();
        game.SignIn();
        game.WaitInRealTime(() => server.TokenRequests > 0);
        Win(game, 100);

        server.User = TwoAccounts.Sam;
        OwnServerLogin.Instance.Login(PlatformType.Google, DataCenterLoginMgr.I.LoginFinish);
        game.WaitInRealTime(() => game.CanTap("Online") || game.CanTap("Sure"));
        Win(game, 50);
        if (late == "at the choice")
            AnswerRobinsToken(game);
        game.ChooseRecord(side);
        if (late == "after the choice")
            AnswerRobinsToken(game);
        game.WaitsForNetwork = true;
        game.Wait(12);

        Assert.Equal(LoopbackServer.TokenOf(TwoAccounts.Sam.UserId), DataCenterLoginMgr.I.pAuth?.token);
        Assert.Equal((gold, gold, 1250), (game.Gold, server.GoldOf(TwoAccounts.Sam), server.GoldOf(TwoAccounts.Robin)));
    }

    /// <summary>
    /// In step with the account (1,250), the device wins 100, whose upload stays on its way; the player leaves (killed or
    /// signed out) and signs in again, the read held; the upload lands, then the read answers without it. Either record
    /// kept, both sides hold the 100 once: 1,350.
    /// </summary>
    [Theory]
    [InlineData("kill", "Online")]
    [InlineData("kill", "Local")]
    [InlineData("sign out", "Online")]
    [InlineData("sign out", "Local")]
    public void AReadAskedBeforeALateCopyLandsCountsItOnce(string how, string side)
    {
        server.WithProgress();
        using var game = TestGame.StartInStepAtHome(server);
        game.WaitsForNetwork = false;
        game.SendSlowly(server, () => Win(game, 100));
        game.Leave(how);
        game.TapThrough(() => game.IsAtHome);
        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        server.LetThrough();
        game.ReleaseTheDownload(server);
        game.ChooseRecord(side);
        game.Wait(12);

        Assert.Equal((1350, 1350), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// In step with Robin's account (1,250), the device wins 100; the service stores the upload but holds its answer while
    /// the player signs out and in to Sam (800), up to the choice, where Robin's answer comes. Keeping
    /// <paramref name="side"/>: Robin's account holds the 100, and Sam's the record kept.
    /// </summary>
    [Theory]
    [InlineData("Online", 800)]
    [InlineData("Local", 1350)]
    public void AnUploadAnsweredAtAnotherAccountsChoiceStaysWithItsOwn(string side, int gold)
    {
        server.WithTwoAccounts();
        using var game = TestGame.StartInStepAtHome(server);
        server.Hold(request => request is { Method: "POST", Path: "/data" });
        game.WaitsForNetwork = false;
        var sent = server.Uploads.Count;
        Win(game, 100);
        game.WaitInRealTime(() => server.Uploads.Count > sent);
        game.Leave("sign out");
        server.User = TwoAccounts.Sam;
        game.SignInToTheChoiceInRealTime();
        server.Release();
        game.Wait(1);
        game.ChooseRecord(side);
        game.WaitsForNetwork = true;
        game.Wait(12);

        Assert.Equal((gold, gold, 1350), (game.Gold, server.GoldOf(TwoAccounts.Sam), server.GoldOf(TwoAccounts.Robin)));
    }

    /// <summary>
    /// In step with Robin's account (1,250), a sign-in to Sam waits on its token while the device wins 100; the token is
    /// refused, or the game killed as it comes. The 100 is Robin's: refused, it goes up to Robin's account at once; killed,
    /// it may still be queued for Robin's next sign-in, as every run begins signed out. Either way, once the device takes
    /// Robin's record again, both hold 1,350 and Sam's is untouched.
    /// </summary>
    [Theory]
    [InlineData("refused")]
    [InlineData("killed")]
    public void AWinWhileASecondSignInsTokenIsOutStaysWithTheFirstAccount(string end)
    {
        server.WithTwoAccounts();
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Language124");
        server.User = TwoAccounts.Sam;
        if (end == "refused")
            server.Pages["/connect/token"] = "<html>";
        game.SignInWithTheTokenHeld(server, () => OwnServerLogin.Instance.Login(PlatformType.Google, DataCenterLoginMgr.I.LoginFinish));
        Win(game, 100);
        if (end == "refused")
        {
            server.Release();
            game.WaitsForNetwork = true;
            game.WaitInRealTime(() => game.Says("Language124"));
            game.Tap("Yes");
            server.Pages.Clear();
        }
        else
        {
            game.KillAsTheTokenComes(server);
        }

        game.Wait(12);
        server.User = TwoAccounts.Robin;
        if (end == "refused")
            Assert.Equal(1350, server.GoldOf(TwoAccounts.Robin));
        game.TapThrough(() => game.IsAtHome);
        if (DataCenterLoginMgr.I.pAuth != null)
            game.Leave("sign out");
        game.SignInAndTakeTheAccount();
        game.Wait(12);
        Assert.Equal((1350, 1350, 800), (game.Gold, server.GoldOf(TwoAccounts.Robin), server.GoldOf(TwoAccounts.Sam)));
    }

    /// <summary>
    /// In step with the account (1,250), the device wins 10 twenty-one times, each upload answered; the service then stores
    /// again the upload from <paramref name="back"/> uploads before, as a path that sends a request again does, setting the
    /// account back. The device wins 10 more, then the player signs out and in again and keeps <paramref name="side"/>:
    /// both sides must hold every win once, 1,470, at each point. From 8 uploads back they do; from 9 back the device
    /// follows the account set back, before any sign-in, and both sides lose every win since that upload (1,390 from 9
    /// back, 1,280 from 20), whichever record is kept.
    /// </summary>
    [Theory]
    [InlineData(9, "Online")]
    [InlineData(20, "Online")]
    [InlineData(20, "Local")]
    public void AnUploadStoredAgainNineOrMoreUploadsBackSetsBothSidesBack(int back, string side)
    {
        server.WithProgress();
        using var game = TestGame.StartInStepAtHome(server);
        for (var win = 0; win < 21; win++)
            Win(game, 10);
        var uploads = GoldUploads();
        server.Receive(uploads[^back]);
        Win(game, 10);
        game.Wait(12);
        Assert.Equal((1470, 1470), (game.Gold, server.Progress.Gold));
        game.Leave("sign out");
        game.TapThrough(() => game.IsAtHome);
        SignInKeeping(game, side);
        game.Wait(12);

        Assert.Equal((1470, 1470), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// In step with pass points that reach every row: 10 won, a row of the pass claimed, then 10 won <paramref name="wins"/> times;
    /// the service then stores again the last upload from before the claim. After 10 more is won, the row must read
    /// claimed on both sides, which hold its gold and every win, once. After 3 wins they do (as after the near copies
    /// of <see cref="UploadStoredTwiceReviewTests"/>); after 12 the row stays claimed on both sides, but both are set back
    /// to the copy's gold, losing the row's gold and the wins since: 1,270 where 1,440 is owed.
    /// </summary>
    [Theory]
    [InlineData(12)]
    public void AnUploadFromBeforeAClaimStoredAgainFarBackLosesTheClaimsGold(int wins)
    {
        server.WithProgress();
        using var game = Claims.InStepWithPassPoints(server);
        Win(game, 10);
        var before = GoldUploads()[^1];
        var row = Claims.RowsOfGold(1)[0];
        var owed = game.Gold + Claims.Claimed(game, () => PassCheckActivity.Instance!.Claim(PassCheckActivity.FreeTrack, row)) + (10 * (wins + 1));
        game.Wait(12);
        for (var win = 0; win < wins; win++)
            Win(game, 10);
        server.Receive(before);
        Win(game, 10);
        game.Wait(12);

        var claimed = (PassCheckActivity.Instance!.IsClaimed(PassCheckActivity.FreeTrack, row), FromTheRecord(record => Claims.RowClaimedOn(record, row)));
        Assert.Equal((owed, owed, (true, true)), (game.Gold, server.Progress.Gold, claimed));
    }

    /// <summary>
    /// In step with the account (1,250), the device wins 10 five times, each upload answered, and is killed; the next run
    /// starts signed in again, or the player signs in again and keeps <paramref name="side"/>; the service then stores again
    /// the upload from 3 uploads before the kill. After 10 more is won, both sides must hold every win once, 1,310.
    /// </summary>
    [Theory]
    [InlineData("signed in again", "")]
    [InlineData("signing in", "Online")]
    [InlineData("signing in", "Local")]
    public void AnUploadStoredAgainAfterAKillSetsNothingBack(string start, string side)
    {
        server.WithProgress();
        using var game = TestGame.StartInStepAtHome(server);
        for (var win = 0; win < 5; win++)
            Win(game, 10);
        var uploads = GoldUploads();
        game.RestartAfterKill();
        game.TapThrough(() => game.IsAtHome);
        if (start == "signed in again")
        {
            game.StartSignedInAgain(server);
        }
        else
        {
            SignInKeeping(game, side);
        }

        game.Wait(12);
        server.Receive(uploads[^3]);
        Win(game, 10);
        game.Wait(12);

        Assert.Equal((1310, 1310), (game.Gold, server.Progress.Gold));
    }

    /// <summary>The token kept on its way reaches the service, which signs Robin in for it, and answers.</summary>
    private void AnswerRobinsToken(TestGame game)
    {
        server.User = TwoAccounts.Robin;
        server.LetThrough();
        game.Wait(1);
        server.User = TwoAccounts.Sam;
    }

    /// <summary>The uploads so far that carried the gold.</summary>
    private List<ServerRequest> GoldUploads() =>
        [.. server.Requests.Where(request => request is { Method: "POST", Path: "/data" } && request.Body.Contains("Money"))];

    /// <summary>From the open home page, the player signs in and keeps <paramref name="side"/> where the game asks.</summary>
    private static void SignInKeeping(TestGame game, string side)
    {
        game.OpenAccount();
        game.SignIn();
        if (game.CanTap("Online") || game.CanTap("Sure"))
            game.ChooseRecord(side);
    }

    private static void Win(TestGame game, int gold)
    {
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, gold));
        game.Wait(1);
    }
}
