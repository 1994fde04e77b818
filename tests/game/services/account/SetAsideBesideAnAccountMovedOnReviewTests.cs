using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Review: an entry of the upload queue that no longer reads, set aside before an entry that moves the same field again,
/// on an account that another device moved on meanwhile: its levels, or its gold where the entry set aside never left.
/// The earlier review moved only the gold elsewhere, and only after an entry that reached the account.
/// </summary>
public sealed class SetAsideBesideAnAccountMovedOnReviewTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step with the account at 41 levels and 1,250 gold, the player reaches levels 42 and 43 (or wins 100 and 50 gold),
    /// each in a batch of its own, in an outage; the first batch reached the account before its answer was lost where
    /// <paramref name="firstReached"/>. The first entry is then left unreadable in the file, and another device moves the
    /// account to level <paramref name="elsewhere"/> (or wins that much gold there). Restarted, the player signs in and
    /// takes the account: both sides hold <paramref name="expected"/>: a level reached elsewhere beyond the device's
    /// stands, one that the entry set aside left is gone on from, and each count moves once. Where not
    /// <paramref name="spoiled"/>, nothing is set aside, as a measure of the rest: the level the player reached here after
    /// one that the other device reached too is the player's change all the same, and stands over it; and where
    /// <paramref name="then"/> is "the outage ends", the player stays signed in and the queue goes up as the service is back.
    /// </summary>
    [Theory]
    [InlineData("level", true, 46, 46)]
    [InlineData("level", false, 46, 46)]
    [InlineData("level", false, 42, 43)]
    [InlineData("level", false, 42, 43, false)]
    [InlineData("level", false, 42, 43, false, "the outage ends")]
    [InlineData("gold", false, 30, 1430)]
    [InlineData("gold", false, -200, 1200)]
    public void WhatFollowsAnEntrySetAsideCountsOnceOnAnAccountMovedOn(string field, bool firstReached, int elsewhere, int expected, bool spoiled = true, string then = "take")
    {
        var gold = field == "gold";
        var (store, key) = gold ? ("Bag", "prop.Money") : ("User", "maxlv");
        Func<int> held = gold ? () => DB.Bag.GetProp(PropID.Money) : () => DB.User.Maxlv;
        Func<int> onTheAccount = gold ? () => server.Progress.Gold : () => server.Progress.Levels;
        int[] won = [100, 50];
        Action<int> change = gold ? step => DB.Bag.Modify(PropID.Money, won[step]) : step => DB.User.Maxlv = 42 + step;

        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        for (var step = 0; step < 2; step++)
        {
            (server.Fault, server.FaultMethod) = (step == 0 && firstReached ? ServerFault.LoseAnswer : ServerFault.Refuse, "POST");
            Spending.OnItsOwn(() => change(step));
            game.Wait(1);
        }

        var queueKey = Preferences.Keys.Single(each => each.StartsWith("DispatchQueueStorage.", StringComparison.Ordinal) && each.EndsWith("." + store, StringComparison.Ordinal));
        var queue = JArray.Parse(Preferences.GetString(queueKey));
        Assert.Equal(2, queue.Count);
        if (spoiled)
            queue[0]["data"]![key] = "plenty";
        Preferences.SetString(queueKey, queue.ToString());
        game.Wait(1);
        if (then == "take")
            game.Restart();
        ChangeTheRecord(record =>
        {
            if (gold)
                record["Bag"]!["prop"]!["Money"] = (int)record["Bag"]!["prop"]!["Money"]! + elsewhere;
            else
                record["User"]!["maxlv"] = elsewhere;
        });

        (server.Fault, server.FaultMethod) = (ServerFault.None, null);
        if (then == "take")
            game.SignInAndKeep("Online");
        game.Wait(12);

        Assert.Equal((expected, expected), (held(), onTheAccount()));
        game.Restart();
        Assert.Equal(expected, held());
    }
}
