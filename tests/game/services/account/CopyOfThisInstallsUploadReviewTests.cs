namespace Zephyrine.Tests;

/// <summary>
/// Review: the account's number of this install's uploads may fall for reasons other than a copy of one of them stored
/// again: a second install of the account taking its own record, or uploading what it read of the account long before.
/// Nothing of the player's may be undone then; and a copy stored again any distance back still sets nothing back.
/// </summary>
public sealed class CopyOfThisInstallsUploadReviewTests() : AccountTests(withProgress: true)
{
    private readonly Dictionary<string, byte[]>[] folders = new Dictionary<string, byte[]>[2];

    /// <summary>
    /// In step at 1,250: 10 won here; the second install signs in and takes the account (1,260); <paramref name="wins"/> more
    /// of 10 won here; there, signed out, 7 won (1,267), and its next sign-in keeps "This device", so the account holds
    /// 1,267. Back here, the account taken at the sign-in, and the pass's points go up, which reads the account and uploads
    /// no gold. Both sides hold 1,267: the number of this install's uploads that the second install's record carried is no
    /// copy of this install's. Where <paramref name="copy"/> is not 0, the upload of the win that many back here is stored
    /// again before the second install's sign-in; its record is laid over the copy all the same.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(12, 0)]
    [InlineData(3, 1)]
    [InlineData(12, 1)]
    public void ASecondInstallKeepingItsOwnRecordIsNotUndone(int wins, int copy) => KeptOnTheSecondInstall(wins, copy, hidden: 0);

    /// <summary>
    /// As above, the copy stored again <paramref name="copy"/> uploads back, before the second install's sign-in: the choice
    /// there was made against an account that the copy had set back by the wins after it, which the player never saw there
    /// to give up. This install's sign-in finds the copy and puts those wins back over the record kept there, as it puts
    /// them back over whatever the account holds: both sides hold 1,267 and the 10 of each win that the copy hid, near
    /// the device's notes or past them.
    /// </summary>
    [Theory]
    [InlineData(12, 2)]
    [InlineData(12, 9)]
    [InlineData(12, 10)]
    [InlineData(20, 15)]
    public void ASecondInstallKeepingItsOwnRecordOverACopyGetsTheWinsTheCopyHid(int wins, int copy) =>
        KeptOnTheSecondInstall(wins, copy, hidden: 10 * (copy - 1));

    private void KeptOnTheSecondInstall(int wins, int copy, int hidden)
    {
        using var game = TestGame.StartInStepAtHome(server);
        Win(game, 10);
        game.PlayOnTheOtherInstall(folders, kill: false, () => { });
        Assert.Equal(1260, server.Progress.Gold);
        SignInAgain(game);
        var uploads = new List<ServerRequest>();
        for (var each = 0; each < wins; each++)
        {
            Win(game, 10);
            uploads.Add(server.LastGoldUpload());
        }

        Assert.Equal((1260 + (10 * wins), 1260 + (10 * wins)), (game.Gold, server.Progress.Gold));
        if (copy > 0)
            server.Receive(uploads[^copy]);

        OnTheOtherInstall(game, () =>
        {
            game.Leave("sign out");
            game.Wait(1);
            Win(game, 7);
            game.TapThrough(() => game.IsAtHome, "home");
            game.OpenAccount();
            game.SignIn();
            game.ChooseRecord("Local");
            game.Wait(12);
        });
        Assert.Equal(1267, server.Progress.Gold);

        SignInAgain(game);
        Spending.OnItsOwn(() => PassCheckActivity.Instance!.SaveAddExp(1));
        game.Wait(12);
        Assert.Equal((1267 + hidden, 1267 + hidden), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// In step at 1,250, the second install set up: 30 wins of 10 here (1,550). There, signed in again and the account
    /// taken (1,550), the upload of this install's <paramref name="copy"/>th win is stored again (setting the account back),
    /// and then <paramref name="change"/> is won there (a spend where less than 0), which goes up; the second install cannot
    /// tell the copy from a win undone elsewhere, and holds the copy's gold and the change (the limit of a service that keeps
    /// the last write). Back here, the account taken at the sign-in mends what the copy set back. The change there came
    /// after the copy and was no copy of this install's: both sides hold 1,550 and the change, one upload back or 29.
    /// </summary>
    [Theory]
    [InlineData(29, -100)]
    [InlineData(21, -100)]
    [InlineData(9, -100)]
    [InlineData(29, 50)]
    [InlineData(21, 50)]
    [InlineData(1, 50)]
    public void AChangeOnTheSecondInstallAfterACopyStands(int copy, int change)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.PlayOnTheOtherInstall(folders, kill: false, () => { });
        SignInAgain(game);
        var uploads = new List<ServerRequest>();
        for (var each = 0; each < 30; each++)
        {
            Win(game, 10);
            uploads.Add(server.LastGoldUpload());
        }

        OnTheOtherInstall(game, () =>
        {
            game.SignInAndTakeTheAccountIfAsked();
            Assert.Equal((1550, 1550), (game.Gold, server.Progress.Gold));
            server.Receive(uploads[copy - 1]);
            Win(game, change);
        });

        SignInAgain(game);
        game.Wait(12);
        Assert.Equal((1550 + change, 1550 + change), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// As above, with the change there landing first and the copy stored again after it, this install then signing in and
    /// taking the account. The copy laid this install's old gold over the change on the service before this install read
    /// it, and nothing that either side holds tells of it: the mend puts up the 1,550 that this install last sent, and both
    /// sides hold that (the limit of a service that keeps the last write, where a copy of a request lands late).
    /// </summary>
    [Theory]
    [InlineData(29, 50)]
    [InlineData(21, 50)]
    [InlineData(21, -100)]
    public void AChangeOnTheSecondInstallBeforeACopyGoesWithIt(int copy, int change)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.PlayOnTheOtherInstall(folders, kill: false, () => { });
        SignInAgain(game);
        var uploads = ThirtyWins(game);

        OnTheOtherInstall(game, () =>
        {
            game.SignInAndTakeTheAccountIfAsked();
            Win(game, change);
            Assert.Equal((1550 + change, 1550 + change), (game.Gold, server.Progress.Gold));
        });

        server.Receive(uploads[copy - 1]);
        SignInAgain(game);
        game.Wait(12);
        Assert.Equal((1550, 1550), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// In step at 1,250: 30 wins of 10 (1,550); signed out, 5 won on the device; the upload of the
    /// <paramref name="copy"/>th win is stored again meanwhile. The next sign-in keeps <paramref name="side"/>: the account's
    /// is the 1,550 that the copy set back, the device's 1,555; then 1 won. Both sides hold the record kept and the 1.
    /// </summary>
    [Theory]
    [InlineData(29, "Online")]
    [InlineData(21, "Online")]
    [InlineData(1, "Online")]
    [InlineData(21, "Local")]
    [InlineData(1, "Local")]
    public void ACopyStoredWhileSignedOutSetsNothingBackOfTheRecordKept(int copy, string side) =>
        StoredAroundASignIn(copy, side, atTheChoice: false);

    /// <summary>As above, the copy stored while the sign-in's choice stands open, after its read.</summary>
    [Theory]
    [InlineData(29, "Online")]
    [InlineData(21, "Online")]
    [InlineData(21, "Local")]
    [InlineData(1, "Local")]
    public void ACopyStoredAtTheChoiceSetsNothingBackOfTheRecordKept(int copy, string side) =>
        StoredAroundASignIn(copy, side, atTheChoice: true);

    private void StoredAroundASignIn(int copy, string side, bool atTheChoice)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var uploads = ThirtyWins(game);
        game.Leave("sign out");
        game.Wait(1);
        Win(game, 5);
        if (!atTheChoice)
            server.Receive(uploads[copy - 1]);

        game.TapThrough(() => game.IsAtHome, "home");
        game.SignInToTheChoiceInRealTime();
        if (atTheChoice)
            server.Receive(uploads[copy - 1]);
        game.ChooseRecord(side);
        LateCopyAtASignIn.Settle(game);
        game.WaitsForNetwork = true;
        game.Wait(12);
        Win(game, 1);
        var owed = side == "Online" ? 1551 : 1556;
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// In step at 1,250: 20 wins of 10, a restart, which keeps a good copy of the device's file (1,450), signed in again, 10
    /// more wins (1,550); a kill ruins the file, so that the next run starts on the copy, signs in and takes the account's
    /// 1,550; 1 won. Then the upload of the <paramref name="copy"/>th win, from
    /// before the files were put back, is stored again, and 1 won, <paramref name="times"/> over. Both sides hold 1,551 and
    /// each later win.
    /// </summary>
    [Theory]
    [InlineData(25, 1)]
    [InlineData(21, 1)]
    [InlineData(15, 1)]
    [InlineData(5, 1)]
    [InlineData(25, 2)]
    [InlineData(15, 2)]
    public void ACopyStoredAgainAfterTheDevicesFilesArePutBackSetsNothingBack(int copy, int times)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var uploads = new List<ServerRequest>();
        for (var each = 1; each <= 30; each++)
        {
            Win(game, 10);
            uploads.Add(server.LastGoldUpload());
            if (each == 20)
            {
                game.Restart();
                game.TapThrough(() => game.IsAtHome, "home");
                game.SignInAndTakeTheAccountIfAsked();
            }
        }

        game.KillWithTheFileRuined();
        game.TapThrough(() => game.IsAtHome, "home");
        Assert.Equal(1450, game.Gold);
        game.SignInAndTakeTheAccountIfAsked();
        Win(game, 1);
        Assert.Equal((1551, 1551), (game.Gold, server.Progress.Gold));

        for (var each = 1; each <= times; each++)
        {
            server.Receive(uploads[copy - 1]);
            Win(game, 1);
            Assert.Equal((1551 + each, 1551 + each), (game.Gold, server.Progress.Gold));
        }
    }

    /// <summary>
    /// In step at 1,250: 30 wins of 10 (1,550); the upload of the <paramref name="copy"/>th win is stored again; the pass's
    /// read is asked and answered, showing the copy, and its answer kept on its way; 1 won, which mends what the copy set
    /// back; then the pass's read comes. It shows the copy that was mended already: both sides hold 1,551.
    /// </summary>
    [Theory]
    [InlineData(29)]
    [InlineData(27)]
    [InlineData(21)]
    [InlineData(5)]
    public void AReadShowingACopyAlreadyMendedMendsNothingAgain(int copy)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var uploads = ThirtyWins(game);
        server.Receive(uploads[copy - 1]);

        game.HoldThePassRead(server);
        Win(game, 1);
        game.WaitInRealTime(() => server.Progress.Gold == 1551);

        server.Release();
        game.WaitsForNetwork = true;
        game.Wait(12);
        Win(game, 0);
        Assert.Equal((1551, 1551), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// In step with pass points: 10 won; <paramref name="reward"/> claimed; ten more wins of 10. The upload of the first 10
    /// is stored again, a kill, the next run signs in and takes the account's record, the same upload is stored again a
    /// second time, and 1 won. The reward's gold and every win count once on both sides.
    /// </summary>
    [Theory]
    [InlineData("pass row")]
    [InlineData("treasure stage")]
    [InlineData("count gift")]
    [InlineData("calendar box")]
    public void AClaimBetweenCopiesStoredTwiceAcrossAKillIsPaidOnce(string reward)
    {
        using var game = Claims.InStepWithPassPoints(server);
        var claim = Claims.Reward(game, reward);
        Win(game, 10);
        var copy = server.LastGoldUpload();
        var owed = game.Gold + Claims.Claimed(game, claim) + 101;
        game.Wait(12);
        for (var each = 0; each < 10; each++)
            Win(game, 10);

        server.Receive(copy);
        game.Leave("kill");
        game.TapThrough(() => game.IsAtHome, "home");
        game.SignInAndTakeTheAccountIfAsked();
        server.Receive(copy);
        Win(game, 1);

        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// Two accounts: in step with Robin's at 1,250, 30 wins of 10 (1,550); signed out, the player signs in to Sam's (800)
    /// and takes it, and wins 7 (807); Robin's upload of the <paramref name="copy"/>th win is stored again meanwhile. Then the
    /// player signs in to Robin's keeping "This device", and wins 1: Robin's and the device hold 808, Sam's 807.
    /// </summary>
    [Theory]
    [InlineData(29)]
    [InlineData(21)]
    [InlineData(3)]
    public void ACopyOnTheOtherAccountLeavesTheDevicesRecordKeptThere(int copy)
    {
        server.WithTwoAccounts();
        using var game = TestGame.StartInStepAtHome(server);
        var uploads = ThirtyWins(game);
        game.SwitchTo(server, TwoAccounts.Sam, "Online");
        Win(game, 7);
        server.Receive(uploads[copy - 1]);

        game.SwitchTo(server, TwoAccounts.Robin, "Local");
        Win(game, 1);
        Assert.Equal((808, 808, 807), (game.Gold, server.GoldOf(TwoAccounts.Robin), server.GoldOf(TwoAccounts.Sam)));
    }


    private List<ServerRequest> ThirtyWins(TestGame game)
    {
        var uploads = new List<ServerRequest>();
        for (var each = 0; each < 30; each++)
        {
            Win(game, 10);
            uploads.Add(server.LastGoldUpload());
        }

        return uploads;
    }

    /// <summary>
    /// In step at 1,250: 30 wins of 10, each landed before the next (1,550). Then the uploads of the wins numbered in
    /// <paramref name="copies"/> are stored again one after the other, each followed by <paramref name="between"/> ("win":
    /// 1 won; "kill" or "restart", then 1 won; "purchase": 5 gold spent, then 1 won). Both sides hold every win and spend once.
    /// </summary>
    [Theory]
    [InlineData("win", new[] { 30, 22, 21 })]
    [InlineData("win", new[] { 1, 30, 1 })]
    [InlineData("kill", new[] { 22, 1, 22 })]
    [InlineData("restart", new[] { 9, 8, 9, 1 })]
    [InlineData("purchase", new[] { 21, 29, 1 })]
    public void CopiesStoredAgainInAnyOrderSetNothingBack(string between, int[] copies)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var uploads = new List<ServerRequest>();
        for (var each = 0; each < 30; each++)
        {
            Win(game, 10);
            uploads.Add(server.LastGoldUpload());
        }

        var owed = 1550;
        foreach (var copy in copies)
        {
            server.Receive(uploads[copy - 1]);
            owed += Between(game, between);
            Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
        }
    }

    // What comes after a copy is stored again; the gold that it brings.
    private static int Between(TestGame game, string between)
    {
        switch (between)
        {
            case "kill" or "restart":
                game.Leave(between);
                game.TapThrough(() => game.IsAtHome, "home");
                game.SignInAndTakeTheAccountIfAsked();
                break;
            case "purchase":
                Win(game, -5);
                Win(game, 1);
                return -4;
        }

        Win(game, 1);
        return 1;
    }

    // Back on this install after the other's turn: signs in again, taking the account's record where asked.
    private static void SignInAgain(TestGame game)
    {
        if (!DataManager.I.bLogined)
            game.SignInAndTakeTheAccountIfAsked();
    }

    // The player turns to the second install, already set up, plays there, and turns back.
    private void OnTheOtherInstall(TestGame game, Action play)
    {
        game.TurnTo(folders, 0, 1, kill: false, wipe: false);
        game.TapThrough(() => game.IsAtHome, "home");
        play();
        game.TurnTo(folders, 1, 0, kill: false, wipe: false);
        game.TapThrough(() => game.IsAtHome, "home");
    }

    private static void Win(TestGame game, int gold)
    {
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, gold));
        game.Wait(12);
    }

    protected override void Closing() => server.Release();
}
