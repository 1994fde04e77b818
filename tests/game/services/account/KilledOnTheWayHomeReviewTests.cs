namespace Zephyrine.Tests;

/// <summary>
/// Review: a level won signed in, and the game killed a few frames after the victory turns for home, before what the win
/// brought may have gone up. Restarted and signed in again, the player takes the account: it holds what the device showed.
/// </summary>
public sealed class KilledOnTheWayHomeReviewTests() : AccountTests(withProgress: true)
{
    private static (int Levels, int Stars, int Gold, int LevelChest, int StarChest, int Pass) Held =>
        (DB.User.Maxlv, DB.User.SumStar, DB.Bag.GetProp(PropID.Money), DB.Chest.IdLv, DB.Chest.Num,
            DB.Activity.AllActivityData.GetValueOrDefault(nameof(PassCheckActivity))?.ProgressCount ?? 0);

    private (int Levels, int Stars, int Gold, int LevelChest, int StarChest, int Pass) OnTheAccount => FromTheRecord(record => (
        (int)record["User"]!["maxlv"]!, (int)record["User"]!["sumStar"]!, (int)record["Bag"]!["prop"]!["Money"]!,
        (int?)record["Chest"]?["idLv"] ?? 1, (int?)record["Chest"]?["num"] ?? 0,
        (int?)record["Activity"]?["allActivityData"]?[nameof(PassCheckActivity)]?["ProgressCount"] ?? 0));

    /// <summary>
    /// In step with the account at 41 levels, the player wins level 42 (its level chest paid on the victory) and the game is
    /// killed <paramref name="frames"/> frames after the home screen is asked for (or, for -1, quits cleanly then), before
    /// the home's own pop-ups are seen. Restarted, the device shows the win. Its home, signed out, pays what it pops up
    /// (50 gold and 2 of the pass's points), which is the device's; signed in again and taking the account, both sides
    /// hold what the win left, as a restart does.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(60)]
    [InlineData(600)]
    [InlineData(-1)]
    public void AWinKilledOnTheWayHomeReachesTheAccount(int frames)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.TapIntoLevel();
        game.ClearLevel();
        game.TapThrough(() => SceneMgr.sCurSceneName == "MainScene");
        var won = Held;
        Assert.Equal(42, won.Levels);
        if (frames < 0)
        {
            game.Restart();
        }
        else
        {
            game.Step(frames);
            game.RestartAfterKill();
        }

        game.Wait(2);
        Assert.Equal(won, Held);
        game.TapThrough(() => game.IsAtHome);
        game.SignInAndTakeTheAccount();
        game.Wait(12);

        Assert.Equal((won, won), (Held, OnTheAccount));
        game.Restart();
        Assert.Equal(won, Held);
    }
}
