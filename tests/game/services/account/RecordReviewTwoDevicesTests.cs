using Newtonsoft.Json.Linq;
using static Zephyrine.Tests.Claims;

namespace Zephyrine.Tests;

/// <summary>Review: one account on two devices, a season of the pass ending on both while this one cannot send.</summary>
public sealed class RecordReviewTwoDevicesTests() : AccountTests(withProgress: true)
{
    private static PassCheckActivity Pass => PassCheckActivity.Instance!;

    private static int Gold => DB.Bag.GetProp(PropID.Money);

    /// <summary>
    /// In step with the account, with pass points that reach rows never claimed. This device's uploads are refused across
    /// two ends of the pass: the first pays the rows, the next (a season played on neither) pays nothing. The other device
    /// ended the first season as well, and the second too where said, its uploads landing: the rows' gold is on the account
    /// once. Once this device's uploads go, the rows' gold must be on both sides once, as it was shown here.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASeasonThatBothDevicesEndedBeforeAnotherEndPaysItsRowsOnce(bool bothEndTheNext)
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
        EndTheSeasonOnBoth(game, elsewhereToo: bothEndTheNext);
        Assert.Equal(once, Gold);

        (server.Fault, server.FaultMethod) = (ServerFault.None, null);
        game.Wait(60);
        Assert.Equal((once, once), (Gold, server.Progress.Gold));
        game.Restart();
        Assert.Equal(once, Gold);
    }

    /// <summary>
    /// In step with the account, whose piggy bank holds 300 of its 600. This device breaks the bank while its uploads are
    /// refused, and the other device breaks it too, its upload landing: two purchases, each paying 300. Once this device's
    /// uploads go, both sides hold the 1,250 gold and both breaks, and an empty bank, as a restart shows it.
    /// </summary>
    [Fact]
    public void ABankBrokenOnBothDevicesIsEmptyOnBoth()
    {
        server.Record()["Other"] = JObject.Parse("""{ "pigBankGold": 300 }""");
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        server.Fault = ServerFault.Refuse;
        game.Tap("ButtonPig");
        game.Wait(1);
        game.TapAndSettle("Break");
        game.CollectRewards();
        game.TapAndSettle("Close");
        Assert.Equal((1550, 0), (Gold, DB.Other.PigBankGold));

        server.Record()["Other"]!["pigBankGold"] = 0;
        server.Record()["Bag"]!["prop"]!["Money"] = 1550;
        server.Fault = ServerFault.None;
        game.Wait(60);

        var account = server.Record();
        Assert.Equal((1850, 0, 1850, 0), (Gold, DB.Other.PigBankGold, (int)account["Bag"]!["prop"]!["Money"]!, (int)account["Other"]!["pigBankGold"]!));
        game.Restart();
        Assert.Equal((1850, 0), (Gold, PigBankData.instance.nowGold));
    }

    /// <summary>
    /// In step with the account, with pass points that reach its first rows. This device claims the first free row while its
    /// uploads are refused; the other device claimed the same row, its upload landing with what the row gave. The row was
    /// the player's once: once this device's uploads go, what it gave is on both sides once.
    /// </summary>
    [Fact]
    public void ARowOfThePassClaimedOnBothDevicesPaysOnce()
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        Spending.OnItsOwn(() => Pass.SaveAddExp(Pass.ConfigList[2].needExp));
        game.Wait(12);

        server.Fault = ServerFault.Refuse;
        var before = new Dictionary<string, int>(DB.Bag.Prop);
        Pass.Claim(PassCheckActivity.FreeTrack, 0);
        game.CollectRewards();
        var gave = DB.Bag.Prop.Where(count => count.Value != before.GetValueOrDefault(count.Key)).ToDictionary();
        Assert.NotEmpty(gave);

        var prop = server.Record()["Bag"]!["prop"]!;
        foreach (var (name, count) in gave)
            prop[name] = (int?)prop[name] is { } held ? held + count - before.GetValueOrDefault(name) : count;
        server.Record()["Activity"]!["allActivityData"]![nameof(PassCheckActivity)]!["RecordRewards"] = new JArray(0);
        server.Fault = ServerFault.None;
        game.Wait(60);

        var once = gave.ToDictionary(count => count.Key, count => (int)prop[count.Key]!);
        Assert.Equal(gave, once);
        Assert.Equal(gave, gave.ToDictionary(count => count.Key, count => DB.Bag.GetProp(Enum.Parse<PropID>(count.Key))));
    }

    /// <summary>
    /// In step with the account, in a window of the treasure. This device claims its first stage, a free one, while its
    /// uploads are refused; the other device claimed the same stage, its upload landing with what the stage gave. The stage
    /// was the player's once: once this device's uploads go, its gold is on both sides once.
    /// </summary>
    [Fact]
    public void AStageOfTheTreasureClaimedOnBothDevicesPaysOnce()
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        OnlyTheEvent(nameof(EndlessTreasureActivity));
        var treasure = EndlessTreasureActivity.Instance!;
        Assert.True(treasure.GetStatus(), "The treasure is shut at 41 levels.");
        var stage = treasure.LoadStageConfig()!;
        var gives = Goods.Parse(stage.Rewards)!.CountOf(PropID.Money);
        Assert.True(gives > 0 && !stage.IsPay, "The first stage is not free gold.");

        server.Fault = ServerFault.Refuse;
        treasure.ShowDialog();
        game.Wait(0.8);
        game.Tap($"Stage{stage.id}/Foot/Claim");
        game.CollectRewards();
        game.Wait(1.8);
        Assert.Equal(1250 + gives, Gold);

        server.Record()["Bag"]!["prop"]!["Money"] = 1250 + gives;
        var events = (JObject)(server.Record()["Activity"] ??= new JObject { ["allActivityData"] = new JObject() })["allActivityData"]!;
        events[nameof(EndlessTreasureActivity)] = JObject.FromObject(DB.Activity.AllActivityData[nameof(EndlessTreasureActivity)]);
        server.Fault = ServerFault.None;
        game.Wait(60);

        Assert.Equal((1250 + gives, 1250 + gives), (Gold, server.Progress.Gold));
    }

    /// <summary>
    /// In step with the account, with pass points that reach its first rows. The other device claims the first free row,
    /// its upload landing with the row's 50 gold; this device then wins 100 gold, whose upload reads the account first and
    /// takes what moved. The row stands claimed here as after a restart: claiming it again pays nothing.
    /// </summary>
    [Fact]
    public void ARowClaimedElsewhereThatThisDeviceTookCannotBeClaimedAgain()
    {
        using var game = TestGame.StartInStepAtHome(server);
        Spending.OnItsOwn(() => Pass.SaveAddExp(Pass.ConfigList[2].needExp));
        game.Wait(12);
        server.Record()["Bag"]!["prop"]!["Money"] = 1250 + 50;
        server.Record()["Activity"]!["allActivityData"]![nameof(PassCheckActivity)]!["RecordRewards"] = new JArray(0);
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100));
        game.Wait(12);
        Assert.Equal(1350 + 50, Gold);
        Assert.True(Pass.IsClaimed(PassCheckActivity.FreeTrack, 0), "The row claimed elsewhere is not claimed here.");
        Pass.Claim(PassCheckActivity.FreeTrack, 0);
        game.Wait(12);

        Assert.Equal((1350 + 50, 1350 + 50), (Gold, server.Progress.Gold));
    }

    // The season ends here, and on the other device just as it did here: its gold, its note and its next season go up.
    private void EndTheSeasonOnBoth(TestGame game, bool elsewhereToo = true)
    {
        var paidBefore = Gold;
        game.Suspend(Pass.CloseActivityDateTime - game.Clock.UtcNow + TimeSpan.FromHours(1));
        game.Wait(2);
        if (!elsewhereToo)
            return;
        var bag = (JObject)server.Record()["Bag"]!;
        bag["prop"]!["Money"] = (int)bag["prop"]!["Money"]! + Gold - paidBefore;
        bag["prop"]!["EnergyRecoverUpLimit"] = DB.Bag.GetProp(PropID.EnergyRecoverUpLimit);
        bag["passEnd"] = JObject.FromObject(DB.Bag.PassEnd);
        server.Record()["Activity"]!["allActivityData"]![nameof(PassCheckActivity)] =
            JObject.FromObject(DB.Activity.AllActivityData[nameof(PassCheckActivity)]);
    }
}
