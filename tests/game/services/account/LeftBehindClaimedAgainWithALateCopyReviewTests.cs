namespace Zephyrine.Tests;

/// <summary>
/// Review: a row of the pass that the other device claimed while this one was signed out, left behind by the device's record
/// kept at the next sign-in, is claimed again here, the upload of its entry or of its gold left on its way by a kill; the
/// copy lands around the next sign-in, and either record is kept. The row pays once on the record, and both sides show it
/// claimed.
/// </summary>
public sealed class LeftBehindClaimedAgainWithALateCopyReviewTests() : AccountTests(withProgress: true)
{
    public static IEnumerable<object[]> Cases =>
        from store in new[] { "Bag", "Activity" }
        from point in new[] { "before the sign-in", "at the choice", "after the take" }
        from side in new[] { "Online", "Local" }
        select new object[] { store, point, side };

    /// <summary>
    /// In step at 1,250, signed out: the other device claims row 0, its note of the bag holding it. The next sign-in keeps the
    /// device's record: 1,250 on both, row 0 unclaimed. Row 0 is claimed here, the upload of <paramref name="store"/> kept on
    /// its way; kill. The next sign-in keeps <paramref name="side"/>, the copy landing at <paramref name="point"/>, and 10 is
    /// won: both hold 1,260 and the row's gold once, and show row 0 claimed; a restart signed in shows the same.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void TheRowPaysOnce(string store, string point, string side)
    {
        using var game = Claims.InStepWithPassPoints(server);
        var start = game.Gold;
        game.Leave("sign out");
        game.Wait(1);
        ChangeTheRecord(record => Claims.RowClaimedElsewhere(record, noted: true));
        game.SignInAndKeep("Local");
        game.TapThrough(() => game.IsAtHome);
        Assert.Equal((start, start, false), (game.Gold, server.Progress.Gold, FromTheRecord(record => Claims.RowClaimedOn(record))));

        var paid = 0;
        var copy = LateCopyAtASignIn.KeptThenKilled(game, server,
            () => paid = Claims.Claimed(game, () => PassCheckActivity.Instance!.Claim(PassCheckActivity.FreeTrack, 0)), store);
        LateCopyAtASignIn.SignInAround(game, copy, point, side);

        var expected = (start + paid + 10, true);
        Assert.Equal((expected, expected), Shown());
        LateCopyAtASignIn.RestartSignedIn(game, server);
        Assert.Equal((expected, expected), Shown());
    }

    private ((int Gold, bool Claimed) Device, (int Gold, bool Claimed) Account) Shown() =>
        ((DB.Bag.GetProp(PropID.Money), PassCheckActivity.Instance!.IsClaimed(PassCheckActivity.FreeTrack, 0)),
            FromTheRecord(record => ((int)record["Bag"]!["prop"]!["Money"]!, Claims.RowClaimedOn(record))));

    protected override void Closing() => server.Release();
}
