namespace Zephyrine.Tests;

/// <summary>
/// Review: the service stops taking the device's token while a download of the record is out, so that the download answers
/// "Not signed in", and the player plays on meanwhile; then the service takes the token again.
/// </summary>
public sealed class TokenRunningOutMidDownloadReviewTests() : AccountTests(withProgress: true)
{
    private const string TokenOut = """{"code": 0, "msg": "Not signed in"}""";

    /// <summary>
    /// A run that starts signed in, in step at 1,250, whose download answers that the token ran out, while 40 is won; left
    /// by <paramref name="how"/>. Once the token is taken again, where still signed in 10 more is won, else the next sign-in
    /// takes the account's record: the 40 (and the 10) reach both sides once.
    /// </summary>
    [Theory]
    [InlineData("none")]
    [InlineData("kill")]
    [InlineData("restart")]
    public void WhatWasWonWhileARunsDownloadFoundTheTokenOutReachesTheAccountOnce(string how)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Not signed in");
        game.Restart();
        var owed = game.Gold + 40;
        WhileTheDownloadFindsTheTokenOut(game, () =>
        {
            DataManager.I.Logined(LoopbackServer.TokenOf(server.User.UserId), server.User.UserId);
            DataManager.I.LoadData(() => { });
        }, () => LateFirstCopy.Win(40));
        if (how != "none")
            game.Leave(how);
        game.TapThrough(() => game.IsAtHome, "home");
        owed += LateCopyAtASignIn.WinOrTakeAgain(game);

        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// A device of its own at 300 signs in to the account at 1,250; its download answers that the token ran out while 40 is
    /// won. Once the token is taken again, the next sign-in keeps <paramref name="side"/>: the device's 340 on both sides,
    /// or the account's record on both, with the 40 at most once.
    /// </summary>
    [Theory]
    [InlineData("Local")]
    [InlineData("Online")]
    public void ASignInWhoseDownloadFoundTheTokenOutLeavesBothSidesOne(string side)
    {
        using var game = TestGame.Start(levelsCleared: 9, gold: 300, setup: server.Setup, arrange: () => StoreScenes.PutOnHome());
        game.AllowError("Not signed in");
        game.Wait(2);
        game.OpenAccount();
        WhileTheDownloadFindsTheTokenOut(game, () =>
        {
            game.Tap("SignIn");
            game.Wait(1);
            game.Tap("Google");
        }, () => LateFirstCopy.Win(40));
        game.TapThrough(() => game.IsAtHome, "home");
        Assert.Equal(340, game.Gold);

        if (DataManager.I.bLogined)
            game.Leave("sign out");
        LateCopyAtASignIn.Keep(game, side);

        Assert.Equal(game.Gold, server.Progress.Gold);
        if (side == "Local")
            Assert.Equal(340, game.Gold);
        else
            Assert.Contains(game.Gold, new[] { 1250, 1290 });
    }

    /// <summary>
    /// <paramref name="begin"/> asks for a download, which the service answers, once <paramref name="play"/> has been played
    /// meanwhile, with the token out; then it takes the token again.
    /// </summary>
    private void WhileTheDownloadFindsTheTokenOut(TestGame game, Action begin, Action play)
    {
        var downloads = Downloads();
        server.Pages["/data"] = TokenOut;
        server.Hold(request => request is { Method: "GET", Path: "/data" });
        game.WaitsForNetwork = false;
        begin();
        game.WaitInRealTime(() => Downloads() > downloads);
        play();
        game.Wait(1);
        server.Release();
        game.Wait(3);
        server.Pages.TryRemove("/data", out _);
        game.WaitsForNetwork = true;
        game.Wait(3);
    }

    private int Downloads() => server.Requests.Count(request => request is { Method: "GET", Path: "/data" });
}
