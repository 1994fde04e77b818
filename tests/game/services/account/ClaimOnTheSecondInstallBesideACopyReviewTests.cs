namespace Zephyrine.Tests;

/// <summary>
/// Review: a reward claimed on the second install of the account, before or after a copy of this install's upload is
/// stored again late. The claim and its gold are no copy of this install's: the mend keeps both, and pays nothing twice.
/// </summary>
public sealed class ClaimOnTheSecondInstallBesideACopyReviewTests() : AccountTests(withProgress: true)
{
    private readonly Dictionary<string, byte[]>[] folders = new Dictionary<string, byte[]>[2];

    /// <summary>
    /// In step with pass points, the second install set up: 10 wins of 10 here; there the first free row of the pass
    /// claimed, its gold with it; here the account read. The upload of this install's <paramref name="copy"/>th win is
    /// stored again <paramref name="when"/> the claim ("after": once read here; "before": before the turn there). Here 1
    /// won: both sides hold every win, the row's gold once and the row claimed; and so does the second install, reading.
    /// </summary>
    [Theory]
    [InlineData(5, "after")]
    [InlineData(9, "after")]
    [InlineData(5, "before")]
    [InlineData(9, "before")]
    public void ARowClaimedThereStandsOnceOverACopyHere(int copy, string when)
    {
        using var game = Claims.InStepWithPassPoints(server);
        game.PlayOnTheOtherInstall(folders, kill: false, () => { });
        game.SignInWhereOut();
        var start = game.Gold;
        var uploads = game.Wins(server, 10, 10);
        if (when == "before")
            server.Receive(uploads[copy - 1]);

        var gives = 0;
        game.OnTheOtherInstall(folders, () => gives = Claims.Claimed(game, Claims.Reward(game, "pass row")));
        game.ReadTheAccount();
        if (when == "after")
            server.Receive(uploads[copy - 1]);
        game.WinGold(1);

        var owed = start + 100 + gives + 1;
        Assert.Equal((owed, owed, true), (game.Gold, server.Progress.Gold, FromTheRecord(record => Claims.RowClaimedOn(record))));
        game.OnTheOtherInstall(folders, () =>
        {
            game.ReadTheAccount();
            Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
        });
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
    }

    protected override void Closing() => server.Release();
}
