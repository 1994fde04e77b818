namespace Zephyrine.Tests;

/// <summary>
/// Review: a win whose bag's first copy a kill left on its way; the account taken again; a second install, a real one,
/// signs in, takes the account and wins there, its upload landing; then the copy lands around this device's next sign-in.
/// Where it lands before that sign-in's read, the win there that this device never read is lost to the account taken
/// (the cases "before the sign-in", "Online" fail).
/// </summary>
public sealed class LateCopyOverASecondInstallsWinReviewTests() : AccountTests(withProgress: true)
{
    private readonly Dictionary<string, byte[]>[] folders = new Dictionary<string, byte[]>[2];

    public static TheoryData<string, string> Cases =>
        Crossed.Of(["before the sign-in", "at the choice", "after the take"], ["Online", "Local"]);

    /// <summary>
    /// In step at 1,250: 330 won, its bag's upload kept on its way, and a kill; the next sign-in takes the account's 1,580.
    /// The second install wins 290 on the account (1,870), and this device, signed out, signs in again keeping
    /// <paramref name="side"/>, the copy (1,580) landing <paramref name="point"/>; then 10 won goes up. The account's record
    /// holds 1,880 on both; the device's holds 1,590, as it did not see the 290.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void TheSecondInstallsWinOutlivesTheCopy(string point, string side)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        var copy = LateCopyAtASignIn.KeptThenKilled(game, server, () => LateFirstCopy.Win(330), "Bag");
        LateCopyAtASignIn.Keep(game, "Online");
        Assert.Equal((1580, 1580), (game.Gold, server.Progress.Gold));

        game.WinOnTheOtherInstall(folders, kill: false, gold: 290);
        Assert.Equal((1580, 1870), (game.Gold, server.Progress.Gold));

        LateCopyAtASignIn.SignInAround(game, copy, point, side);
        var kept = side == "Online" ? 1880 : 1590;
        Assert.Equal((kept, kept), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// The same, with a take of the account between two wins there: 290 won there, taken here (1,870), 280 won there
    /// (2,150); the copy (1,580) lands <paramref name="point"/> of the next sign-in, which keeps <paramref name="side"/>,
    /// and 10 goes up: 2,160 on both for the account's, 1,880 for the device's.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void BothWinsThereOutliveTheCopy(string point, string side)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        var copy = LateCopyAtASignIn.KeptThenKilled(game, server, () => LateFirstCopy.Win(330), "Bag");
        LateCopyAtASignIn.Keep(game, "Online");
        game.WinOnTheOtherInstall(folders, kill: false, gold: 290);
        LateCopyAtASignIn.Keep(game, "Online");
        Assert.Equal((1870, 1870), (game.Gold, server.Progress.Gold));

        game.WinOnTheOtherInstall(folders, kill: false, gold: 280);
        LateCopyAtASignIn.SignInAround(game, copy, point, side);
        var kept = side == "Online" ? 2160 : 1880;
        Assert.Equal((kept, kept), (game.Gold, server.Progress.Gold));
    }

    protected override void Closing() => server.Release();
}
