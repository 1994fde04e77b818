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
        game.WinWhileASignInsDownloadIsOnItsWay(server, 50);
        ChangeTheRecord(record => record["Bag"]!["prop"]!["Money"] = (int)record["Bag"]!["prop"]!["Money"]! + 200);
        game.KeepLettingThrough(server, side, when);

        var gold = side == "Online" ? 1500 : 1300;
        Assert.Equal((gold, gold), (game.Gold, server.Progress.Gold));
        Assert.Contains(game.LogEntries, entry => entry.Message.Contains("dropped", StringComparison.Ordinal));
        game.Restart();
        Assert.Equal(gold, game.Gold);
    }
}
