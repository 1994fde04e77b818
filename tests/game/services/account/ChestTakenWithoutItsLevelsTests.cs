namespace Zephyrine.Tests;

/// <summary>
/// The level chest counts from the levels cleared. Whatever another signed-in device moved, this device never holds the
/// other's level chest beside levels of its own, and its chest bar reads as after a sign-in that takes the account.
/// </summary>
public sealed class ChestTakenWithoutItsLevelsTests : IDisposable
{
    private readonly LoopbackServer server = new();

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Both devices signed in and in step at 41 levels, level chest 8. The other device clears up to 45 and claims the chest
    /// they bring (9). This one then changes its chests' store, inside a level or at home, and its upload takes the other's.
    /// </summary>
    [Theory]
    [InlineData("wins gold in a level and leaves it")]
    [InlineData("puts a star in the star chest at home")]
    public void TheLevelChestBarReadsAsATakeAfterTheOtherDeviceClaimedAChest(string here)
    {
        server.WithProgress();
        using var game = TestGame.Start(levelsCleared: 9, gold: 300, setup: server.Setup, arrange: () => StoreScenes.PutOnHome());
        game.Wait(2);
        game.TakeTheAccountFromHome();
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);
        Assert.Equal((41, 8), (DB.User.Maxlv, DB.Chest.IdLv));

        if (here.StartsWith("wins gold", StringComparison.Ordinal))
        {
            game.TapIntoLevel();
            (server.Record()["User"]!["maxlv"], server.Record()["Chest"]!["idLv"]) = (45, 9);
            Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100));
            game.Wait(12);
            game.Tap("Pause");
            game.Wait(1);
            game.TapThrough(() => SceneMain.ins != null, "Home");
        }
        else
        {
            (server.Record()["User"]!["maxlv"], server.Record()["Chest"]!["idLv"]) = (45, 9);
            DB.Chest.AddStar(1);
        }

        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);
        var held = (DB.User.Maxlv, DB.Chest.IdLv, game.Find<LevelChestControl>().ttNum.Text);

        DataCenterLoginMgr.I.SignOut(clear: false);
        game.TakeTheAccountFromHome();
        game.Wait(2);
        game.TapThrough(() => game.IsAtHome);
        Assert.Equal((45, 9, game.Find<LevelChestControl>().ttNum.Text), held);
    }
}
