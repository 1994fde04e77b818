namespace Zephyrine.Tests;

/// <summary>
/// The player keeps the device's record at a sign-in and wins gold before that record has gone up. Whatever becomes of the
/// upload, the account ends up with the device's record and that gold, once, and so does the device when it takes the
/// account at the next sign-in. Gold won while signed out stays the device's, and the account's record replaces it.
/// </summary>
public sealed class KeptDeviceRecordTests : IDisposable
{
    private readonly LoopbackServer server = new();

    public void Dispose() => server.Dispose();

    [Theory]
    [InlineData(true, "refused", "killed", false)]
    [InlineData(true, "answer lost", "killed", false)]
    [InlineData(true, "answer lost", "signed out", false)]
    [InlineData(true, "answer lost", "killed", true)]
    [InlineData(true, "answer held", "killed", false)]
    [InlineData(false, "refused", "signed out", true)]
    [InlineData(false, "answer lost", "killed", false)]
    [InlineData(false, "answer held", "killed", false)]
    public void GoldWonBeforeTheKeptRecordWentUpIsTakenOnce(bool accountIsEmpty, string upload, string then, bool winSignedOut)
    {
        if (!accountIsEmpty)
            server.WithProgress();
        using var game = TestGame.StartBlank(server.Setup);
        AccountPlay.GiveProgress(9, gold: 300);
        game.OpenAccount();
        game.SignIn();
        Spoil(game, upload);
        if (!accountIsEmpty)
            Choose(game, "Local");
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100));
        game.Wait(1);

        if (then == "killed")
            game.RestartAfterKill();
        else
            DataCenterLoginMgr.I.SignOut(clear: false);
        (server.Fault, game.WaitsForNetwork) = (ServerFault.None, true);
        server.Release();
        if (winSignedOut)
            Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 50));
        game.OpenAccount();
        game.SignIn();
        Choose(game, "Online");
        game.Wait(12);

        Assert.Equal((9, 400), AccountPlay.DeviceProgress);
        Assert.Equal((9, 400), server.Progress);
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
        server.WithProgress();
        using var game = TestGame.StartBlank(server.Setup);
        AccountPlay.GiveProgress(9, gold: 300);
        game.OpenAccount();
        game.SignIn();
        server.Fault = ServerFault.Refuse;
        Choose(game, "Local");
        game.Wait(1);

        DataCenterLoginMgr.I.SignOut(clear);
        if (playedElsewhere)
            server.Record().Merge(Newtonsoft.Json.Linq.JObject.Parse("""{ "User": { "maxlv": 50 }, "Bag": { "prop": { "Money": 1750 } } }"""));
        server.Fault = ServerFault.None;
        game.OpenAccount();
        game.SignIn();
        if (!clear)
            Choose(game, "Online");
        game.Wait(12);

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
        server.WithProgress();
        using var game = TestGame.StartBlank(server.Setup);
        AccountPlay.GiveProgress(9, gold: 300);
        game.OpenAccount();
        game.SignIn();
        server.Fault = ServerFault.Refuse;
        Choose(game, "Local");
        game.Wait(1);
        DataCenterLoginMgr.I.SignOut(clear: false);
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 50));

        server.Fault = ServerFault.None;
        game.OpenAccount();
        game.SignIn();
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100));
        Choose(game, "Online");
        game.Wait(12);

        Assert.Equal((9, 400), AccountPlay.DeviceProgress);
        Assert.Equal((9, 400), server.Progress);
    }

    // "Local" is the device's record, "Online" the account's.
    private static void Choose(TestGame game, string side)
    {
        game.Tap("Sure");
        game.Wait(1);
        game.Tap(side);
        game.Tap("Sure");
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
