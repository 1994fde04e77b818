namespace Zephyrine.Tests;

/// <summary>
/// Review: the account's pass entry moves on elsewhere while this device is closed, and the run starts signed in again,
/// taking the account's copy. The pass shows what the record holds, and pass points won next leave the row claimed.
/// </summary>
public sealed class EventsAfterASignedInStartReviewTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step with pass points past the first rows; closed, the other device claims row 0 (50 gold, its note and entry
    /// landed); the game starts signed in again. Both sides hold 1,300 and the row claimed, as the pass reads it, and
    /// after <paramref name="pointsWon"/> pass points go up, and a restart signed in, still so.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void ThePassReadsTheRecordTaken(int pointsWon)
    {
        using var game = Claims.InStepWithPassPoints(server);
        var gives = 0;
        LateCopyAtASignIn.RestartSignedIn(game, server, () => ChangeTheRecord(record => gives = Claims.RowClaimedElsewhere(record, noted: true)));
        var expected = ((1250 + gives, true), (1250 + gives, true));
        var atTheStart = Shown();

        if (pointsWon > 0)
            Spending.OnItsOwn(() => PassCheckActivity.Instance!.SaveAddExp(pointsWon));
        game.Wait(12);
        var afterThePoints = Shown();
        LateCopyAtASignIn.RestartSignedIn(game, server);
        Assert.Equal((expected, expected, expected), (atTheStart, afterThePoints, Shown()));
    }

    // The gold and whether row 0 reads claimed: as the pass on the device reads it, and on the account.
    private ((int Gold, bool Claimed) Device, (int Gold, bool Claimed) Account) Shown() =>
        ((DB.Bag.GetProp(PropID.Money), PassCheckActivity.Instance!.IsClaimed(PassCheckActivity.FreeTrack, 0)),
            FromTheRecord(record => ((int)record["Bag"]!["prop"]!["Money"]!,
                Claims.RowClaimedOn(record))));

    protected override void Closing() => server.Release();
}
