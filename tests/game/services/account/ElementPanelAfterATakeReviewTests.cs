using Newtonsoft.Json.Linq;
using static Zephyrine.Tests.EventEntries;

namespace Zephyrine.Tests;

/// <summary>Review: the element event's home panel after a take of an account whose entry of the same window moved on elsewhere.</summary>
public sealed class ElementPanelAfterATakeReviewTests() : AccountTests(withProgress: true)
{
    private const string Elements = nameof(CollectElementActivity);

    /// <summary>
    /// In step with the account, the element event open here; signed out, the player wins <paramref name="signedOut"/>
    /// balloons, which the home's panel flies into its bar and its stages. The other device, in the same window, stands at
    /// stage <paramref name="stage"/> with <paramref name="bar"/> in its bar and <paramref name="cache"/> cached, its upload
    /// landing. The player signs in, wins 2 balloons while the download is out, and takes the account's record. Once the
    /// panel has flown what it holds, its stage, bar and reward read as those of a restart, and the device and the account
    /// hold the account's balloons and the 2.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 1, 2)]
    [InlineData(3, 0, 0, 1)]
    [InlineData(3, 3, 0, 0)]
    [InlineData(0, 1, 2, 0)]
    public void ThePanelReadsAsARestartDoes(int signedOut, int stage, int bar, int cache)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.OpenAndSignOut(CollectElementActivity.Instance!);
        if (signedOut > 0)
            CollectElementActivity.Instance!.ObtainElement(signedOut);
        game.Wait(12);
        ChangeTheRecord(record =>
        {
            var entry = record["Activity"]!["allActivityData"]![Elements]!;
            entry[nameof(ActivityData.StageIndex)] = stage;
            entry[nameof(ActivityData.OwnElementCount)] = bar;
            entry[nameof(ActivityData.CacheElementCount)] = cache;
        });

        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        game.WhileTheDownloadIsOut(server, () => CollectElementActivity.Instance!.ObtainElement(2));
        game.TakeTheAccountIfAsked();
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);
        game.Wait(12);

        var taken = (Panel(game), Balloons(JObject.FromObject(DB.Activity.AllActivityData[Elements])));
        var account = FromTheRecord(record => Balloons((JObject)record["Activity"]!["allActivityData"]![Elements]!));
        game.Restart();
        game.TapThrough(() => game.IsAtHome);
        game.Wait(12);

        Assert.Equal((Panel(game), Balloons(JObject.FromObject(DB.Activity.AllActivityData[Elements]))), taken);
        var won = CollectElementActivity.Instance!.StageConfig.Take(stage).Sum(each => each.ElementCount) + bar + cache + 2;
        Assert.Equal((won, won), (taken.Item2, account));
    }

    private static string Panel(TestGame game)
    {
        var panel = game.Find<CollectElementUI>();
        return $"stage {CollectElementActivity.Instance!.GetStageIndex()}, {panel.textProgress.Text}, reward {panel.textReward.Text}";
    }
}
