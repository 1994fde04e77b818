using Zephyrine.Game.Authentication;
using static Zephyrine.Tests.TwoAccounts;

namespace Zephyrine.Tests;

/// <summary>A sign-in whose token is slow to come, left or overtaken while it is out.</summary>
public sealed class TokenOutWhileLeavingTests : AccountTests
{
    public TokenOutWhileLeavingTests() => server.WithTwoAccounts();

    /// <summary>
    /// In step with Robin's account (1250), the player signs in to Sam's (800) and wins 500 while that token is out, then
    /// takes Sam's. The win is one win: it may go to Sam's, taken, or stay Robin's, but not both. Robin's is taken back at
    /// the end, and the two accounts together hold 1250 + 800 + 500.
    /// </summary>
    [Fact]
    public void GoldWonWhileTheTokenOfASignInToAnotherAccountIsOutCountsOnceInAll()
    {
        using var game = TestGame.StartInStep(server);
        server.User = Sam;
        game.WinWhileTheTokenIsOut(server, 500, SignInAgain);
        game.ReleaseTheDownload(server);
        game.WaitInRealTime(() => game.CanTap("Online") || game.CanTap("Sure"));
        game.TakeTheAccount();
        game.Wait(12);
        game.Leave("sign out");
        server.User = Robin;
        game.SignInAndTakeTheAccount();
        game.Wait(12);

        var (robins, sams) = (server.GoldOf(Robin), server.GoldOf(Sam));
        Assert.True(robins + sams == 1250 + 800 + 500, $"Robin's holds {robins} and Sam's {sams}");
    }

    /// <summary>
    /// A device with 9 levels and 300 gold signs in to the account (1250), wins 500 while the token is out, and is killed;
    /// back, it wins or spends some signed out, twice killed again or not. The kill kept the game from hearing whose the
    /// sign-in was, so the win is the device's alone, as what was done signed out since is: signed in again and taken, both
    /// sides hold the account's 1250.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(100, false)]
    [InlineData(-600, true)]
    public void GoldWonWhileTheTokenIsOutStaysOffTheAccountTakenAfterAKill(int alone, bool killedAgain)
    {
        using var game = StartKilledWithAWinWhileTheTokenWasOut(server);
        Win(alone);
        game.Wait(1);
        if (killedAgain)
            game.RestartAfterKill();
        Assert.Equal(800 + alone, game.Gold);
        game.SignInAndTakeTheAccount();
        game.Wait(12);

        Assert.Equal((1250, 1250), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// A device with 9 levels and 300 gold signs in, the token's answer is refused, and the player wins 500 signed out and
    /// is killed. Signed in and taken, both sides hold the account's 1250: nothing of the failed sign-in is left for the next.
    /// </summary>
    [Fact]
    public void GoldWonAfterAFailedSignInStaysTheDevicesAcrossAKill()
    {
        using var game = TestGame.StartBlank(server.Setup);
        AccountPlay.GiveProgress(9, 300);
        game.SignInAndFail(server);
        Win(500);
        game.Wait(1);
        game.RestartAfterKill();
        game.SignInAndTakeTheAccount();
        game.Wait(12);

        Assert.Equal((1250, 1250), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// A device with 9 levels and 300 gold signs in to Robin's account and wins 500 while the token is out; the player signs
    /// out, and the token comes after. Then the player signs in to Sam's (800) and takes it: nothing of the first sign-in goes
    /// to Sam's, and Robin's, never taken, holds 1250 still.
    /// </summary>
    [Fact]
    public void NothingWonWhileALeftSignInsTokenWasOutGoesToTheNextAccount()
    {
        using var game = StartWithAWinWhileTheTokenIsOut(server);
        game.Leave("sign out");
        game.Wait(1);
        server.Release();
        game.WaitsForNetwork = true;
        game.Wait(12);
        server.User = Sam;
        game.SignInAndTakeTheAccount();
        game.Wait(12);

        Assert.Equal((800, 800, 1250), (game.Gold, server.GoldOf(Sam), server.GoldOf(Robin)));
    }

    /// <summary>
    /// In step with Robin's account (1250), the player signs in to it again, wins 500 while the token is out, and the game
    /// is killed, its upload on the way or not. The win was queued for the account as it was made: once the game is back and
    /// signed in again, both sides hold 1750.
    /// </summary>
    [Fact]
    public void GoldWonWhileTheTokenOfASecondSignInIsOutReachesTheAccountAfterAKill()
    {
        using var game = TestGame.StartInStep(server);
        game.WinWhileTheTokenIsOut(server, 500, SignInAgain);
        game.KillAsTheTokenComes(server);
        game.SignInAndTakeTheAccount();
        game.Wait(12);

        Assert.Equal((1750, 1750), (game.Gold, server.GoldOf(Robin)));
    }

    /// <summary>
    /// A device with 9 levels and 300 gold signs in to Robin's account and wins 500 while the token is out; before it comes
    /// the player signs in to Sam's (800) and wins 200 while that token is out, and both tokens come. Robin's token, dropped,
    /// is never read, so its 500 is the device's, as one a kill kept from coming leaves it: Sam's is taken with the 200 alone
    /// (1000), and nothing goes to Robin's.
    /// </summary>
    [Fact]
    public void OnlyWhatWasWonWhileTheOvertakingSignInsTokenWasOutGoesToItsAccount()
    {
        using var game = StartWithAWinWhileTheTokenIsOut(server);
        server.User = Sam;
        game.SignInWhileTheTokenIsHeld(server);
        Win(200);
        game.Wait(1);
        game.ReleaseTheDownload(server);
        game.WaitInRealTime(() => game.CanTap("Online") || game.CanTap("Sure"));
        game.TakeTheAccount();
        game.Wait(12);

        Assert.Equal((1000, 1000, 1250), (game.Gold, server.GoldOf(Sam), server.GoldOf(Robin)));
    }

    /// <summary>
    /// In step with Robin's account (1250), the player signs in to Sam's and wins 500 while that token is out, then signs
    /// out before it comes. The win was made signed in to Robin's: Sam's, taken next, holds 800, and Robin's, taken after,
    /// 1750.
    /// </summary>
    [Fact]
    public void AWinWhileALeftSignInToAnotherAccountHadItsTokenOutStaysWithTheAccountSignedIn()
    {
        using var game = TestGame.StartInStep(server);
        server.User = Sam;
        game.WinWhileTheTokenIsOut(server, 500, SignInAgain);
        game.Leave("sign out");
        game.Wait(1);
        server.Release();
        game.WaitsForNetwork = true;
        game.Wait(12);
        game.SignInAndTakeTheAccount();
        game.Wait(12);
        Assert.Equal((800, 800), (game.Gold, server.GoldOf(Sam)));

        game.Leave("sign out");
        server.User = Robin;
        game.SignInAndTakeTheAccount();
        game.Wait(12);

        Assert.Equal((1750, 1750, 800), (game.Gold, server.GoldOf(Robin), server.GoldOf(Sam)));
    }

    // Signed in already, the player begins another sign-in, as the provider's button does.
    private static void SignInAgain() => OwnServerLogin.Instance.Login(PlatformType.Google, DataCenterLoginMgr.I.LoginFinish);

    private static void Win(int gold) => Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, gold));
}
