namespace Zephyrine.Tests;

/// <summary>
/// Review: first copies of the bag left on their way by kills in several sign-ins of the same account, where what each copy
/// carries and what followed it behind may be a win or a spend, so that a copy landing late may set the account's gold back
/// or forward; the copies land in any order, signed out, at the next sign-in's choice, after it, or while an outage keeps
/// that sign-in's own changes queued.
/// </summary>
public sealed class LateCopiesOfSeveralSignInsReviewTests() : AccountTests(withProgress: true)
{
    // What each copy carries and what was changed behind it before the kill: A in the first sign-in, B the second, C the third.
    private static readonly Dictionary<char, (int Kept, int Behind)> Changes = new()
    {
        ['A'] = (100, -60),
        ['B'] = (-100, 50),
        ['C'] = (300, -20),
    };

    public static IEnumerable<object[]> Cases =>
        from row in new[]
        {
            ("AB", "C", "at the choice"), ("BA", "C", "at the choice"), ("", "CBA", "after the take"),
            ("", "ACB", "after the take"), ("B", "CA", "in an outage"), ("", "BCA", "in an outage"),
            ("CA", "B", "before the sign-in"), ("C", "AB", "at the choice"),
        }
        from side in new[] { "Online", "Local" }
        select new object[] { row.Item1, row.Item2, row.Item3, side };

    /// <summary>
    /// In step at 1,250. Three sign-ins, each keeping the device's record, leave a copy each (A, B, C) with a change behind
    /// it; the copies in <paramref name="signedOut"/> land signed out, in that order; the next sign-in keeps
    /// <paramref name="side"/>, the copies in <paramref name="around"/> landing at <paramref name="point"/> in that order.
    /// Then 10 is won. Both sides hold 1,250, every change and the 10, once, and a restart signed in shows the same.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void EachWinAndSpendCountsOnceWhateverTheCopiesSetBackOrForward(string signedOut, string around, string point, string side)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        game.AllowError("refused");
        var owed = 1250;
        var copies = new Dictionary<char, KeptCopy>();
        foreach (var (name, (kept, behind)) in Changes)
        {
            copies[name] = KeptThenKilled(game, kept, behind);
            owed += kept + behind;
            if (name == 'C')
                continue;
            LateCopyAtASignIn.Keep(game, "Local");
            Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
        }

        foreach (var name in signedOut)
            copies[name].Land();
        if (point == "before the sign-in")
            LandAll(copies, around);
        game.SignInToTheChoiceInRealTime();
        if (point == "at the choice")
            LandAll(copies, around);
        game.ChooseRecord(side);
        LateCopyAtASignIn.Settle(game);
        if (point == "after the take")
            LandAll(copies, around);
        if (point == "in an outage")
        {
            (server.Fault, server.FaultMethod) = (ServerFault.Refuse, "POST");
            LateFirstCopy.Win(20);
            game.Wait(3);
            LateFirstCopy.Win(-5);
            game.Wait(3);
            LandAll(copies, around);
            server.Fault = ServerFault.None;
            owed += 15;
        }

        LateFirstCopy.Win(10);
        owed += 10;
        LateCopyAtASignIn.Settle(game);
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
        LateCopyAtASignIn.RestartSignedIn(game, server);
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// With rows of the pass: a row claimed, the bag's upload kept on its way (copy A); kill; the device's record kept.
    /// Another row the same way (copy B); kill; the device's record kept. Copy B lands before copy A, both while signed in,
    /// each followed by 10 won; then a kill, the device's record kept again, and a restart signed in. Each row's gold is
    /// paid once on both sides, and both show both rows claimed.
    /// </summary>
    [Theory]
    [InlineData("Local")]
    [InlineData("Online")]
    public void NoClaimPaysTwiceWhereTheCopiesLandInTheOtherOrder(string side)
    {
        using var game = Claims.InStepWithPassPoints(server);
        game.AllowError("Request Finished with Error!");
        StorageMgr.SetInt(PassChecNoviceGuidanceDialog.DoneKey, 1);
        var rows = Claims.RowsOfGold(2);
        var owed = game.Gold + 20;
        var first = KeptThenKilled(game, () => owed += Claim(game, rows[0]));
        LateCopyAtASignIn.Keep(game, "Local");
        var second = KeptThenKilled(game, () => owed += Claim(game, rows[1]));
        LateCopyAtASignIn.Keep(game, "Local");

        foreach (var copy in new[] { second, first })
        {
            copy.Land();
            LateFirstCopy.Win(10);
            LateCopyAtASignIn.Settle(game);
        }

        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
        game.Leave("kill");
        game.TapThrough(() => game.IsAtHome);
        StorageMgr.SetInt(PassChecNoviceGuidanceDialog.DoneKey, 1);
        LateCopyAtASignIn.Keep(game, side);
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
        LateCopyAtASignIn.RestartSignedIn(game, server);
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
        Assert.True(rows.All(row => PassCheckActivity.Instance!.IsClaimed(PassCheckActivity.FreeTrack, row)));
        Assert.True(rows.All(row => FromTheRecord(record => Claims.RowClaimedOn(record, row))));
    }

    private static void LandAll(Dictionary<char, KeptCopy> copies, string names)
    {
        foreach (var name in names)
            copies[name].Land();
    }

    private static int Claim(TestGame game, int row) =>
        Claims.Claimed(game, () => PassCheckActivity.Instance!.Claim(PassCheckActivity.FreeTrack, row));

    private KeptCopy KeptThenKilled(TestGame game, int kept, int behind) =>
        LateCopyAtASignIn.KeptThenKilled(game, server, () => LateFirstCopy.Win(kept), "Bag", () => LateFirstCopy.Win(behind));

    private KeptCopy KeptThenKilled(TestGame game, Action change) =>
        LateCopyAtASignIn.KeptThenKilled(game, server, change, "Bag", () => { });

    protected override void Closing() => server.Release();
}
