namespace Zephyrine.Tests;

/// <summary>
/// Review: the read of the account that an upload begins with, slow on its way while the player signs out and in again:
/// it answers only after the newer sign-in's download, at the choice or after it, and is dropped.
/// </summary>
public sealed class ReadBeforeAnUploadAnsweringLateReviewTests() : AccountTests(withProgress: true)
{
    public static TheoryData<string, string> Cases => Crossed.Of(["at the choice", "after the choice"], ["Online", "Local"]);

    /// <summary>
    /// In step with the account at 1,250 gold, the player wins 100, whose upload's read of the account is slow on its way;
    /// signs out; another device wins 200 on the account; the player signs in again, and the old read answers
    /// <paramref name="when"/>. The player keeps <paramref name="side"/>: the 100 is the account's once, and the record kept
    /// holds it (1,550 of the account's with the 200, 1,350 of the device's), on both sides, as a restart shows.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void AnUploadsReadAnsweringAfterANewerSignInIsDropped(string when, string side)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var reads = Reads();
        game.WaitsForNetwork = false;
        server.HoldOnTheWay(request => request is { Method: "GET", Path: "/data" });
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100));
        game.WaitInRealTime(() => Reads() > reads);
        game.Leave("sign out");
        game.Wait(1);
        ChangeTheRecord(record => record["Bag"]!["prop"]!["Money"] = (int)record["Bag"]!["prop"]!["Money"]! + 200);

        game.KeepLettingThrough(server, side, when);

        var gold = side == "Online" ? 1550 : 1350;
        Assert.Equal((gold, gold), (game.Gold, server.Progress.Gold));
        game.Restart();
        Assert.Equal(gold, game.Gold);
    }

    private int Reads() => server.Requests.Count(request => request is { Method: "GET", Path: "/data" });
}
