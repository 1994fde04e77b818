namespace Zephyrine.Tests;

/// <summary>
/// Review: in step with Robin's account, the player signs out and begins a sign-in to Sam's, wins gold while its token is
/// out, and the game is killed as the token comes; then the player signs in to Robin's again. The gold was won on no record
/// but the device's, while a sign-in to Sam waited, and it must not reach Robin's.
/// </summary>
public sealed class WonWhileAnotherAccountsTokenWasOutReviewTests : AccountTests
{
    public WonWhileAnotherAccountsTokenWasOutReviewTests() => server.WithTwoAccounts();

    /// <summary>
    /// The 240 is won while Sam's token is out, the game killed or restarted as it comes or the token refused, or, to compare, simply
    /// signed out. The next sign-in to Robin keeps <paramref name="side"/>: Robin's record as it was (1,250), or the device's with the 240 once;
    /// either way the two sides are one, and Sam's account is untouched.
    /// </summary>
    [Theory]
    [InlineData("killed as Sam's token comes", "Online", 1250)]
    [InlineData("killed as Sam's token comes", "Local", 1490)]
    [InlineData("restarted as Sam's token comes", "Online", 1250)]
    [InlineData("Sam's token refused", "Online", 1250)]
    [InlineData("signed out", "Online", 1250)]
    public void GoldWonWhileSamsTokenWasOutStaysOffRobinsAccount(string during, string side, int expected)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        game.Leave("sign out");
        game.TapThrough(() => game.IsAtHome);

        if (during == "signed out")
        {
            Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 240));
            game.Wait(1);
        }
        else
        {
            server.User = TwoAccounts.Sam;
            if (during == "Sam's token refused")
                server.Pages["/connect/token"] = "<html>";
            game.WinWhileTheTokenIsOut(server, 240);
            if (during == "Sam's token refused")
                RefuseTheToken(game);
            else if (during.StartsWith("restarted", StringComparison.Ordinal))
                RestartAsTheTokenComes(game);
            else
                game.KillAsTheTokenComes(server);
        }

        game.TapThrough(() => game.IsAtHome);
        Assert.Equal(1490, game.Gold);

        server.User = TwoAccounts.Robin;
        LateCopyAtASignIn.Keep(game, side);
        Assert.Equal((expected, expected, 800), (game.Gold, server.GoldOf(TwoAccounts.Robin), server.GoldOf(TwoAccounts.Sam)));
    }

    /// <summary>
    /// The other way round: 240 won while a sign-in to Robin's own account waits on its token, killed as it comes; the next
    /// sign-in is to Sam's, whose record is taken. Sam's 800 stands on both sides, and Robin's 1,250 is untouched.
    /// </summary>
    [Fact]
    public void GoldWonWhileRobinsTokenWasOutStaysOffSamsAccount()
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        game.Leave("sign out");
        game.TapThrough(() => game.IsAtHome);
        game.WinWhileTheTokenIsOut(server, 240);
        game.KillAsTheTokenComes(server);
        game.TapThrough(() => game.IsAtHome);

        server.User = TwoAccounts.Sam;
        LateCopyAtASignIn.Keep(game, "Online");
        Assert.Equal((800, 800, 1250), (game.Gold, server.GoldOf(TwoAccounts.Sam), server.GoldOf(TwoAccounts.Robin)));
    }

    /// <summary>
    /// Within one run: signed out, a sign-in to one account waits on its token, 240 is won, and before that token comes the
    /// player signs in to the other account, whose sign-in drops the first one's answer. The first token is never read, so
    /// the 240 is the device's, as if won signed out: the second account keeps <paramref name="side"/>, its own record as it
    /// was or the device's with the 240 once, and the first account is untouched.
    /// </summary>
    [Theory]
    [InlineData("Sam", "Online", 1250)]
    [InlineData("Sam", "Local", 1490)]
    [InlineData("Robin", "Online", 800)]
    [InlineData("Robin", "Local", 1490)]
    public void GoldWonWhileAnOvertakenSignInsTokenWasOutIsTheDevicesAlone(string overtaken, string side, int expected)
    {
        var (first, second) = overtaken == "Sam" ? (TwoAccounts.Sam, TwoAccounts.Robin) : (TwoAccounts.Robin, TwoAccounts.Sam);
        var untouched = server.GoldOf(first);
        using var game = TestGame.StartInStepAtHome(server);
        game.Leave("sign out");
        game.TapThrough(() => game.IsAtHome);
        server.User = first;
        game.WinWhileTheTokenIsOut(server, 240);

        server.User = second;
        game.SignInWhileTheTokenIsHeld(server);
        server.Release();
        game.WaitInRealTime(() => game.CanTap("Online") || game.CanTap("Sure"));
        game.ChooseRecord(side);
        LateCopyAtASignIn.Settle(game);

        Assert.Equal((expected, expected, untouched), (game.Gold, server.GoldOf(second), server.GoldOf(first)));
    }

    /// <summary>The token comes as the game is closed and started again.</summary>
    private void RestartAsTheTokenComes(TestGame game)
    {
        server.Release();
        game.Restart();
        game.WaitsForNetwork = true;
    }

    /// <summary>The held token comes back as a page that is none; the player dismisses the message that the sign-in failed.</summary>
    private void RefuseTheToken(TestGame game)
    {
        server.Release();
        game.WaitsForNetwork = true;
        game.WaitInRealTime(() => game.Says("Language124"));
        game.Tap("Yes");
        server.Pages.Clear();
    }
}
