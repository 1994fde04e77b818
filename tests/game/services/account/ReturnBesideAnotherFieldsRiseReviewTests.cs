namespace Zephyrine.Tests;

/// <summary>
/// Review: gold moved while the second install's count rose for another field of the bag, and then back to exactly what
/// this install's last upload left, with no count risen. That is a copy of this install's latest upload only where the
/// second install's batch brought the gold; where a build that counts no uploads moved it both times, the spend stands.
/// </summary>
public sealed class ReturnBesideAnotherFieldsRiseReviewTests() : AccountTests(withProgress: true)
{
    private readonly Dictionary<string, byte[]>[] folders = new Dictionary<string, byte[]>[2];

    /// <summary>
    /// In step at 1,250, the second install set up: 10 won here (1,260). Then <paramref name="history"/>: "their win" the
    /// second install wins 50 and takes a hint in one batch (1,310), this install reads, and its upload of the 10 is stored
    /// again (1,260); "an older build's" a device on a build that counts no uploads wins 50 (1,310), the second install
    /// reads it and takes a hint, this install reads, and the older build spends the 50 (1,260). Here 1 won: every side
    /// holds <paramref name="owed"/>. Found: 1,311 for 1,261, the spend on the older build given back.
    /// </summary>
    [Theory]
    [InlineData("their win", 1311)]
    [InlineData("an older build's", 1261)]
    public void AReturnToTheLatestUploadIsACopyOnlyWhereTheRiseBroughtTheGold(string history, int owed)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.PlayOnTheOtherInstall(folders, kill: false, () => { });
        game.SignInWhereOut();
        var latest = game.Wins(server, 1, 10)[0];
        var theirWin = history == "their win";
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

        if (theirWin)
            server.Receive(latest);
        else
            WriteGold(1260);
        game.WinGold(1);
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
        game.OnTheOtherInstall(folders, () => Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold)));
    }

    private void WriteGold(int gold) => ChangeTheRecord(record => record["Bag"]!["prop"]!["Money"] = gold);

    protected override void Closing() => server.Release();
}
