using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Review: the treasure's paid stage bought on two devices signed in to one account, each before it hears of the other.
/// Two purchases each pay: what the stage gives and what it costs are on the account twice, and the treasure stands at
/// that stage on both.
/// </summary>
public sealed class TreasureBoughtOnBothReviewTests() : AccountTests(withProgress: true)
{
    private const string Treasure = nameof(EndlessTreasureActivity);

    private static (int Gold, int Cents, int Stage) Held => (DB.Bag.GetProp(PropID.Money), (int)MathF.Round(DB.User.TotalConsume * 100),
        DB.Activity.AllActivityData.GetValueOrDefault(Treasure)?.StageIndex ?? 0);

    private (int Gold, int Cents, int Stage) OnTheAccount => FromTheRecord(record => ((int)record["Bag"]!["prop"]!["Money"]!,
        (int)MathF.Round(((float?)record["User"]?["totalConsume"] ?? 0) * 100), (int)record["Activity"]!["allActivityData"]![Treasure]!["StageIndex"]!));

    /// <summary>
    /// In step with the account, the treasure's free stages claimed. This device buys the next stage, a paid one, while its
    /// uploads are refused; the other device bought the same stage, its upload landing. Once this device's uploads go, both
    /// sides hold the stage's gold and price twice and the treasure at that stage, as a restart and a later take show.
    /// </summary>
    [Fact]
    public void APaidStageBoughtOnBothDevicesPaysAndCostsTwice()
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        game.ClaimTheTreasuresFreeStages();
        game.Wait(12);
        var before = Held;
        server.Fault = ServerFault.Refuse;
        game.BuyTheTreasuresStage();
        game.Wait(1);
        var bought = Held;
        Assert.True(bought.Gold > before.Gold && bought.Cents > before.Cents && bought.Stage > before.Stage, $"The stage bought {bought}.");

        var entry = JObject.FromObject(DB.Activity.AllActivityData[Treasure]);
        ChangeTheRecord(record =>
        {
            record["Bag"]!["prop"]!["Money"] = bought.Gold;
            record["User"]!["totalConsume"] = bought.Cents / 100f;
            record["Activity"]!["allActivityData"]![Treasure] = entry;
        });
        server.Fault = ServerFault.None;
        game.Wait(60);

        var twice = (before.Gold + (2 * (bought.Gold - before.Gold)), before.Cents + (2 * (bought.Cents - before.Cents)), bought.Stage);
        Assert.Equal((twice, twice), (Held, OnTheAccount));
        game.Restart();
        Assert.Equal(twice, Held);
        game.SignInAndTakeTheAccount();
        game.Wait(12);
        Assert.Equal((twice, twice), (Held, OnTheAccount));
    }
}
