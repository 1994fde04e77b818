namespace Zephyrine.Tests;

/// <summary>
/// Review: a copy of an upload of this install's lands late and is mended; the same copy lands again, and the second
/// install reads what it left and wins there before this install reads. The note of the batch that the first landing
/// used still says what the copy left, so the second landing is mended laid over the win elsewhere, whether the batch was
/// numbered under the name numbered under now or under one from before a ruined file was put back.
/// </summary>
public sealed class FormerNamesCopyAgainUnderAWinElsewhereReviewTests() : AccountTests(withProgress: true)
{
    private readonly Dictionary<string, byte[]>[] folders = new Dictionary<string, byte[]>[2];

    /// <summary>
    /// In step at 1,250, the second install set up. Here 10 won (1,260), a restart, 20 won (1,280); where
    /// <paramref name="ruin"/>, a kill that ruins the file, the next run, on the good copy made as the last run opened, taking
    /// the account; 5 won (1,285). The upload of the 10 is stored again (1,260), and the account read here, which mends it
    /// (1,285). The same upload is stored again (1,260); there the account read and 100 won (1,360); here 1 won. Every side
    /// holds 1,386. Found, after the ruin: 1,286 on both sides, the second landing put back to 1,285 as this install last
    /// knew the gold and the 100 won there lost; without it the note of the batch is kept, and 1,386 holds.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSameCopyAgainIsMendedOverTheWinElsewhere(bool ruin)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.PlayOnTheOtherInstall(folders, kill: false, () => { });
        game.SignInWhereOut();
        var copy = game.Wins(server, 1, 10)[0];
        game.Restart();
        game.SignInWhereOut();
        game.WinGold(20);
        if (ruin)
        {
            game.KillWithTheFileRuined();
            game.TapThrough(() => game.IsAtHome, "home");
            game.SignInAndTakeTheAccountIfAsked();
        }

        game.WinGold(5);
        server.Receive(copy);
        game.ReadTheAccount();
        Assert.Equal((1285, 1285), (game.Gold, server.Progress.Gold));

        server.Receive(copy);
        game.OnTheOtherInstall(folders, () =>
        {
            Assert.Equal(1260, game.Gold);
            game.WinGold(100);
        });
        game.WinGold(1);
        Assert.Equal((1386, 1386), (game.Gold, server.Progress.Gold));
    }

    protected override void Closing() => server.Release();
}
