namespace Zephyrine.Tests;

/// <summary>The season pass's points of a level won while signing in, beside the points that the account has.</summary>
public sealed class PassPointsWhileSigningInTests : AccountTests
{
    /// <summary>
    /// The other device earned 7 points of the season pass on the account. This device, 30 levels in, signs in, wins a level
    /// while the token is out, which earns points here, and takes the account: its pass holds the 7 and the points of that
    /// win, as its gold and stars hold the win's.
    /// </summary>
    [Fact]
    public void PointsOfALevelWonWhileSigningInReachTheAccountTaken()
    {
        TestGame.PlayOnAnotherDevice(server, () => PassCheckActivity.Instance?.SaveAddExp(7));
        using var game = TestGame.Start(levelsCleared: 30, gold: 300, setup: server.Setup, arrange: () => StoreScenes.PutOnHome());
        game.WinALevelWhileTheTokenIsOut(server);
        var earned = Points();
        Assert.True(earned > 0, "The win earned no points of the pass.");

        game.TakeTheAccountOnceTheTokenComes(server);
        var onTheAccount = (int)server.Record()["Activity"]!["allActivityData"]!["PassCheckActivity"]!["ProgressCount"]!;
        Assert.Equal((7 + earned, 7 + earned), (Points(), onTheAccount));
        var level = PassCheckActivity.Instance!.ConfigList.FindLastIndex(row => row.needExp <= 7 + earned) + 1;
        Assert.Equal(level, PassCheckActivity.Instance.Level);
    }

    private static int Points() => DB.Activity.AllActivityData[nameof(PassCheckActivity)].ProgressCount;
}
