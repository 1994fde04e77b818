namespace Zephyrine.Tests;

/// <summary>
/// Review: a copy of this install's latest upload, stored again after this install read a change of the second install's.
/// The account's count of this install's uploads does not fall, yet the copy lays this install's old gold over a change it
/// had read: that change must stand.
/// </summary>
public sealed class CopyOfTheLatestUploadOverAReadReviewTests() : AccountTests(withProgress: true)
{
    private readonly Dictionary<string, byte[]>[] folders = new Dictionary<string, byte[]>[2];

    /// <summary>
    /// In step at 1,250, the second install set up: 10 won here (1,260); there <paramref name="change"/> (a spend where less
    /// than 0); here the account read, showing it. Then this install's upload of the 10 is stored again, where
    /// <paramref name="where"/> ("here": then the account read here; "there": the player turns there, and back). Both sides
    /// hold 1,260 and the change; and the second install, reading, holds the same.
    /// </summary>
    [Theory]
    [InlineData(-50, "here")]
    [InlineData(50, "here")]
    [InlineData(-50, "there")]
    public void AChangeReadHereStandsOverACopyOfTheLatestUpload(int change, string where)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.PlayOnTheOtherInstall(folders, kill: false, () => { });
        game.SignInWhereOut();
        var latest = game.Wins(server, 1, 10)[0];
        game.OnTheOtherInstall(folders, () => game.WinGold(change));
        game.ReadTheAccount();
        var owed = 1260 + change;
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));

        server.Receive(latest);
        if (where == "here")
            game.ReadTheAccount();
        else
            game.OnTheOtherInstall(folders, game.ReadTheAccount);
        game.ReadTheAccount();
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
        game.OnTheOtherInstall(folders, () =>
        {
            game.ReadTheAccount();
            Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
        });
    }

    protected override void Closing() => server.Release();
}
