using static Zephyrine.Tests.Claims;

namespace Zephyrine.Tests;

/// <summary>
/// Review: rows of the pass claimed on both devices, this device's claims made while sign-ins' downloads are out, and two
/// of those sign-ins left by a kill, at the choice or before the download answers, before a third reaches its choice.
/// </summary>
public sealed class RowsClaimedOnBothAcrossLeftSignInsReviewTests() : AccountTests(withProgress: true)
{
    public static TheoryData<string, string, string> Cases => Crossed.Of(
        ["killed at the choice", "killed while the download is out"],
        ["killed at the choice", "killed while the download is out"],
        ["Online", "Local"]);

    private static int Gold => DB.Bag.GetProp(PropID.Money);

    /// <summary>
    /// In step with the account, with pass points for every row, the player signs out; the other device claims the first
    /// and the third rows of gold. Signed in again, this device claims the first while the download is out, and the sign-in
    /// is left as <paramref name="first"/> says; restarted, signed out, it claims the second row; signed in again, it claims
    /// the third while the download is out, and that sign-in is left as <paramref name="second"/> says; restarted, it signs
    /// in once more, claims the fourth row, which no other device claimed, while the download is out, and keeps
    /// <paramref name="side"/>. The first and third rows are the player's once, the fourth is the account's, and the
    /// second, claimed signed out, goes only with the device's record: both sides hold that, as a restart does.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void RowsClaimedOnBothAcrossTwoLeftSignInsPayOnce(string first, string second, string side)
    {
        using var game = InStepWithPassPoints(server);
        var pass = PassCheckActivity.Instance!;
        var rows = RowsOfGold(4);
        Assert.Equal(4, rows.Count);
        game.Leave("sign out");
        var elsewhere = RowClaimedElsewhere(server.Record(), noted: true, rows[0]) + RowClaimedElsewhere(server.Record(), noted: true, rows[2]);

        LeftWhileClaiming(game, first, () => pass.Claim(PassCheckActivity.FreeTrack, rows[0]));
        var alone = Claimed(game, () => pass.Claim(PassCheckActivity.FreeTrack, rows[1]));
        LeftWhileClaiming(game, second, () => pass.Claim(PassCheckActivity.FreeTrack, rows[2]));
        var fourth = SignedInAgainClaiming(game, server, side, () => pass.Claim(PassCheckActivity.FreeTrack, rows[3]));

        var gold = 1250 + elsewhere + fourth + (side == "Local" ? alone : 0);
        Assert.Equal((gold, gold), (Gold, server.Progress.Gold));
        game.Restart();
        Assert.Equal(gold, Gold);
    }

    private void LeftWhileClaiming(TestGame game, string how, Action claim)
    {
        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        if (how == "killed at the choice")
        {
            game.WhileTheDownloadIsOut(server, () => Claimed(game, claim));
            game.WaitInRealTime(() => game.CanTap("Online") || game.CanTap("Sure"));
        }
        else
        {
            Claimed(game, claim);
            game.Wait(1);
        }

        game.RestartAfterKill();
        server.Release();
        game.WaitsForNetwork = true;
        game.Wait(1);
        game.TapThrough(() => game.IsAtHome);
    }
}
