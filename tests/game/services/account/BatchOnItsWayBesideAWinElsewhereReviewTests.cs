namespace Zephyrine.Tests;

/// <summary>
/// Review: a batch of this device's that is on its way while another device wins on the account, the service storing each
/// value as it is sent.
/// </summary>
public sealed class BatchOnItsWayBesideAWinElsewhereReviewTests : AccountTests
{
    /// <summary>
    /// In step with the account (1,250): the player wins 100, whose batch is on its way while another device wins 500 on the
    /// account; then the batch lands. The batch went up as the value worked out from the read before it, and the service
    /// stores it as sent, so it writes over the 500 and leaves the account as if nothing came between, which no device can
    /// tell: the win here stands, and the device holds what the account holds once it takes the account again.
    /// </summary>
    [Fact]
    public void ABatchOnItsWayBesideAWinElsewhereLeavesBothSidesAlike()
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
        Assert.Equal((1350, landed, landed), (landed, game.Gold, server.Progress.Gold));
    }
}
