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
    /// In step with the account at 1,250 gold, the player wins 100, whose batch never leaves in an outage; then 50 more in a
    /// batch of its own. The first batch is then left unreadable in the file, as <paramref name="unreadable"/> says.
    /// Restarted and signed in again, the player takes the account: the 50 follows, and the device and the account hold
    /// 1,400, the later batch bringing the 100 with it; one line in the log says what was set aside, and a second restart
    /// says nothing more.
    /// </summary>
    [Theory]
    [InlineData("the whole entry")]
    [InlineData("its gold")]
    public void WhatFollowsAnEntrySetAsideThatNeverLeftCountsOnce(string unreadable) =>
        WhatFollowsAnEntrySetAsideCountsOnce(unreadable, "never left");

    /// <summary>
    /// As above, but the first batch reached the account and its answer was lost before the outage began: the account holds
    /// 1,350 already. The 100 is on the account once and the 50 follows it, 1,400 on both sides; the entry that the device can
    /// no longer read is set aside, but what it brought is on the account, and the later batch is not to bring it again.
    /// </summary>
    [Theory]
    [InlineData("the whole entry")]
    [InlineData("its gold")]
    public void WhatFollowsAnEntrySetAsideThatReachedTheAccountCountsOnce(string unreadable) =>
        WhatFollowsAnEntrySetAsideCountsOnce(unreadable, "reached the account, its answer lost");

    private void WhatFollowsAnEntrySetAsideCountsOnce(string unreadable, string first)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        (server.Fault, server.FaultMethod) = (first.StartsWith("reached", StringComparison.Ordinal) ? ServerFault.LoseAnswer : ServerFault.Refuse, "POST");
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100));
        game.Wait(1);
        if (first.StartsWith("reached", StringComparison.Ordinal))
            Assert.Equal(1350, server.Progress.Gold);
        (server.Fault, server.FaultMethod) = (ServerFault.Refuse, null);
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 50));
        game.Wait(1);
        Assert.Equal(1400, game.Gold);

        var key = Preferences.Keys.Single(key => key.StartsWith("DispatchQueueStorage.", StringComparison.Ordinal) && key.EndsWith(".Bag", StringComparison.Ordinal));
        var queue = JArray.Parse(Preferences.GetString(key));
        Assert.Equal(2, queue.Count);
        if (unreadable == "the whole entry")
            queue[0]["data"] = 5;
        else
            queue[0]["data"]!["prop.Money"] = "plenty";
        Preferences.SetString(key, queue.ToString());
        game.Wait(1);
        game.Restart();
        server.Fault = ServerFault.None;
        game.SignInAndTakeTheAccount();
        game.Wait(12);

        Assert.Equal((1400, 1400), (game.Gold, server.Progress.Gold));
        game.Restart();
        game.Wait(12);
        Assert.Equal((1400, 1400), (game.Gold, server.Progress.Gold));
        Assert.Single(game.LogEntries.Select(entry => entry.Message), line => line.Contains("is set aside", StringComparison.Ordinal));
    }
}
