namespace Zephyrine.Tests;

/// <summary>
/// Review: this install's file put back from its good copy while a second install of the account plays, and then copies of
/// either install's uploads stored again late. What the second install won, and this install read, is no copy of this
/// install's: nothing of it may be undone or doubled.
/// </summary>
public sealed class CopiesAfterAFilePutBackBesideASecondInstallReviewTests() : AccountTests(withProgress: true)
{
    private readonly Dictionary<string, byte[]>[] folders = new Dictionary<string, byte[]>[2];

    /// <summary>
    /// In step at 1,250, the second install set up: 20 wins of 10 here (1,450), and the turn to the second install keeps a
    /// good copy of the file; there 7 won (1,457); here the account read and 10 more wins (1,557). A kill ruins the file
    /// here: the next run starts on the copy (1,450), takes the account's 1,557 and wins 1 (1,558); there the account read
    /// and 5 won (1,563), and read here. Then this install's upload of the <paramref name="copy"/>th win (from before the
    /// file was put back: the 21st to 30th the file forgot) is stored again; 1 won here, then the upload of that win stored
    /// again, 1 more won. This install had read the 5 before the copy: both sides hold 1,565, and so does the second install
    /// once it reads.
    /// </summary>
    [Theory]
    [InlineData(25)]
    [InlineData(21)]
    [InlineData(15)]
    [InlineData(5)]
    public void ACopyOfAnUploadTheFilePutBackForgotLosesAWinReadFromTheSecondInstall(int copy) => Played(copy, theirs: false);

    /// <summary>
    /// As above, this install's copy from before the good copy was kept, with the second install's upload of its 7 (1,457) stored again right after this install's copy: each
    /// install mends its own copy, and every change counts once, 1,565 on all sides.
    /// </summary>
    [Theory]
    [InlineData(19)]
    [InlineData(15)]
    [InlineData(5)]
    public void CopiesOfBothInstallsAfterAFilePutBackAreMendedTwiceOver(int copy) => Played(copy, theirs: true);

    private void Played(int copy, bool theirs)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.PlayOnTheOtherInstall(folders, kill: false, () => { });
        game.SignInWhereOut();
        var uploads = game.Wins(server, 20, 10);
        ServerRequest? seven = null;
        game.OnTheOtherInstall(folders, () =>
        {
            game.ReadTheAccount();
            seven = game.Wins(server, 1, 7)[0];
        });
        game.ReadTheAccount();
        uploads.AddRange(game.Wins(server, 10, 10));
        Assert.Equal((1557, 1557), (game.Gold, server.Progress.Gold));

        game.KillWithTheFileRuined();
        game.TapThrough(() => game.IsAtHome, "home");
        Assert.Equal(1450, game.Gold);
        game.SignInAndTakeTheAccountIfAsked();
        game.WinGold(1);
        Assert.Equal((1558, 1558), (game.Gold, server.Progress.Gold));
        game.OnTheOtherInstall(folders, () =>
        {
            game.ReadTheAccount();
            game.WinGold(5);
        });
        game.ReadTheAccount();
        Assert.Equal((1563, 1563), (game.Gold, server.Progress.Gold));

        server.Receive(uploads[copy - 1]);
        if (theirs)
            server.Receive(seven!);
        game.WinGold(1);
        Assert.Equal((1564, 1564), (game.Gold, server.Progress.Gold));
        server.Receive(server.LastGoldUpload());
        game.WinGold(1);
        Assert.Equal((1565, 1565), (game.Gold, server.Progress.Gold));
        game.OnTheOtherInstall(folders, () =>
        {
            game.ReadTheAccount();
            Assert.Equal((1565, 1565), (game.Gold, server.Progress.Gold));
        });
        Assert.Equal((1565, 1565), (game.Gold, server.Progress.Gold));
    }

    protected override void Closing() => server.Release();
}
