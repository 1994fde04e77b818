namespace Zephyrine.Tests;

/// <summary>
/// A win's first copy stays on its way while the player, not killed, signs out and in again on the same run and keeps a
/// record; another device may move the account on while signed out. The copy lands at one moment or another (what the
/// choice sends waits for its answer, one batch at a time, unless a kill drops it): each side holds every change once, and a
/// restart shows what the run showed.
/// </summary>
public sealed class StaleCopyAcrossASignOutReviewTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step at 41 levels and 1,250 gold; 100 won, its first copy kept on its way; sign out; <paramref name="elsewhere"/>
    /// gold won on another device; sign in and keep <paramref name="side"/>; the copy lands at <paramref name="landing"/>;
    /// then 10 won. The account's record holds 1,350 and what was won elsewhere; "This device" holds 1,350.
    /// </summary>
    [Theory]
    [InlineData("Online", 0, "while signed out")]
    [InlineData("Online", 200, "while the choice stands open")]
    [InlineData("Online", 0, "after the choice")]
    [InlineData("Online", 200, "after the choice")]
    [InlineData("Online", 0, "after the choice and a kill")]
    [InlineData("Online", 200, "after the choice and a kill")]
    [InlineData("Local", 0, "after the choice")]
    [InlineData("Local", 200, "after the choice")]
    [InlineData("Local", 200, "while signed out")]
    [InlineData("Local", 200, "while the choice stands open")]
    public void AFirstCopyOnItsWayAcrossASignOutCountsOnce(string side, int elsewhere, string landing)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.WaitsForNetwork = false;
        game.SendSlowly(server, () => Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100)));
        game.Leave("sign out");
        game.Wait(2);
        if (landing == "while signed out")
            server.LetThrough();
        ChangeTheRecord(record => record["Bag"]!["prop"]!["Money"] = (int)record["Bag"]!["prop"]!["Money"]! + elsewhere);
        var expected = side == "Online" ? 1350 + elsewhere : 1350;

        game.SignInToTheChoiceInRealTime();
        if (landing == "while the choice stands open")
            server.LetThrough();
        game.ChooseRecord(side);
        switch (landing)
        {
            case "after the choice":
                // What the choice sends waits for the copy's answer, one batch at a time.
                game.Wait(1);
                server.LetThrough();
                break;
            case "after the choice and a kill":
                game.Wait(1);
                game.RestartAfterKill();
                server.LetThrough();
                game.ComeHomeAndTakeTheAccount(server);
                break;
        }

        Settle(game);
        game.WaitsForNetwork = true;
        game.Wait(2);
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 10));
        expected += 10;
        game.Wait(12);
        Assert.Equal((expected, expected), (AccountPlay.DeviceProgress.Gold, server.Progress.Gold));
        game.Restart();
        game.Wait(12);
        Assert.Equal((expected, expected), (AccountPlay.DeviceProgress.Gold, server.Progress.Gold));
    }

    // Frames run on until the queues hold nothing and nothing is out.
    private static void Settle(TestGame game) =>
        game.WaitInRealTime(() => DataManager.I.DictCls.Values.All(binder => binder.Standing != null) && Http.InFlight == 0);
}
