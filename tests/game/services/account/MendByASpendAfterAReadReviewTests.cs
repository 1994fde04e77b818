namespace Zephyrine.Tests;

/// <summary>
/// Review: a copy of one of this install's earlier uploads, stored again after this install read a spend of the second
/// install's, mended by what this install does next. The spend it had read is no copy of its own, and must stand.
/// </summary>
public sealed class MendByASpendAfterAReadReviewTests() : AccountTests(withProgress: true)
{
    private readonly Dictionary<string, byte[]>[] folders = new Dictionary<string, byte[]>[2];

    /// <summary>
    /// In step at 1,250, the second install set up: 3 wins of 10 here (1,280); there 250 spent (1,030); here the account
    /// read; where <paramref name="mendedBefore"/>, the 2nd win's upload was stored again before the turn there and mended by a
    /// spend of 5 and a win of 5. The upload of the 1st win here is stored again, and then <paramref name="next"/> here ("read", "spend": 80,
    /// "win": 80). Both sides hold 1,030 and what came next; and so does the second install, reading.
    /// </summary>
    [Theory]
    [InlineData("read", 0, false)]
    [InlineData("spend", -80, false)]
    [InlineData("win", 80, false)]
    [InlineData("read", 0, true)]
    [InlineData("spend", -80, true)]
    public void ASpendReadFromTheSecondInstallStandsOverTheMend(string next, int gold, bool mendedBefore)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.PlayOnTheOtherInstall(folders, kill: false, () => { });
        game.SignInWhereOut();
        var uploads = game.Wins(server, 3, 10);
        if (mendedBefore)
        {
            server.Receive(uploads[1]);
            game.WinGold(-5);
            game.WinGold(5);
        }

        game.OnTheOtherInstall(folders, () => game.WinGold(-250));
        game.ReadTheAccount();
        Assert.Equal((1030, 1030), (game.Gold, server.Progress.Gold));

        server.Receive(uploads[0]);
        if (next == "read")
            game.ReadTheAccount();
        else
            game.WinGold(gold);
        var owed = 1030 + gold;
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
        game.OnTheOtherInstall(folders, () =>
        {
            game.ReadTheAccount();
            Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
        });
    }

    protected override void Closing() => server.Release();
}
