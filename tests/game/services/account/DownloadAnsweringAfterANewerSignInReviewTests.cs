namespace Zephyrine.Tests;

/// <summary>
/// Review: a sign-in's download slow on its way while the player signs out and in again: the newer sign-in's download
/// answers first, and the older one reaches the service and answers only later, at the choice or after it.
/// </summary>
public sealed class DownloadAnsweringAfterANewerSignInReviewTests() : AccountTests(withProgress: true)
{
    public static TheoryData<string, string> Cases => Crossed.Of(["at the choice", "after the choice"], ["Online", "Local"]);

    /// <summary>
    /// In step with the account at 1,250 gold, the player signs out, and signs in again while the download is slow on its
    /// way; wins 50 meanwhile; signs out and in again, while another device wins 200 on the account. The newer download
    /// answers; the older one answers <paramref name="when"/> and is dropped, with a line in the log. The player keeps
    /// <paramref name="side"/>: the 50 is the account's once, and the record kept holds it (1,500 of the account's with the
    /// 200, 1,300 of the device's), on both sides, as a restart shows.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void AnOlderDownloadAnsweringLateIsDropped(string when, string side)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.Leave("sign out");
        game.Wait(1);
        game.TapThrough(() => game.IsAtHome);
        var downloads = Downloads();
        game.WaitsForNetwork = false;
        server.HoldOnTheWay(request => request is { Method: "GET", Path: "/data" });
        game.OpenAccount();
        game.SignIn();
        game.WaitInRealTime(() => Downloads() > downloads);
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 50));
        game.Wait(1);

        DataCenterLoginMgr.I.SignOut(clear: false);
        game.Wait(1);
        ChangeTheRecord(record => record["Bag"]!["prop"]!["Money"] = (int)record["Bag"]!["prop"]!["Money"]! + 200);
        game.TapThrough(() => game.IsAtHome);
        game.OpenAccount();
        game.SignIn();
        game.WaitInRealTime(() => game.CanTap("Online") || game.CanTap("Sure"));
        if (when == "at the choice")
            server.LetThrough();
        game.ChooseRecord(side);
        game.Wait(2);
        if (when == "after the choice")
            server.LetThrough();
        game.WaitsForNetwork = true;
        game.Wait(12);

        var gold = side == "Online" ? 1500 : 1300;
        Assert.Equal((gold, gold), (game.Gold, server.Progress.Gold));
        Assert.Contains(game.LogEntries, entry => entry.Message.Contains("dropped", StringComparison.Ordinal));
        game.Restart();
        Assert.Equal(gold, game.Gold);
    }

    private int Downloads() => server.Requests.Count(request => request is { Method: "GET", Path: "/data" });
}
