namespace Zephyrine.Tests;

/// <summary>
/// Review: a batch of this device's that is on its way while another device wins on the account, the service storing each
/// value as it is sent.
/// </summary>
public sealed class BatchOnItsWayBesideAWinElsewhereReviewTests : AccountTests
{
    /// <summary>
    /// In step with the account (1,250): the player wins 100, whose batch is on its way while another device wins 500 on the
    /// account; then the batch lands. Both wins stand on the account, and on the device once it takes the account again.
    /// </summary>
    [Fact]
    public void ABatchOnItsWayLandsBesideAWinElsewhere()
    {
        server.WithProgress();
        using var game = TestGame.StartInStep(server);
        game.WaitsForNetwork = false;
        game.SendSlowly(server, () => Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100)));
        ChangeTheRecord(record => record["Bag"]!["prop"]!["Money"] = (int)record["Bag"]!["prop"]!["Money"]! + 500);
        server.LetThrough();
        game.WaitsForNetwork = true;
        game.Wait(12);
        var landed = server.Progress.Gold;

        game.Leave("sign out");
        game.SignInAndTakeTheAccount();
        game.Wait(12);
        Assert.Equal((1850, 1850, 1850), (landed, game.Gold, server.Progress.Gold));
    }
}
