using System.Globalization;
using Newtonsoft.Json.Linq;
using static Zephyrine.Tests.EventEntries;

namespace Zephyrine.Tests;

/// <summary>
/// Review: an event's entry that the account lacked at a take, begun there by this device's take and by another device
/// apart, and played on on both.
/// </summary>
public sealed class EntriesBegunOnEachDeviceReviewTests() : AccountTests(withProgress: true)
{
    // What is won of an event in an entry: the element event's balloons lie in its stages claimed, its bar and its cache.
    private static int Won(string name, JObject entry) => name == nameof(CollectElementActivity) ? Balloons(entry) : Count(entry, CountOf(name));

    private static int Held(string name) => Won(name, JObject.FromObject(DB.Activity.AllActivityData[name]));

    private int OnTheAccount(string name) =>
        FromTheRecord(record => record["Activity"]!["allActivityData"]![name] is JObject entry ? Won(name, entry) : 0);

    /// <summary>
    /// In step with the account, the event open here; signed out, the account comes to hold no entry of it (or, where
    /// said, one of an earlier window, far on). The player
    /// signs in, wins 1 while the download is out and takes the account's record, <paramref name="how"/>: the take's
    /// upload landing, refused in an outage, or refused and the game killed then. The other device begins the event's
    /// entry in the same window with 5 won, its upload landing; the player wins 2 more (after the kill, signs in again and
    /// takes the account). Every one was won once: the account holds 8, as do the device and a restart.
    /// </summary>
    [Theory]
    [InlineData(nameof(CollectBalloonActivity), "in step")]
    [InlineData(nameof(CollectBalloonActivity), "outage")]
    [InlineData(nameof(CollectBalloonActivity), "outage and kill")]
    [InlineData(nameof(CollectStarActivity), "in step")]
    [InlineData(nameof(CollectStarActivity), "outage")]
    [InlineData(nameof(CollectStarActivity), "outage and kill")]
    [InlineData(nameof(PassCheckActivity), "in step")]
    [InlineData(nameof(PassCheckActivity), "outage")]
    [InlineData(nameof(PassCheckActivity), "outage and kill")]
    [InlineData(nameof(CollectElementActivity), "in step")]
    [InlineData(nameof(CollectElementActivity), "outage")]
    [InlineData(nameof(CollectElementActivity), "outage and kill")]
    [InlineData(nameof(CollectBalloonActivity), "outage", true)]
    [InlineData(nameof(CollectBalloonActivity), "outage and kill", true)]
    [InlineData(nameof(CollectElementActivity), "outage", true)]
    [InlineData(nameof(CollectElementActivity), "outage and kill", true)]
    public void WhatIsWonOnEachSideAfterTheTakeCountsOnce(string name, string how, bool earlierWindow = false)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        game.OpenAndSignOut(CollectStarActivity.Instance!, PassCheckActivity.Instance!, CollectElementActivity.Instance!);
        ChangeTheRecord(record =>
        {
            var events = (JObject)record["Activity"]!["allActivityData"]!;
            if (!earlierWindow)
            {
                events.Remove(name);
                return;
            }

            // Where said, the account holds the window before this one instead, played far on.
            var entry = events[name]!;
            foreach (var end in new[] { nameof(ActivityData.OpenDateTime), nameof(ActivityData.CloseDateTime) })
                entry[end] = DateText.Parse((string?)entry[end])!.Value.AddDays(-30).ToString(CultureInfo.InvariantCulture);
            entry[CountOf(name)] = 9;
        });

        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        game.WhileTheDownloadIsOut(server, () => Win(name, 1));
        if (how != "in step")
            server.Fault = ServerFault.Refuse;
        game.TakeTheAccountIfAsked();
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);

        if (!earlierWindow)
            Assert.Equal(how == "in step" ? 1 : 0, OnTheAccount(name));
        var elsewhere = JObject.FromObject(DB.Activity.AllActivityData[name]);
        if (name == nameof(CollectElementActivity))
            (elsewhere[nameof(ActivityData.StageIndex)], elsewhere[nameof(ActivityData.OwnElementCount)]) = (0, 0);
        elsewhere[CountOf(name)] = 5 + (how == "in step" ? 1 : 0);
        ChangeTheRecord(record => record["Activity"]!["allActivityData"]![name] = elsewhere);
        Win(name, 2);
        game.Wait(2);
        if (how == "outage and kill")
        {
            game.RestartAfterKill();
            server.Fault = ServerFault.None;
            game.TapThrough(() => game.IsAtHome);
            game.OpenAccount();
            game.SignIn();
            game.TakeTheAccountIfAsked();
        }

        server.Fault = ServerFault.None;
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);

        var (account, device) = (OnTheAccount(name), Held(name));
        game.Restart();

        Assert.Equal((8, 8, 8), (account, device, Held(name)));
    }
}
