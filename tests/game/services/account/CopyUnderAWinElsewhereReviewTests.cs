namespace Zephyrine.Tests;

/// <summary>
/// Review: after a file put back, a copy of this install's last upload under its former name lands alone, and the second
/// install reads what it left and moves the gold exactly back to what the new name's last upload left. That is the player's
/// win or spend, not a copy of the new name's last upload putting the gold back: what the copy set back goes up again under
/// it.
/// </summary>
public sealed class CopyUnderAWinElsewhereReviewTests() : AccountTests(withProgress: true)
{
    private readonly Dictionary<string, byte[]>[] folders = new Dictionary<string, byte[]>[2];

    /// <summary>
    /// In step at 1,250, the second install set up. Here 10 won (1,260), a restart, a kill that ruins the file, the account
    /// taken; 3 wins of <paramref name="each"/> under the new name; where <paramref name="leave"/>, a sign-out. The first
    /// win's upload is stored again (1,260, the three taken back); there the account read and <paramref name="elsewhere"/>
    /// won, back to what the three left; here, signed in again where out, 1 won.
    /// Every side holds <paramref name="owed"/>. Found: 1,291 for 1,321 (the three wins of 10 lost) and 1,231 for 1,201
    /// (the three spends of 10 given back).
    /// </summary>
    [Theory]
    [InlineData(10, 30, 1321, false)]
    [InlineData(-10, -30, 1201, false)]
    [InlineData(10, 30, 1321, true)]
    [InlineData(-10, -30, 1201, true)]
    public void AMoveElsewhereBackToWhatTheNewNameLeftKeepsWhatTheCopyTookBack(int each, int elsewhere, int owed, bool leave)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var (first, _) = game.WinsAcrossAFilePutBack(folders, server, each);
        Assert.Equal((1260 + (3 * each), 1260 + (3 * each)), (game.Gold, server.Progress.Gold));

        if (leave)
        {
            game.Leave("sign out");
            game.Wait(1);
            game.TapThrough(() => game.IsAtHome, "home");
        }

        server.Receive(first);
        game.OnTheOtherInstall(folders, () =>
        {
            Assert.Equal(1260, game.Gold);
            game.WinGold(elsewhere);
        });
        game.WinGold(1);
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
    }

    protected override void Closing() => server.Release();
}
