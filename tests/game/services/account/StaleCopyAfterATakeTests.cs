namespace Zephyrine.Tests;

/// <summary>
/// A batch queued signed in goes out, and its first copy stays on its way; the player signs in again and takes the account's
/// record, or the next run starts signed in, either of which sends the batch again. The first copy lands later, at one
/// moment or another, with what it was laid over as it went: nothing that the player won is set back by it, on the device
/// or on the account.
/// </summary>
public sealed class StaleCopyAfterATakeTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step at 41 levels and 1,250 gold, the player wins <paramref name="change"/> (100 gold, or level 42), whose first
    /// copy stays on its way, and the game is killed; another device moves the account on (<paramref name="elsewhere"/>: 200 gold, or
    /// level 43), or nothing. The player <paramref name="comesBack"/>: signs in again and takes the account's record, or the
    /// next run starts signed in, as one whose player stayed signed in. Either sends the batch again, and the first copy lands
    /// at <paramref name="landing"/>. After each step that settles, both sides hold every change once.
    /// </summary>
    [Theory]
    [InlineData("gold", "gold", "take", "before the copy sent again answers")]
    [InlineData("gold", "gold", "take", "after the copy sent again answered")]
    [InlineData("gold", "nothing", "take", "after a later batch went up")]
    [InlineData("gold", "gold", "take", "after a later batch went up")]
    [InlineData("gold", "level", "take", "after a later batch went up")]
    [InlineData("level", "nothing", "take", "after a later batch went up")]
    [InlineData("gold", "gold", "take", "after a kill and a restart")]
    [InlineData("gold", "nothing", "restart signed in", "before the copy sent again answers")]
    [InlineData("gold", "gold", "restart signed in", "before the copy sent again answers")]
    [InlineData("gold", "nothing", "restart signed in", "after the copy sent again answered")]
    [InlineData("gold", "gold", "restart signed in", "after the copy sent again answered")]
    [InlineData("gold", "nothing", "restart signed in", "after a later batch went up")]
    [InlineData("gold", "gold", "restart signed in", "after a later batch went up")]
    [InlineData("level", "nothing", "restart signed in", "after a later batch went up")]
    public void AFirstCopyLandingAfterItIsSentAgainSetsNothingBack(string change, string elsewhere, string comesBack, string landing)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var model = KilledWithAFirstCopyOnItsWay(game, change, elsewhere);

        var holdTheAnswer = landing == "before the copy sent again answers";
        if (comesBack == "take")
            TakeTheAccount(game, holdTheAnswer);
        else
            RestartSignedIn(game, holdTheAnswer);
        game.WaitInRealTime(() => server.Progress == model);
        Assert.Equal(model, AccountPlay.DeviceProgress);
        switch (landing)
        {
            case "before the copy sent again answers":
                server.LetThrough();
                server.Release();
                break;
            case "after a later batch went up":
                SettleInRealTime(game);
                model = Win(change, model);
                SettleInRealTime(game, () => server.Progress == model);
                server.LetThrough();
                break;
            case "after a kill and a restart":
                SettleInRealTime(game);
                game.RestartAfterKill();
                server.LetThrough();
                game.ComeHomeAndTakeTheAccount(server);
                break;
            default:
                SettleInRealTime(game);
                server.LetThrough();
                break;
        }

        WinOverWhatLanded(game, model);
        var held = server.Progress;
        game.Restart();
        game.Wait(12);
        Assert.Equal((held, held), (AccountPlay.DeviceProgress, server.Progress));
    }

    /// <summary>
    /// As above, the account moved on by 200 gold elsewhere. The take's copy reaches the service and its answer is held; the
    /// first copy lands, and a level cleared meanwhile goes up, its read finding the first copy's number on the account. The
    /// answer then comes: nothing is set back, and the next win goes up over all of it.
    /// </summary>
    [Fact]
    public void AReadWhileTheTakesCopyIsOnItsWayLeavesTheFirstCopyToItsAnswer()
    {
        using var game = TestGame.StartInStepAtHome(server);
        var model = KilledWithAFirstCopyOnItsWay(game, "gold", "gold");
        TakeTheAccount(game, holdTheAnswer: true);
        game.WaitInRealTime(() => server.Progress == model);

        server.LetThrough();
        model = Win("level", model);
        game.WaitInRealTime(() => server.Progress.Levels == model.Levels);
        server.Release();
        SettleInRealTime(game);
        WinOverWhatLanded(game, model);
    }

    /// <summary>
    /// As above; the first copy lands while the choice stands open, after the download that the choice shows: the take shows
    /// the 200 won elsewhere, which the first copy overwrote on the service, and keeps it on both sides.
    /// </summary>
    [Fact]
    public void AFirstCopyLandingWhileThePlayerChoosesIsTakenOnce()
    {
        using var game = TestGame.StartInStepAtHome(server);
        var model = KilledWithAFirstCopyOnItsWay(game, "gold", "gold");
        game.TapThrough(() => game.IsAtHome);
        game.OpenAccount();
        game.SignIn();
        game.WaitInRealTime(() => game.CanTap("Sure") || game.CanTap("Online"));
        server.LetThrough();
        game.WaitsForNetwork = true;
        game.TakeTheAccount();
        game.Wait(12);
        Assert.Equal((model, model), (AccountPlay.DeviceProgress, server.Progress));
        WinOverWhatLanded(game, model);
    }

    /// <summary>
    /// As above; the take's copy is refused and the game killed, so the next sign-in's take sends the batch again. Its copy
    /// lands, a later win goes up, and only then does the first copy land: nothing is set back.
    /// </summary>
    [Fact]
    public void ABatchSentAtTwoTakesIsSetBackByNeitherCopy()
    {
        using var game = TestGame.StartInStepAtHome(server);
        var model = KilledWithAFirstCopyOnItsWay(game, "gold", "gold");
        (server.Fault, server.FaultMethod, server.FaultPath) = (ServerFault.Refuse, "POST", "/data");
        TakeTheAccount(game, holdTheAnswer: false);
        game.WaitInRealTime(() => server.Requests.Count(request => request is { Method: "POST", Path: "/data" }) > 1);
        game.RestartAfterKill();
        (server.Fault, server.FaultMethod, server.FaultPath) = (ServerFault.None, null, null);

        TakeTheAccount(game, holdTheAnswer: false);
        SettleInRealTime(game, () => server.Progress == model);
        model = Win("gold", model);
        SettleInRealTime(game, () => server.Progress == model);
        server.LetThrough();
        WinOverWhatLanded(game, model);
    }

    /// <summary>
    /// In step at 41 levels and 1,250 gold, 100 won goes unsent in an outage and the game is killed; another device wins 200.
    /// The next run starts signed in and sends the win again, and 100 more is won while its answer is out, and 100 after:
    /// the queue moves from what the device shows, and both sides hold 1,750, the 200 won elsewhere once.
    /// </summary>
    [Fact]
    public void AWinWhileTheStartsCopyHasNoAnswerMovesFromWhatTheDeviceShows()
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.WaitsForNetwork = false;
        game.LeaveUnsent(server, "kill", () => Win("gold", (41, 1250)));
        var model = Elsewhere("gold", (41, 1350));
        RestartSignedIn(game, holdTheAnswer: true);
        game.WaitInRealTime(() => server.Progress == model);
        model = Win("gold", model);
        game.Wait(1);
        server.Release();
        WinOverWhatLanded(game, model);
    }

    // In step at 41 levels and 1,250 gold, the player wins a change whose first copy stays on its way, the game is killed,
    // and another device moves the account on. What both sides are to hold once the change is laid over that.
    private (int Levels, int Gold) KilledWithAFirstCopyOnItsWay(TestGame game, string change, string elsewhere)
    {
        game.WaitsForNetwork = false;
        var model = (Levels: 41, Gold: 1250);
        game.SendSlowly(server, () => model = Win(change, model));
        game.Leave("kill");
        return Elsewhere(elsewhere, model);
    }

    // From home, the next sign-in to the account's record taken, frames running on while the first copy is on its way.
    private void TakeTheAccount(TestGame game, bool holdTheAnswer)
    {
        game.TapThrough(() => game.IsAtHome);
        game.OpenAccount();
        game.SignIn();
        game.WaitInRealTime(() => game.CanTap("Sure") || game.CanTap("Online"));
        HoldTheAnswerIf(holdTheAnswer);
        game.TakeTheAccount();
    }

    // From home, the run after the kill starting signed in, frames running on while the first copy is on its way.
    private void RestartSignedIn(TestGame game, bool holdTheAnswer)
    {
        game.TapThrough(() => game.IsAtHome);
        HoldTheAnswerIf(holdTheAnswer);
        game.StartSignedInAgain(server);
    }

    // With the answer held, the bag's copy sent again reaches the service and its answer waits.
    private void HoldTheAnswerIf(bool holdTheAnswer)
    {
        if (holdTheAnswer)
            server.Hold(request => request is { Method: "POST", Path: "/data" } && request.Body.Contains("\"Bag.", StringComparison.Ordinal));
    }

    // Frames wait for the network again, and a win goes up over whatever landed: both sides hold it with every change once.
    private void WinOverWhatLanded(TestGame game, (int Levels, int Gold) model)
    {
        game.WaitsForNetwork = true;
        model = Win("gold", model);
        game.Wait(12);
        Assert.Equal((model, model), (AccountPlay.DeviceProgress, server.Progress));
    }

    // Frames run on until the queues hold nothing and nothing of this run is out but the first copy kept on its way.
    private static void SettleInRealTime(TestGame game, Func<bool>? until = null) =>
        game.WaitInRealTime(() => (until?.Invoke() ?? true) && DataManager.I.DictCls.Values.All(binder => binder.Standing != null) && Http.InFlight <= 1);

    private static (int Levels, int Gold) Win(string what, (int Levels, int Gold) model)
    {
        if (what == "level")
        {
            DB.User.Maxlv = model.Levels + 1;
            return (model.Levels + 1, model.Gold);
        }

        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100));
        return (model.Levels, model.Gold + 100);
    }

    // Another device moves the account on, as its upload does.
    private (int Levels, int Gold) Elsewhere(string what, (int Levels, int Gold) model)
    {
        var moved = what switch
        {
            "gold" => (model.Levels, model.Gold + 200),
            "level" => (Math.Max(model.Levels, 43), model.Gold),
            _ => model,
        };
        ChangeTheRecord(record =>
        {
            record["Bag"]!["prop"]!["Money"] = (int)record["Bag"]!["prop"]!["Money"]! + (moved.Item2 - model.Gold);
            record["User"]!["maxlv"] = Math.Max((int)record["User"]!["maxlv"]!, what == "level" ? 43 : 0);
        });
        return moved;
    }
}
