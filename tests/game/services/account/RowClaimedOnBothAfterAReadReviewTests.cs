using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Review: a row of the pass claimed on the other device, whose upload lands, and claimed here after this device's own
/// change of the pass went up on a read of the account that brought the gold but not the row.
/// </summary>
public sealed class RowClaimedOnBothAfterAReadReviewTests() : AccountTests(withProgress: true)
{
    private static PassCheckActivity Pass => PassCheckActivity.Instance!;

    /// <summary>
    /// In step with the account, with pass points that reach the rows of gold. The other device claims a free row of gold,
    /// its upload landing with the gold, the pass's entry that records it and, unless an older build, the bag's note.
    /// This device earns a point of the pass, which goes up after a read of the account, or, where not
    /// <paramref name="pointFirst"/>, earns nothing; then it claims the same row, where it still shows it claimable. The row is the player's once: its gold is
    /// on the account once, and the device and a restart show what the account holds.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void ARowClaimedOnBothIsPaidOnce(bool pointFirst, bool noted)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        // Short of the pass's cap, so that a point more is a change of its entry.
        Spending.OnItsOwn(() => Pass.SaveAddExp(Pass.ConfigList[^2].needExp - 5));
        game.Wait(12);
        var (row, paid) = Pass.ConfigList.Index()
            .Where(each => each.Item.needExp <= Pass.LocalData.ProgressCount)
            .Select(each => (each.Index, Gold: Goods.Parse(each.Item.config.FreeReward)?.CountOf(PropID.Money) ?? 0))
            .First(each => each.Gold > 0 && !(Pass.LocalData.RecordRewards ?? []).Contains(each.Index));
        var gold = (int)server.Record()["Bag"]!["prop"]!["Money"]!;

        ChangeTheRecord(record =>
        {
            var bag = record["Bag"]!;
            bag["prop"]!["Money"] = gold + paid;
            var entry = record["Activity"]!["allActivityData"]![nameof(PassCheckActivity)]!;
            entry["RecordRewards"] = new JArray((entry["RecordRewards"]?.ToObject<List<int>?>() ?? []).Append(row));
            if (noted)
                bag["passEnd"] = JObject.FromObject((PassEnd.Read(bag["passEnd"]) ?? new PassEnd()).With(Pass.ClaimOf(nameof(ActivityData.RecordRewards), row), new() { ["Money"] = paid }));
        });

        var points = Pass.LocalData.ProgressCount;
        if (pointFirst)
        {
            Spending.OnItsOwn(() => Pass.SaveAddExp(1));
            game.Wait(12);
        }

        // A read that brought the row claimed leaves nothing to claim here.
        if (!(Pass.LocalData.RecordRewards ?? []).Contains(row))
        {
            Pass.Claim(PassCheckActivity.FreeTrack, row);
            game.CollectRewards();
        }

        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);

        var expected = (Gold: gold + paid, Points: points + (pointFirst ? 1 : 0), Claimed: true);
        var entryThere = server.Record()["Activity"]!["allActivityData"]![nameof(PassCheckActivity)]!;
        var account = ((int)server.Record()["Bag"]!["prop"]!["Money"]!, (int)entryThere["ProgressCount"]!,
            entryThere["RecordRewards"]!.ToObject<List<int>>()!.Contains(row));
        var device = Held(row);
        game.Restart();

        Assert.Equal((expected, expected, expected), (account, device, Held(row)));
    }

    private static (int, int, bool) Held(int row) =>
        (DB.Bag.GetProp(PropID.Money), Pass.LocalData.ProgressCount, (Pass.LocalData.RecordRewards ?? []).Contains(row));
}
