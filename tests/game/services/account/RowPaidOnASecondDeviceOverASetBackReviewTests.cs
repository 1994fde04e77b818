namespace Zephyrine.Tests;

/// <summary>
/// Review: one account on two real installs. This one claims a row of the pass whose upload is stored but its answer lost,
/// and a late copy of an earlier bag then sets the account's gold back from before the claim. The second install, whose
/// record had not seen the claim, claims the same row while its sign-in's download is out and takes the account. The row
/// is the player's once, on every side.
/// </summary>
public sealed class RowPaidOnASecondDeviceOverASetBackReviewTests() : AccountTests(withProgress: true)
{
    private readonly Dictionary<string, byte[]>[] folders = new Dictionary<string, byte[]>[2];

    /// <summary>
    /// In step on both installs. Here: 30 won, the bag's upload kept on its way, 10 won behind it, a kill, the account taken
    /// again. The row claimed, its answer lost; a kill; the copy lands. The second install signs in, claims the row while the
    /// download is out, and takes the account. Back here the next sign-in keeps <paramref name="side"/>: the row's gold, the
    /// 30 and the 10 are on this device and the account once, and the second install's next take shows the same.
    /// </summary>
    [Theory]
    [InlineData("Online")]
    [InlineData("Local")]
    public void TheRowPaysOnceOnEverySide(string side)
    {
        using var game = Claims.InStepWithPassPoints(server);
        game.AllowError("Request Finished with Error!");
        var row = Claims.RowsOfGold(1)[0];
        OnTheSecondInstall(game, () => { });
        LateCopyAtASignIn.Keep(game, "Online");

        var owed = game.Gold + 40;
        var copy = LateCopyAtASignIn.KeptThenKilled(game, server, () => LateFirstCopy.Win(30), "Bag", () => LateFirstCopy.Win(10));
        LateCopyAtASignIn.Keep(game, "Online");
        (server.Fault, server.FaultMethod) = (ServerFault.LoseAnswer, "POST");
        owed += Claims.Claimed(game, () => PassCheckActivity.Instance!.Claim(PassCheckActivity.FreeTrack, row));
        game.Wait(3);
        game.Leave("kill");
        (server.Fault, server.FaultMethod) = (ServerFault.None, null);
        game.TapThrough(() => game.IsAtHome, "home");
        copy.Land();
        Assert.True(server.Progress.Gold < owed, "The copy set nothing back.");

        OnTheSecondInstall(game, () =>
        {
            Assert.False(PassCheckActivity.Instance!.IsClaimed(PassCheckActivity.FreeTrack, row), "The second install saw the claim.");
            game.OpenAccount();
            game.SignInWhileTheDownloadIsHeld(server);
            game.WhileTheDownloadIsOut(server, () =>
                Claims.Claimed(game, () => PassCheckActivity.Instance!.Claim(PassCheckActivity.FreeTrack, row)));
            game.TakeTheAccountIfAsked();
            LateCopyAtASignIn.Settle(game);
        });

        LateCopyAtASignIn.Keep(game, side);
        Assert.True(PassCheckActivity.Instance!.IsClaimed(PassCheckActivity.FreeTrack, row));
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
        OnTheSecondInstall(game, () => LateCopyAtASignIn.Keep(game, "Online"), back: false);
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
    }

    protected override void Closing() => server.Release();

    /// <summary>
    /// The player puts this install down and picks up the second, which at first signs in and takes the account; plays
    /// <paramref name="play"/> there; and comes back, where the next run starts signed out, unless not <paramref name="back"/>.
    /// </summary>
    private void OnTheSecondInstall(TestGame game, Action play, bool back = true)
    {
        var first = folders[1] == null;
        game.TurnTo(folders, 0, 1, kill: false, wipe: first);
        if (first)
        {
            AccountPlay.GiveProgress(9, gold: 100);
            game.Restart();
            game.TapThrough(() => game.IsAtHome, "home");
            game.SignInAndTakeTheAccountIfAsked();
        }

        StorageMgr.SetInt(PassChecNoviceGuidanceDialog.DoneKey, 1);
        game.TapThrough(() => game.IsAtHome, "home");
        play();
        game.Wait(12);
        if (!back)
            return;
        game.TurnTo(folders, 1, 0, kill: false, wipe: false);
        StorageMgr.SetInt(PassChecNoviceGuidanceDialog.DoneKey, 1);
        game.TapThrough(() => game.IsAtHome, "home");
    }
}
