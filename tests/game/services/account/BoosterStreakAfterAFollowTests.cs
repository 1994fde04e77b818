namespace Zephyrine.Tests;

/// <summary>
/// The boosters' streak is the player's own run: following what another device moved on the account keeps it, where a
/// take of the record ends it as a restart does.
/// </summary>
public sealed class BoosterStreakAfterAFollowTests() : AccountTests(withProgress: true)
{
    [Fact]
    public void AFollowOfTheAccountKeepsTheStreak()
    {
        using var game = new StoredRecord().Start(server);
        game.TakeTheAccountFromHome();
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);
        GameHelpManager.Instance.Init();
        GameHelpManager.Instance.AddProgress();
        GameHelpManager.Instance.AddProgress();

        ChangeTheRecord(record => record["User"]!["maxlv"] = 45);
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 10));
        game.Wait(12);

        Assert.Equal((45, 2), (DB.User.Maxlv, GameHelpManager.Instance.GetProgress()));
    }
}
