namespace Zephyrine.Tests;

/// <summary>
/// The player keeps the device's record at a sign-in and wins gold before that record has gone up. Whatever becomes of the
/// upload, the account ends up with the device's record and that gold, once, and so does the device when it takes the
/// account at the next sign-in. Gold won while signed out stays the device's, and the account's record replaces it.
/// </summary>
public sealed class KeptDeviceRecordTests : AccountTests
{
    [Theory]
    [InlineData(true, "refused", "kill", false)]
    [InlineData(true, "answer lost", "kill", false)]
    [InlineData(true, "answer lost", "sign out", false)]
    [InlineData(true, "answer lost", "kill", true)]
    [InlineData(true, "answer held", "kill", false)]
    [InlineData(false, "refused", "sign out", true)]
    [InlineData(false, "answer lost", "kill", false)]
    [InlineData(false, "answer held", "kill", false)]
    public void GoldWonBeforeTheKeptRecordWentUpIsTakenOnce(bool accountIsEmpty, string upload, string then, bool winSignedOut)
    {
        if (!accountIsEmpty)
            server.WithProgress();
        using var game = TestGame.StartSignedIn(server, levelsCleared: 9, gold: 300);
        Spoil(game, upload);
        if (!accountIsEmpty)
            Choose(game, "Local");
        Win(100);
        game.Wait(1);

        game.Leave(then);
        (server.Fault, game.WaitsForNetwork) = (ServerFault.None, true);
        server.Release();
        if (winSignedOut)
            Win(50);
        TakeTheAccountAtTheNextSignIn(game);

        Assert.Equal((9, 400), AccountPlay.DeviceProgress);
        Assert.Equal((9, 400), server.Progress);
    }

    /// <summary>
    /// The kept record never went up, nor the gold won after it; the player wins gold signed out, which stays the device's,
    /// then signs in again and wins more while the choice is open. Taking the account takes the kept record with the gold
    /// won while signed in and during the sign-in.
    /// </summary>
    [Theory]
    [InlineData("kill", 0, 50, 10)]
    [InlineData("sign out", 0, 50, -40)]
    [InlineData("kill", 0, 0, 10)]
    [InlineData("sign out", 0, 50, 0)]
    [InlineData("kill", 100, 50, 10)]
    [InlineData("sign out", 100, -80, 20)]
    public void GoldWonDuringTheNextSignInMovesTheKeptRecordsGold(string then, int signedIn, int signedOut, int during)
    {
        var expected = (9, 300 + signedIn + during);
        using var game = StartKeepingTheDevicesRecordUnsent();
        Win(signedIn);
        game.Wait(1);
        game.Leave(then);
        server.Fault = ServerFault.None;
        Win(signedOut);

        game.OpenAccount();
        game.SignIn();
        Choose(game, "Online", meanwhile: () => Win(during));
        game.Wait(12);

        Assert.Equal(expected, AccountPlay.DeviceProgress);
        Assert.Equal(expected, server.Progress);
    }

    /// <summary>
    /// Gold won during a sign-in goes into the batch of the record kept whole, and more gold is won while an older batch is
    /// on its way: the account takes the batch in order, so the later gold is not set back by the record kept before it.
    /// </summary>
    [Fact]
    public void GoldWonAfterTheKeptRecordInTheSameBatchReachesTheAccount()
    {
        using var game = StartKeepingTheDevicesRecordUnsent();
        DataCenterLoginMgr.I.SignOut(clear: false);
        server.Fault = ServerFault.None;

        game.OpenAccount();
        game.SignIn();
        Choose(game, "Local", meanwhile: () =>
        {
            Win(20);
            Spoil(game, "answer held");
        });
        Win(5);
        game.Wait(1);
        server.Release();
        game.WaitsForNetwork = true;
        game.Wait(12);

        Assert.Equal((9, 325), AccountPlay.DeviceProgress);
        Assert.Equal((9, 325), server.Progress);
    }

    /// <summary>
    /// The account takes the batch of a record kept whole, which also held gold won before it, but its answer is lost; the
    /// gold won during that sign-in is still queued. At the next sign-in the account's record is taken with that gold once.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void GoldQueuedAfterAKeptRecordWhoseAnswerWasLostIsTakenOnce(bool clear)
    {
        server.WithProgress();
        using var game = TestGame.StartSignedIn(server, levelsCleared: 9, gold: 300);
        Choose(game, "Local", meanwhile: () =>
        {
            Win(20);
            Spoil(game, "refused");
        });
        game.RestartAfterKill();
        server.Fault = ServerFault.None;
        Win(50);

        game.OpenAccount();
        game.SignIn();
        Choose(game, "Online", meanwhile: () =>
        {
            Win(10);
            Spoil(game, "answer lost");
        });
        game.Wait(0.5);
        DataCenterLoginMgr.I.SignOut(clear);
        server.Fault = ServerFault.None;

        TakeTheAccountAtTheNextSignIn(game, cleared: clear);

        Assert.Equal((9, 330), AccountPlay.DeviceProgress);
        Assert.Equal((9, 330), server.Progress);
    }

    /// <summary>
    /// The kept record has not gone up when the player signs out, clearing the device or not, and the account may be played
    /// on another device meanwhile (to 50 levels and 1,750 gold). At the next sign-in the choice still reaches the account,
    /// once: its gold moves by as much as the choice moved it, and levels cleared on the account since the choice stand.
    /// </summary>
    [Theory]
    [InlineData(false, false, 9, 300)]
    [InlineData(true, false, 9, 300)]
    [InlineData(false, true, 50, 800)]
    [InlineData(true, true, 50, 800)]
    public void AKeptRecordThatHasNotGoneUpMeetsTheAccountAsItIsThen(bool clear, bool playedElsewhere, int levels, int gold)
    {
        using var game = StartKeepingTheDevicesRecordUnsent();
        game.Wait(1);

        DataCenterLoginMgr.I.SignOut(clear);
        if (playedElsewhere)
            server.Record().Merge(Newtonsoft.Json.Linq.JObject.Parse("""{ "User": { "maxlv": 50 }, "Bag": { "prop": { "Money": 1750 } } }"""));
        server.Fault = ServerFault.None;
        TakeTheAccountAtTheNextSignIn(game, cleared: clear);

        Assert.Equal((levels, gold), AccountPlay.DeviceProgress);
        Assert.Equal((levels, gold), server.Progress);
    }

    /// <summary>
    /// The kept record has not gone up when the player signs out and wins gold; at the next sign-in more is won while the
    /// choice is shown, and the account's record taken. The gold won while signed out stays the device's, and the gold won
    /// during the choice is laid over the kept record as an amount, not as the device's count.
    /// </summary>
    [Fact]
    public void GoldWonDuringTheNextChoiceMovesAKeptRecordThatHasNotGoneUp()
    {
        using var game = StartKeepingTheDevicesRecordUnsent();
        game.Wait(1);
        DataCenterLoginMgr.I.SignOut(clear: false);
        Win(50);

        server.Fault = ServerFault.None;
        game.OpenAccount();
        game.SignIn();
        Win(100);
        Choose(game, "Online");
        game.Wait(12);

        Assert.Equal((9, 400), AccountPlay.DeviceProgress);
        Assert.Equal((9, 400), server.Progress);
    }

    /// <summary>
    /// The account has progress, the device 9 levels and 300 gold of its own; in an outage the player keeps the device's
    /// record, which stays unsent.
    /// </summary>
    private TestGame StartKeepingTheDevicesRecordUnsent()
    {
        server.WithProgress();
        var game = TestGame.StartSignedIn(server, levelsCleared: 9, gold: 300);
        server.Fault = ServerFault.Refuse;
        Choose(game, "Local");
        return game;
    }

    // "Local" is the device's record, "Online" the account's; what happens meanwhile happens between the notice and the choice.
    private static void Choose(TestGame game, string side, Action? meanwhile = null)
    {
        game.Tap("Sure");
        game.Wait(1);
        meanwhile?.Invoke();
        game.Tap(side);
        game.Tap("Sure");
    }

    // Through the notice and then the choice, which a sign-in behind a kept record must show both of; a cleared device
    // takes the account unasked.
    private static void TakeTheAccountAtTheNextSignIn(TestGame game, bool cleared = false)
    {
        game.OpenAccount();
        game.SignIn();
        if (!cleared)
            Choose(game, "Online");
        game.Wait(12);
    }

    // A change of none is a change too, and queued as one.
    private static void Win(int amount)
    {
        if (amount != 0)
            Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, amount));
    }

    private void Spoil(TestGame game, string upload)
    {
        switch (upload)
        {
            case "refused":
                server.Fault = ServerFault.Refuse;
                break;
            case "answer lost":
                // A connection cut off is an error of the network's, which the game logs as such.
                game.ExpectError("Request Finished with Error!");
                server.Fault = ServerFault.LoseAnswer;
                break;
            case "answer held":
                server.Hold(request => request.Method == "POST");
                game.WaitsForNetwork = false;
                break;
        }
    }
}
