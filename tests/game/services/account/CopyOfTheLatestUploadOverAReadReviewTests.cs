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

    /// <summary>
    /// As above with a spend of 50 there (1,210); then this install's upload of the 10 is stored again ("a copy"), or a
    /// device on a build that counts no uploads writes 1,260 (<paramref name="stored"/>), and there the account is read and
    /// 30 won before this install reads. Every number stands as it was in both, and the second install's win rose past
    /// the gold that this install last read, so nothing on either side tells the copy from that write: the 1,260 stands in
    /// both, and every side holds 1,290.
    /// </summary>
    [Theory]
    [InlineData("a copy")]
    [InlineData("an older build's write")]
    public void ACopyOfTheLatestUploadThatTheSecondInstallPlaysOnReadsAsAWrite(string stored)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.PlayOnTheOtherInstall(folders, kill: false, () => { });
        game.SignInWhereOut();
        var latest = game.Wins(server, 1, 10)[0];
        game.OnTheOtherInstall(folders, () => game.WinGold(-50));
        game.ReadTheAccount();
        Assert.Equal((1210, 1210), (game.Gold, server.Progress.Gold));

        if (stored == "a copy")
            server.Receive(latest);
        else
            ChangeTheRecord(record => record["Bag"]!["prop"]!["Money"] = 1260);
        game.OnTheOtherInstall(folders, () => game.WinGold(30));
        game.ReadTheAccount();
        Assert.Equal((1290, 1290), (game.Gold, server.Progress.Gold));
        game.OnTheOtherInstall(folders, () =>
        {
            game.ReadTheAccount();
            Assert.Equal((1290, 1290), (game.Gold, server.Progress.Gold));
        });
    }

    protected override void Closing() => server.Release();
}
