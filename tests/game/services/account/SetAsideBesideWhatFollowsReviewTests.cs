using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Review: an entry of the upload queue that no longer reads, set aside, beside the entries after it that move the same
/// count again: what follows reaches the account once, whether the entry set aside reached the account before its answer
/// was lost or never left, and the log says so once.
/// </summary>
public sealed class SetAsideBesideWhatFollowsReviewTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step with the account at 1,250 gold and 41 levels, the player wins 100 gold (or reaches level 42, as
    /// <paramref name="field"/> says), whose batch never leaves in an outage; then 50 more (or level 43) in a batch of its
    /// own. The first batch is then left unreadable in the file, as <paramref name="unreadable"/> says. Restarted and signed
    /// in again, the player takes the account: the second change follows, and the device and the account hold 1,400 gold
    /// (43 levels), the later batch bringing the first change with it; one line in the log says what was set aside, and a
    /// second restart says nothing more.
    /// </summary>
    [Theory]
    [InlineData("the whole entry", "gold")]
    [InlineData("its change", "gold")]
    [InlineData("the whole entry", "level")]
    [InlineData("its change", "level")]
    public void WhatFollowsAnEntrySetAsideThatNeverLeftCountsOnce(string unreadable, string field) =>
        WhatFollowsAnEntrySetAsideCountsOnce(unreadable, field, "never left", "Online");

    /// <summary>
    /// As above, but the first batch reached the account and its answer was lost before the outage began: the account holds
    /// 1,350 gold (42 levels) already. The first change is on the account once and the second follows it, 1,400 gold (43
    /// levels) on both sides; the entry that the device can no longer read is set aside, but what it brought is on the
    /// account, and the later batch is neither to bring it again nor to be dropped as made on a level the account left.
    /// </summary>
    [Theory]
    [InlineData("the whole entry", "gold")]
    [InlineData("its change", "gold")]
    [InlineData("the whole entry", "level")]
    [InlineData("its change", "level")]
    public void WhatFollowsAnEntrySetAsideThatReachedTheAccountCountsOnce(string unreadable, string field) =>
        WhatFollowsAnEntrySetAsideCountsOnce(unreadable, field, "reached the account, its answer lost", "Online");

    /// <summary>As above, the player keeping the device's record at the sign-in: it stands as the device showed it.</summary>
    [Theory]
    [InlineData("the whole entry", "gold")]
    [InlineData("its change", "gold")]
    [InlineData("the whole entry", "level")]
    [InlineData("its change", "level")]
    public void WhatFollowsAnEntrySetAsideThatReachedTheAccountStandsInTheKeptRecord(string unreadable, string field) =>
        WhatFollowsAnEntrySetAsideCountsOnce(unreadable, field, "reached the account, its answer lost", "Local");

    /// <summary>
    /// As above with gold, the first batch on the account, with what follows it a spend, or with another device winning 30
    /// on the account before the sign-in: the later batch brings only its own move, over whatever the account holds.
    /// </summary>
    [Theory]
    [InlineData("the whole entry", -200, 0)]
    [InlineData("its change", -200, 0)]
    [InlineData("the whole entry", 50, 30)]
    [InlineData("its change", 50, 30)]
    public void WhatFollowsAnEntrySetAsideThatReachedTheAccountMovesItOnce(string unreadable, int then, int elsewhere) =>
        WhatFollowsAnEntrySetAsideCountsOnce(unreadable, "gold", "reached the account, its answer lost", "Online", then, elsewhere);

    private void WhatFollowsAnEntrySetAsideCountsOnce(string unreadable, string field, string first, string side, int then = 50, int elsewhere = 0)
    {
        var gold = field == "gold";
        var (store, key) = gold ? ("Bag", "prop.Money") : ("User", "maxlv");
        Func<int> held = gold ? () => DB.Bag.GetProp(PropID.Money) : () => DB.User.Maxlv;
        Func<int> onTheAccount = gold ? () => server.Progress.Gold : () => server.Progress.Levels;
        Action<int> change = gold ? step => DB.Bag.Modify(PropID.Money, step == 1 ? 100 : then) : step => DB.User.Maxlv = 41 + step;
        var (once, twice) = gold ? (1350, 1350 + then) : (42, 43);

        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        var reached = first.StartsWith("reached", StringComparison.Ordinal);
        (server.Fault, server.FaultMethod) = (reached ? ServerFault.LoseAnswer : ServerFault.Refuse, "POST");
        Spending.OnItsOwn(() => change(1));
        game.Wait(1);
        if (reached)
            Assert.Equal(once, onTheAccount());
        (server.Fault, server.FaultMethod) = (ServerFault.Refuse, null);
        Spending.OnItsOwn(() => change(2));
        game.Wait(1);
        Assert.Equal(twice, held());

        var queueKey = Preferences.Keys.Single(each => each.StartsWith("DispatchQueueStorage.", StringComparison.Ordinal) && each.EndsWith("." + store, StringComparison.Ordinal));
        var queue = JArray.Parse(Preferences.GetString(queueKey));
        Assert.Equal(2, queue.Count);
        if (unreadable == "the whole entry")
            queue[0]["data"] = 5;
        else
            queue[0]["data"]![key] = "plenty";
        Preferences.SetString(queueKey, queue.ToString());
        game.Wait(1);
        game.Restart();
        var prop = server.Record()["Bag"]!["prop"]!;
        prop["Money"] = (int)prop["Money"]! + elsewhere;
        server.Fault = ServerFault.None;
        game.SignInAndKeep(side);
        game.Wait(12);

        var both = twice + elsewhere;
        Assert.Equal((both, both), (held(), onTheAccount()));
        game.Restart();
        game.Wait(12);
        Assert.Equal((both, both), (held(), onTheAccount()));
        Assert.Single(game.LogEntries.Select(entry => entry.Message), line => line.Contains("is set aside", StringComparison.Ordinal));
    }
}
