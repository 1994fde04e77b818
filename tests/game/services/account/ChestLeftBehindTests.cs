namespace Zephyrine.Tests;

/// <summary>Stars put in a star chest that the device leaves behind while signed out.</summary>
public sealed class ChestLeftBehindTests : AccountTests
{
    /// <summary>
    /// In step with the account on a star chest with 1 star. In an outage the device puts 2 stars in it and leaves; signed
    /// out, it moves on to another chest, which is its own alone. The account taken at the next sign-in still holds the first
    /// chest, and the 2 stars reach it on both sides.
    /// </summary>
    [Theory]
    [InlineData("sign out")]
    [InlineData("kill")]
    public void StarsPutInAChestLeftBehindReachTheAccountTaken(string leave)
    {
        server.WithProgress();
        using var game = TestGame.StartSignedIn(server);
        var chests = DataCfg.cfgModelChests.Where(row => row.completedNum >= 10).Select(row => row.id).ToArray();
        var (chest, other) = (chests[0], chests[1]);
        (DB.Chest.Id, DB.Chest.Num) = (chest, 1);
        game.Wait(12);
        Assert.Equal((chest, 1), ((int)server.Record()["Chest"]!["id"]!, (int)server.Record()["Chest"]!["num"]!));

        game.LeaveUnsent(server, leave, () => DB.Chest.AddStar(2));
        (DB.Chest.Id, DB.Chest.Num) = (other, 0);

        game.SignInAndTakeTheAccount();
        game.Wait(12);

        var onTheAccount = ((int)server.Record()["Chest"]!["id"]!, (int)server.Record()["Chest"]!["num"]!);
        Assert.Equal(((chest, 3), (chest, 3)), ((DB.Chest.Id, DB.Chest.Num), onTheAccount));
    }
}
