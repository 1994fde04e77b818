namespace Zephyrine.Tests;

/// <summary>
/// Review: the service is handed one of the device's uploads twice, as a path that sends a request again does: the copy
/// arrives after the game had its answer and had sent newer uploads, and sets the fields it carries back. It is no change of
/// the player's, so whatever comes next must find everything the player made, once.
/// </summary>
public sealed class UploadStoredTwiceReviewTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step at 1,250: 50 won, then what <paramref name="second"/> says, and then the upload of the 50 arrives again. Then
    /// <paramref name="next"/>: "win here" (10 more won on this device) or "take again" (sign out, sign in, the account's
    /// record taken). Both sides hold every change once. Another install that takes the account before this device reads
    /// it again finds only what the service holds: the copy set it back to where it stood after the 50, this install's
    /// batch number with it, so nothing there shows the later change until this device's next read brings it back.
    /// </summary>
    [Theory]
    [InlineData("win", "win here")]
    [InlineData("win", "take again")]
    [InlineData("row", "win here")]
    [InlineData("row", "take again")]
    public void AnUploadStoredAgainAfterNewerOnesSetsNothingBack(string second, string next)
    {
        using var game = Claims.InStepWithPassPoints(server);
        var owed = game.Gold + 50;
        Win(game, 50);
        var copy = server.Requests.Last(request => request is { Method: "POST", Path: "/data" } && request.Body.Contains("Money", StringComparison.Ordinal));
        var row = Claims.RowsOfGold(1)[0];
        if (second == "win")
        {
            owed += 30;
            Win(game, 30);
        }
        else
        {
            owed += Claims.Claimed(game, () => PassCheckActivity.Instance!.Claim(PassCheckActivity.FreeTrack, row));
            game.Wait(12);
        }

        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
        server.Receive(copy);
        var seen = Then(game, next, ref owed);

        Assert.Equal((owed, owed), (seen, server.Progress.Gold));
        if (second == "row")
            Assert.True(FromTheRecord(record => Claims.RowClaimedOn(record, row)), "The row no longer reads claimed on the account.");
    }

    /// <summary>
    /// In step with pass points that reach every row: a row of the pass claimed, then the upload that brought the points,
    /// from before the claim, arrives again; 10 is won. The row reads claimed on both sides, which hold its gold and the 10:
    /// a row that reads open but whose claim pays nothing again is a pass that shows what the record does not hold.
    /// </summary>
    [Fact]
    public void AClaimSetBackByAnUploadStoredAgainStaysClaimed()
    {
        using var game = Claims.InStepWithPassPoints(server);
        var points = server.Requests.Last(request => request is { Method: "POST", Path: "/data" }
            && request.Body.Contains(nameof(PassCheckActivity), StringComparison.Ordinal));
        var row = Claims.RowsOfGold(1)[0];
        var owed = game.Gold + Claims.Claimed(game, () => PassCheckActivity.Instance!.Claim(PassCheckActivity.FreeTrack, row)) + 10;
        game.Wait(12);

        server.Receive(points);
        Win(game, 10);

        var claimed = (PassCheckActivity.Instance!.IsClaimed(PassCheckActivity.FreeTrack, row), FromTheRecord(record => Claims.RowClaimedOn(record, row)));
        Assert.Equal(((true, true), owed, owed), (claimed, game.Gold, server.Progress.Gold));
    }

    private int Then(TestGame game, string next, ref int owed)
    {
        switch (next)
        {
            case "win here":
                owed += 10;
                Win(game, 10);
                return game.Gold;
            default:
                game.Leave("sign out");
                game.SignInAndTakeTheAccount();
                game.Wait(12);
                return game.Gold;
        }
    }

    private static void Win(TestGame game, int gold)
    {
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, gold));
        game.Wait(12);
    }
}
