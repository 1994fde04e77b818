namespace Zephyrine.Tests;

/// <summary>
/// Review: one install, its own uploads handed to the service again long after they were answered, newer ones landed
/// since: near and far, the same one over and over, several in any order, across restarts, kills and a file put back
/// from its good copy, beside claims and purchases. None of them is a change of the player's: after each step that
/// settles, both sides hold every win, spend and claim once.
/// </summary>
public sealed class OwnUploadsStoredAgainFarBackReviewTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step at 1,250: 110 wins of 10 (2,350). The upload <paramref name="back"/> wins back is stored again, then 1 won,
    /// <paramref name="times"/> over, so that the same copy lies one upload farther back each time. Both sides hold 2,350
    /// and each later win.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(8, 3)]
    [InlineData(9, 3)]
    [InlineData(30, 3)]
    [InlineData(62, 4)]
    [InlineData(63, 3)]
    [InlineData(64, 3)]
    [InlineData(65, 3)]
    [InlineData(100, 3)]
    public void OneCopyStoredOverAndOverAnyDistanceBackSetsNothingBack(int back, int times)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var uploads = Wins(game, 110);
        var copy = uploads[^back];
        var owed = 2350;
        for (var each = 0; each < times; each++)
        {
            owed = StoreAgainAndWin(game, copy, owed);
        }
    }

    /// <summary>
    /// In step at 1,250: 110 wins of 10. Then copies of the uploads named by how far back each lay at the last win before
    /// the copies began are stored again, one after another, each followed by <paramref name="between"/> ("win": 1 won;
    /// "kill" or "restart", signed in again, then 1 won; "spend": 5 spent, then 1 won; "two copies": the next copy stored
    /// at once too, before 1 won). Both sides hold every win and spend once.
    /// </summary>
    [Theory]
    [InlineData("win", new[] { 100, 1, 65, 64, 1, 100, 63, 9, 8, 65 })]
    [InlineData("kill", new[] { 65, 100, 64, 65 })]
    [InlineData("restart", new[] { 100, 63, 100, 8 })]
    [InlineData("spend", new[] { 64, 1, 65, 30 })]
    [InlineData("two copies", new[] { 100, 65, 1, 64, 63, 100 })]
    public void NearAndFarCopiesInAnyOrderSetNothingBack(string between, int[] backs)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var uploads = Wins(game, 110);
        var owed = 2350;
        for (var each = 0; each < backs.Length; each++)
        {
            server.Receive(uploads[^backs[each]]);
            if (between == "two copies" && each + 1 < backs.Length)
                server.Receive(uploads[^backs[++each]]);
            owed += Between(game, between);
            Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
        }
    }

    /// <summary>
    /// In step at 1,250: 70 wins of 10 (1,950), a restart, which keeps a good copy of the file; 10 more wins (2,050); a kill
    /// ruins the file, the next run starts on the copy (1,950), signs in and takes the account's 2,050; 70 more wins
    /// (2,750). Then the uploads of the wins numbered in <paramref name="copies"/> (1 to 70 before the good copy, 71 to 80
    /// between it and the ruin, 81 to 150 after) are stored again, each followed by 1 won and, every other one,
    /// <paramref name="between"/>. Both sides hold every win once.
    /// </summary>
    [Theory]
    [InlineData("win", new[] { 5, 75, 145, 75, 5, 81, 70, 79, 150 })]
    [InlineData("restart", new[] { 75, 75, 5, 145, 79, 79 })]
    [InlineData("kill", new[] { 145, 71, 1, 71, 110 })]
    public void CopiesFromEitherSideOfAFilePutBackSetNothingBack(string between, int[] copies)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var uploads = UpToAFilePutBack(game, 70, 10);
        Assert.Equal(1950, game.Gold);
        game.SignInAndTakeTheAccountIfAsked();
        Assert.Equal((2050, 2050), (game.Gold, server.Progress.Gold));
        uploads.AddRange(Wins(game, 70));

        var owed = 2750;
        for (var each = 0; each < copies.Length; each++)
        {
            server.Receive(uploads[copies[each] - 1]);
            owed += Win(game, 1);
            if (each % 2 == 1)
                owed += Between(game, between);
            Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
        }
    }

    /// <summary>
    /// In step at 1,250: <paramref name="before"/> wins of 10, a restart, which keeps a good copy of the file;
    /// <paramref name="between"/> more wins; a kill ruins the file, the next run starts on the copy, signs in and takes the
    /// account's record (every win so far); <paramref name="after"/> more wins. The upload of the win
    /// <paramref name="copy"/> (counted from the first), from before the file was put back, is stored again, and 1 won.
    /// Both sides hold every win once.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 0, 3)]
    [InlineData(2, 2, 1, 3)]
    [InlineData(2, 1, 1, 2)]
    [InlineData(2, 1, 1, 1)]
    [InlineData(70, 10, 70, 79)]
    [InlineData(70, 10, 70, 71)]
    [InlineData(70, 10, 70, 70)]
    [InlineData(0, 3, 1, 1)]
    [InlineData(2, 3, 1, 3)]
    [InlineData(2, 3, 0, 1)]
    public void ACopyOfAnUploadFromBeforeAFilePutBackSetsNothingBack(int before, int between, int after, int copy) =>
        CopyFromBeforeAFilePutBack(before, between, after, copy);

    /// <summary>
    /// As above, the copy being of the last upload before the ruin, with a win uploaded after the take: it sets the account
    /// back to what that upload brought, and both sides then hold that and the 1, every win since the take lost (1,281 for
    /// 1,291 in the smallest case; 2,051 for 2,751 with 70 wins since).
    /// </summary>
    [Theory]
    [InlineData(2, 1, 1, 3)]
    [InlineData(2, 2, 1, 4)]
    [InlineData(70, 10, 70, 80)]
    public void ACopyOfTheLastUploadBeforeAFilePutBackUndoesEveryWinSinceTheTake(int before, int between, int after, int copy) =>
        CopyFromBeforeAFilePutBack(before, between, after, copy);

    private void CopyFromBeforeAFilePutBack(int before, int between, int after, int copy)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var uploads = UpToAFilePutBack(game, before, between);
        game.SignInAndTakeTheAccountIfAsked();
        uploads.AddRange(Wins(game, after));
        var owed = 1250 + (10 * uploads.Count);
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));

        owed = StoreAgainAndWin(game, uploads[copy - 1], owed);
    }

    /// <summary>
    /// As above with no win after the take, the copy being of any upload sent between the good copy and the ruin: the
    /// account is set back to what it brought, and both sides hold that and the 1, every win after the copied one lost
    /// (1,261 for 1,281 in the smallest case, the first of three wins after a restart copied).
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0, 1)]
    [InlineData(1, 3, 0, 2)]
    [InlineData(2, 3, 0, 3)]
    [InlineData(2, 3, 0, 4)]
    public void ACopyFromBetweenTheGoodCopyAndTheRuinBeforeAWinSinceTheTakeUndoesTheWinsAfterIt(int before, int between, int after, int copy) =>
        CopyFromBeforeAFilePutBack(before, between, after, copy);

    /// <summary>
    /// As above with no win after the take, the copy being of an upload from before the good copy: the account is set back
    /// to what it brought, and both sides hold that and the 1 (1,261 for 1,271 in the smallest case: 10 won, a restart,
    /// 10 won, the ruin, the take, the first 10's upload stored again).
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 1)]
    [InlineData(70, 10, 0, 5)]
    [InlineData(70, 10, 0, 70)]
    public void ACopyFromBeforeTheGoodCopyBeforeAWinSinceTheTakeUndoesTheWinsAfterIt(int before, int between, int after, int copy) =>
        CopyFromBeforeAFilePutBack(before, between, after, copy);

    /// <summary>
    /// In step at 1,250: a restart, which keeps a good copy of the file; 3 wins of 10 (1,280); a kill ruins the file, the
    /// next run starts on the copy, signs in and takes the account's 1,280. Then the game is left by <paramref name="then"/>,
    /// the upload of the <paramref name="copy"/>th win is stored again, and a sign-in takes the account's record. Both sides
    /// hold every win once.
    /// </summary>
    [Theory]
    [InlineData(1, "sign out")]
    [InlineData(2, "sign out")]
    [InlineData(1, "restart")]
    [InlineData(2, "restart")]
    [InlineData(1, "sign out then restart")]
    public void ACopyFromBetweenTheGoodCopyAndTheRuinUndoesTheWinsAfterItAcrossASignIn(int copy, string then)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var uploads = UpToAFilePutBack(game, 0, 3);
        game.SignInAndTakeTheAccountIfAsked();
        Assert.Equal((1280, 1280), (game.Gold, server.Progress.Gold));
        var owed = 1280;
        if (then == "win")
        {
            server.Receive(uploads[copy - 1]);
            owed += Win(game, 1);
        }
        else
        {
            if (then.StartsWith("sign out"))
                game.Leave("sign out");
            if (then.EndsWith("restart"))
                game.Leave("restart");
            game.Wait(1);
            game.TapThrough(() => game.IsAtHome, "home");
            server.Receive(uploads[copy - 1]);
            game.SignInAndTakeTheAccountIfAsked();
        }

        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// In step at 1,250: 5 wins of 10 (1,300), a restart, which keeps a good copy of the file, and a kill that ruins it; the
    /// next run, signed out on the good copy, finds the first win's upload stored again over the account (1,260) when it
    /// signs in keeping <paramref name="side"/>, and wins 1. The player spends back to 1,260 and signs out, the first
    /// win's upload is stored again, and the sign-in that takes the account finds nothing to put back; 1, 9 and 10 are won,
    /// the upload of the 9 is stored again, and 1 won. The name the five wins went up under is closed above all its batches, not above the first alone, so no upload
    /// of the device's own puts its number back at one of theirs, and both sides hold every change once (1,281).
    /// </summary>
    [Theory]
    [InlineData("Local")]
    [InlineData("Online")]
    public void ACopyAfterAnOlderOneFoundAcrossAFilePutBackSetsNothingBack(string side)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var uploads = UpToAFilePutBack(game, 5, 0);
        server.Receive(uploads[0]);
        game.SignInKeepingIfAsked(side);
        game.TapThrough(() => game.IsAtHome, "home");
        var owed = 1300 + Win(game, 1) + Win(game, -41);
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));

        game.Leave("sign out");
        game.TapThrough(() => game.IsAtHome, "home");
        server.Receive(uploads[0]);
        game.SignInAndTakeTheAccountIfAsked();
        owed += Win(game, 1) + Win(game, 9);
        var copy = server.LastGoldUpload();
        owed += Win(game, 10);
        StoreAgainAndWin(game, copy, owed);
    }

    /// <summary>
    /// Two accounts: in step with Robin's at 1,250, 2 wins of 10, a restart, a kill that ruins the file, a sign-in taking
    /// Robin's, 2 more wins (1,290) under the name the next run numbers under. The first win's upload is stored again and 1
    /// won (1,291), which puts it back. The player takes Sam's, a restart, and the file is ruined again: the next run, on
    /// that good copy, takes Sam's. The same upload is stored again over Robin's (1,260). The gold went up there last under
    /// the name between the two ruins, which the next run knows, so taking Robin's again puts 1,291 back, and both sides
    /// hold it and the 1 won after.
    /// </summary>
    [Fact]
    public void ACopyOfTheFirstNameAcrossTwoFilesPutBackOnTheOtherAccountSetsNothingBack()
    {
        server.WithTwoAccounts();
        using var game = TestGame.StartInStepAtHome(server);
        var uploads = UpToAFilePutBack(game, 2, 0);
        game.SignInAndTakeTheAccountIfAsked();
        var owed = StoreAgainAndWin(game, uploads[0], 1270 + Win(game, 10) + Win(game, 10));
        game.SwitchTo(server, TwoAccounts.Sam, "Online");
        game.Restart();
        SignInAgain(game);
        game.KillWithTheFileRuined();
        game.TapThrough(() => game.IsAtHome, "home");
        game.SignInAndTakeTheAccountIfAsked();

        server.Receive(uploads[0]);
        game.SwitchTo(server, TwoAccounts.Robin, "Online");
        owed += Win(game, 1);
        Assert.Equal((owed, owed), (game.Gold, server.GoldOf(TwoAccounts.Robin)));
    }

    /// <summary>
    /// In step at 1,250: 10 won, a restart, which keeps a good copy of the file; <paramref name="between"/> changed (20 won,
    /// a hint used, or both); a kill ruins the file, and the next run, on the good copy, signs in and takes the account's
    /// record; <paramref name="after"/> won. The upload of the 10, from before the good copy, is stored again and 1 won,
    /// three times over. Both sides hold every change once, the hint too.
    /// </summary>
    [Theory]
    [InlineData("gold", 1)]
    [InlineData("hint", 1)]
    [InlineData("hint", 0)]
    [InlineData("both", 1)]
    public void AnOlderCopyOverAChangeBetweenTheGoodCopyAndTheRuinSetsNothingBack(string between, int after)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var copy = Wins(game, 1)[0];
        game.Restart();
        SignInAgain(game);
        var (gold, hints) = between switch { "gold" => (20, 0), "hint" => (0, -1), _ => (20, -1) };
        Spending.OnItsOwn(() =>
        {
            DB.Bag.Modify(PropID.Money, gold);
            DB.Bag.Modify(PropID.Hint, hints);
        });
        game.Wait(12);
        game.KillWithTheFileRuined();
        game.TapThrough(() => game.IsAtHome, "home");
        game.SignInAndTakeTheAccountIfAsked();
        var owed = 1260 + gold + Win(game, after);
        for (var each = 0; each < 3; each++)
        {
            server.Receive(copy);
            owed += Win(game, 1);
            Assert.Equal((owed, 7 + hints), (game.Gold, DB.Bag.GetProp(PropID.Hint)));
            Assert.Equal((owed, 7 + hints), (server.Progress.Gold, (int)server.Record()["Bag"]!["prop"]!["Hint"]!));
        }
    }

    /// <summary>
    /// Two accounts: in step with Robin's, the player takes Sam's (800) and wins 10 and 10; takes Robin's again; a restart,
    /// which keeps a good copy; signs in to Sam's keeping <paramref name="side"/>, and wins 1; a kill ruins the file, the
    /// next run takes Sam's, and wins 1. Sam's upload of the first 10 is stored again twice, then 1 won,
    /// <paramref name="times"/> over. Sam's and the device hold every win once.
    /// </summary>
    [Theory]
    [InlineData("Online", 3)]
    [InlineData("Local", 3)]
    public void ACopyOnTheOtherAccountAcrossAFilePutBackSetsNothingBack(string side, int times)
    {
        server.WithTwoAccounts();
        using var game = TestGame.StartInStepAtHome(server);
        game.SwitchTo(server, TwoAccounts.Sam, "Online");
        var copy = Wins(game, 2)[0];
        game.SwitchTo(server, TwoAccounts.Robin, "Online");
        game.Restart();
        game.TapThrough(() => game.IsAtHome, "home");
        server.User = TwoAccounts.Sam;
        game.SignInKeepingIfAsked(side);
        game.TapThrough(() => game.IsAtHome, "home");
        var owed = (side == "Online" ? 820 : 1250) + Win(game, 1);
        game.KillWithTheFileRuined();
        game.TapThrough(() => game.IsAtHome, "home");
        game.SignInAndTakeTheAccountIfAsked();
        owed += Win(game, 1);
        for (var each = 0; each < times; each++)
        {
            server.Receive(copy);
            server.Receive(copy);
            owed += Win(game, 1);
            Assert.Equal((owed, owed), (game.Gold, server.GoldOf(TwoAccounts.Sam)));
        }
    }

    /// <summary>
    /// In step at 1,250: 2 wins of 10, a restart, 1 win, a kill that ruins the file, a sign-in taking the account;
    /// <paramref name="third"/> wins; the file ruined again, the account taken again; <paramref name="last"/> wins; where
    /// <paramref name="restart"/>, a restart and a sign-in after each take's wins. The upload of the win
    /// <paramref name="copy"/> (counted from the first) is stored again, and 1 won. Both sides hold every win once.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 6, false)]
    [InlineData(2, 0, 5, false)]
    [InlineData(2, 0, 1, false)]
    [InlineData(2, 1, 1, false)]
    [InlineData(2, 1, 2, false)]
    [InlineData(2, 1, 1, true)]
    [InlineData(2, 1, 4, true)]
    public void ACopyAroundTwoFilesPutBackSetsNothingBack(int third, int last, int copy, bool restart) =>
        CopyFromAroundTwoFilesPutBack(third, last, copy, restart);

    /// <summary>
    /// As above, the copy being of an upload sent between the two ruins (or the last before the first), with a win uploaded
    /// after the second take: the account is set back to what it brought, and both sides hold that and the 1, every win
    /// after the copied one lost (1,291 for 1,301 in the smallest case, the copy of the win after the first take).
    /// </summary>
    [Theory]
    [InlineData(1, 1, 4, false)]
    [InlineData(2, 1, 3, false)]
    [InlineData(2, 1, 4, false)]
    [InlineData(2, 1, 3, true)]
    public void ACopyFromBeforeASecondFilePutBackUndoesTheWinsAfterIt(int third, int last, int copy, bool restart) =>
        CopyFromAroundTwoFilesPutBack(third, last, copy, restart);

    /// <summary>
    /// As above with 2 wins after the first take and 1 after the second, the copy being of the last of those 2 (1,300): the
    /// name it was numbered under is nowhere on the device, the good copy put back twice having been made before it, and its
    /// last batch leaves the account's numbers as they stand. Nothing either side holds tells it from a write of another
    /// device's older build, which carries no numbers, spending the 10 won after it: so it is taken for one, and both sides
    /// hold what it left and the 1 won after it (1,301), alike.
    /// </summary>
    [Fact]
    public void ACopyOfTheLastBatchOfANameNoFileKnowsReadsAsAChangeElsewhere()
    {
        using var game = TestGame.StartInStepAtHome(server);
        var uploads = Wins(game, 2);
        game.Restart();
        SignInAgain(game);
        uploads.AddRange(Wins(game, 1));
        foreach (var then in new[] { 2, 1 })
        {
            game.KillWithTheFileRuined();
            game.TapThrough(() => game.IsAtHome, "home");
            game.SignInAndTakeTheAccountIfAsked();
            uploads.AddRange(Wins(game, then));
        }

        Assert.Equal((1310, 1310), (game.Gold, server.Progress.Gold));
        server.Receive(uploads[4]);
        Win(game, 1);
        Assert.Equal((1301, 1301), (game.Gold, server.Progress.Gold));
    }

    private void CopyFromAroundTwoFilesPutBack(int third, int last, int copy, bool restart = false)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var uploads = Wins(game, 2);
        game.Restart();
        SignInAgain(game);
        uploads.AddRange(Wins(game, 1));
        foreach (var then in new[] { third, last })
        {
            game.KillWithTheFileRuined();
            game.TapThrough(() => game.IsAtHome, "home");
            game.SignInAndTakeTheAccountIfAsked();
            uploads.AddRange(Wins(game, then));
            if (restart)
            {
                game.Restart();
                SignInAgain(game);
            }
        }

        var owed = 1250 + (10 * uploads.Count);
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
        owed = StoreAgainAndWin(game, uploads[copy - 1], owed);
    }

    /// <summary>
    /// In step at 1,250: 70 wins of 10, a restart (good copy at 1,950), 10 more (2,050), a kill that ruins the file. Before
    /// the next run signs in, the upload of the <paramref name="copy"/>th win is stored again; the run signs in and takes
    /// the account's record, and 1 won. The wins after the copied one and before the ruin are then held by neither side:
    /// the file put back never had them, and the copy wrote over the account's. Every other win stands on both sides.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(70)]
    [InlineData(71)]
    [InlineData(79)]
    [InlineData(80)]
    public void ACopyStoredBeforeTheFilePutBackSignsInLosesOnlyTheWinsNoSideHolds(int copy)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var uploads = UpToAFilePutBack(game, 70, 10);
        server.Receive(uploads[copy - 1]);
        game.SignInAndTakeTheAccountIfAsked();
        Win(game, 1);
        var owed = 1951 + (10 * Math.Max(0, copy - 70));
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// Two accounts: in step with Robin's at 1,250, 10 won, a restart (good copy at 1,260), 20 more (1,280); the player
    /// takes Sam's, and a kill ruins the file: the next run, on the good copy, takes Sam's. Before it reads Robin's again,
    /// the upload of the 10 is stored again there; taking Robin's then shows 1,260, and 1 won. The 20 are held by neither
    /// side: the file put back never had them, and the copy wrote over the account's.
    /// </summary>
    [Fact]
    public void ACopyOnTheOtherAccountBeforeTheFilePutBackReadsItLosesOnlyTheWinsNoSideHolds()
    {
        server.WithTwoAccounts();
        using var game = TestGame.StartInStepAtHome(server);
        var uploads = Wins(game, 1);
        game.Restart();
        SignInAgain(game);
        Win(game, 20);
        game.SwitchTo(server, TwoAccounts.Sam, "Online");
        game.KillWithTheFileRuined();
        game.TapThrough(() => game.IsAtHome, "home");
        game.SignInAndTakeTheAccountIfAsked();

        server.Receive(uploads[0]);
        game.SwitchTo(server, TwoAccounts.Robin, "Online");
        Win(game, 1);
        Assert.Equal((1261, 1261), (game.Gold, server.GoldOf(TwoAccounts.Robin)));
    }

    /// <summary>
    /// Two files put back: in step at 1,250, 20 wins of 10, a restart, 10 wins, a kill that ruins the file (back at 1,450,
    /// then 1,550 taken); 20 wins, a restart, 10 wins, a second ruin (back at 1,750, then 1,850 taken); 70 wins (2,550).
    /// Then copies of uploads from every stretch (numbered as the wins, 1 to 130) are stored again, each followed by 1 won.
    /// Both sides hold every win once.
    /// </summary>
    [Theory]
    [InlineData(new[] { 25, 55, 5, 45, 129, 25, 55 })]
    [InlineData(new[] { 55, 55, 25, 25, 59, 1 })]
    public void CopiesAcrossTwoFilesPutBackSetNothingBack(int[] copies) => CopiesAcrossTwoFilesPutBack(copies);

    /// <summary>
    /// As above, the copy being of the last upload before the first ruin (the 30th), stored after the second: both sides
    /// fall back to its 1,550 and the 1, the thousand won since lost.
    /// </summary>
    [Fact]
    public void TheLastUploadBeforeTheFirstFilePutBackStoredAfterTheSecondUndoesEveryWinSince() =>
        CopiesAcrossTwoFilesPutBack([30]);

    private void CopiesAcrossTwoFilesPutBack(int[] copies)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var uploads = new List<ServerRequest>();
        for (var ruin = 0; ruin < 2; ruin++)
        {
            uploads.AddRange(Wins(game, 20));
            game.Restart();
            SignInAgain(game);
            uploads.AddRange(Wins(game, 10));
            game.KillWithTheFileRuined();
            game.TapThrough(() => game.IsAtHome, "home");
            Assert.Equal(1450 + (300 * ruin), game.Gold);
            game.SignInAndTakeTheAccountIfAsked();
            Assert.Equal((1550 + (300 * ruin), 1550 + (300 * ruin)), (game.Gold, server.Progress.Gold));
        }

        uploads.AddRange(Wins(game, 70));
        var owed = 2550;
        foreach (var copy in copies)
        {
            owed = StoreAgainAndWin(game, uploads[copy - 1], owed);
        }
    }

    /// <summary>
    /// In step with pass points: 10 won, <paramref name="reward"/> claimed, 10 won, then 70 wins of 10. The upload of the win
    /// before the claim (72 back) and the one after it (71 back) are stored again, 1 won after each; then the first again, a
    /// kill, a sign-in taking the account's record, and 1 won. The reward's gold and every win count once on both sides.
    /// </summary>
    [Theory]
    [InlineData("pass row")]
    [InlineData("treasure stage")]
    [InlineData("count gift")]
    [InlineData("calendar box")]
    public void AClaimBehindFarCopiesIsPaidOnce(string reward)
    {
        using var game = Claims.InStepWithPassPoints(server);
        var claim = Claims.Reward(game, reward);
        Win(game, 10);
        var before = server.LastGoldUpload();
        var owed = game.Gold + Claims.Claimed(game, claim);
        game.Wait(12);
        Win(game, 10);
        var after = server.LastGoldUpload();
        Wins(game, 70);
        owed += 710;

        foreach (var copy in new[] { before, after })
        {
            owed = StoreAgainAndWin(game, copy, owed);
        }

        server.Receive(before);
        game.Leave("kill");
        game.TapThrough(() => game.IsAtHome, "home");
        game.SignInAndTakeTheAccountIfAsked();
        owed += Win(game, 1);
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// In step at 1,250: a gold pack bought in the shop, 70 wins of 10; the upload of the win before the purchase, then the
    /// purchase's own, are stored again, 1 won after each, then 5 spent. The pack's gold and every win and spend count once.
    /// </summary>
    [Fact]
    public void APurchaseBehindFarCopiesIsPaidOnce()
    {
        using var game = TestGame.StartInStepAtHome(server);
        Win(game, 10);
        var before = server.LastGoldUpload();
        game.BuyPack(adFree: false);
        game.Wait(12);
        var owed = game.Gold;
        Assert.True(owed > 1260, "The pack gave no gold.");
        var purchase = server.LastGoldUpload();
        Wins(game, 70);
        owed += 700;

        foreach (var copy in new[] { before, purchase, before })
        {
            owed = StoreAgainAndWin(game, copy, owed);
        }

        owed += Win(game, -5);
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// In step at 1,250: 110 wins of 10 (2,350); signed out, 5 won on the device (2,355); the upload <paramref name="back"/>
    /// wins back is stored again while signed out (or at the next sign-in's choice, after its read), and once more after the
    /// choice where <paramref name="twice"/>. The sign-in keeps <paramref name="side"/>; 1 won. Both sides hold the record
    /// kept and the 1.
    /// </summary>
    [Theory]
    [InlineData(64, "Online", false, false)]
    [InlineData(65, "Online", false, true)]
    [InlineData(100, "Online", true, false)]
    [InlineData(65, "Local", false, false)]
    [InlineData(100, "Local", true, true)]
    [InlineData(1, "Online", true, true)]
    public void AFarCopyAroundASignInSetsNothingBackOfTheRecordKept(int back, string side, bool atTheChoice, bool twice)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var uploads = Wins(game, 110);
        game.Leave("sign out");
        game.Wait(1);
        Win(game, 5);
        if (!atTheChoice)
            server.Receive(uploads[^back]);

        game.TapThrough(() => game.IsAtHome, "home");
        game.SignInToTheChoiceInRealTime();
        if (atTheChoice)
            server.Receive(uploads[^back]);
        game.ChooseRecord(side);
        LateCopyAtASignIn.Settle(game);
        if (twice)
            server.Receive(uploads[^back]);
        var owed = (side == "Online" ? 2350 : 2355) + Win(game, 1);
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// In step at 1,250: 3 wins of 10 (1,280); the game left by <paramref name="leave"/>, so signed out; the upload
    /// <paramref name="first"/> back stored again; 5 won on the device (1,285). The next sign-in reaches its choice, the upload
    /// <paramref name="atTheChoice"/> back is stored again after its read, and <paramref name="side"/> is kept; 1 won. Both
    /// sides hold the record kept and the 1.
    /// </summary>
    [Theory]
    [InlineData("sign out", 3, 2, "Local")]
    [InlineData("sign out", 1, 2, "Local")]
    [InlineData("sign out", 2, 2, "Local")]
    [InlineData("restart", 3, 2, "Online")]
    public void TwoCopiesAroundASignInsReadSetNothingBack(string leave, int first, int atTheChoice, string side) =>
        CopiesAroundASignInsRead(leave, first, atTheChoice, side);

    /// <summary>
    /// As above, the copy at the choice being of the last upload, which puts the account back as it was: what the older copy
    /// set back is laid over it all the same, and the wins between the two uploads are paid twice on both sides (1,296 for
    /// 1,286 in the smallest case, the 10 of the third win twice).
    /// </summary>
    [Theory]
    [InlineData("sign out", 2, 1, "Local")]
    [InlineData("restart", 2, 1, "Local")]
    [InlineData("sign out", 2, 1, "Online")]
    [InlineData("sign out", 3, 1, "Local")]
    public void TheLastUploadStoredAgainAtTheChoiceOverAnOlderCopyPaysTheWinsBetweenTwice(string leave, int first, int atTheChoice, string side) =>
        CopiesAroundASignInsRead(leave, first, atTheChoice, side);

    private void CopiesAroundASignInsRead(string leave, int first, int atTheChoice, string side)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var uploads = Wins(game, 3);
        game.Leave(leave);
        game.Wait(1);
        game.TapThrough(() => game.IsAtHome, "home");
        server.Receive(uploads[^first]);
        Win(game, 5);

        game.SignInToTheChoiceInRealTime();
        server.Receive(uploads[^atTheChoice]);
        game.ChooseRecord(side);
        LateCopyAtASignIn.Settle(game);
        var owed = (side == "Online" ? 1280 : 1285) + Win(game, 1);
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// Two accounts: in step with Robin's at 1,250, 12 wins of 10 (1,370); signed out, and where <paramref name="onSam"/>
    /// signed in to Sam's keeping the device's record. Robin's uploads <paramref name="backs"/> back are stored again one by
    /// one, 7 won after each; then the player signs in to Robin's keeping <paramref name="side"/>, and wins 1. Robin's and
    /// the device hold the record kept and the 1: several copies are mended once each, none paid twice.
    /// </summary>
    [Theory]
    [InlineData(new[] { 6, 4, 8, 11 }, false, "Online")]
    [InlineData(new[] { 6, 4, 8, 11 }, true, "Online")]
    [InlineData(new[] { 2, 5, 6 }, false, "Online")]
    [InlineData(new[] { 6, 4, 8, 11 }, true, "Local")]
    [InlineData(new[] { 6, 4, 8, 11 }, false, "Local")]
    public void SeveralCopiesWhileAwayFromTheAccountAreMendedOnceEach(int[] backs, bool onSam, string side)
    {
        server.WithTwoAccounts();
        using var game = TestGame.StartInStepAtHome(server);
        var uploads = Wins(game, 12);
        game.Leave("sign out");
        game.Wait(1);
        game.TapThrough(() => game.IsAtHome, "home");
        if (onSam)
            game.SwitchTo(server, TwoAccounts.Sam, "Local");
        foreach (var back in backs)
        {
            server.Receive(uploads[^back]);
            Win(game, 7);
        }

        game.SwitchTo(server, TwoAccounts.Robin, side);
        var owed = (side == "Online" ? 1370 : 1370 + (7 * backs.Length)) + Win(game, 1);
        Assert.Equal((owed, owed), (game.Gold, server.GoldOf(TwoAccounts.Robin)));
    }

    /// <summary>
    /// Two accounts: in step with Robin's at 1,250, 110 wins of 10 (2,350); the player signs in to Sam's (800) and takes it,
    /// wins 7; Robin's upload <paramref name="back"/> wins back is stored again meanwhile, twice. The player signs in to
    /// Robin's keeping <paramref name="side"/>, and wins 1: Robin's and the device hold the record kept and the 1, Sam's 807.
    /// </summary>
    [Theory]
    [InlineData(65, "Online")]
    [InlineData(100, "Online")]
    [InlineData(64, "Local")]
    [InlineData(100, "Local")]
    public void AFarCopyOnTheOtherAccountSetsNothingBackThere(int back, string side)
    {
        server.WithTwoAccounts();
        using var game = TestGame.StartInStepAtHome(server);
        var uploads = Wins(game, 110);
        game.SwitchTo(server, TwoAccounts.Sam, "Online");
        Win(game, 7);
        server.Receive(uploads[^back]);
        server.Receive(uploads[^back]);

        game.SwitchTo(server, TwoAccounts.Robin, side);
        var owed = (side == "Online" ? 2350 : 807) + Win(game, 1);
        Assert.Equal((owed, owed, 807), (game.Gold, server.GoldOf(TwoAccounts.Robin), server.GoldOf(TwoAccounts.Sam)));
    }


    // What comes after a copy is stored again; the gold that it brings.
    private static int Between(TestGame game, string between)
    {
        switch (between)
        {
            case "kill" or "restart":
                game.Leave(between);
                game.TapThrough(() => game.IsAtHome, "home");
                SignInAgain(game);
                break;
            case "spend":
                return Win(game, -5) + Win(game, 1);
        }

        return Win(game, 1);
    }

    // The copy stored again, then 1 won: both sides hold what was owed and the 1.
    private int StoreAgainAndWin(TestGame game, ServerRequest copy, int owed)
    {
        server.Receive(copy);
        owed += Win(game, 1);
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
        return owed;
    }

    // Wins of 10, a restart, which keeps a good copy of the file, more wins, and a kill that ruins the file: the next run
    // is at home on the good copy, signed out. The uploads of the wins.
    private List<ServerRequest> UpToAFilePutBack(TestGame game, int before, int between)
    {
        var uploads = Wins(game, before);
        game.Restart();
        SignInAgain(game);
        uploads.AddRange(Wins(game, between));
        game.KillWithTheFileRuined();
        game.TapThrough(() => game.IsAtHome, "home");
        return uploads;
    }

    private List<ServerRequest> Wins(TestGame game, int count)
    {
        var uploads = new List<ServerRequest>();
        for (var each = 0; each < count; each++)
        {
            Win(game, 10);
            uploads.Add(server.LastGoldUpload());
        }

        return uploads;
    }

    // Signs in and takes the account's record, where the game is not signed in already.
    private static void SignInAgain(TestGame game)
    {
        if (!DataManager.I.bLogined)
            game.SignInAndTakeTheAccountIfAsked();
    }

    private static int Win(TestGame game, int gold)
    {
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, gold));
        game.Wait(12);
        return gold;
    }

    protected override void Closing() => server.Release();
}
