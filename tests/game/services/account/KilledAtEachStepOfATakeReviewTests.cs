using Newtonsoft.Json.Linq;
using static Zephyrine.Tests.EventEntries;

namespace Zephyrine.Tests;

/// <summary>Review: a kill at each step of taking the account's record, over gold, the pass's points and the element event's balloons won while the download was out.</summary>
public sealed class KilledAtEachStepOfATakeReviewTests() : AccountTests(withProgress: true)
{
    private const string Pass = nameof(PassCheckActivity), Elements = nameof(CollectElementActivity);

    /// <summary>
    /// In step with the account, the pass and the element event open on both sides; signed out. The other device wins 40
    /// gold, 4 points and 3 balloons, its upload landing. The player signs in and, while the download is out, wins 100 gold,
    /// 3 points and 2 balloons; the game is killed <paramref name="when"/>. The player starts again, signs in and takes the
    /// account's record (where the kill came as the upload of 10 gold won after the take was out, with those too). Each was won once: the account holds what both won, and so do the device and a restart.
    /// </summary>
    [Theory]
    [InlineData("as the download answers")]
    [InlineData("as the choice is made")]
    [InlineData("a frame after the choice")]
    [InlineData("a second after the choice")]
    [InlineData("as the next upload is out")]
    public void WhatWasWonWhileTheDownloadWasOutReachesTheAccountOnce(string when)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.OpenAndSignOut(PassCheckActivity.Instance!, CollectElementActivity.Instance!);
        var expected = FromTheRecord(Held);
        expected = (expected.Gold + 140, expected.Points + 7, expected.Balloons + 5);
        ChangeTheRecord(record =>
        {
            record["Bag"]!["prop"]!["Money"] = (int)record["Bag"]!["prop"]!["Money"]! + 40;
            var events = record["Activity"]!["allActivityData"]!;
            events[Pass]![nameof(ActivityData.ProgressCount)] = (int)events[Pass]![nameof(ActivityData.ProgressCount)]! + 4;
            events[Elements]![nameof(ActivityData.CacheElementCount)] = (int)events[Elements]![nameof(ActivityData.CacheElementCount)]! + 3;
        });

        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100));
        PassCheckActivity.Instance!.SaveAddExp(3);
        CollectElementActivity.Instance!.ObtainElement(2);
        game.Wait(1);
        server.Release();
        if (when != "as the download answers")
        {
            game.Wait(1);
            game.Tap("Online");
            game.Tap("Sure");
            game.Wait(when switch { "a frame after the choice" => 1 / 60.0, "a second after the choice" => 1, _ => 0 });
            if (when == "as the next upload is out")
            {
                game.Wait(12);
                var posts = server.Requests.Count(request => request.Method == "POST");
                server.Hold(request => request.Method == "POST");
                game.WaitsForNetwork = false;
                Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 10));
                expected.Gold += 10;
                game.WaitInRealTime(() => server.Requests.Count(request => request.Method == "POST") > posts);
            }
        }

        game.RestartAfterKill();
        game.ComeHomeAndTakeTheAccount(server);
        game.TapThrough(() => game.IsAtHome);

        var (account, device) = (FromTheRecord(Held), Device());
        game.Restart();

        Assert.Equal((expected, expected, expected), (account, device, Device()));
    }

    private static (int Gold, int Points, int Balloons) Device()
    {
        var record = new JObject
        {
            ["Bag"] = new JObject { ["prop"] = new JObject { ["Money"] = DB.Bag.GetProp(PropID.Money) } },
            ["Activity"] = new JObject { ["allActivityData"] = JObject.FromObject(DB.Activity.AllActivityData) },
        };
        return Held(record);
    }

    // The gold less what the element event's stages claimed paid, which the home's panel claims as their balloons fill them.
    private static (int Gold, int Points, int Balloons) Held(JObject record)
    {
        var events = record["Activity"]!["allActivityData"]!;
        var element = (JObject)events[Elements]!;
        var stages = CollectElementActivity.Instance!.StagesOf((int)element[nameof(ActivityData.ShowCount)]!).Take((int)element[nameof(ActivityData.StageIndex)]!).ToList();
        var stageGold = stages.Sum(stage => StageReward.Parse(stage.Item) is [{ Prop: PropID.Money } reward, ..] ? reward.Count : 0);
        return ((int)record["Bag"]!["prop"]!["Money"]! - stageGold, (int)events[Pass]![nameof(ActivityData.ProgressCount)]!,
            Balloons(element));
    }
}
