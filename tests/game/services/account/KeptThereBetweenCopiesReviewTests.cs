namespace Zephyrine.Tests;

/// <summary>
/// Review: the second install keeps its own record ("This device") at a sign-in between two copies of this install's
/// uploads, and this install reads the account between them. The wins the first copy hid go up over the record kept; the
/// second copy sets back nothing of the record kept, which this install had read.
/// </summary>
public sealed class KeptThereBetweenCopiesReviewTests() : AccountTests(withProgress: true)
{
    private readonly Dictionary<string, byte[]>[] folders = new Dictionary<string, byte[]>[2];

    /// <summary>
    /// In step at 1,250, the second install set up and left signed out: 30 wins of 10 here (1,550); the upload of the
    /// <paramref name="first"/>th win stored again, hiding 10 for each win after it, unless this install mended it on the
    /// way out. There, 7 won on the device (1,257), and its sign-in keeps "This device". Here the account read: 1,257, and
    /// the wins the copy hid where the account still showed the copy at that choice. Then the upload of the
    /// <paramref name="second"/>th win is stored again, and 1 won here: both sides hold that and 1 more; and the second
    /// install, reading, holds the same.
    /// </summary>
    [Theory]
    [InlineData(29, 25)]
    [InlineData(25, 29)]
    [InlineData(21, 3)]
    [InlineData(29, 29)]
    public void ACopyAfterARecordKeptThereSetsNothingOfItBack(int first, int second)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.PlayOnTheOtherInstall(folders, kill: false, () => { });
        game.SignInWhereOut();
        var uploads = game.Wins(server, 30, 10);
        server.Receive(uploads[first - 1]);
        game.TurnTo(folders, 0, 1, kill: false, wipe: false);
        game.TapThrough(() => game.IsAtHome, "home");
        Assert.False(DataManager.I.bLogined);
        game.WinGold(7);
        var hidden = server.Progress.Gold == 1550 ? 0 : 10 * (30 - first);
        game.SignInKeepingIfAsked("Local");
        Assert.Equal(1257, server.Progress.Gold);
        game.TurnTo(folders, 1, 0, kill: false, wipe: false);
        game.TapThrough(() => game.IsAtHome, "home");
        game.SignInWhereOut();

        game.ReadTheAccount();
        var owed = 1257 + hidden;
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
        server.Receive(uploads[second - 1]);
        game.WinOneAndReadItThere(folders, server, owed);
    }

    protected override void Closing() => server.Release();
}
