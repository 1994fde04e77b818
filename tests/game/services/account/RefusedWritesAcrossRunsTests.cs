using static Zephyrine.Tests.TwoAccounts;

namespace Zephyrine.Tests;

/// <summary>
/// Wins that went up while the disk refused the save file's writes, met by what else a player's runs bring: a second kill
/// before the disk takes writes again, a second restore, an upload held across the refusal, another device moving the
/// account, a sign-out that clears the device. Each win reaches the account once, and the device shows what the account holds.
/// </summary>
public sealed class RefusedWritesAcrossRunsTests : RefusingDiskAccountTests
{
    /// <summary>
    /// In step with Robin's account (1250), the device wins 100 while the disk refuses writes (1350 up); killed, it starts on
    /// what the disk held, the disk refusing still, signs in and takes the account (1350) and wins 200 (1550 up); killed again,
    /// the disk mended, it signs in and takes the account: both sides hold 1550, and a win of 50 then reaches both (1600).
    /// </summary>
    [Fact]
    public void WinsCountOnceAcrossTwoKillsWhileTheDiskRefuses()
    {
        using var game = StartInStepWithAWinTheDiskRefused();
        Assert.Equal(1350, server.GoldOf(Robin));

        game.RestartAfterKill();
        game.SignInAndTakeTheAccount();
        game.Wait(12);
        Win(200);
        game.Wait(12);
        Assert.Equal((1550, 1550), (game.Gold, server.GoldOf(Robin)));

        game.RestartAfterKill(() => RefusingDisk.TakeWrites(SaveFile(game)));
        game.SignInAndTakeTheAccount();
        game.Wait(12);
        Assert.Equal((1550, 1550), (game.Gold, server.GoldOf(Robin)));
        Win(50);
        game.Wait(12);
        Assert.Equal((1600, 1600), (game.Gold, server.GoldOf(Robin)));
    }

    /// <summary>
    /// As a sign-in whose end the disk refused (a win of 500 while the token was out, taken with Robin's account: 1750), the
    /// device is killed with its file ruined and starts on its last good copy; the disk refuses again, the device signs in to
    /// Robin's, takes it and wins 100 (1850 up); ruined once more, it signs in to Sam's (800) or Robin's and takes it: Sam's
    /// holds none of Robin's wins, Robin's holds each once.
    /// </summary>
    [Theory]
    [InlineData("Robin", 1850)]
    [InlineData("Sam", 800)]
    public void WinsCountOnceAcrossTwoRestoresWhileTheDiskRefuses(string next, int gold)
    {
        using var game = StartWithAWinWhileTheTokenIsOutOnARefusingDisk();
        TakeAsTheTokenComes(game);
        Assert.Equal((1750, 1750), (game.Gold, server.GoldOf(Robin)));

        game.KillWithTheFileRuined();
        RefuseWrites(game);
        SignInAndTake(game);
        Assert.Equal((1750, 1750), (game.Gold, server.GoldOf(Robin)));
        Win(100);
        game.Wait(12);
        Assert.Equal((1850, 1850), (game.Gold, server.GoldOf(Robin)));

        game.KillWithTheFileRuined();
        SignInAndTake(game, next);

        Assert.Equal((gold, 1850, 800), (game.Gold, server.GoldOf(Robin), server.GoldOf(Sam)));
    }

    /// <summary>
    /// In step with Robin's account (1250), the device wins 100 and its upload is held on the way; the disk starts refusing
    /// writes, the device wins 50 more, and the held upload reaches the service (1350) before the next (1400). Killed, the disk
    /// mended, the device signs in with the download held, wins 500 meanwhile and takes the account: both sides hold 1900.
    /// </summary>
    [Fact]
    public void AnUploadHeldAcrossTheRefusalCountsOnce()
    {
        using var game = StartInStepWithAnUploadHeldAsTheDiskRefuses();
        server.LetThrough();
        game.WaitsForNetwork = true;
        game.Wait(24);
        Assert.Equal(1400, server.GoldOf(Robin));

        game.RestartAfterKill(() => RefusingDisk.TakeWrites(SaveFile(game)));
        SignInAndTakeWinningWhileTheDownloadIsOut(game, 500);

        Assert.Equal((1900, 1900), (game.Gold, server.GoldOf(Robin)));
    }

    /// <summary>
    /// In step with Robin's account (1250), the device wins 100 while the disk refuses writes (1350 up); meanwhile another
    /// device wins 1000 on Robin's account (2350). Killed, the disk mended, this device starts on what the disk held, signs in
    /// with the download held, wins 500 meanwhile and takes the account: both sides hold 2850.
    /// </summary>
    [Fact]
    public void AWinAfterARefusedNumberCountsOnceWhileAnotherDeviceMovesTheAccount()
    {
        using var game = StartInStepWithAWinTheDiskRefused();
        server.Record(Robin.UserId)["Bag"]!["prop"]!["Money"] = server.GoldOf(Robin) + 1000;

        game.RestartAfterKill(() => RefusingDisk.TakeWrites(SaveFile(game)));
        SignInAndTakeWinningWhileTheDownloadIsOut(game, 500);

        Assert.Equal((2850, 2850), (game.Gold, server.GoldOf(Robin)));
    }

    /// <summary>
    /// In step with Robin's account (1250), the device wins 100 while the disk refuses writes (1350 up), then signs out and
    /// clears itself. Killed, the disk mended, it starts on what the disk held, signed out or not; signed in to Sam's (800) or
    /// Robin's and taking it, each account holds what it did and the device shows the one it took.
    /// </summary>
    [Theory]
    [InlineData("Robin", 1350)]
    [InlineData("Sam", 800)]
    public void ASignOutThatClearsTheDeviceWhileTheDiskRefusesLeavesEachAccountItsOwn(string next, int gold)
    {
        using var game = StartInStepWithAWinTheDiskRefused();
        DataCenterLoginMgr.I.SignOut(clear: true);
        game.Wait(2);

        game.RestartAfterKill(() => RefusingDisk.TakeWrites(SaveFile(game)));
        DataCenterLoginMgr.I.SignOut(clear: false);
        game.Wait(2);

        SignInAndTake(game, next);

        Assert.Equal((gold, 1350, 800), (game.Gold, server.GoldOf(Robin), server.GoldOf(Sam)));
    }

    /// <summary>
    /// In step with Robin's account (1250), the device wins 100 while the disk refuses writes (1350 up), then signs out and
    /// clears itself; the disk takes writes again before the device is killed. It starts cleared, as it was left, and signed
    /// in to Robin's it takes the account unasked: both sides hold 1350.
    /// </summary>
    [Fact]
    public void ASignOutThatClearsTheDeviceWhileTheDiskRefusesIsStoredOnceTheDiskTakesWrites()
    {
        using var game = StartInStepWithAWinTheDiskRefused();
        DataCenterLoginMgr.I.SignOut(clear: true);
        game.Wait(2);
        var cleared = game.Gold;
        RefusingDisk.TakeWrites(SaveFile(game));
        game.Wait(2);

        game.RestartAfterKill();
        Assert.Equal(cleared, game.Gold);
        game.SignInAndTakeTheAccount(cleared: true);
        game.Wait(12);

        Assert.Equal((1350, 1350), (game.Gold, server.GoldOf(Robin)));
    }

    /// <summary>
    /// As a sign-in whose end the disk refused (a win of 500 while the token was out, taken with Robin's account: 1750), the
    /// device wins 100 (1850 up), signs out and signs in to Sam's account (800) with the token held, the disk refusing still;
    /// it wins 50 while that token is out and takes Sam's (850). Killed, the disk mended, it signs in to Robin's or Sam's and
    /// takes it: each account holds its own wins once, and the device the one it took.
    /// </summary>
    [Theory]
    [InlineData("Robin", 1850)]
    [InlineData("Sam", 850)]
    public void TwoSignInsCarriedWhileTheDiskRefusesEachCountOnce(string next, int gold)
    {
        using var game = StartWithAWinWhileTheTokenIsOutOnARefusingDisk();
        TakeAsTheTokenComes(game);
        Win(100);
        game.Wait(12);
        DataCenterLoginMgr.I.SignOut(clear: false);
        game.Wait(2);

        server.User = Sam;
        game.WinWhileTheTokenIsOut(server, 50);
        server.Release();
        game.WaitsForNetwork = true;
        game.WaitInRealTime(() => game.CanTap("Online") || game.CanTap("Sure"));
        game.TakeTheAccount();
        game.Wait(12);
        Assert.Equal((850, 1850, 850), (game.Gold, server.GoldOf(Robin), server.GoldOf(Sam)));

        game.RestartAfterKill(() => RefusingDisk.TakeWrites(SaveFile(game)));
        DataCenterLoginMgr.I.SignOut(clear: false);
        game.Wait(2);
        SignInAndTake(game, next);

        Assert.Equal((gold, 1850, 850), (game.Gold, server.GoldOf(Robin), server.GoldOf(Sam)));
    }

    /// <summary>
    /// In step with Robin's account (1250), the device wins 100 and its upload is held on the way; the disk starts refusing
    /// writes, the device wins 50 more, and is killed with the upload still on its way, which then reaches the service (1350);
    /// the 50, which the disk never held, went nowhere. The disk mended, the device signs in with the download held, wins 500
    /// meanwhile and takes the account: both sides hold 1850.
    /// </summary>
    [Fact]
    public void AnUploadOnItsWayAsTheGameIsKilledDuringTheRefusalCountsOnce()
    {
        using var game = StartInStepWithAnUploadHeldAsTheDiskRefuses();

        game.RestartAfterKill(() =>
        {
            RefusingDisk.TakeWrites(SaveFile(game));
            server.LetThrough();
        });
        game.WaitsForNetwork = true;
        Assert.Equal(1350, server.GoldOf(Robin));
        SignInAndTakeWinningWhileTheDownloadIsOut(game, 500);

        Assert.Equal((1850, 1850), (game.Gold, server.GoldOf(Robin)));
    }

    /// <summary>
    /// In step with Robin's account (1250), the device wins 100 while the disk refuses every write, the mark beside the file
    /// too unless said (1350 up, under a number the file never held). Killed, the disk mended, the device starts on what the
    /// disk held (1250), signs in to Robin's and keeps its own record (1250) or takes the account's (1350), then wins 200:
    /// both sides hold the record chosen and the win.
    /// </summary>
    [Theory]
    [InlineData(false, "Local", 1450)]
    [InlineData(true, "Local", 1450)]
    [InlineData(false, "Online", 1550)]
    [InlineData(true, "Online", 1550)]
    public void AWinAfterTheRecordChosenInTheRunAfterARefusedNumberReachesBothSides(bool markRefusedToo, string side, int gold)
    {
        using var game = StartInStepWithAWinTheDiskRefused(markRefusedToo);
        Assert.Equal(1350, server.GoldOf(Robin));

        game.RestartAfterKill(() => TakeWritesAndTheMark(SaveFile(game)));
        game.OpenAccount();
        game.SignIn();
        game.ChooseRecord(side);
        game.Wait(12);
        Win(200);
        game.Wait(12);

        Assert.Equal((gold, gold), (game.Gold, server.GoldOf(Robin)));
    }

    /// <summary>
    /// A device with 9 levels and 300 gold wins 500 while a sign-in's token is out; the disk refuses writes, the token comes
    /// and Robin's account is taken (1750) while the service loses the answers to the uploads. Killed with its file ruined,
    /// the device signs in to Robin's or Sam's and takes it: Robin's holds the win once, Sam's none of it.
    /// </summary>
    [Theory]
    [InlineData("Robin", 1750)]
    [InlineData("Sam", 800)]
    public void ASignInsWinWhoseAnswerWasLostCountsOnceAfterARestore(string next, int gold)
    {
        using var game = StartWithAWinWhileTheTokenIsOutOnARefusingDisk();
        game.AllowError("Timed Out");
        game.AllowError("Request Finished");
        (server.Fault, server.FaultMethod) = (ServerFault.LoseAnswer, "POST");
        TakeAsTheTokenComes(game);
        Assert.Equal((1750, 1750), (game.Gold, server.GoldOf(Robin)));

        game.KillWithTheFileRuined();
        server.Fault = ServerFault.None;
        SignInAndTake(game, next);
        game.Wait(24);

        Assert.Equal((gold, 1750, 800), (game.Gold, server.GoldOf(Robin), server.GoldOf(Sam)));
    }

    /// <summary>
    /// In step with Robin's account (1250), the device wins 100 while the disk refuses every write, the mark beside the file
    /// too (1350 up, under a number the file never held). Killed, the disk mended, the device signs in with the download held
    /// and wins 500 meanwhile, which the file holds. Then the disk refuses writes again and the service refuses the uploads;
    /// the device takes the account and is killed. The disk mended, signed in again and taking the account, both sides hold
    /// 1850: the win that the file held must not pass for the batch of the same number that the account holds.
    /// </summary>
    [Fact]
    public void AWinTheFileHeldUnderARefusedNumberReachesTheAccountAfterASecondRefusal()
    {
        using var game = StartInStepWithAWinTheDiskRefused(markRefusedToo: true);
        var file = SaveFile(game);
        Assert.Equal(1350, server.GoldOf(Robin));

        game.RestartAfterKill(() => TakeWritesAndTheMark(file));
        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        game.WhileTheDownloadIsOut(server, () => Win(500));
        RefusingDisk.RefuseWrites(file);
        game.AllowError("Request Finished");
        (server.Fault, server.FaultMethod) = (ServerFault.Refuse, "POST");
        game.TakeTheAccount();
        game.Wait(12);
        Assert.Equal(1350, server.GoldOf(Robin));

        game.RestartAfterKill(() => RefusingDisk.TakeWrites(file));
        server.Fault = ServerFault.None;
        SignInAndTake(game);
        game.Wait(12);

        Assert.Equal((1850, 1850), (game.Gold, server.GoldOf(Robin)));
    }

    /// <summary>
    /// As a sign-in whose end the disk refused (a win of 500 while the token was out, taken with Robin's account: 1750), the
    /// disk refuses the amendment of the file's last good copy as well. Killed, killed with its file ruined, or closed and
    /// then ruined, the device starts on a file or a copy that still leaves the sign-in, and the mark beside it alone says
    /// that it was carried: signed in to Sam's (800) or Robin's and taking it, Sam's holds none of the win, Robin's holds it once.
    /// </summary>
    [Theory]
    [InlineData("kill", "Robin", 1750)]
    [InlineData("kill", "Sam", 800)]
    [InlineData("ruin", "Robin", 1750)]
    [InlineData("ruin", "Sam", 800)]
    [InlineData("close, ruin", "Robin", 1750)]
    [InlineData("close, ruin", "Sam", 800)]
    public void ASignInsWinCountsOnceWhenTheDiskRefusesTheLastGoodCopyToo(string end, string next, int gold)
    {
        using var game = StartWithAWinWhileTheTokenIsOutOnARefusingDisk();
        var file = SaveFile(game);
        var draft = file + ".backup.tmp";
        Directory.CreateDirectory(draft);
        game.AllowError("last good copy");
        TakeAsTheTokenComes(game);
        Assert.Equal((1750, 1750), (game.Gold, server.GoldOf(Robin)));

        if (end == "kill")
        {
            game.RestartAfterKill(() =>
            {
                RefusingDisk.TakeWrites(file);
                Directory.Delete(draft);
            });
        }
        else
        {
            if (end.StartsWith("close", StringComparison.Ordinal))
                game.Restart();
            game.KillWithTheFileRuined(() => Directory.Delete(draft));
        }

        SignInAndTake(game, next);

        Assert.Equal((gold, 1750, 800), (game.Gold, server.GoldOf(Robin), server.GoldOf(Sam)));
    }

    /// <summary>
    /// In step with Robin's account (1250), the device wins 100 while the disk refuses writes (1350 up); another device wins
    /// 1000 on the account (2350), and this one wins 50 (2400), which it shows. Killed, the disk mended, it signs in and keeps
    /// its own record (1250, all the disk held) or takes the account's: both sides hold that.
    /// </summary>
    [Theory]
    [InlineData("Online", 2400)]
    [InlineData("Local", 1250)]
    public void TheAccountMovedElsewhereWhileTheDiskRefusesHoldsEachWinOnce(string side, int gold)
    {
        using var game = StartInStepWithAWinTheDiskRefused();
        server.Record(Robin.UserId)["Bag"]!["prop"]!["Money"] = server.GoldOf(Robin) + 1000;
        Win(50);
        game.Wait(12);
        Assert.Equal((2400, 2400), (game.Gold, server.GoldOf(Robin)));

        game.RestartAfterKill(() => RefusingDisk.TakeWrites(SaveFile(game)));
        game.OpenAccount();
        game.SignIn();
        game.ChooseRecord(side);
        game.Wait(12);

        Assert.Equal((gold, gold), (game.Gold, server.GoldOf(Robin)));
    }

    /// <summary>
    /// A device with 9 levels and 300 gold wins 500 while a sign-in's token is out and is killed as it comes; the disk refuses
    /// every write from then on. The kill kept the game from hearing whose the sign-in was, so the win is the device's alone:
    /// the next run signs in to Robin's account (1250) and takes it, without the win. Killed, the next run opens on the
    /// refusing disk too and is killed in turn, signed out, with its file ruined or not; the disk mended, the device signs in
    /// to Sam's (800) or Robin's and takes it: neither holds any of the win.
    /// </summary>
    [Theory]
    [InlineData(false, "Robin", 1250)]
    [InlineData(false, "Sam", 800)]
    [InlineData(true, "Robin", 1250)]
    [InlineData(true, "Sam", 800)]
    public void ALeftSignInsWinReachesNoAccountAcrossTwoKillsWhileTheDiskRefuses(bool ruined, string next, int gold)
    {
        using var game = StartKilledWithAWinWhileTheTokenWasOut(server);
        var file = RefuseWrites(game);
        game.SignInAndTakeTheAccount();
        game.Wait(12);
        Assert.Equal((1250, 1250), (game.Gold, server.GoldOf(Robin)));

        game.RestartAfterKill();
        game.Wait(12);
        if (ruined)
            game.KillWithTheFileRuined();
        else
            game.RestartAfterKill(() => RefusingDisk.TakeWrites(file));
        SignInAndTake(game, next);

        Assert.Equal((gold, 1250, 800), (game.Gold, server.GoldOf(Robin), server.GoldOf(Sam)));
    }

    /// <summary>
    /// A device with 9 levels and 300 gold wins 500 while a sign-in's token is out; the disk refuses writes, the token comes
    /// and Robin's account is taken, the upload that brings the win held on its way; the device is killed, and the upload then
    /// reaches the service (1750). The disk mended, the device signs in to Sam's (800) or Robin's and takes it: Sam's holds
    /// none of the win, Robin's it once.
    /// </summary>
    [Theory]
    [InlineData("Robin", 1750)]
    [InlineData("Sam", 800)]
    public void ASignInsWinOnItsWayAsTheGameIsKilledCountsOnce(string next, int gold)
    {
        using var game = StartWithAWinWhileTheTokenIsOutOnARefusingDisk();
        server.HoldOnTheWay(request => request.Method == "POST");
        server.Release();
        game.WaitInRealTime(() => game.CanTap("Online") || game.CanTap("Sure"));
        game.TakeTheAccount();
        game.Wait(12);
        Assert.Equal(1750, game.Gold);

        game.RestartAfterKill(() =>
        {
            RefusingDisk.TakeWrites(SaveFile(game));
            server.LetThrough();
        });
        game.WaitsForNetwork = true;
        Assert.Equal(1750, server.GoldOf(Robin));
        SignInAndTake(game, next);

        Assert.Equal((gold, 1750, 800), (game.Gold, server.GoldOf(Robin), server.GoldOf(Sam)));
    }
}
