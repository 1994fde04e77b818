namespace Zephyrine.Tests;

/// <summary>
/// Review: after a file put back, a copy of this install's last upload under its former name lands alone, and the second
/// install reads what it left and wins exactly back up to what the new name's last upload left. That is the player's win,
/// not a copy of the new name's last upload putting the gold back: what the copy set back goes up again under it.
/// </summary>
public sealed class CopyUnderAWinElsewhereReviewTests() : AccountTests(withProgress: true)
{
    private readonly Dictionary<string, byte[]>[] folders = new Dictionary<string, byte[]>[2];

    /// <summary>
    /// In step at 1,250, the second install set up. Here 10 won (1,260), a restart, a kill that ruins the file, the account
    /// taken; 3 wins of 10 under the new name (1,290). The first win's upload is stored again (1,260); there the account
    /// read and 30 won (1,290); here 1 won. The copy took back the three wins' 30, and the second install won 30: 1,321
    /// everywhere. Found: 1,291 on both sides, the 30 that the copy took back lost.
    /// </summary>
    [Fact]
    public void AWinElsewhereUpToWhatTheNewNameLeftKeepsWhatTheCopyTookBack()
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.PlayOnTheOtherInstall(folders, kill: false, () => { });
        game.SignInWhereOut();
        var first = game.Wins(server, 1, 10);
        game.Restart();
        game.SignInAndTakeTheAccountIfAsked();
        game.KillWithTheFileRuined();
        game.TapThrough(() => game.IsAtHome, "home");
        game.SignInAndTakeTheAccountIfAsked();
        game.Wins(server, 3, 10);
        Assert.Equal((1290, 1290), (game.Gold, server.Progress.Gold));

        server.Receive(first[0]);
        game.OnTheOtherInstall(folders, () =>
        {
            Assert.Equal(1260, game.Gold);
            game.WinGold(30);
        });
        game.WinGold(1);
        Assert.Equal((1321, 1321), (game.Gold, server.Progress.Gold));
    }

    protected override void Closing() => server.Release();
}
