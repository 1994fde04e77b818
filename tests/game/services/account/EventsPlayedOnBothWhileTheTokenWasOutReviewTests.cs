using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Review: the events' stars, points and balloons of a level won while a sign-in's token is out, taken over an account
/// that played the same windows of those events on the other device.
/// </summary>
public sealed class EventsPlayedOnBothWhileTheTokenWasOutReviewTests() : AccountTests(withProgress: true)
{
    private static readonly string[] Events = [nameof(CollectStarActivity), nameof(PassCheckActivity), nameof(CollectBalloonActivity)];

    // What each event counts: the star event its stars, the others their points or balloons.
    private static string CountOf(string name) => name == nameof(CollectStarActivity) ? nameof(ActivityData.CollectStar) : nameof(ActivityData.ProgressCount);

    private static int[] Counts() => [.. Events.Select(name => (int)JObject.FromObject(DB.Activity.AllActivityData[name])[CountOf(name)]!)];

    private int[] OnTheAccount() => [.. Events.Select(name => (int?)server.Record()["Activity"]?["allActivityData"]?[name]?[CountOf(name)] ?? 0)];

    /// <summary>
    /// The account holds 41 levels, and the same windows of the star event, the pass and the count event as this device
    /// runs, in which the other device won 9 stars, 4 points and 5 balloons. This device, with 30 levels of its own, signs
    /// in from the settings while the token is held and wins level 31; the token comes, or the game is killed before it
    /// does and the next run signs in again; the player takes the account's record. Or this device is in step with the
    /// account as the other device's wins land, and wins its next level, in step or in an outage that ends after. What the level won was won signed in: it is
    /// laid over the account's counts, which stand, on both sides, and a restart shows the same; but a kill before the token
    /// comes keeps the game from hearing whose the sign-in was, and the level's counts stay the device's, off the account taken.
    /// </summary>
    [Theory]
    [InlineData("token out")]
    [InlineData("token out, killed")]
    [InlineData("in step")]
    [InlineData("in an outage")]
    public void WhatALevelWonAddsToTheEventsThatTheAccountPlayedToo(string how)
    {
        using var game = how.StartsWith("in ", StringComparison.Ordinal)
            ? TestGame.StartInStepAtHome(server)
            : TestGame.Start(levelsCleared: 30, gold: 300, setup: server.Setup, arrange: () => StoreScenes.PutOnHome());

        game.AllowError("Request Finished with Error!");

        // Nothing of this device's is on its way as the other device's upload lands: a write made on a read from before it
        // would still lose it.
        game.Wait(12);
        int[] elsewhere = [9, 4, 5];
        ChangeTheRecord(record =>
        {
            var events = (JObject)(((JObject)(record["Activity"] ??= new JObject()))["allActivityData"] ??= new JObject());
            foreach (var (index, name) in Events.Index())
            {
                var entry = JObject.FromObject(DB.Activity.AllActivityData[name]);
                entry[CountOf(name)] = (int)entry[CountOf(name)]! + elsewhere[index];
                events[name] = entry;
            }
        });

        // A device in step takes what the other device won with the read before its next upload; one in an outage cannot.
        if (how == "in an outage")
            server.Fault = ServerFault.Refuse;
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 10));
        game.Wait(12);
        var there = OnTheAccount();
        var before = Counts();
        if (how.StartsWith("in ", StringComparison.Ordinal))
            game.WinALevel();
        else
            game.WinALevelWhileTheTokenIsOut(server);
        var won = Counts().Zip(before, (now, was) => now - was).ToArray();
        Assert.True(won.All(count => count > 0), $"The level won {string.Join(",", won)}.");

        if (how.StartsWith("in ", StringComparison.Ordinal))
        {
            server.Fault = ServerFault.None;
            game.Wait(12);
        }
        else if (how == "token out, killed")
        {
            game.SignInAgainAfterAKill(server);
            game.TakeTheAccount();
            game.Wait(12);
        }
        else
        {
            game.TakeTheAccountOnceTheTokenComes(server);
        }

        game.TapThrough(() => game.IsAtHome, "home");
        var expected = string.Join(",", there.Zip(won, (account, level) => account + (how == "token out, killed" ? 0 : level)));
        var (account, taken) = (string.Join(",", OnTheAccount()), string.Join(",", Counts()));
        game.Restart();

        Assert.Equal((expected, expected, expected), (account, taken, string.Join(",", Counts())));
    }
}
