namespace Zephyrine.Tests;

/// <summary>
/// Review: first copies of the bag left on their way by kills in several sign-ins of the same account, each sign-in keeping
/// the device's record; some land while the player is signed out, in either order, and another around the next sign-in.
/// </summary>
public sealed class StaleCopiesOfTwoSignInsReviewTests() : AccountTests(withProgress: true)
{
    // Copies named by the sign-in that left them: A the first, B the second, C the third. Those before the sign-in land
    // signed out, in that order; the one around it lands at the point named.
    public static IEnumerable<object[]> Cases =>
        (from point in new[] { "never", "before the sign-in", "at the choice", "after the take" }
         select new[] { "A", "B", point })
        .Concat([["B", "A", "at the choice"], ["CA", "B", "at the choice"]])
        .SelectMany(row => new[] { "Online", "Local" }.Select(side => new object[] { row[0], row[1], row[2], side }));

    // The gold that each copy leaves on the account, the service storing what it is sent.
    private static readonly Dictionary<char, int> Left = new() { ['A'] = 1350, ['B'] = 1600, ['C'] = 1910 };

    /// <summary>
    /// In step at 1,250: 100 won, the bag's upload kept on its way (copy A, 1,350), 50 more won behind it; kill; the next
    /// sign-in keeps the device's record: 1,400 on both. Then 200 won the same way (copy B, 1,600), 10 behind it; kill; the
    /// device's record kept again: 1,610 on both. Then 300 won the same way (copy C, 1,910); kill. The copies named in
    /// <paramref name="signedOut"/> land while signed out; the next sign-in keeps <paramref name="side"/>, the copy
    /// <paramref name="around"/> it landing at <paramref name="point"/>, and 10 is won. Nothing was won or spent signed out,
    /// so both sides hold 1,920, and a restart signed in shows the same: each copy that lands after another set the gold
    /// back from what that one left, not from what the account held before either.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void NoCopySetsTheGoldBackOrAddsToIt(string signedOut, string around, string point, string side) =>
        Play(signedOut, around[0], point, side, secondSide: "Local", third: true);

    /// <summary>
    /// Copy A landing signed out and copy B at the choice, where the second sign-in takes the account's record in place of
    /// keeping the device's, or no third win follows, the player signing out in place of its kill (both then hold 1,620).
    /// </summary>
    [Theory]
    [InlineData("Online", true, "Online")]
    [InlineData("Online", true, "Local")]
    [InlineData("Local", false, "Online")]
    [InlineData("Local", false, "Local")]
    [InlineData("Online", false, "Online")]
    public void NoCopySetsTheGoldBackOrAddsToItWhateverTheSecondSignInKeeps(string secondSide, bool third, string side) =>
        Play("A", 'B', "at the choice", side, secondSide, third);

    private void Play(string signedOut, char around, string point, string side, string secondSide, bool third)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        var copies = new Dictionary<char, KeptCopy> { ['A'] = KeptThenKilled(game, 100, 50) };
        LateCopyAtASignIn.Keep(game, "Local");
        Assert.Equal((1400, 1400), (game.Gold, server.Progress.Gold));
        copies['B'] = KeptThenKilled(game, 200, 10);
        LateCopyAtASignIn.Keep(game, secondSide);
        Assert.Equal((1610, 1610), (game.Gold, server.Progress.Gold));
        if (third)
        {
            copies['C'] = KeptThenKilled(game, 300, 0);
        }
        else
        {
            game.Leave("sign out");
            game.Wait(1);
        }

        foreach (var copy in signedOut)
            copies[copy].Land();
        Assert.Equal(Left[signedOut[^1]], server.Progress.Gold);
        LateCopyAtASignIn.SignInAround(game, copies[around], point, side);

        var owed = third ? 1920 : 1620;
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
        LateCopyAtASignIn.RestartSignedIn(game, server);
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// The same with levels, which are no count: at 41 levels, level 42 cleared, the user's upload kept on its way (copy A),
    /// 43 behind it; kill; the device's record kept. Level 44 the same way (copy B), 45 behind it; kill; the device's record
    /// kept; sign out. Copy A lands (42 on the account), the next sign-in keeps <paramref name="side"/>, copy B landing at
    /// the choice: both hold 45 levels, and a restart signed in shows the same.
    /// </summary>
    [Theory]
    [InlineData("Online")]
    [InlineData("Local")]
    public void NoCopySetsTheLevelsBack(string side)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        var first = KeptThenKilled(game, "User", ClearALevel, ClearALevel);
        LateCopyAtASignIn.Keep(game, "Local");
        var second = KeptThenKilled(game, "User", ClearALevel, ClearALevel);
        LateCopyAtASignIn.Keep(game, "Local");
        Assert.Equal((45, 45), (AccountPlay.DeviceProgress.Levels, server.Progress.Levels));
        game.Leave("sign out");
        game.Wait(1);

        first.Land();
        Assert.Equal(42, server.Progress.Levels);
        LateCopyAtASignIn.SignInAround(game, second, "at the choice", side);

        Assert.Equal((45, 45), (AccountPlay.DeviceProgress.Levels, server.Progress.Levels));
        LateCopyAtASignIn.RestartSignedIn(game, server);
        Assert.Equal((45, 45), (AccountPlay.DeviceProgress.Levels, server.Progress.Levels));
    }

    /// <summary>
    /// With rows of the pass, whose claims the bag notes beside the gold that each paid: a row claimed, the bag's upload kept
    /// on its way (copy A); kill; the device's record kept. Another row the same way (copy B); kill; the device's record
    /// kept. Copy A lands, setting the account's note back to the first row alone, and 10 is won; copy B lands, and after a
    /// kill the device's record is kept again, then a restart signed in. The second row was paid here, its gold in the
    /// device's count: no claim was left behind, and both sides hold each row's gold once.
    /// </summary>
    [Fact]
    public void NoCopyPaysAClaimAgain()
    {
        using var game = Claims.InStepWithPassPoints(server);
        StorageMgr.SetInt(PassChecNoviceGuidanceDialog.DoneKey, 1);
        var rows = Claims.RowsOfGold(2);
        var owed = game.Gold + 10;
        var first = KeptThenKilled(game, "Bag", () => owed += Claim(game, rows[0]), null);
        LateCopyAtASignIn.Keep(game, "Local");
        var second = KeptThenKilled(game, "Bag", () => owed += Claim(game, rows[1]), null);
        LateCopyAtASignIn.Keep(game, "Local");

        first.Land();
        LateFirstCopy.Win(10);
        LateCopyAtASignIn.Settle(game);
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
        second.Land();
        game.Leave("kill");
        game.TapThrough(() => game.IsAtHome);
        LateCopyAtASignIn.Keep(game, "Local");
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
        LateCopyAtASignIn.RestartSignedIn(game, server);
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
    }

    private static int Claim(TestGame game, int row) =>
        Claims.Claimed(game, () => PassCheckActivity.Instance!.Claim(PassCheckActivity.FreeTrack, row));

    private static void ClearALevel() => Spending.OnItsOwn(() => DB.User.Maxlv++);

    private KeptCopy KeptThenKilled(TestGame game, int won, int behind) =>
        KeptThenKilled(game, "Bag", () => LateFirstCopy.Win(won), behind > 0 ? () => LateFirstCopy.Win(behind) : null);

    // A change whose store's upload is kept on its way, then another queued behind it, and a kill: the copy, to land when told.
    private KeptCopy KeptThenKilled(TestGame game, string store, Action change, Action? behind) =>
        LateCopyAtASignIn.KeptThenKilled(game, server, change, store, behind ?? (() => { }));

    protected override void Closing() => server.Release();
}
