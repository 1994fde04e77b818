using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Some stores count from others: the level chest from the levels cleared, the star chest from the stars won beside them.
/// Whatever another signed-in device moved in both, and whichever store of this device's goes up next, this device never
/// holds the one of the other's beside the other of its own, and its home reads as after a sign-in that takes the account.
/// </summary>
public sealed class ChestTakenWithoutItsLevelsTests : AccountTests
{
    /// <summary>
    /// Both devices signed in and in step at 41 levels, level chest 8. The other device moves on (it clears up to 45 and claims
    /// the chest they bring, 9; puts stars in the star chest as it wins them; or clears two levels as its events move on), and
    /// this one then changes one store of its own, whose upload reads the account.
    /// </summary>
    [Theory]
    [InlineData("claims a level chest", "wins gold in a level and leaves it")]
    [InlineData("claims a level chest", "puts a star in the star chest at home")]
    [InlineData("claims a level chest", "wins gold at home")]
    [InlineData("claims a level chest", "buys with money")]
    [InlineData("claims a level chest", "puts a star in the star chest while the answer to a purchase is on its way")]
    [InlineData("claims a level chest", "puts a star in the star chest while the answer to gold won is on its way")]
    [InlineData("puts stars in the star chest", "wins gold at home")]
    [InlineData("puts stars in the star chest", "buys with money")]
    [InlineData("moves its events on with the levels", "wins gold at home")]
    [InlineData("moves its events on with the levels", "puts a star in the star chest at home")]
    public void WhatTheOtherDeviceMovedIsTakenWithWhatItCountsFrom(string elsewhere, string here)
    {
        server.WithProgress();
        using var game = TestGame.Start(levelsCleared: 9, gold: 300, setup: server.Setup, arrange: () => StoreScenes.PutOnHome());
        game.Wait(2);
        game.TakeTheAccountFromHome();
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);
        Assert.Equal((41, 8), (DB.User.Maxlv, DB.Chest.IdLv));

        if (here.EndsWith("leaves it", StringComparison.Ordinal))
        {
            game.TapIntoLevel();
            PlayElsewhere(elsewhere);
            Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100));
            game.Wait(12);
            game.Tap("Pause");
            game.Wait(1);
            game.TapThrough(() => SceneMain.ins != null, "Home");
        }
        else if (here.EndsWith("on its way", StringComparison.Ordinal))
        {
            // The upload's read finds the account as it was, and its answer waits while the other device moves on.
            var (store, change) = here.Contains("purchase", StringComparison.Ordinal) ? ("User", "buys with money") : ("Bag", "wins gold at home");
            bool Upload(ServerRequest request) => request.Method == "POST" && request.Body.Contains($"\"{store}.", StringComparison.Ordinal);
            server.Hold(Upload);
            game.WaitsForNetwork = false;
            Change(change);
            game.WaitInRealTime(() => server.Requests.Any(Upload));
            PlayElsewhere(elsewhere);
            DB.Chest.AddStar(1);
            game.WaitInRealTime(() => DB.Chest.IdLv == 9);
            server.Release();
            game.WaitsForNetwork = true;
        }
        else
        {
            PlayElsewhere(elsewhere);
            Change(here);
        }

        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);
        var held = Shown(game);

        DataCenterLoginMgr.I.SignOut(clear: false);
        game.TakeTheAccountFromHome();
        game.Wait(2);
        game.TapThrough(() => game.IsAtHome);
        Assert.Equal(Shown(game), held);
        Assert.Equal((int)server.Record()["User"]!["maxlv"]!, DB.User.Maxlv);
    }

    private void PlayElsewhere(string elsewhere)
    {
        var record = server.Record();
        lock (record)
        {
            if (elsewhere == "claims a level chest")
            {
                (record["User"]!["maxlv"], record["Chest"]!["idLv"], record["Bag"]!["prop"]!["Hint"]) = (45, 9, 9);
                return;
            }

            if (elsewhere == "moves its events on with the levels")
            {
                var events = ((JObject)record["Activity"]!["allActivityData"]!).PropertyValues().ToList();
                Assert.NotEmpty(events);
                events.ForEach(each => each["ProgressCount"] = (int)each["ProgressCount"]! + 2);
                record["User"]!["maxlv"] = 43;
                return;
            }

            var chest = (JObject)record["Chest"]!;
            (chest["num"], record["User"]!["sumStar"]) = ((int?)chest["num"] + 3 ?? 3, (int)record["User"]!["sumStar"]! + 3);
        }
    }

    private static void Change(string here)
    {
        switch (here)
        {
            case "puts a star in the star chest at home":
                DB.Chest.AddStar(1);
                break;
            case "wins gold at home":
                Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100));
                break;
            default:
                DB.User.TotalConsume += 1.99f;
                break;
        }
    }

    // The records' counts that the home shows, its chests' bars and its events, each by the one that runs. A winning streak
    // lasts a run, and a take begins one as a restart does, so it is left out here.
    private static (int Levels, int Stars, int Hints, int LevelChest, int StarChest, string Bars, string Events) Shown(TestGame game) =>
        (DB.User.Maxlv, DB.User.SumStar, DB.Bag.GetProp(PropID.Hint), DB.Chest.IdLv, DB.Chest.Num,
            $"{game.Find<LevelChestControl>().ttNum.Text} {game.Find<ModelChestControl>().valueTex.Text}",
            string.Join(" ", ActivityManager.Instance.AllManager().Select(each => each.Load())
                .Where(each => each is not WinningStreakActivity)
                .Select(each => $"{each.GetType().Name} {each.GetProgressCount()} {each.IsUnlock()}")));
}
