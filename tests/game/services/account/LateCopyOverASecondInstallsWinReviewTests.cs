namespace Zephyrine.Tests;

/// <summary>
/// Review: a win whose bag's first copy a kill left on its way; the account taken again; a second install, a real one,
/// signs in, takes the account and wins there, its upload landing; then the copy lands around this device's next sign-in.
/// Where it lands before that sign-in's read, the win there that this device never read is lost to the account taken,
/// the limit of a service that keeps the last write; the gold of a row claimed there is not, as the bag's note that the
/// second install left there tells it; and after a newer copy landed on gold the account already held, an older one
/// landing even after the read must not take the win there back.
/// </summary>
public sealed class LateCopyOverASecondInstallsWinReviewTests() : AccountTests(withProgress: true)
{
    private readonly Dictionary<string, byte[]>[] folders = new Dictionary<string, byte[]>[2];

    // A copy that lands before the sign-in's read, the account's record taken, is the limit stated below.
    public static TheoryData<string, string> Cases
    {
        get
        {
            var cases = Crossed.Of(["at the choice", "after the take"], ["Online", "Local"]);
            cases.Add("before the sign-in", "Local");
            return cases;
        }
    }

    /// <summary>
    /// In step at 1,250: 330 won, its bag's upload kept on its way, and a kill; the next sign-in takes the account's 1,580.
    /// The second install wins 290 on the account (1,870), and this device, signed out, signs in again keeping
    /// <paramref name="side"/>, the copy (1,580) landing <paramref name="point"/>; then 10 won goes up. The account's record
    /// holds 1,880 on both; the device's holds 1,590, as it did not see the 290.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void TheSecondInstallsWinOutlivesTheCopy(string point, string side)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var copy = TakenOverACopy(game);
        Assert.Equal((1580, 1580), (game.Gold, server.Progress.Gold));

        game.WinOnTheOtherInstall(folders, kill: false, gold: 290);
        Assert.Equal((1580, 1870), (game.Gold, server.Progress.Gold));

        LateCopyAtASignIn.SignInAround(game, copy, point, side);
        var kept = side == "Online" ? 1880 : 1590;
        Assert.Equal((kept, kept), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// The same, with a take of the account between two wins there: 290 won there, taken here (1,870), 280 won there
    /// (2,150); the copy (1,580) lands <paramref name="point"/> of the next sign-in, which keeps <paramref name="side"/>,
    /// and 10 goes up: 2,160 on both for the account's, 1,880 for the device's.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void BothWinsThereOutliveTheCopy(string point, string side)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var copy = TakenOverACopy(game);
        game.WinOnTheOtherInstall(folders, kill: false, gold: 290);
        LateCopyAtASignIn.Keep(game, "Online");
        Assert.Equal((1870, 1870), (game.Gold, server.Progress.Gold));

        game.WinOnTheOtherInstall(folders, kill: false, gold: 280);
        LateCopyAtASignIn.SignInAround(game, copy, point, side);
        var kept = side == "Online" ? 2160 : 1880;
        Assert.Equal((kept, kept), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// The limit: the service keeps only the last write, so a copy that lands while this device is signed out, before its
    /// next sign-in reads the account, leaves there nothing of what the second install won since this device last read it,
    /// and nothing on the device or the account tells that it was won. The record taken holds the rest, on both sides alike:
    /// 1,590 where the 290 there was never read here, 1,880 where it was and the 280 after it was not.
    /// </summary>
    [Theory]
    [InlineData(false, 1590)]
    [InlineData(true, 1880)]
    public void ACopyBeforeTheSignInTakesBackOnlyWhatWasWonThereUnread(bool readBetween, int kept)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var copy = TakenOverACopy(game);
        game.WinOnTheOtherInstall(folders, kill: false, gold: 290);
        if (readBetween)
        {
            LateCopyAtASignIn.Keep(game, "Online");
            game.WinOnTheOtherInstall(folders, kill: false, gold: 280);
        }

        LateCopyAtASignIn.SignInAround(game, copy, "before the sign-in", "Online");
        Assert.Equal((kept, kept), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// Two copies left on their way: 60 won (1,310) and later 330 won (1,640), each past a kill and a take. The older lands
    /// at the next sign-in's choice, the account taken. Then 290 won there, taken here; 280 won there (2,210); the newer copy
    /// lands at the next sign-in's choice, which takes the account's: 2,210 on both.
    /// </summary>
    [Fact]
    public void WinsThereOutliveTwoCopiesLandingAtChoices()
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        var (older, newer) = TwoCopies(game, 60, 330);
        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        game.Leave("kill");
        server.Release();
        game.WaitsForNetwork = true;
        game.TapThrough(() => game.IsAtHome, "home");
        TakeAsTheCopyLands(game, older);
        Assert.Equal((1640, 1640), (game.Gold, server.Progress.Gold));
        game.Leave("restart");

        game.WinOnTheOtherInstall(folders, kill: false, gold: 290);
        LateCopyAtASignIn.Keep(game, "Online");
        game.Leave("restart");
        game.WinOnTheOtherInstall(folders, kill: false, gold: 280);
        TakeAsTheCopyLands(game, newer);
        Assert.Equal((2210, 2210), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// The same with a row of the pass claimed on the second install, its gold and its note landing: the copy (1,580) lands
    /// <paramref name="point"/> of this device's next sign-in, which takes the account's record, and 10 goes up; or before
    /// the claim there, which is then laid over the copy. The row reads claimed, and its gold, the 330 and the 10 are on both
    /// sides once.
    /// </summary>
    [Theory]
    [InlineData("before the claim there")]
    [InlineData("before the sign-in")]
    [InlineData("at the choice")]
    [InlineData("after the take")]
    public void ARowClaimedThereKeepsItsGold(string point)
    {
        using var game = Claims.InStepWithPassPoints(server);
        var row = Claims.RowsOfGold(1)[0];
        var copy = LateCopyAtASignIn.KeptThenKilled(game, server, () => LateFirstCopy.Win(330), "Bag");
        LateCopyAtASignIn.Keep(game, "Online");
        if (point == "before the claim there")
            copy.Land();
        var paid = 0;
        game.PlayOnTheOtherInstall(folders, kill: false, () =>
            paid = Claims.Claimed(game, () => PassCheckActivity.Instance!.Claim(PassCheckActivity.FreeTrack, row)));
        Assert.Equal(1580 + paid, server.Progress.Gold);

        LateCopyAtASignIn.SignInAround(game, copy, point, "Online");
        Assert.True(PassCheckActivity.Instance!.IsClaimed(PassCheckActivity.FreeTrack, row));
        Assert.Equal((1590 + paid, 1590 + paid), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// Two copies left on their way: 100 won (1,350) and later 200 won (1,550), each past a kill and a take. The newer lands
    /// first, at a choice where the account already holds its gold, so that it sets back only this device's place in the
    /// account's record (its batch number). Then 280 won there (1,830); the older copy lands at the next sign-in's choice,
    /// after its download read the 1,830, and the account's record is taken: 1,830 on both, not the 1,550 that the device
    /// read before the win there.
    /// </summary>
    [Fact]
    public void AWinThereOutlivesAnOlderCopyAfterANewerOneLandedOnItsOwnGold()
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        var (older, newer) = TwoCopies(game, 100, 200);
        TakeAsTheCopyLands(game, newer);
        Assert.Equal((1550, 1550), (game.Gold, server.Progress.Gold));

        game.WinOnTheOtherInstall(folders, kill: false, gold: 280);
        TakeAsTheCopyLands(game, older);
        Assert.Equal((1830, 1830), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// <paramref name="first"/> won, its bag's upload kept on its way past a kill, and the account taken; the same with
    /// <paramref name="second"/>; then a restart, back home signed out: the two copies, the older first.
    /// </summary>
    private (KeptCopy Older, KeptCopy Newer) TwoCopies(TestGame game, int first, int second)
    {
        var older = LateCopyAtASignIn.KeptThenKilled(game, server, () => LateFirstCopy.Win(first), "Bag");
        LateCopyAtASignIn.Keep(game, "Online");
        var newer = LateCopyAtASignIn.KeptThenKilled(game, server, () => LateFirstCopy.Win(second), "Bag");
        LateCopyAtASignIn.Keep(game, "Online");
        game.Leave("restart");
        game.TapThrough(() => game.IsAtHome, "home");
        return (older, newer);
    }

    // 330 won, its bag's upload kept on its way past a kill, and the next sign-in takes the account's record: the copy.
    private KeptCopy TakenOverACopy(TestGame game)
    {
        game.AllowError("Request Finished with Error!");
        var copy = LateCopyAtASignIn.KeptThenKilled(game, server, () => LateFirstCopy.Win(330), "Bag");
        LateCopyAtASignIn.Keep(game, "Online");
        return copy;
    }

    private static void TakeAsTheCopyLands(TestGame game, KeptCopy copy)
    {
        game.SignInToTheChoiceInRealTime();
        copy.Land();
        game.ChooseRecord("Online");
        LateCopyAtASignIn.Settle(game);
    }

    protected override void Closing() => server.Release();
}
