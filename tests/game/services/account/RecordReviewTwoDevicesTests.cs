using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>Review: one account on two devices, a season of the pass ending on both while this one cannot send.</summary>
public sealed class RecordReviewTwoDevicesTests() : AccountTests(withProgress: true)
{
    private static PassCheckActivity Pass => PassCheckActivity.Instance!;

    private static int Gold => DB.Bag.GetProp(PropID.Money);

    /// <summary>
    /// In step with the account, with pass points that reach rows never claimed. This device's uploads are refused across
    /// two ends of the pass: the first pays the rows, the next (a season played on neither) pays nothing. The other device
    /// ended both seasons as well, its uploads landing: the rows' gold is on the account once, and its last note is of the
    /// second season. Once this device's uploads go, the rows' gold must be on both sides once, as it was shown here.
    /// </summary>
    [Fact]
    public void ASeasonThatBothDevicesEndedBeforeAnotherEndPaysItsRowsOnce()
    {
        using var game = TestGame.Start(levelsCleared: 9, gold: 300, setup: server.Setup, arrange: () => StoreScenes.PutOnHome());
        game.AllowError("Request Finished with Error!");
        game.Wait(2);
        game.TakeTheAccountFromHome();
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);
        Spending.OnItsOwn(() => Pass.SaveAddExp(Pass.ConfigList[3].needExp));
        game.Wait(12);

        var before = Gold;
        (server.Fault, server.FaultMethod) = (ServerFault.Refuse, "POST");
        EndTheSeasonOnBoth(game);
        var once = Gold;
        Assert.True(once > before, "The season's end paid nothing.");
        EndTheSeasonOnBoth(game);
        Assert.Equal(once, Gold);

        (server.Fault, server.FaultMethod) = (ServerFault.None, null);
        game.Wait(60);
        Assert.Equal((once, once), (Gold, server.Progress.Gold));
        game.Restart();
        Assert.Equal(once, Gold);
    }

    // The season ends here, and on the other device just as it did here: its gold, its note and its next season go up.
    private void EndTheSeasonOnBoth(TestGame game)
    {
        var paidBefore = Gold;
        game.Suspend(Pass.CloseActivityDateTime - game.Clock.UtcNow + TimeSpan.FromHours(1));
        game.Wait(2);
        var bag = (JObject)server.Record()["Bag"]!;
        bag["prop"]!["Money"] = (int)bag["prop"]!["Money"]! + Gold - paidBefore;
        bag["prop"]!["EnergyRecoverUpLimit"] = DB.Bag.GetProp(PropID.EnergyRecoverUpLimit);
        bag["passEnd"] = JObject.FromObject(DB.Bag.PassEnd);
        server.Record()["Activity"]!["allActivityData"]![nameof(PassCheckActivity)] =
            JObject.FromObject(DB.Activity.AllActivityData[nameof(PassCheckActivity)]);
    }
}
