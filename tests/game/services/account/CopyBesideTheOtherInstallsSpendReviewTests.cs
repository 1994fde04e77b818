namespace Zephyrine.Tests;

/// <summary>
/// Review: the second install spends and wins, this install spends, and the second install reads that; then a copy of the
/// second install's earlier upload, alone or beside a copy of this install's latest, is stored again. The second install
/// had read this install's spend before the copy: it must stand.
/// </summary>
public sealed class CopyBesideTheOtherInstallsSpendReviewTests() : AccountTests(withProgress: true)
{
    private readonly Dictionary<string, byte[]>[] folders = new Dictionary<string, byte[]>[2];

    /// <summary>
    /// In step at 1,250, the second install set up. There 20 won and 10 spent (1,260); here 5 spent (1,255); there the
    /// account read, and where <paramref name="restart"/> a restart. Then <paramref name="copies"/> are stored again ("theirs":
    /// the second install's upload of its 20; "ours then theirs": this install's upload of the 5 first; "theirs then ours"),
    /// and the player turns here, then there again, and wins 1: all sides hold 1,256.
    /// </summary>
    [Theory]
    [InlineData("theirs", false)]
    [InlineData("theirs", true)]
    [InlineData("ours then theirs", false)]
    [InlineData("ours then theirs", true)]
    public void ASpendHereThatTheSecondInstallReadStandsOverItsCopy(string copies, bool restart) => Played(copies, restart, owed: 1256);

    /// <summary>
    /// As above, the second install's upload of its 20 stored again (1,270) and then this install's latest, of its spend of
    /// 5 ("theirs then ours"): the account holds 1,255 again, the second install's count back at 1 and this install's where
    /// it stood. So it does where, after the first copy alone, a device on a build that counts no uploads read 1,270 and
    /// spent 15 ("theirs then a spend elsewhere"), and there the 15 that the copy gave back must come off. Nothing on either
    /// side tells the two apart (this install's latest copy leaves its count as it stands), so the second install takes the
    /// 15 off in both: every side holds 1,241, and nothing is taken off twice.
    /// </summary>
    [Theory]
    [InlineData("theirs then ours", false)]
    [InlineData("theirs then ours", true)]
    [InlineData("theirs then a spend elsewhere", false)]
    [InlineData("theirs then a spend elsewhere", true)]
    public void ACopyWrittenOverWithTheGoldTheSecondInstallReadTakesOffWhatItGaveBack(string copies, bool restart) =>
        Played(copies, restart, owed: 1241);

    private void Played(string copies, bool restart, int owed)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.PlayOnTheOtherInstall(folders, kill: false, () => { });
        game.SignInWhereOut();
        var there = new List<ServerRequest>();
        game.OnTheOtherInstall(folders, () =>
        {
            there = game.Wins(server, 1, 20);
            game.WinGold(-10);
        });
        var ours = game.Wins(server, 1, -5)[0];
        game.TurnTo(folders, 0, 1, kill: false, wipe: false);
        game.TapThrough(() => game.IsAtHome, "home");
        game.SignInWhereOut();
        game.ReadTheAccount();
        if (restart)
        {
            game.Restart();
            game.TapThrough(() => game.IsAtHome, "home");
            game.SignInWhereOut();
        }

        Assert.Equal((1255, 1255), (game.Gold, server.Progress.Gold));
        var stored = copies switch
        {
            "ours then theirs" => new[] { ours, there[0] },
            "theirs then ours" => [there[0], ours],
            _ => [there[0]],
        };
        Array.ForEach(stored, server.Receive);
        if (copies == "theirs then a spend elsewhere")
            ChangeTheRecord(record => record["Bag"]!["prop"]!["Money"] = 1255);

        game.TurnTo(folders, 1, 0, kill: false, wipe: false);
        game.TapThrough(() => game.IsAtHome, "home");
        game.SignInWhereOut();
        game.OnTheOtherInstall(folders, () =>
        {
            game.WinGold(1);
            Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
        });
        game.ReadTheAccount();
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
    }

    protected override void Closing() => server.Release();
}
