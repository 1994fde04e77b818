namespace Zephyrine.Tests;

/// <summary>
/// A sign-in that fails, its token refused, begun while the player is signing in to the account or signed in to it already.
/// One that overtakes a sign-in still waiting for its download ends that sign-in too, whose download is dropped: the device
/// is signed out, as though the player had signed out then, and what was won meanwhile stays queued for that account.
/// One that overtakes a sign-in that is done leaves it as it was, its token too, and its uploads go on.
/// </summary>
public sealed class OvertakenSignInTests() : AccountTests(withProgress: true)
{
    [Theory]
    [InlineData("the download is out", false, false, 1000, 1250)]
    [InlineData("the download is out", true, false, 1000, 1250)]
    [InlineData("signed in", false, true, 1450, 1450)]
    [InlineData("an upload is out", false, true, 1550, 1550)]
    public void AFailedSignInEndsOnlyTheSignInThatItOvertook(string during, bool kill, bool signedIn, int deviceGold, int accountGold)
    {
        using var game = during == "the download is out" ? TestGame.StartSigningIn(server) : TestGame.StartSignedIn(server);
        if (during == "the download is out")
            DB.Bag.Modify(PropID.Money, 500);
        if (during == "an upload is out")
            WinWhileTheUploadIsOut(game, 100);
        game.Wait(1);
        game.FailASignIn(server);
        if (kill)
            game.RestartAfterKill();
        game.ReleaseTheDownload(server);
        game.Wait(12);

        DB.Bag.Modify(PropID.Money, 200);
        game.Wait(12);
        game.OpenAccount();

        Assert.Equal((signedIn, !signedIn), (game.CanTap("SignOut"), game.CanTap("SignIn")));
        Assert.Equal(signedIn ? LoopbackServer.TokenOf(server.User.UserId) : null, DataCenterLoginMgr.I.pAuth?.token);
        Assert.Equal((deviceGold, accountGold), (AccountPlay.DeviceProgress.Gold, server.Progress.Gold));
        if (signedIn)
            return;

        // The next sign-in to the account lays over it the gold won while its first download was out, and only that.
        game.SignIn();
        game.TakeTheAccount();
        game.Wait(12);
        Assert.Equal(((41, 1750), (41, 1750)), (AccountPlay.DeviceProgress, server.Progress));
    }

    // The account stores the upload as it comes, but its answer is held until the failed sign-in has overtaken it.
    private void WinWhileTheUploadIsOut(TestGame game, int gold)
    {
        server.Hold(request => request is { Method: "POST", Path: "/data" });
        game.WaitsForNetwork = false;
        DB.Bag.Modify(PropID.Money, gold);
        game.WaitInRealTime(() => server.Uploads.Any(upload => upload.Contains("Money")));
    }
}
