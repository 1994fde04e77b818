namespace Zephyrine.Tests;

/// <summary>
/// Review: in step with the account, another device wins gold on it while this one stays signed in and plays on; each
/// side's gold is an amount, so the account holds both, and the next take shows both.
/// </summary>
public sealed class ElsewhereWhileSignedInReviewTests() : AccountTests(withProgress: true)
{
    [Theory]
    [InlineData(100)]
    [InlineData(-100)]
    public void GoldWonElsewhereWhileSignedInStandsBesideThisDevicesChange(int here)
    {
        using var game = TestGame.StartInStep(server);
        Assert.Equal((1250, 1250), (game.Gold, server.Progress.Gold));

        ChangeTheRecord(record => record["Bag"]!["prop"]!["Money"] = 1750);
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, here));
        game.Wait(12);
        var afterTheUpload = server.Progress.Gold;

        game.Leave("sign out");
        game.SignInAndTakeTheAccount();
        game.Wait(12);
        Assert.Equal((1750 + here, 1750 + here, 1750 + here), (afterTheUpload, game.Gold, server.Progress.Gold));
    }
}
