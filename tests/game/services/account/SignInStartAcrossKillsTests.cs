using Zephyrine.Game.Authentication;
using static Zephyrine.Tests.TwoAccounts;

namespace Zephyrine.Tests;

/// <summary>Where a sign-in stood as it began, across kills between its start and its token, and what a device asks then.</summary>
public sealed class SignInStartAcrossKillsTests : AccountTests
{
    public SignInStartAcrossKillsTests() => server.WithTwoAccounts();

    /// <summary>
    /// A blank device holds what a fresh install holds, give or take: a heart spent or a prop won before the first level.
    /// Exactly a fresh install's, or less, gives way to the account unasked; one more of anything asks, an hour of unlimited
    /// energy too.
    /// </summary>
    [Theory]
    [InlineData("", 0, false)]
    [InlineData("Energy", -1, false)]
    [InlineData("Energy", 1, true)]
    [InlineData("EnergyRecoverUpLimit", 1, true)]
    [InlineData("Hint", 1, true)]
    [InlineData("Money", 1, true)]
    [InlineData(nameof(DB.Bag.EnergyUnlimitedTime), 1, true)]
    public void OnlyADeviceHoldingMoreThanAFreshInstallIsAsked(string prop, int more, bool asked)
    {
        using var game = TestGame.StartBlank(server.Setup);
        if (prop == nameof(DB.Bag.EnergyUnlimitedTime))
            DB.Bag.AddEnergyUnlimitedTime(more * 3600);
        else if (prop != "")
            Spending.OnItsOwn(() => DB.Bag.SetProp(prop, DB.Bag.Prop.GetValueOrDefault(prop) + more));
        game.Wait(1);
        game.OpenAccount();
        game.SignIn();

        Assert.Equal(asked, game.CanTap("Online") || game.CanTap("Sure"));
        if (!asked)
            Assert.Equal((41, 1250), AccountPlay.DeviceProgress);
    }

    /// <summary>
    /// A blank device wins 300 from an ad and begins a sign-in; it spends the 300 while the token is out and is killed. The
    /// next run's sign-in carries on from where that one stood, when the device held 300 more than a fresh install: the
    /// player is asked which record to keep, as without the kill.
    /// </summary>
    [Fact]
    public void ADeviceThatHeldMoreAsTheLeftSignInBeganIsAskedAfterAKill()
    {
        using var game = TestGame.StartBlank(server.Setup);
        Win(300);
        game.Wait(1);
        game.WinWhileTheTokenIsOut(server, -300);
        game.KillAsTheTokenComes(server);
        game.OpenAccount();
        game.SignIn();

        Assert.True(game.CanTap("Online") || game.CanTap("Sure"), $"Given way unasked: the device holds {game.Gold}, the account {server.Progress.Gold}.");
    }

    /// <summary>
    /// A device with 9 levels and 300 gold signs in to Robin's account and wins 500 while the token is out; killed there, it
    /// comes back and, killed at once again or not, signs in to Sam's (800) and takes it. The win was made signing in from
    /// signed out: it comes with the next sign-in, Sam's (1300), and Robin's, never reached, holds 1250.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWinWhileTheTokenWasOutGoesToTheAccountSignedInToAfterAKill(bool killedAgain)
    {
        using var game = StartKilledWithAWinWhileTheTokenWasOut(server);
        if (killedAgain)
            game.RestartAfterKill();
        server.User = Sam;
        game.SignInAndTakeTheAccount();
        game.Wait(12);

        Assert.Equal((1300, 1300, 1250), (game.Gold, server.GoldOf(Sam), server.GoldOf(Robin)));
    }

    /// <summary>
    /// As before, but the next run signs in to Sam's with its token out as well and is killed there too, winning 200 more;
    /// the run after signs in to Robin's and takes it: both wins were made while a sign-in begun signed out had its token
    /// out, and Robin's holds 1250 + 700, Sam's 800.
    /// </summary>
    [Fact]
    public void WinsWhileTwoLeftSignInsHadTheirTokensOutGoToTheThirdSignIn()
    {
        using var game = StartKilledWithAWinWhileTheTokenWasOut(server);
        server.User = Sam;
        game.WinWhileTheTokenIsOut(server, 200);
        game.KillAsTheTokenComes(server);
        server.User = Robin;
        game.SignInAndTakeTheAccount();
        game.Wait(12);

        Assert.Equal((1950, 1950, 800), (game.Gold, server.GoldOf(Robin), server.GoldOf(Sam)));
    }

    /// <summary>
    /// A device with 9 levels and 300 gold signs in to Robin's account and wins 500 while the token is out, killed there or
    /// not; then a sign-in to Robin's (the next run's, or one that overtakes the first), with 200 won while its token is out,
    /// is overtaken by one to Sam's, which is taken.
    /// Every win was made while a sign-in begun signed out had its token out, and the sign-in that overtakes it carries it
    /// on, as the next run's does after a kill: Sam's holds 800 + 700, Robin's 1250.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WinsWhileAnOvertakenSignInHadItsTokenOutGoToTheSignInThatOvertookIt(bool killed)
    {
        using var game = StartWithAWinWhileTheTokenIsOut(server);
        if (killed)
        {
            game.KillAsTheTokenComes(server);
            game.SignInWithTheTokenHeld(server);
        }
        else
            game.SignInWhileTheTokenIsHeld(server, SignInAgain);

        Win(200);
        game.Wait(1);
        server.User = Sam;
        game.SignInWhileTheTokenIsHeld(server, SignInAgain);
        server.Release();
        game.WaitsForNetwork = true;
        game.TakeTheAccount();
        game.Wait(12);

        Assert.Equal((1500, 1500, 1250), (game.Gold, server.GoldOf(Sam), server.GoldOf(Robin)));
    }

    /// <summary>
    /// A sign-in begun signed out, with 500 won while its token is out, then a kill; the next run's sign-in fails, the player
    /// wins 100 signed out, and signs in and takes the account: the failure ended the left sign-in, so only the account's
    /// 1250 stands.
    /// </summary>
    [Fact]
    public void AFailedSignInEndsTheOneLeftByAKill()
    {
        using var game = StartKilledWithAWinWhileTheTokenWasOut(server);
        game.SignInAndFail(server);
        Win(100);
        game.Wait(1);

        AssertTakingRobinsAccountLeaves(game, 1250);
    }

    /// <summary>
    /// A device with 9 levels and 300 gold signs in to the account and wins 500 while the token is out, and is killed. Next
    /// run it signs in and takes the account, which the left sign-in brings the win to (1750); then it is killed with its
    /// file ruined and starts on the copy made as that run opened, which still holds where the left sign-in stood. Signed in
    /// and taken again, both sides hold 1750: the win is on the account already, and must not count twice.
    /// </summary>
    [Fact]
    public void AWinALeftSignInBroughtCountsOnceAfterTheDeviceStartsOnACopyThatStillLeftIt()
    {
        using var game = StartKilledWithAWinWhileTheTokenWasOut(server);
        AssertTakingRobinsAccountLeaves(game, 1750);

        AssertTheWinCountsOnceFromTheCopy(game);
    }

    /// <summary>
    /// A device with 9 levels and 300 gold signs in to the account and wins 500 while the token is out, and is killed. Next
    /// run a sign-in fails, or one begun with its token out is signed out of, which ends the left sign-in; then the device is
    /// killed with its file ruined and starts on the copy made as that run opened, which still leaves it. The win comes with
    /// the next sign-in, taken, as it would have before that run: both sides hold 1750.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWinALeftSignInCarriesComesWithTheNextSignInAfterARestoreToACopyThatStillLeftIt(bool signedOut)
    {
        using var game = StartKilledWithAWinWhileTheTokenWasOut(server);
        if (signedOut)
        {
            game.SignInWithTheTokenHeld(server);
            DataCenterLoginMgr.I.SignOut(clear: false);
            game.Wait(1);
            server.Release();
            game.WaitsForNetwork = true;
            game.Wait(12);
        }
        else
            game.SignInAndFail(server);

        AssertTheWinCountsOnceFromTheCopy(game);
    }

    /// <summary>
    /// As the first kill above, then the file is ruined, and its last good copy was made by an older build that kept no
    /// pledges beside it: one that left the sign-in pledged beside the file alone, or one from before pledges. The copy
    /// leaves the sign-in all the same, and its win comes with the next sign-in, taken: both sides hold 1750.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWinALeftSignInCarriesComesWithTheNextSignInAfterARestoreToACopyOfAnOlderBuild(bool pledgedBesideTheFile)
    {
        using var game = StartKilledWithAWinWhileTheTokenWasOut(server);
        var copy = Path.Combine(game.DataFolder, Preferences.FileName + ".backup");
        AssertTheWinCountsOnceFromTheCopy(game, () => OlderBuild.Left(copy, pledgedBesideTheFile ? ""
            : "UPDATE preferences SET value = json_remove(value, '$.pledged') WHERE key LIKE 'DispatchQueueSignIn.%'"));
    }

    /// <summary>
    /// As before, but the answer to the batch that brings the win to the account is lost, or the service refuses the batch,
    /// and the file is ruined before a read could tell the device whether the account holds it: the copy made as that run
    /// opened still left the sign-in. The win counts once all the same, and is not lost either.
    /// </summary>
    [Theory]
    [InlineData(ServerFault.LoseAnswer, 1750)]
    [InlineData(ServerFault.Refuse, 1250)]
    public void AWinALeftSignInBroughtCountsOnceWhenItsAnswerIsLostAndTheFileRuined(ServerFault fault, int reached)
    {
        using var game = StartKilledWithAWinWhileTheTokenWasOut(server);
        game.AllowError(fault == ServerFault.Refuse ? "refused" : "Request Finished with Error!");
        (server.Fault, server.FaultPath, server.FaultMethod) = (fault, "/data", "POST");
        game.SignInAndTakeTheAccount();
        game.Wait(2);
        (server.Fault, server.FaultPath, server.FaultMethod) = (ServerFault.None, null, null);
        Assert.Equal((1750, reached), (game.Gold, server.GoldOf(Robin)));

        AssertTheWinCountsOnceFromTheCopy(game);
    }

    /// <summary>
    /// As the first kill above, on a file whose left sign-in was stored before left sign-ins had a name of their own: the
    /// next run's sign-in to Robin's account, taken, brings the win once (1750).
    /// </summary>
    [Fact]
    public void ASignInLeftWithoutANameBringsItsWinOnce()
    {
        using var game = StartWithAWinWhileTheTokenIsOut(server);
        foreach (var key in Preferences.Keys.Where(key => key.StartsWith("DispatchQueueSignIn.", StringComparison.Ordinal)).ToList())
        {
            var left = Newtonsoft.Json.Linq.JObject.Parse(Preferences.GetString(key));
            Assert.True(left.Remove("name"), $"{key} was left without a name.");
            Preferences.SetString(key, left.ToString());
        }

        game.Wait(1);
        game.KillAsTheTokenComes(server);

        AssertTakingRobinsAccountLeaves(game, 1750);
    }

    /// <summary>
    /// As the failure above, then a new sign-in begun signed out, with 100 won while its token is out, is carried to Robin's
    /// account and taken (1350); the device is killed with its file ruined and starts on the copy made as that run opened,
    /// which still leaves the first sign-in, a different one, never carried: its win comes with the next sign-in, taken, and
    /// both sides hold 1850.
    /// </summary>
    [Fact]
    public void AnotherSignInCarriedLeavesTheCopysLeftSignInToComeWithTheNext()
    {
        using var game = StartKilledWithAWinWhileTheTokenWasOut(server);
        game.SignInAndFail(server);
        game.WinWhileTheTokenIsOut(server, 100);
        server.Release();
        game.WaitsForNetwork = true;
        game.TakeTheAccount();
        game.Wait(12);
        Assert.Equal((1350, 1350), (game.Gold, server.GoldOf(Robin)));

        game.KillWithTheFileRuined();
        Assert.Equal(800, game.Gold);
        AssertTakingRobinsAccountLeaves(game, 1850);
    }

    /// <summary>A sign-in begun while one is under way, as the account dialog's button would begin it.</summary>
    private static void SignInAgain() => OwnServerLogin.Instance.Login(PlatformType.Google, DataCenterLoginMgr.I.LoginFinish);

    /// <summary>The next sign-in, to Robin's account, takes it: the device and the account then hold <paramref name="gold"/>.</summary>
    private void AssertTakingRobinsAccountLeaves(TestGame game, int gold)
    {
        game.SignInAndTakeTheAccount();
        game.Wait(12);
        Assert.Equal((gold, gold), (game.Gold, server.GoldOf(Robin)));
    }

    /// <summary>
    /// Killed with its file ruined, the device starts on the last good copy, made as the run after the first kill opened (or
    /// as <paramref name="copy"/> leaves it), which holds the device's 800; signed in again and Robin's account taken, the
    /// win counts once: both sides hold 1750.
    /// </summary>
    private void AssertTheWinCountsOnceFromTheCopy(TestGame game, Action? copy = null)
    {
        game.KillWithTheFileRuined(copy);
        Assert.Equal(800, game.Gold);
        AssertTakingRobinsAccountLeaves(game, 1750);
    }

    private static void Win(int gold) => Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, gold));
}
