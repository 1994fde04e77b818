using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Review: the bag's read before its upload is answered late, showing the account as it stood before another install's
/// win landed, while a read that another store asked after it has come back already showing that win. The install holds
/// the newer read, so the upload must not be laid over the older one.
/// </summary>
public sealed class BagReadAnsweredBehindANewerReadReviewTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step at 1,250: 1 won here, the bag's read answered and held on its way; another install's upload of 7 lands
    /// (1,257); the pass's read is asked and comes back with it; then the bag's read comes. Both sides hold 1,258. Found:
    /// 1,251 on both sides, the bag's upload laid over the older read and the other install's 7 written over.
    /// </summary>
    [Fact]
    public void AnOlderReadAnsweredLastLosesNothingThatTheNewerShowed()
    {
        using var game = TestGame.StartInStepAtHome(server);
        var first = 1;
        server.Hold(request => request is { Method: "GET", Path: "/data" } && System.Threading.Interlocked.Exchange(ref first, 0) == 1);
        game.WaitsForNetwork = false;
        var reads = server.Reads;
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 1));
        game.WaitInRealTime(() => server.Reads > reads);

        // Another install's upload of 7 won there over what it read, with its own count of uploads.
        var elsewhere = new Dictionary<string, int> { ["0a0b0c0d0e0f40112233445566778899"] = 1 };
        ChangeTheRecord(record => record.Merge(JObject.FromObject(new { Bag = new { prop = new { Money = 1257 }, batches = elsewhere } })));
        reads = server.Reads;
        Spending.OnItsOwn(() => PassCheckActivity.Instance!.SaveAddExp(1));
        game.WaitInRealTime(() => server.Reads > reads);
        game.Wait(2);
        server.Release();
        game.WaitsForNetwork = true;
        game.Wait(12);

        Assert.Equal((1258, 1258), (game.Gold, server.Progress.Gold));
        game.ReadTheAccount();
        Assert.Equal((1258, 1258), (game.Gold, server.Progress.Gold));
    }

    protected override void Closing() => server.Release();
}
