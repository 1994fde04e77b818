using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>Review: the home's event panels after a take of an account whose entries of the running windows moved on elsewhere.</summary>
public sealed class EventPanelsAfterATakeReviewTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step with the account at home, the element event open too. The other device plays on in the same windows: the
    /// element event's bar and cache, the count event's balloons past its first stages, or the winning streak's count. The
    /// player, signed out meanwhile, signs in again from the settings and takes the account, and the home, once its own visit settles, shows what a restart on the
    /// record as it was taken shows.
    /// </summary>
    [Theory]
    [InlineData(nameof(CollectElementActivity), nameof(ActivityData.OwnElementCount), 3)]
    [InlineData(nameof(CollectElementActivity), nameof(ActivityData.CacheElementCount), 4)]
    [InlineData(nameof(CollectBalloonActivity), nameof(ActivityData.ProgressCount), 60)]
    [InlineData(nameof(WinningStreakActivity), nameof(ActivityData.ProgressCount), 2)]
    public void TheHomeAfterATakeOfEventsPlayedElsewhereIsThatOfARestart(string name, string count, int more)
    {
        var asTaken = new StoredRecord(takeOnly: true);
        using var game = TestGame.Start(levelsCleared: 9, gold: 300, setup: server.Setup with { AtLaunch = asTaken.Follow },
            arrange: () => StoreScenes.PutOnHome());
        game.Wait(2);
        game.TakeTheAccountFromHome();
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);
        CollectElementActivity.Instance!.Open();
        game.Wait(12);
        game.Leave("sign out");
        game.TapThrough(() => game.IsAtHome);

        ChangeTheRecord(record =>
        {
            var entry = record["Activity"]!["allActivityData"]![name]!;
            entry[count] = (int)entry[count]! + more;
        });
        asTaken.Follow();
        game.TakeTheAccountFromHome();
        var there = (int)server.Record()["Activity"]!["allActivityData"]![name]![count]!;
        Assert.Equal(there, (int)JObject.FromObject(DB.Activity.AllActivityData[name])[count]!);
        var taken = ScreenLook.HomeEntries(game);
        var shown = ScreenLook.Shown(game);
        game.Restart(asTaken.PutBack);

        ScreenLook.AssertSameEntries(taken, ScreenLook.HomeEntries(game), $"{name} {count} +{more}");
        ScreenLook.AssertSame(shown, ScreenLook.Shown(game), $"{name} {count} +{more}");
    }
}
