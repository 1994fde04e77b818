using static Zephyrine.Tests.Claims;

namespace Zephyrine.Tests;

/// <summary>
/// A reward claimed here changes the entry that records it and the bag, which go up apart. Over a slow service the entry
/// may reach the account before the bag's upload reads it: the claim found there is this device's own, and its gold goes up.
/// </summary>
public sealed class ClaimUploadsApartTests() : AccountTests(withProgress: true)
{
    private static int Gold => DB.Bag.GetProp(PropID.Money);

    private static readonly string[] Rewards = ["pass row", "treasure stage", "count gift", "calendar box"];

    // How the entry comes to reach the account before the bag's upload reads it: the bag's first upload goes on its way
    // and is lost there, the entry's answer lost or not, and the bag's retry reads the account, after a kill or not.
    private static readonly string[] Orders = ["bag's upload lost on its way", "entry's answer lost", "kill between"];

    public static IEnumerable<object[]> EachRewardInEachOrder =>
        from reward in Rewards from order in Orders select new object[] { reward, order };

    /// <summary>
    /// In step with the account (41 levels, 1,250 gold), this device claims the reward, and its entry reaches the account
    /// before the bag's upload reads it, in one of <see cref="Orders"/>. Once the uploads have gone, both sides hold the
    /// reward's gold, and so does a restart.
    /// </summary>
    [Theory]
    [MemberData(nameof(EachRewardInEachOrder))]
    public void AClaimWhoseEntryGoesUpFirstKeepsItsGold(string reward, string order)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        var (claim, start) = (Reward(game, reward), Gold);
        var entry = reward == "calendar box" ? "User" : "Activity";
        bool Upload(ServerRequest request, string key) =>
            request is { Method: "POST", Path: "/data" } && request.Body.Contains($"\"{key}", StringComparison.Ordinal);
        var sent = server.Requests.Count(request => Upload(request, $"{entry}."));
        bool Landed() => server.Requests.Count(request => Upload(request, $"{entry}.")) > sent;

        game.WaitsForNetwork = false;
        server.HoldOnTheWay(request => Upload(request, "Bag.passEnd"));
        if (order == "entry's answer lost")
            (server.Fault, server.FaultMethod) = (ServerFault.LoseAnswer, "POST");

        var gives = Claimed(game, claim);
        game.WaitInRealTime(Landed);
        (server.Fault, server.FaultMethod) = (ServerFault.Drop, "POST");
        server.LetThrough();
        (server.Fault, server.FaultMethod) = (ServerFault.None, null);
        game.WaitsForNetwork = true;
        game.Wait(1);
        if (order == "kill between")
        {
            game.RestartAfterKill();
            game.SignInAndTakeTheAccount();
        }

        game.Wait(30);

        Assert.Equal((start + gives, start + gives), (Gold, server.Progress.Gold));
        game.Restart();
        Assert.Equal(start + gives, Gold);
    }
}
