namespace Zephyrine.Tests;

/// <summary>
/// Review: gold moved while the second install's count rose, and then back to exactly what this install's last upload
/// left, with no count risen, is taken for a copy of that upload, whichever device moved it. A batch carries only the
/// fields that it changed, and a copy of this install's latest upload writes its gold and a count that the account holds
/// already: landing after a build that counts no uploads moved the gold, it leaves the very record that such a build's
/// move back leaves. Where the second install's batch brought only a hint, its number, the hint's count and what it read
/// are the same in both, so nothing either install holds tells a spend on that build from the copy that must be mended.
/// </summary>
public sealed class ReturnBesideAnotherFieldsRiseReviewTests() : AccountTests(withProgress: true)
{
    private readonly Dictionary<string, byte[]>[] folders = new Dictionary<string, byte[]>[2];

    /// <summary>
    /// In step at 1,250, the second install set up: 10 won here (1,260). The second install takes a hint and, where
    /// "their win" brings it, wins 50 in the same batch; otherwise a device on a build that counts no uploads wins the 50
    /// before that, and the second install reads it. This install reads 1,310. Then this install's upload of the 10 is
    /// stored again ("a copy"), or the older build spends the 50: both leave 1,260 with every count as it stood. Here 1
    /// won: every side holds 1,311. That is owed after a copy; after the spend 1,261 is, and the 50 is given back, the
    /// limit of a build that counts no uploads.
    /// </summary>
    [Theory]
    [InlineData("their win", "a copy")]
    [InlineData("an older build's win", "a copy")]
    [InlineData("an older build's win", "an older build's spend")]
    public void AReturnToTheLatestUploadBesideARiseIsTakenForACopy(string win, string back)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.PlayOnTheOtherInstall(folders, kill: false, () => { });
        game.SignInWhereOut();
        var latest = game.Wins(server, 1, 10)[0];
        var theirWin = win == "their win";
        if (!theirWin)
            WriteGold(1310);
        game.OnTheOtherInstall(folders, () =>
        {
            Spending.OnItsOwn(() =>
            {
                DB.Bag.Modify(PropID.Hint, 1);
                if (theirWin)
                    DB.Bag.Modify(PropID.Money, 50);
            });
            game.Wait(12);
        });
        game.ReadTheAccount();
        Assert.Equal((1310, 1310), (game.Gold, server.Progress.Gold));

        if (back == "a copy")
            server.Receive(latest);
        else
            WriteGold(1260);
        game.WinGold(1);
        Assert.Equal((1311, 1311), (game.Gold, server.Progress.Gold));
        game.OnTheOtherInstall(folders, () => Assert.Equal((1311, 1311), (game.Gold, server.Progress.Gold)));
    }

    private void WriteGold(int gold) => ChangeTheRecord(record => record["Bag"]!["prop"]!["Money"] = gold);

    protected override void Closing() => server.Release();
}
