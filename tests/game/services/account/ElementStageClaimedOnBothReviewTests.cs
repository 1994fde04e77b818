using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>Review: the element event's first stage claimed, and paid, on both devices within one window.</summary>
public sealed class ElementStageClaimedOnBothReviewTests() : AccountTests(withProgress: true)
{
    private const string Elements = nameof(CollectElementActivity);

    /// <summary>
    /// In step with the account, the element event open at its first stage on both sides. In an outage (or while a
    /// sign-in's download is out, then taking the account), the player wins the stage's balloons here, moves them into the
    /// bar and claims the stage, paid its gold. The other device wins as many, claims the same stage and is paid
    /// the same gold, its upload landing. Each device spent its balloons on its claim and keeps its gold, so the account
    /// holds both payments and the first stage claimed, and no balloons are left over to fill the next one again: the
    /// balloons won are those of the two claims, on the account, the device and a restart.
    /// </summary>
    [Theory]
    [InlineData("in an outage")]
    [InlineData("download out")]
    public void BalloonsSpentOnAClaimOnEachSideAreNotLeftToFillTheNextStage(string how)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        CollectElementActivity.Instance!.Open();
        game.Wait(12);
        var stage = CollectElementActivity.Instance!.StageConfig[0];
        var gold = FromTheRecord(record => (int)record["Bag"]!["prop"]!["Money"]!);
        Assert.Equal("stage 0, 0 left", Shown(Entry()));
        Assert.Equal(PropID.Money, StageReward.Parse(stage.Item)[0].Prop);
        var paid = StageReward.Parse(stage.Item)[0].Count;

        if (how == "download out")
        {
            game.Leave("sign out");
            game.TapThrough(() => game.IsAtHome);
        }

        ChangeTheRecord(record =>
        {
            var entry = record["Activity"]!["allActivityData"]![Elements]!;
            entry[nameof(ActivityData.StageIndex)] = 1;
            record["Bag"]!["prop"]!["Money"] = (int)record["Bag"]!["prop"]!["Money"]! + paid;
        });

        if (how == "in an outage")
        {
            server.Fault = ServerFault.Refuse;
            WinTheFirstStage(game, stage.ElementCount, paid);
            server.Fault = ServerFault.None;
        }
        else
        {
            game.OpenAccount();
            game.SignInWhileTheDownloadIsHeld(server);
            game.WhileTheDownloadIsOut(server, () => WinTheFirstStage(game, stage.ElementCount, paid));
            game.TakeTheAccountIfAsked();
        }

        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);
        game.Wait(12);

        var expected = ("stage 1, 0 left", gold + paid + paid);
        var account = FromTheRecord(record => (Shown((JObject)record["Activity"]!["allActivityData"]![Elements]!), (int)record["Bag"]!["prop"]!["Money"]!));
        var device = (Shown(Entry()), game.Gold);
        game.Restart();
        game.TapThrough(() => game.IsAtHome);
        game.Wait(12);

        Assert.Equal((expected, expected, expected), (account, device, (Shown(Entry()), game.Gold)));
    }

    // The stage's balloons won here and flown into the bar, and the stage claimed and paid, as the home's panel does.
    private static void WinTheFirstStage(TestGame game, int balloons, int paid)
    {
        var element = CollectElementActivity.Instance!;
        element.ObtainElement(balloons);
        element.TakeOutCacheElement(balloons);
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, paid));
        element.ClaimRewardItem();
        game.Wait(1);
        Assert.Equal(1, CollectElementActivity.Instance!.GetStageIndex());
    }

    private static JObject Entry() => JObject.FromObject(DB.Activity.AllActivityData[Elements]);

    private static string Shown(JObject entry) => $"stage {(int)entry[nameof(ActivityData.StageIndex)]!}, "
        + $"{(int)entry[nameof(ActivityData.OwnElementCount)]! + (int)entry[nameof(ActivityData.CacheElementCount)]!} left";
}
