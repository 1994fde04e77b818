using static Zephyrine.Tests.TwoAccounts;

namespace Zephyrine.Tests;

/// <summary>
/// Review: the service is handed one of the device's uploads again long after it was answered, with newer batches landed
/// since, as a path that sends a request again does. The device remembers only so many of the batches that the service
/// answered; a copy older than that is still this device's own, and no change of the player's.
/// </summary>
public sealed class OldUploadStoredAgainReviewTests() : AccountTests(withProgress: true)
{
    public static TheoryData<int, string> FewCases => Crossed.Of([1, 4, 7], ["win here", "take again"]);

    public static TheoryData<int, string> ManyCases => Crossed.Of([8, 16, 70], ["win here", "take again"]);

    /// <summary>
    /// In step at 1,250 at home: 10 won, then <paramref name="later"/> wins of 10, each landed before the next; the upload of
    /// the first 10 is stored again, setting the account back to 1,260. Then <paramref name="next"/>: "win here" (1 more won)
    /// or "take again" (sign out, sign in, the account's record taken). Both sides hold every win once.
    /// </summary>
    [Theory]
    [MemberData(nameof(FewCases))]
    public void AnUploadStoredAgainBehindAFewBatchesPaysNothingTwice(int later, string next) =>
        StoredAgainBehind(later, next);

    /// <summary>
    /// As above with eight newer batches or more, and with more than the device keeps notes of (70): it was once taken for
    /// the account's own 1,260, and both sides lost every win after the first.
    /// </summary>
    [Theory]
    [MemberData(nameof(ManyCases))]
    public void AnUploadStoredAgainBehindEightBatchesLosesTheWinsAfterIt(int later, string next) =>
        StoredAgainBehind(later, next);

    /// <summary>
    /// Two accounts: in step with Robin's, the player signs in to Sam's (800) and takes it, wins 10 and then
    /// <paramref name="later"/> wins of 20, signs in to Robin's and takes it, and wins 5; Sam's upload of the 10 is stored
    /// again, setting Sam's back to 810. Taking Sam's again brings all of Sam's wins to both sides (830 after one later
    /// win, 990 after nine, more than the device keeps notes of), and Robin's keeps its own.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    public void AnUploadStoredAgainOnTheOtherAccountIsMendedAtItsNextTake(int later)
    {
        server.WithTwoAccounts();
        using var game = TestGame.StartInStepAtHome(server);
        TakeAgain(game, Sam);
        Win(game, 10);
        var copy = server.LastGoldUpload();
        for (var each = 0; each < later; each++)
            Win(game, 20);
        TakeAgain(game, Robin);
        Win(game, 5);
        server.Receive(copy);
        Assert.Equal(810, server.GoldOf(Sam));

        TakeAgain(game, Sam);
        var owed = 810 + (20 * later);
        Assert.Equal((owed, owed, 1255), (game.Gold, server.GoldOf(Sam), server.GoldOf(Robin)));
    }

    /// <summary>
    /// In step at 1,250 at home: 10 won, then <paramref name="behind"/> wins of 10; the upload of the first 10 is stored
    /// again and 10 is won, which mends what it set back; then the same upload is stored a second time, and 10 is won. Both
    /// sides hold every win once; they take the copy's 1,260 for the account's own instead, and lose every win after it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AnUploadStoredASecondTimeSetsBothSidesBack(int behind)
    {
        using var game = TestGame.StartInStepAtHome(server);
        Win(game, 10);
        var copy = server.LastGoldUpload();
        for (var each = 0; each < behind; each++)
            Win(game, 10);
        server.Receive(copy);
        Win(game, 10);
        server.Receive(copy);
        Win(game, 10);

        var owed = 1250 + (10 * (behind + 3));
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
        var copy = server.LastGoldUpload();
        var row = Claims.RowsOfGold(1)[0];
        var owed = game.Gold + Claims.Claimed(game, () => PassCheckActivity.Instance!.Claim(PassCheckActivity.FreeTrack, row)) + 90;
        game.Wait(12);
        for (var each = 0; each < 9; each++)
            Win(game, 10);

        server.Receive(copy);
        owed += Then(game, next);

        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
        Assert.True(FromTheRecord(record => Claims.RowClaimedOn(record, row)), "The row no longer reads claimed on the account.");
    }

    private void StoredAgainBehind(int later, string next)
    {
        using var game = TestGame.StartInStepAtHome(server);
        Win(game, 10);
        var copy = server.LastGoldUpload();
        for (var each = 0; each < later; each++)
            Win(game, 10);
        var owed = 1260 + (10 * later);
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));

        server.Receive(copy);
        Assert.Equal(1260, server.Progress.Gold);
        owed += Then(game, next);

        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
    }

    // What comes after the copy: "win here" (1 more won) or "take again"; the gold that it brings.
    private int Then(TestGame game, string next)
    {
        if (next != "win here")
        {
            TakeAgain(game, server.User);
            return 0;
        }

        Win(game, 1);
        return 1;
    }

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
