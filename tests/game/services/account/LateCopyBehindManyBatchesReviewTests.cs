using static Zephyrine.Tests.TwoAccounts;

namespace Zephyrine.Tests;

/// <summary>
/// Review: an upload slow on its way while the game is left and the next run goes on winning, so that newer batches land
/// before it; then it lands and sets the account back to what it carried. The device remembers only so many of the batches
/// that the service answered, so a late copy far behind must still be found and mended.
/// </summary>
public sealed class LateCopyBehindManyBatchesReviewTests() : AccountTests(withProgress: true)
{
    public static TheoryData<string, int, string> Cases =>
        Crossed.Of(["kill", "restart"], [1, 4, 12], ["win here", "take again", "restart and win"]);

    /// <summary>
    /// In step with the account at 1,250 at home: 100 won with its upload slow on its way, the game left by
    /// <paramref name="leave"/>, the next run signed in again with the 1,350 sent, then
    /// <paramref name="later"/> wins of 10 in it, each landed before the next; the slow upload lands last, carrying 1,350.
    /// Then <paramref name="next"/> ("restart and win": a run that stays signed in). Both sides hold 1,350 and every 10 won,
    /// once, and a restart shows the same.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void ALateCopyBehindManyBatchesSetsNothingBack(string leave, int later, string next)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var owed = WinBehindASlowCopy(game, leave, later);

        server.LetThrough();
        Assert.Equal(1350, server.Progress.Gold);
        game.WaitsForNetwork = true;
        game.Wait(2);
        Then(game, next, ref owed);

        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
        game.Restart();
        game.Wait(12);
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// As above with a kill and <paramref name="later"/> wins, then 5 won, whose upload's read of the account is answered
    /// with what the service holds as it is asked but reaches the device only after the slow copy has landed; then 1 won.
    /// Both sides end with every win once, as a restart shows.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void AReadAskedBeforeALateCopyLandsAndAnsweredAfterPaysOnce(int later)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var owed = WinBehindASlowCopy(game, "kill", later) + 5 + 1;
        var reads = Reads();
        server.Hold(request => request is { Method: "GET", Path: "/data" });
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 5));
        game.WaitInRealTime(() => Reads() > reads);
        server.LetThrough();
        server.Release();
        game.WaitsForNetwork = true;
        game.Wait(12);
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 1));
        game.Wait(12);

        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
        game.Restart();
        game.Wait(12);
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// In step at 1,250: 100 won, whose upload's read of the account is answered as it is asked but reaches the device only
    /// after another install's 200 has landed on the account. The service keeps the last write, and nothing in the read
    /// tells the device of a batch that landed after it was answered: the device lays its 100 over the read and its 1,350
    /// takes the place of the 200. Once 1 more is won, both sides hold 1,351 alike.
    /// </summary>
    [Fact]
    public void AReadAnsweredAfterAnotherInstallsBatchLandedKeepsTheLastWrite()
    {
        using var game = TestGame.StartInStepAtHome(server);
        var reads = Reads();
        server.Hold(request => request is { Method: "GET", Path: "/data" });
        game.WaitsForNetwork = false;
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100));
        game.WaitInRealTime(() => Reads() > reads);
        ChangeTheRecord(record => record["Bag"]!["prop"]!["Money"] = (int)record["Bag"]!["prop"]!["Money"]! + 200);
        server.Release();
        game.WaitsForNetwork = true;
        game.Wait(12);
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 1));
        game.Wait(12);

        Assert.Equal((1351, 1351), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// Two accounts: in step with Robin's at 1,250, 100 won with its upload slow on its way; the game is killed, and the
    /// next run signs in to Sam's (800), takes it and wins 20; Robin's slow copy lands then. Sam's holds 820 on both sides; signing in to
    /// Robin's again and taking it brings 1,350 to both.
    /// </summary>
    [Fact]
    public void ALateCopyLandingWhileAnotherAccountPlaysStaysWithItsOwn()
    {
        server.WithTwoAccounts();
        using var game = TestGame.StartInStepAtHome(server);
        game.WaitsForNetwork = false;
        game.SendSlowly(server, () => Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100)), "Bag");
        game.Leave("kill");
        game.WaitsForNetwork = false;
        server.User = Sam;
        game.TakeTheAccountInRealTime();
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 20));
        game.Wait(12);
        server.LetThrough();
        game.Wait(12);
        Assert.Equal((820, 820, 1350), (game.Gold, server.GoldOf(Sam), server.GoldOf(Robin)));

        game.Leave("sign out");
        game.Wait(1);
        game.TapThrough(() => game.IsAtHome);
        server.User = Robin;
        game.SignInAndTakeTheAccountIfAsked();
        Assert.Equal((1350, 1350, 820), (game.Gold, server.GoldOf(Robin), server.GoldOf(Sam)));
    }

    /// <summary>
    /// In step at 1,250 at home, the player signs out, wins 50, signs in and keeps the device's record, whose upload is slow on
    /// its way; a kill, and the next run signed in again sends the 1,300; <paramref name="later"/> wins of 10 land, then the
    /// slow upload of the choice, carrying 1,300. After 1 more won, both sides hold every win once, across a restart.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(12)]
    public void AKeptRecordsCopyLandingBehindNewerBatchesSetsNothingBack(int later)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.Leave("sign out");
        game.Wait(1);
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 50));
        game.TapThrough(() => game.IsAtHome);
        game.OpenAccount();
        game.SignIn();
        game.WaitsForNetwork = false;
        game.SendSlowly(server, () => game.ChooseRecord("Local"), "Bag");
        game.RestartAfterKill();
        game.StartSignedInAgain(server);
        game.WaitInRealTime(() => server.Progress.Gold == 1300);
        var owed = WinLanded(game, 1300, later);

        server.LetThrough();
        Assert.Equal(1300, server.Progress.Gold);
        game.WaitsForNetwork = true;
        owed += 1;
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 1));
        game.Wait(12);

        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
        game.Restart();
        Assert.Equal(owed, game.Gold);
    }

    // The 100 won with its upload kept on its way, the game left, and wins of 10 landed in the next run: what is owed.
    private int WinBehindASlowCopy(TestGame game, string leave, int later)
    {
        game.WaitsForNetwork = false;
        game.SendSlowly(server, () => Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100)), "Bag");
        game.Leave(leave);
        game.WaitsForNetwork = false;
        game.StartSignedInAgain(server);
        game.WaitInRealTime(() => server.Progress.Gold == 1350);
        return WinLanded(game, 1350, later);
    }

    // Wins of 10, each landed on the account before the next, from what it held: what it is owed after them.
    private int WinLanded(TestGame game, int owed, int wins)
    {
        for (var each = 0; each < wins; each++)
        {
            owed += 10;
            Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 10));
            game.WaitInRealTime(() => server.Progress.Gold == owed);
        }

        return owed;
    }

    private int Reads() => server.Requests.Count(request => request is { Method: "GET", Path: "/data" });

    private void Then(TestGame game, string next, ref int owed)
    {
        if (next == "take again")
        {
            game.Leave("sign out");
            game.Wait(1);
            game.TapThrough(() => game.IsAtHome);
            game.SignInAndTakeTheAccountIfAsked();
            return;
        }

        if (next == "restart and win")
        {
            game.Restart();
            game.StartSignedInAgain(server);
        }

        owed += 10;
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 10));
        game.Wait(12);
    }
}
