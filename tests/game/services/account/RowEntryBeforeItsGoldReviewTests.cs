using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Review: a row of the pass claimed here whose entry reaches the account before the bag's upload, while the other device,
/// of this build, claims the same row and its upload lands in between.
/// </summary>
public sealed class RowEntryBeforeItsGoldReviewTests() : AccountTests(withProgress: true)
{
    private static PassCheckActivity Pass => PassCheckActivity.Instance!;

    /// <summary>
    /// In step with the account, with pass points that reach the rows of gold. This device claims a free row of gold; the
    /// pass's entry lands on the account while the bag's upload is on its way. The other device, which had not read it,
    /// claims the same row, its upload landing with the gold and the bag's note of it. Then the bag's upload is lost and
    /// goes again, lands late, or the game is killed and the next run signs in again and keeps <paramref name="side"/>.
    /// The row was paid on both devices, each before it heard of the other: its gold is on the account once, and the
    /// device and a restart on it show what the account holds.
    /// </summary>
    [Theory]
    [InlineData("lost", "")]
    [InlineData("late", "")]
    [InlineData("killed", "Online")]
    [InlineData("killed", "Local")]
    public void ARowPaidOnBothWhileItsGoldIsOnItsWayIsOnTheAccountOnce(string then, string side)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        Spending.OnItsOwn(() => Pass.SaveAddExp(Pass.ConfigList[^2].needExp));
        game.Wait(12);
        var (row, paid) = Pass.ConfigList.Index()
            .Select(each => (each.Index, Gold: Goods.Parse(each.Item.config.FreeReward)?.CountOf(PropID.Money) ?? 0))
            .First(each => each.Gold > 0 && !(Pass.LocalData.RecordRewards ?? []).Contains(each.Index));
        var gold = (int)server.Record()["Bag"]!["prop"]!["Money"]!;

        static bool Upload(ServerRequest request, string key) =>
            request is { Method: "POST", Path: "/data" } && request.Body.Contains($"\"{key}", StringComparison.Ordinal);
        var entries = server.Requests.Count(request => Upload(request, "Activity."));
        game.WaitsForNetwork = false;
        server.HoldOnTheWay(request => Upload(request, "Bag.passEnd"));
        Pass.Claim(PassCheckActivity.FreeTrack, row);
        game.CollectRewards();
        game.WaitInRealTime(() => server.Requests.Count(request => Upload(request, "Activity.")) > entries);

        ChangeTheRecord(record =>
        {
            var bag = record["Bag"]!;
            bag["prop"]!["Money"] = (int)bag["prop"]!["Money"]! + paid;
            bag["passEnd"] = JObject.FromObject((PassEnd.Read(bag["passEnd"]) ?? new PassEnd()).With(Pass.ClaimOf(nameof(ActivityData.RecordRewards), row), new() { ["Money"] = paid }));
        });

        switch (then)
        {
            case "lost":
                (server.Fault, server.FaultMethod) = (ServerFault.Drop, "POST");
                server.LetThrough();
                (server.Fault, server.FaultMethod) = (ServerFault.None, null);
                game.WaitsForNetwork = true;
                break;
            case "late":
                server.LetThrough();
                game.WaitsForNetwork = true;
                break;
            default:
                game.RestartAfterKill();
                server.LetThrough();
                game.WaitsForNetwork = true;
                game.TapThrough(() => game.IsAtHome, "home");
                game.OpenAccount();
                game.SignIn();
                if (game.CanTap("Online") || game.CanTap("Sure"))
                    game.ChooseRecord(side);
                break;
        }

        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);
        var expected = (Gold: gold + paid, Claimed: true);
        var entryThere = server.Record()["Activity"]!["allActivityData"]![nameof(PassCheckActivity)]!;
        var account = ((int)server.Record()["Bag"]!["prop"]!["Money"]!, entryThere["RecordRewards"]!.ToObject<List<int>>()!.Contains(row));
        var device = Held(row);
        game.Restart();

        Assert.Equal((expected, expected, expected), (account, device, Held(row)));
    }

    private static (int, bool) Held(int row) => (DB.Bag.GetProp(PropID.Money), (Pass.LocalData.RecordRewards ?? []).Contains(row));
}
