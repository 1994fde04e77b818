namespace Zephyrine.Tests;

/// <summary>
/// Review: a row of the pass claimed in a later sign-in than the one whose first copy of the bag a kill left on its way, the
/// claim's upload answered, its answer lost or refused; the game left; the copy landing and setting the account's gold back
/// from before the claim; then the next sign-in.
/// </summary>
public sealed class ClaimBehindALateCopyReviewTests() : AccountTests(withProgress: true)
{
    public static IEnumerable<object[]> Cases =>
        (from fault in new[] { ServerFault.None, ServerFault.Refuse }
         from how in new[] { "restart", "kill" }
         from side in new[] { "Online", "Local" }
         select new object[] { fault, how, side })
        .Concat(from how in new[] { "restart", "kill" }
                from side in new[] { "Online", "Local" }
                select new object[] { ServerFault.LoseAnswer, how, side });

    /// <summary>
    /// In step: 30 won, the bag's upload kept on its way (the copy), 10 won behind it; kill; the next sign-in takes the
    /// account's record, 40 won on both. A row claimed, its upload meeting <paramref name="fault"/>; the game left by
    /// <paramref name="how"/>; the service up; the copy lands, setting the account's gold back to before the 10 and the
    /// row. The next sign-in keeps <paramref name="side"/>: the row stays claimed and its gold and the 10 are on both sides
    /// once, and a restart signed in shows the same. Where the claim's upload was stored but its answer lost, the account's
    /// note of the bag holds the row from that upload while the copy took its gold back: taking the account brings it again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void TheClaimsGoldComesBackOnceOverTheSetBack(ServerFault fault, string how, string side) => Play(fault, how, side);

    private void Play(ServerFault fault, string how, string side)
    {
        using var game = Claims.InStepWithPassPoints(server);
        game.AllowError("refused");
        StorageMgr.SetInt(PassChecNoviceGuidanceDialog.DoneKey, 1);
        var row = Claims.RowsOfGold(1)[0];
        var owed = game.Gold + 40;
        var copy = LateCopyAtASignIn.KeptThenKilled(game, server, () => LateFirstCopy.Win(30), "Bag", () => LateFirstCopy.Win(10));
        LateCopyAtASignIn.Keep(game, "Online");
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));

        (server.Fault, server.FaultMethod) = (fault, "POST");
        owed += Claims.Claimed(game, () => PassCheckActivity.Instance!.Claim(PassCheckActivity.FreeTrack, row));
        game.Wait(3);
        game.Leave(how);
        server.Fault = ServerFault.None;
        game.TapThrough(() => game.IsAtHome);
        StorageMgr.SetInt(PassChecNoviceGuidanceDialog.DoneKey, 1);
        copy.Land();
        Assert.True(server.Progress.Gold < owed);

        LateCopyAtASignIn.Keep(game, side);
        Assert.True(PassCheckActivity.Instance!.IsClaimed(PassCheckActivity.FreeTrack, row));
        Assert.True(FromTheRecord(record => Claims.RowClaimedOn(record, row)));
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
        LateCopyAtASignIn.RestartSignedIn(game, server);
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
    }


    protected override void Closing() => server.Release();
}
