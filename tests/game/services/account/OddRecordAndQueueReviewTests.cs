using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Review: how the take and the queue meet what this build did not write: fields and stores on the account that the device
/// has never seen, and a queue beside a win that holds an entry that no longer reads, or nothing at all.
/// </summary>
public sealed class OddRecordAndQueueReviewTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// The account holds fields that a later build wrote: one in a store the device knows, a prop it has no name for, and a
    /// store of its own. The device takes the account and wins 100: its upload leaves them as they were, and the device and
    /// the account hold 1,350 gold, as a restart does.
    /// </summary>
    [Fact]
    public void FieldsTheDeviceHasNeverSeenOutliveATakeAndAnUpload()
    {
        ChangeTheRecord(record => record.Merge(JObject.FromObject(new
        {
            User = new { laterField = 5 },
            Bag = new { prop = new { Crystal = 3 } },
            Garden = new { flowers = new[] { 1, 2 } },
        })));
        using var game = TestGame.StartInStepAtHome(server);
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100));
        game.Wait(12);

        Assert.Equal((1350, 1350), (game.Gold, server.Progress.Gold));
        Assert.Equal((5, 3, "[1,2]"), FromTheRecord(record => ((int)record["User"]!["laterField"]!, (int)record["Bag"]!["prop"]!["Crystal"]!,
            record["Garden"]!["flowers"]!.ToString(Newtonsoft.Json.Formatting.None))));
        game.Restart();
        Assert.Equal(1350, game.Gold);
    }

    /// <summary>
    /// In step with the account (1,250 gold), the device wins 100 and then 50 in an outage, each in a batch of its own, and
    /// its queue of the bag gains an entry that reads as nothing the build knows, or another store's queue is left empty, as
    /// <paramref name="change"/> says. Restarted and signed in again, the player takes the account: the wins are on both
    /// sides once, and nothing was set aside.
    /// </summary>
    [Theory]
    [InlineData("an entry of a field the build does not know")]
    [InlineData("an empty entry")]
    [InlineData("an empty queue of another store")]
    [InlineData("a queue of another store that is empty text")]
    public void AWinQueuedBesideAnOddEntryCountsOnce(string change) => Assert.Empty(AWinsQueuedBesideCountOnce(change, at: 0));

    /// <summary>
    /// As <see cref="AWinQueuedBesideAnOddEntryCountsOnce"/>, the entry laid before, between or after the wins' batches
    /// (<paramref name="at"/>) one that no longer parses, as a disk or another build might leave it, or the first win's
    /// batch given a change that does not read as its field beside its own: that is the one thing that cannot be read, and
    /// is set aside with one line in the log saying so, once; the wins beside it are the player's still, to reach both
    /// sides once, and the hints stand as they were.
    /// </summary>
    [Theory]
    [InlineData("an entry that is a number", 0)]
    [InlineData("an entry that is text", 0)]
    [InlineData("an entry whose data is a number", 0)]
    [InlineData("an entry whose field is text", 0)]
    [InlineData("an entry that is a number", 1)]
    [InlineData("an entry whose data is a number", 1)]
    [InlineData("an entry whose field is text", 1)]
    [InlineData("an entry that is text", 2)]
    [InlineData("an entry whose field is text", 2)]
    [InlineData("a change beside the win that is text", 0)]
    public void AWinQueuedBesideAnEntryThatNoLongerParsesCountsOnce(string change, int at) =>
        Assert.Contains("is set aside", Assert.Single(AWinsQueuedBesideCountOnce(change, at)), StringComparison.Ordinal);

    // What was set aside, by its lines in the log.
    private List<string> AWinsQueuedBesideCountOnce(string change, int at)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var hints = DB.Bag.GetProp(PropID.Hint);
        game.AllowError("Request Finished with Error!");
        server.Fault = ServerFault.Refuse;
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100));
        game.Wait(1);
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 50));
        game.Wait(1);
        var key = Preferences.Keys.Single(key => key.StartsWith("DispatchQueueStorage.", StringComparison.Ordinal) && key.EndsWith(".Bag", StringComparison.Ordinal));
        var queue = JArray.Parse(Preferences.GetString(key));
        Assert.Equal(2, queue.Count);
        JToken? odd = change switch
        {
            "an entry that is a number" => 5,
            "an entry that is text" => "batch",
            "an entry whose data is a number" => new JObject { ["data"] = 5 },
            "an entry whose field is text" => new JObject { ["data"] = new JObject { ["prop.Money"] = "plenty" } },
            "an entry of a field the build does not know" => new JObject { ["data"] = new JObject { ["prop.Crystal"] = 3 } },
            "an empty entry" => new JObject(),
            _ => null,
        };
        if (odd != null)
            queue.Insert(at, odd);
        else if (change == "a change beside the win that is text")
            ((JObject)queue[0]["data"]!).AddFirst(new JProperty("prop.Hint", "lots"));
        else
            Preferences.SetString(key.Replace(".Bag", ".User", StringComparison.Ordinal), change.Contains("text", StringComparison.Ordinal) ? "" : "[]");
        Preferences.SetString(key, queue.ToString());

        game.Wait(1);
        game.Restart();
        server.Fault = ServerFault.None;
        game.AllowError("unreadable");
        game.SignInAndTakeTheAccount();
        game.Wait(12);

        Assert.Equal((1400, 1400), (game.Gold, server.Progress.Gold));
        Assert.Equal((hints, hints), (DB.Bag.GetProp(PropID.Hint), (int)server.Record()["Bag"]!["prop"]!["Hint"]!));
        game.Restart();
        Assert.Equal(1400, game.Gold);
        return [.. game.LogEntries.Select(entry => entry.Message).Where(line => line.Contains("upload queue of Bag", StringComparison.Ordinal))];
    }
}
