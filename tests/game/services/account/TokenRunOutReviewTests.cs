namespace Zephyrine.Tests;

/// <summary>
/// Review: signed in, the service stops taking the device's token ("Not signed in" to every read and upload) while the
/// player wins and claims; then it takes it again.
/// </summary>
public sealed class TokenRunOutReviewTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step at 1,250: the token runs out, 100 won and a row of the pass claimed; the game left by <paramref name="how"/>
    /// ("none": it plays on); the token taken again. Where the game is still signed in, 10 won goes up; else the next
    /// sign-in takes the account's record. Either way the 100, the row's gold and the 10 (where won) are on both sides once,
    /// and the row reads claimed on both.
    /// </summary>
    [Theory]
    [InlineData("none")]
    [InlineData("restart")]
    [InlineData("kill")]
    public void WhatWasWonWhileTheTokenWasRefusedReachesTheAccountOnce(string how)
    {
        using var game = Claims.InStepWithPassPoints(server);
        game.AllowError("Not signed in");
        var row = Claims.RowsOfGold(1)[0];
        var owed = game.Gold + 100;
        server.Pages["/data"] = """{"code": 0, "msg": "Not signed in"}""";
        LateFirstCopy.Win(100);
        game.Wait(3);
        owed += Claims.Claimed(game, () => PassCheckActivity.Instance!.Claim(PassCheckActivity.FreeTrack, row));
        game.Wait(3);
        if (how != "none")
            game.Leave(how);
        server.Pages.TryRemove("/data", out _);
        game.TapThrough(() => game.IsAtHome, "home");
        owed += LateCopyAtASignIn.WinOrTakeAgain(game);

        Assert.True(FromTheRecord(record => Claims.RowClaimedOn(record, row)) && PassCheckActivity.Instance!.IsClaimed(PassCheckActivity.FreeTrack, row));
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
    }
}
