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
    /// kill kept the game from hearing whose that sign-in was, so the spend is the device's alone, and the device holds no
    /// more than a fresh install: the next sign-in gives way to the account unasked.
    /// </summary>
    [Fact]
    public void ADeviceThatHeldMoreAsTheLeftSignInBeganGivesWayAfterAKill()
    {
        using var game = TestGame.StartBlank(server.Setup);
        Win(300);
        game.Wait(1);
        game.WinWhileTheTokenIsOut(server, -300);
        game.KillAsTheTokenComes(server);
        game.OpenAccount();
        game.SignIn();

        Assert.False(game.CanTap("Online") || game.CanTap("Sure"), $"Asked: the device holds {game.Gold}, the account {server.Progress.Gold}.");
        Assert.Equal((41, 1250), AccountPlay.DeviceProgress);
    }

    /// <summary>
    /// A device with 9 levels and 300 gold signs in to Robin's account and wins 500 while the token is out; killed there, it
    /// comes back and, killed at once again or not, signs in to Sam's (800) and takes it. The kill kept the game from hearing
    /// whose the first sign-in was, so the win is the device's alone: Sam's holds 800, and Robin's, never reached, 1250.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWinWhileTheTokenWasOutStaysTheDevicesAfterAKill(bool killedAgain)
    {
        using var game = StartKilledWithAWinWhileTheTokenWasOut(server);
        if (killedAgain)
            game.RestartAfterKill();
        server.User = Sam;
        game.SignInAndTakeTheAccount();
        game.Wait(12);

        Assert.Equal((800, 800, 1250), (game.Gold, server.GoldOf(Sam), server.GoldOf(Robin)));
    }

    /// <summary>
    /// As before, but the next run signs in to Sam's with its token out as well and is killed there too, winning 200 more;
    /// the run after signs in to Robin's and takes it: both wins were made while a sign-in whose account the game never heard
    /// had its token out, and stay the device's: Robin's holds 1250, Sam's 800.
    /// </summary>
    [Fact]
    public void WinsWhileTwoLeftSignInsHadTheirTokensOutGoToNoAccount()
    {
        using var game = StartKilledWithAWinWhileTheTokenWasOut(server);
        server.User = Sam;
        game.WinWhileTheTokenIsOut(server, 200);
        game.KillAsTheTokenComes(server);
        server.User = Robin;
        game.SignInAndTakeTheAccount();
        game.Wait(12);

        Assert.Equal((1250, 1250, 800), (game.Gold, server.GoldOf(Robin), server.GoldOf(Sam)));
    }

    /// <summary>
    /// A device with 9 levels and 300 gold signs in to Robin's account and wins 500 while the token is out, killed there or
    /// not; then a sign-in to Robin's (the next run's, or one that overtakes the first), with 200 won while its token is out,
    /// is overtaken by one to Sam's, which is taken.
    /// Every win was made while a sign-in begun signed out had its token out, and each of those tokens, kept from coming by
    /// a kill or dropped for the sign-in that overtook it, is never read: both wins are the device's, and Sam's holds 800,
    /// Robin's 1250.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WinsWhileAnOvertakenSignInHadItsTokenOutStayTheDevices(bool killed)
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

        Assert.Equal((800, 800, 1250), (game.Gold, server.GoldOf(Sam), server.GoldOf(Robin)));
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
    /// run a sign-in to it is taken (1250), fails, or is begun with its token out and signed out of; then the device is
    /// killed with its file ruined and starts on the copy made as that run opened. The win stays the device's throughout:
    /// signed in and taken again, both sides hold 1250.
    /// </summary>
    [Theory]
    [InlineData("taken")]
    [InlineData("failed")]
    [InlineData("signed out")]
    public void AWinWhileALeftSignInsTokenWasOutComesFromNoCopy(string next)
    {
        using var game = StartKilledWithAWinWhileTheTokenWasOut(server);
        if (next == "taken")
            AssertTakingRobinsAccountLeaves(game, 1250);
        else if (next == "failed")
            game.SignInAndFail(server);
        else
        {
            game.SignInWithTheTokenHeld(server);
            DataCenterLoginMgr.I.SignOut(clear: false);
            game.Wait(1);
            server.Release();
            game.WaitsForNetwork = true;
            game.Wait(12);
        }

        AssertTheCopyBringsNothing(game);
    }

    /// <summary>
    /// An older build left a sign-in begun signed out in the file as its token was out, named or not, or in the last good
    /// copy that the device starts on after its file is ruined, pledged beside the file or from before pledges, for the next
    /// sign-in to carry on from. Whose it was is known nowhere, so the run that finds it ends it: Robin's account, taken,
    /// holds 1250, without the 500 won since it began.
    /// </summary>
    [Theory]
    [InlineData("file", true)]
    [InlineData("file", false)]
    [InlineData("copy", true)]
    [InlineData("copy", false)]
    public void ASignInAnOlderBuildLeftCarriesNothing(string where, bool named)
    {
        using var game = StartWithAWinWhileTheTokenIsOut(server);
        var began = new Newtonsoft.Json.Linq.JObject { ["began"] = Newtonsoft.Json.Linq.JObject.Parse("""{ "prop": { "Money": 300 } }""") };
        if (named)
            (began["name"], began["pledged"]) = ("older", true);
        var left = began.ToString(Newtonsoft.Json.Formatting.None);
        if (where == "file")
        {
            Preferences.SetString("DispatchQueueSignIn.Bag", left);
            game.Wait(1);
            game.KillAsTheTokenComes(server);
            AssertTakingRobinsAccountLeaves(game, 1250);
            return;
        }

        game.KillAsTheTokenComes(server);
        var copy = Path.Combine(game.DataFolder, Preferences.FileName + ".backup");
        game.KillWithTheFileRuined(() => OlderBuild.Left(copy, $"INSERT OR REPLACE INTO preferences (key, value) VALUES ('DispatchQueueSignIn.Bag', '{left}')"));
        Assert.Equal(800, game.Gold);
        AssertTakingRobinsAccountLeaves(game, 1250);
    }

    /// <summary>
    /// As the failure above, then a new sign-in begun signed out, with 100 won while its token is out, is carried to Robin's
    /// account and taken (1350); the device is killed with its file ruined and starts on the copy made as that run opened:
    /// the first sign-in's win comes with nothing, and both sides hold 1350, taken again.
    /// </summary>
    [Fact]
    public void ASignInCarriedAfterTheCopyBringsItsWinOnce()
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
        AssertTakingRobinsAccountLeaves(game, 1350);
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
    /// Killed with its file ruined, the device starts on the last good copy, made as the run after the first kill opened,
    /// which holds the device's 800; signed in again and Robin's account taken, both sides hold 1250.
    /// </summary>
    private void AssertTheCopyBringsNothing(TestGame game)
    {
        game.KillWithTheFileRuined();
        Assert.Equal(800, game.Gold);
        AssertTakingRobinsAccountLeaves(game, 1250);
    }

    private static void Win(int gold) => Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, gold));
}
