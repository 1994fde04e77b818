namespace Zephyrine.Tests;

/// <summary>
/// Review: a copy of an older upload of this install's lands and leaves the gold where the latest upload left it, so
/// there is nothing to mend and the account's number of this install's uploads stays set back; the second install reads
/// that and wins there, and this install reads the win. Then a copy of an upload between the two lands, which raises that
/// number again but not to the latest: what it set back is the second install's win too.
/// </summary>
public sealed class CopyAfterOneWithNothingToMendReviewTests() : AccountTests(withProgress: true)
{
    private readonly Dictionary<string, byte[]>[] folders = new Dictionary<string, byte[]>[2];

    /// <summary>
    /// In step at 1,250, the second install set up. Here 10 won (1,260), 10 won (1,270), 10 spent (1,260). The first
    /// upload is stored again (1,260, nothing set back); there the account read and 100 won (1,360), which this install
    /// reads as it starts again. The second upload is stored again (1,270); here a read, then 1 won. Every side holds
    /// 1,361. Found: 1,261 on both sides, the copy mended back to what the latest upload left and the 100 read here lost.
    /// </summary>
    [Fact]
    public void ACopyAboveTheOneThatSetNothingBackKeepsTheWinElsewhere()
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.PlayOnTheOtherInstall(folders, kill: false, () => { });
        game.SignInWhereOut();
        var uploads = game.Wins(server, 2, 10);
        game.WinGold(-10);
        server.Receive(uploads[0]);
        game.OnTheOtherInstall(folders, () =>
        {
            Assert.Equal(1260, game.Gold);
            game.WinGold(100);
        });
        Assert.Equal((1360, 1360), (game.Gold, server.Progress.Gold));

        server.Receive(uploads[1]);
        game.ReadTheAccount();
        game.WinGold(1);
        Assert.Equal((1361, 1361), (game.Gold, server.Progress.Gold));
    }

    protected override void Closing() => server.Release();
}
