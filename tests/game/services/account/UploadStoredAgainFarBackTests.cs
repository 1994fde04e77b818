using static Zephyrine.Tests.TwoAccounts;

namespace Zephyrine.Tests;

/// <summary>
/// An upload of this device's stored again by the service after more newer ones than the device keeps notes of: the
/// account's number of this install's uploads falls back to that upload's, which only its copy does, so whatever the copy
/// set back goes up again; a read that was only answered late shows the same fall and sets nothing back.
/// </summary>
public sealed class UploadStoredAgainFarBackTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step at 1,250: 50 won; the pass's read is asked and its answer kept on its way; then <paramref name="later"/>
    /// wins of 10, each landed; then the pass's read comes, holding the upload of the 50 as the last of the gold. It was
    /// asked before the newer uploads were known, so it tells nothing of a copy: both sides hold every win once.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    public void AReadAskedBeforeTheNewerUploadsSetsNothingBack(int later)
    {
        using var game = TestGame.StartInStepAtHome(server);
        Win(game, 50);

        var first = 1;
        server.Hold(request => request is { Method: "GET", Path: "/data" } && System.Threading.Interlocked.Exchange(ref first, 0) == 1);
        game.WaitsForNetwork = false;
        var reads = Reads;
        Spending.OnItsOwn(() => PassCheckActivity.Instance!.SaveAddExp(1));
        game.WaitInRealTime(() => Reads > reads);
        var owed = 1300 + (10 * later);
        for (var each = 0; each < later; each++)
        {
            Win(game, 10);
            game.WaitInRealTime(() => server.Progress.Gold == 1310 + (10 * each));
        }

        server.Release();
        game.WaitsForNetwork = true;
        game.Wait(12);

        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// In step with pass points: 10 won, a row of the pass claimed, nine more wins of 10; the upload of the first 10 is
    /// stored again, setting the gold back past the row's. Then <paramref name="next"/>. The row's gold and every win count
    /// once on both sides, and the row stays claimed on the account.
    /// </summary>
    [Theory]
    [InlineData("win here")]
    [InlineData("take again")]
    public void ARowClaimedAfterAnUploadStoredAgainFarBackIsPaidOnce(string next)
    {
        using var game = Claims.InStepWithPassPoints(server);
        Win(game, 10);
        var copy = LastUpload();
        var row = Claims.RowsOfGold(1)[0];
        var owed = game.Gold + Claims.Claimed(game, () => PassCheckActivity.Instance!.Claim(PassCheckActivity.FreeTrack, row)) + 90;
        game.Wait(12);
        for (var each = 0; each < 9; each++)
            Win(game, 10);

        server.Receive(copy);
        if (next == "win here")
        {
            owed += 1;
            Win(game, 1);
        }
        else
        {
            TakeAgain(game, server.User);
        }

        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
        Assert.True(FromTheRecord(record => Claims.RowClaimedOn(record, row)), "The row no longer reads claimed on the account.");
    }

    /// <summary>
    /// Two accounts: in step with Robin's, the player takes Sam's (800), wins 10 and then nine wins of 20, and takes Robin's
    /// again and wins 5; Sam's upload of the 10 is stored again, setting Sam's back to 810. Taking Sam's again brings 990 to
    /// both sides, and Robin's keeps its own.
    /// </summary>
    [Fact]
    public void AnUploadStoredAgainFarBackOnTheOtherAccountIsMendedAtItsNextTake()
    {
        server.WithTwoAccounts();
        using var game = TestGame.StartInStepAtHome(server);
        TakeAgain(game, Sam);
        Win(game, 10);
        var copy = LastUpload();
        for (var each = 0; each < 9; each++)
            Win(game, 20);
        TakeAgain(game, Robin);
        Win(game, 5);
        server.Receive(copy);
        Assert.Equal(810, server.GoldOf(Sam));

        TakeAgain(game, Sam);
        Assert.Equal((990, 990, 1255), (game.Gold, server.GoldOf(Sam), server.GoldOf(Robin)));
    }

    private int Reads => server.Requests.Count(request => request is { Method: "GET", Path: "/data" });

    private ServerRequest LastUpload() =>
        server.Requests.Last(request => request is { Method: "POST", Path: "/data" } && request.Body.Contains("Money", StringComparison.Ordinal));

    // The player signs out, and signs in to that user's account and takes its record.
    private void TakeAgain(TestGame game, Game.Authentication.User user)
    {
        game.Leave("sign out");
        game.Wait(1);
        game.TapThrough(() => game.IsAtHome);
        server.User = user;
        game.SignInAndTakeTheAccountIfAsked();
    }

    private static void Win(TestGame game, int gold)
    {
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, gold));
        game.Wait(12);
    }
}
