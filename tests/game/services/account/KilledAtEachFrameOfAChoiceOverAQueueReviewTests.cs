namespace Zephyrine.Tests;

/// <summary>
/// Review: a kill at each frame after either record is chosen over a queue that an outage and a kill left, a win elsewhere
/// and a win while the download was out; the next run's sign-in makes the same choice, and each change counts once.
/// </summary>
public sealed class KilledAtEachFrameOfAChoiceOverAQueueReviewTests() : AccountTests(withProgress: true)
{
    public static TheoryData<string, int> Cases => Crossed.Of(["Online", "Local"], [0, 1, 2, 3, 4, 5, 6, 8, 10, 15, 20, 30, 60, 120]);

    /// <summary>
    /// In step with the account (1,250), the player wins 200 in an outage and is killed with it unsent. Another device wins
    /// 300 there. Signed out, the player wins 50; signs in, wins 70 while the download is out, and chooses
    /// <paramref name="side"/>: the game is killed <paramref name="frames"/> frames on. The next run signs in and chooses the
    /// same: taken, both sides hold 1,550 with the 200 and the 70; kept, both hold the device's 1,570.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void EachChangeCountsOnceWhereverTheKillFalls(string side, int frames)
    {
        using var game = TestGame.StartInStep(server, "failed", "refused");
        game.AllowError("Request Finished with Error!");
        game.LeaveUnsent(server, "kill", () => Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 200)));
        ChangeTheRecord(record => record["Bag"]!["prop"]!["Money"] = (int)record["Bag"]!["prop"]!["Money"]! + 300);
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 50));

        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 70));
        game.Wait(1);
        game.ReleaseTheDownload(server);
        game.Tap(side);
        game.Tap("Sure");
        game.Step(frames);
        game.Leave("kill");

        game.OpenAccount();
        game.SignIn();
        if (game.CanTap("Online") || game.CanTap("Sure"))
            game.ChooseRecord(side);
        game.Wait(12);
        var gold = side == "Online" ? 1820 : 1570;
        Assert.Equal((gold, gold), (game.Gold, server.Progress.Gold));
    }
}
