namespace Zephyrine.Tests;

/// <summary>
/// Review: a copy of one of this install's uploads found landed with nothing left to mend leaves the account holding that
/// upload's number, and no batch puts it back up. The same copy landing again leaves the number where it stands, as a copy
/// of the latest upload does, and lays its old gold over what the second install won since: that win must stand.
/// </summary>
public sealed class CopyOfTheBatchACopyLeftReviewTests() : AccountTests(withProgress: true)
{
    private readonly Dictionary<string, byte[]>[] folders = new Dictionary<string, byte[]>[2];

    /// <summary>
    /// In step at 1,250, the second install set up: 2 wins of 10 here (1,270). The 1st upload is stored again and the
    /// account read here, which mends it (1,270); then the 2nd, which sets nothing back, and <paramref name="where"/> reads
    /// it ("here", or the second install). There 50 won (1,320); here the account read. Then the 2nd upload is stored again
    /// and the account read here. All sides hold 1,320.
    /// </summary>
    [Theory]
    [InlineData("here")]
    [InlineData("there")]
    public void AWinElsewhereStandsOverTheSameCopyLandingAgain(string where)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.PlayOnTheOtherInstall(folders, kill: false, () => { });
        game.SignInWhereOut();
        var uploads = game.Wins(server, 2, 10);
        server.Receive(uploads[0]);
        game.ReadTheAccount();
        Assert.Equal((1270, 1270), (game.Gold, server.Progress.Gold));

        server.Receive(uploads[1]);
        if (where == "here")
            game.ReadTheAccount();
        game.OnTheOtherInstall(folders, () => game.WinGold(50));
        game.ReadTheAccount();
        Assert.Equal((1320, 1320), (game.Gold, server.Progress.Gold));

        server.Receive(uploads[1]);
        game.ReadTheAccount();
        Assert.Equal((1320, 1320), (game.Gold, server.Progress.Gold));
        game.OnTheOtherInstall(folders, () =>
        {
            game.ReadTheAccount();
            Assert.Equal((1320, 1320), (game.Gold, server.Progress.Gold));
        });
    }

    protected override void Closing() => server.Release();
}
