namespace Zephyrine.Tests;

/// <summary>Review: a level chest claimed here, queued, and laid over a record kept elsewhere that stands levels behind it.</summary>
public sealed class LevelChestAheadOfItsLevelsReviewTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step with the account at 41 levels, the level chest one level short. This device's uploads are refused while the
    /// player wins level 42 and claims the chest. Meanwhile the player's other device, 38 levels in and filling the same
    /// chest, signs in and keeps its own record, which goes up. Once this device's queue goes, the record the player chose
    /// stands at 38 levels, and its level chest bar, here and after a restart, shows levels won towards a chest that 38
    /// levels reach: not the next chest's, which would stand below nothing.
    /// </summary>
    [Fact]
    public void AChestClaimedHereDoesNotRunAheadOfTheLevelsOfARecordKeptElsewhere()
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        Assert.Equal("5/6", Caption(game));
        var chest = DB.Chest.IdLv;

        server.Fault = ServerFault.Refuse;
        DB.User.Maxlv = 42;
        SceneMgr.LoadScene("MainScene");
        game.WaitForScreen();
        Assert.Equal("6/6", Caption(game));
        game.ClaimTheLevelChest();
        Assert.Equal(chest + 1, DB.Chest.IdLv);

        Assert.Equal(chest, (int)server.Record()["Chest"]!["idLv"]!);
        server.Record()["User"]!["maxlv"] = 38;
        server.Fault = ServerFault.None;
        game.Wait(12);
        SceneMgr.LoadScene("MainScene");
        game.WaitForScreen();

        Assert.Equal((38, 38), (DB.User.Maxlv, (int)server.Record()["User"]!["maxlv"]!));
        Assert.Equal(DB.Chest.IdLv, (int)server.Record()["Chest"]!["idLv"]!);
        AssertReached(Caption(game));
        game.Restart();
        AssertReached(Caption(game));
    }

    /// <summary>That a level chest's bar shows levels won towards it, none or more, and no more than it needs.</summary>
    private static void AssertReached(string caption) =>
        Assert.True(caption.Split('/') is [var have, var need] && int.Parse(have) is >= 0 and var won && won <= int.Parse(need),
            $"The level chest's bar reads \"{caption}\" at 38 levels.");

    private static string Caption(TestGame game) => game.Find<LevelChestControl>().ttNum.Text;
}
