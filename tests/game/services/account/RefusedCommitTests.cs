using static Zephyrine.Tests.TwoAccounts;

namespace Zephyrine.Tests;

/// <summary>
/// What went up to the account while the disk refused to store it, or before the file was taken from its last good copy:
/// the device's file then knows less than the account, and nothing must go up twice or pass for what the account holds.
/// </summary>
public sealed class RefusedCommitTests : RefusingDiskAccountTests
{
    /// <summary>
    /// A device with 9 levels and 300 gold wins 500 while a sign-in's token is out, and is killed there unless said; the sign-in
    /// (that run's, or the next run's, carrying on from it) comes to Robin's account (1250), which is taken, the win with it
    /// (1750), while the disk refuses every write, the one that ends the sign-in too. Killed, or killed with its file ruined,
    /// the device starts again on a file that still leaves that sign-in: signed in to Robin's and taken again, both sides hold
    /// 1750. Signed in to Sam's (800) instead, the win, which reached Robin's, does not reach Sam's too; nor where the disk
    /// refused the mark beside the file as well, as a full disk does. A kill before the token comes keeps the game from
    /// hearing whose the sign-in was, and the win then stays the device's: Robin's holds 1250 throughout.
    /// </summary>
    [Theory]
    [InlineData(true, false, "Robin", 1250, false)]
    [InlineData(true, true, "Robin", 1250, false)]
    [InlineData(true, false, "Sam", 800, false)]
    [InlineData(true, true, "Sam", 800, false)]
    [InlineData(false, false, "Robin", 1750, false)]
    [InlineData(false, false, "Sam", 800, false)]
    [InlineData(true, false, "Robin", 1250, true)]
    [InlineData(true, false, "Sam", 800, true)]
    [InlineData(false, false, "Robin", 1750, true)]
    [InlineData(false, false, "Sam", 800, true)]
    public void ASignInsWinWhoseEndTheDiskRefusedCountsOnce(bool leftByAKill, bool ruined, string next, int gold, bool markRefusedToo)
    {
        using var game = StartWithAWinWhileTheTokenIsOut(server);
        if (leftByAKill)
        {
            game.KillAsTheTokenComes(server);
            RefuseWrites(game, markRefusedToo);
            game.SignInAndTakeTheAccount();
            game.Wait(12);
        }
        else
        {
            RefuseWrites(game, markRefusedToo);
            TakeAsTheTokenComes(game);
        }

        var robins = leftByAKill ? 1250 : 1750;
        Assert.Equal((robins, robins), (game.Gold, server.GoldOf(Robin)));

        if (ruined)
            game.KillWithTheFileRuined();
        else
            game.RestartAfterKill(() => RefusingDisk.TakeWrites(SaveFile(game)));
        server.User = next == "Sam" ? Sam : Robin;
        game.SignInAndTakeTheAccount();
        game.Wait(12);

        Assert.Equal((gold, robins, 800), (game.Gold, server.GoldOf(Robin), server.GoldOf(Sam)));
    }

    /// <summary>
    /// As the sign-in above that the disk refused to end, taken in its own run (Robin's: 1750): killed, the device starts
    /// again and signs in to Robin's with the token held, winning 200 while it is out. Taken, both sides hold 1950: the new
    /// win must not go up under the name of the sign-in that the account holds already.
    /// </summary>
    [Fact]
    public void AWinWhileTheNextTokenIsOutReachesTheAccountAfterASignInWhoseEndTheDiskRefused()
    {
        using var game = StartWithAWinWhileTheTokenIsOutOnARefusingDisk();
        TakeAsTheTokenComes(game);
        Assert.Equal((1750, 1750), (game.Gold, server.GoldOf(Robin)));

        game.RestartAfterKill(() => RefusingDisk.TakeWrites(SaveFile(game)));
        game.WinWhileTheTokenIsOut(server, 200);
        game.ReleaseTheDownload(server);
        game.WaitInRealTime(() => game.CanTap("Online") || game.CanTap("Sure"));
        game.TakeTheAccount();
        game.Wait(12);

        Assert.Equal((1950, 1950), (game.Gold, server.GoldOf(Robin)));
    }

    /// <summary>
    /// In step with Robin's account (1250), the device wins 100 while the disk refuses every write: the win goes up under a
    /// batch number that the file never stored (1350). Killed, the device starts on what the disk held, signs in with the
    /// download held, wins 500 meanwhile and takes the account: both sides hold 1850. The win's batch must not pass for the
    /// one that the account holds already, though the disk refused the mark beside the file as well, as a full disk does:
    /// the account then holds a number of this install's higher than any the file knows it handed out.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWinAfterANumberTheDiskRefusedReachesBothSides(bool markRefusedToo)
    {
        using var game = StartInStepWithAWinTheDiskRefused(markRefusedToo);
        Assert.Equal(1350, server.GoldOf(Robin));

        game.RestartAfterKill(() => RefusingDisk.TakeWrites(SaveFile(game)));
        SignInAndTakeWinningWhileTheDownloadIsOut(game, 500);

        Assert.Equal((1850, 1850), (game.Gold, server.GoldOf(Robin)));
    }

    /// <summary>
    /// In step with Robin's account (1250), the device wins 100, and the file stores the batch that takes it before the disk
    /// refuses every write, the mark beside the file too, as a full disk does: the batch goes up (1350) though the file never
    /// hears that it went. Killed, the device starts on what the disk held, signs in with the download held, wins 500
    /// meanwhile and takes the account: both sides hold 1850, the new win not dropped with the batch that the account holds.
    /// </summary>
    [Fact]
    public void AWinAfterABatchThatWentUpUnmarkedReachesBothSides()
    {
        using var game = TestGame.StartInStep(server);
        Win(100);
        game.Wait(1 / 60f);
        var file = RefuseWrites(game, markToo: true);
        game.Wait(12);
        Assert.Equal(1350, server.GoldOf(Robin));

        game.RestartAfterKill(() => RefusingDisk.TakeWrites(file));
        SignInAndTakeWinningWhileTheDownloadIsOut(game, 500);

        Assert.Equal((1850, 1850), (game.Gold, server.GoldOf(Robin)));
    }

    /// <summary>
    /// A device with 9 levels and 300 gold signs in to Robin's account and wins 100 at the choice of record (400); killed
    /// there, then killed with its file ruined, it starts on a copy that queues the win. Signed in, it keeps its own record,
    /// which goes up in the win's place (400), and wins 50 (450); ruined again, it starts on that copy once more (400), the
    /// first win still queued in it. Signed in, it takes the account's record (450) or keeps its own (400), and both sides
    /// hold that: the first win is on the account already, with the record kept.
    /// </summary>
    [Theory]
    [InlineData("Online", 450)]
    [InlineData("Local", 400)]
    public void AWinQueuedAtTheChoiceCountsOnceAfterTwoRestoresWithTheDevicesRecordKeptBetween(string side, int gold)
    {
        using var game = TestGame.StartSignedIn(server, levelsCleared: 9, gold: 300);
        Win(100);
        game.Wait(1);
        game.RestartAfterKill();
        game.KillWithTheFileRuined();
        Assert.Equal(400, game.Gold);

        game.OpenAccount();
        game.SignIn();
        game.ChooseRecord("Local");
        game.Wait(12);
        Assert.Equal((400, 400), (game.Gold, server.GoldOf(Robin)));
        Win(50);
        game.Wait(12);
        Assert.Equal((450, 450), (game.Gold, server.GoldOf(Robin)));

        game.KillWithTheFileRuined();
        game.OpenAccount();
        game.SignIn();
        game.ChooseRecord(side);
        game.Wait(12);

        Assert.Equal((gold, gold), (game.Gold, server.GoldOf(Robin)));
    }
}
