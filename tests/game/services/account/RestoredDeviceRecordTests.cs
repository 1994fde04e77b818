namespace Zephyrine.Tests;

/// <summary>The device's save file damaged by a kill, and the game back on its last good copy, then signing in again.</summary>
public sealed class RestoredDeviceRecordTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step with the account (1250), the device wins 100 and restarts, which keeps a good copy of its file; signed in
    /// again it wins 100 twice more (1550), and is killed with its file ruined, so that it starts on that copy (1350). It
    /// signs in, wins 500 while the download is out and takes the account: both sides hold 2050. The copy's batch numbers lag
    /// behind the account's, and the win's batch must not pass for one that the account holds already.
    /// </summary>
    [Fact]
    public void GoldWonWhileSigningInOnARestoredCopyReachesBothSides()
    {
        using var game = StartSignedInOnACopyThatHoldsAWin();
        Win(game, 100);
        Win(game, 100);
        Assert.Equal(1550, server.Progress.Gold);

        game.KillWithTheFileRuined();
        Assert.Equal(1350, game.Gold);

        SignInWinningWhileTheDownloadIsOut(game, 500);

        Assert.Equal((2050, 2050), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// Signed in to the account (1250), the device takes it while the service refuses every read and upload, wins 100 and
    /// restarts, so that its good copy holds the queued win and no batch ever went up. Next run the win goes up (1350); the
    /// device is killed with its file ruined and starts on that copy, which holds the win queued still. Signed in and taken
    /// again, both sides hold 1350: the win is on the account already, and must not count twice.
    /// </summary>
    [Fact]
    public void AWinOnTheAccountCountsOnceAfterTheDeviceStartsOnACopyThatQueuedIt()
    {
        using var game = StartWithAWinQueued();
        RestartAndSendTheWin(game);

        game.KillWithTheFileRuined();
        game.SignInAndTakeTheAccount();
        game.Wait(12);

        Assert.Equal((1350, 1350), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// In step with the account (1250), the device wins 100 and is killed at once, before the win goes up: the file opens
    /// again on it, and so does its last good copy. Signed in and taken, the win goes up (1350). Killed with its file ruined,
    /// the device starts on that copy (1350, the win queued still); signed in again, it spends 300 while the download is out
    /// and takes the account: both sides hold 1050. The spend must not join the copy's batch, which the account holds.
    /// </summary>
    [Fact]
    public void GoldSpentWhileSigningInOnACopyThatQueuedAWinReachesBothSides()
    {
        using var game = TestGame.StartInStep(server);
        Win(game, 100, wait: 0.05);
        game.RestartAfterKill();
        Assert.Equal((1350, 1250), (game.Gold, server.Progress.Gold));
        game.SignInAndTakeTheAccount();
        game.Wait(12);
        Assert.Equal((1350, 1350), (game.Gold, server.Progress.Gold));

        game.KillWithTheFileRuined();
        SignInWinningWhileTheDownloadIsOut(game, -300);

        Assert.Equal((1050, 1050), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// As above, on a file written before batches kept their name and said whether they were open: signed in to the account
    /// (1250) with every read and upload refused, the device takes it, wins 100 and restarts, its good copy holding the
    /// queued win in the old form. Next run the win goes up (1350); killed with its file ruined, the device starts on that
    /// copy, signs in again, spends 300 while the download is out and takes the account: both sides hold 1050.
    /// </summary>
    [Fact]
    public void AnOldFilesQueuedWinCountsOnceAfterARestoreAndASpendGoesUp()
    {
        using var game = StartWithAWinQueued();
        var oldForm = 0;
        foreach (var key in Preferences.Keys.Where(key => key.StartsWith("DispatchQueueStorage.", StringComparison.Ordinal)).ToList())
        {
            var queue = Newtonsoft.Json.Linq.JArray.Parse(Preferences.GetString(key));
            foreach (var batch in queue.OfType<Newtonsoft.Json.Linq.JObject>())
            {
                batch.Remove("open");
                oldForm += batch.Remove("install") ? 1 : 0;
            }

            Preferences.SetString(key, queue.ToString());
        }

        Assert.True(oldForm > 0, "No batch was queued to write in the old form.");

        game.Wait(1);
        RestartAndSendTheWin(game);

        game.KillWithTheFileRuined();
        SignInWinningWhileTheDownloadIsOut(game, -300);

        Assert.Equal((1050, 1050), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// As the first case, then once more: the device wins 100 signed in (2150) and its file is ruined again, so that it
    /// starts on the copy made at the first restore (1350). Signed in with the download held, it wins 300 and takes the
    /// account: both sides hold 2450, under a name that neither earlier run numbered with.
    /// </summary>
    [Fact]
    public void GoldWonWhileSigningInAfterTwoRestoresInARowReachesBothSides()
    {
        using var game = StartSignedInOnACopyThatHoldsAWin();
        Win(game, 100);
        Win(game, 100);
        game.KillWithTheFileRuined();
        SignInWinningWhileTheDownloadIsOut(game, 500);
        Win(game, 100);
        Assert.Equal((2150, 2150), (game.Gold, server.Progress.Gold));

        game.KillWithTheFileRuined();
        Assert.Equal(1350, game.Gold);
        SignInWinningWhileTheDownloadIsOut(game, 300);

        Assert.Equal((2450, 2450), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// In step with the account (1250), the device wins 100 and is killed at once, and the good copy holds the win queued,
    /// never sent; the file is ruined, so the device starts on that copy (1350) and numbers under a new name. Signed in with
    /// the download held, it wins 50 and keeps its own record: the copy's batch and the new one, noted under two names, are
    /// laid aside by the record kept once it goes up, and both sides hold 1400; a win after counts once (1500).
    /// </summary>
    [Fact]
    public void TheDevicesRecordKeptOnARestoredCopyGoesUpOnceOverBatchesOfTwoNames()
    {
        using var game = TestGame.StartInStep(server);
        server.Fault = ServerFault.Refuse;
        game.AllowError("refused");
        game.AllowError("failed");
        Win(game, 100, wait: 1);
        game.RestartAfterKill();
        game.KillWithTheFileRuined();
        server.Fault = ServerFault.None;
        Assert.Equal((1350, 1250), (game.Gold, server.Progress.Gold));

        SignInWinningWhileTheDownloadIsOut(game, 50, "Local");
        Assert.Equal((1400, 1400), (game.Gold, server.Progress.Gold));

        Win(game, 100);
        Assert.Equal((1500, 1500), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// Restored once, the device takes the account (1450), wins 100 and is killed before the win is asked to go out; the
    /// next run opens on that, copies it, and is killed with its file ruined at once, so that it starts on that copy again
    /// (1550, the win's batch open under the first restore's name). Signed in with the download held, it wins 200 and takes
    /// the account: the old batch goes up once and takes none of the new win, and both sides hold 1750, then 1800.
    /// </summary>
    [Fact]
    public void AWinLeftOpenBetweenTwoRestoresWithAKillBetweenCountsOnce()
    {
        using var game = StartSignedInOnACopyThatHoldsAWin();
        Win(game, 100);
        game.KillWithTheFileRuined();
        game.SignInAndTakeTheAccount();
        game.Wait(12);
        Assert.Equal((1450, 1450), (game.Gold, server.Progress.Gold));

        Win(game, 100, wait: 0.05);
        game.RestartAfterKill();
        Assert.Equal(1550, game.Gold);
        game.KillWithTheFileRuined();
        Assert.Equal(1550, game.Gold);
        SignInWinningWhileTheDownloadIsOut(game, 200);
        Assert.Equal((1750, 1750), (game.Gold, server.Progress.Gold));

        Win(game, 50);
        Assert.Equal((1800, 1800), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// As the first case, but the disk refuses every write of the run on the restored copy (1350), the count of the restore
    /// too, and the game is killed; the next run opens on that copy again, the disk taking writes. Signed in with the download
    /// held, it wins 500 and takes the account: both sides hold 2050. The copy's batch numbers lag behind the account's as
    /// they did in the run before, and the win's batch must not pass for one that the account holds already.
    /// </summary>
    [Fact]
    public void GoldWonAfterARunThatCouldNotCountItsRestoreReachesBothSides()
    {
        using var game = StartSignedInOnACopyThatHoldsAWin();
        Win(game, 100);
        Win(game, 100);
        Assert.Equal(1550, server.Progress.Gold);

        var file = Path.Combine(game.DataFolder, Preferences.FileName);
        game.AllowError("Cannot save the preferences");
        game.KillWithTheFileRuined(then: () => RefusingDisk.RefuseWrites(file + ".backup"));
        game.Wait(1);
        Assert.Equal(1350, game.Gold);

        game.RestartAfterKill(() => RefusingDisk.TakeWrites(file));
        Assert.Equal(1350, game.Gold);
        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        game.WhileTheDownloadIsOut(server, () => Win(game, 500, wait: 0));
        game.TakeTheAccount();
        game.Wait(12);

        Assert.Equal((2050, 2050), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// In step with the account (1250), the device wins 100 and restarts, which keeps a good copy of its file (1350); then it
    /// signs in again and takes the account.
    /// </summary>
    private TestGame StartSignedInOnACopyThatHoldsAWin()
    {
        var game = TestGame.StartInStep(server);
        Win(game, 100);
        game.Restart();
        game.SignInAndTakeTheAccount();
        game.Wait(12);
        return game;
    }

    /// <summary>
    /// Signed in to the account (1250), the device takes it while the service refuses every read and upload, and wins 100,
    /// which stays queued.
    /// </summary>
    private TestGame StartWithAWinQueued()
    {
        var game = TestGame.StartSignedIn(server, levelsCleared: 9, gold: 300);
        game.AllowError("refused");
        game.AllowError("failed");
        server.Fault = ServerFault.Refuse;
        game.TakeTheAccount();
        Win(game, 100, wait: 1);
        return game;
    }

    /// <summary>The device restarts, so that its good copy holds the queued win; next run the win goes up (1350).</summary>
    private void RestartAndSendTheWin(TestGame game)
    {
        game.Restart();
        server.Fault = ServerFault.None;
        game.SignInAndTakeTheAccount();
        game.Wait(12);
        Assert.Equal((1350, 1350), (game.Gold, server.Progress.Gold));
    }

    /// <summary>The device signs in with the download held, wins (or spends) while it is out, and picks <paramref name="side"/>.</summary>
    private void SignInWinningWhileTheDownloadIsOut(TestGame game, int gold, string side = "Online")
    {
        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        game.WhileTheDownloadIsOut(server, () => Win(game, gold, wait: 0));
        game.ChooseRecord(side);
        game.Wait(12);
    }

    private static void Win(TestGame game, int gold, double wait = 12)
    {
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, gold));
        game.Wait(wait);
    }
}
