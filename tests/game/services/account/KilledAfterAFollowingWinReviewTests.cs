namespace Zephyrine.Tests;

/// <summary>
/// Review: a win whose upload's read follows another device's gold, the game killed at each frame after it, before or
/// after the read, the upload or its answer; then the device's record kept or the account's taken at the next sign-in.
/// </summary>
public sealed class KilledAfterAFollowingWinReviewTests() : AccountTests(withProgress: true)
{
    public static TheoryData<int, string> Frames => Crossed.Of([.. Enumerable.Range(0, 12)], ["Local", "Online"]);

    /// <summary>
    /// In step at 1,250, another device wins 200 there; the player wins 100, its upload's read reaches the service, and the
    /// game is killed <paramref name="frames"/> frames on, a few milliseconds each, as the answers come. Signed in again, the player keeps <paramref name="side"/>. The device's record kept holds the 1,350 it
    /// showed, or the 1,550 where the read came before the kill, and the account's the 1,550; the other device's 200 counts
    /// once at most, and both sides and a restart agree.
    /// </summary>
    [Theory]
    [MemberData(nameof(Frames))]
    public void AWinKilledAroundTheReadThatFollowsAnotherDeviceCountsOnce(int frames, string side)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        ChangeTheRecord(record => record["Bag"]!["prop"]!["Money"] = 1450);
        game.WaitsForNetwork = false;
        var reads = Reads();
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100));
        game.WaitInRealTime(() => Reads() > reads);
        for (var frame = 0; frame < frames; frame++)
        {
            System.Threading.Thread.Sleep(3);
            game.Step();
        }

        var shown = game.Gold;
        game.RestartAfterKill();
        game.WaitsForNetwork = true;
        game.TapThrough(() => game.IsAtHome);
        Assert.Equal(shown, game.Gold);
        game.SignInAndKeep(side);

        (int Device, int Account) kept = (game.Gold, server.Progress.Gold);
        game.Restart();
        Assert.Equal(kept.Device, game.Gold);
        Assert.Equal(side == "Online" ? (1550, 1550) : (shown, shown), kept);
        Assert.Contains(shown, new[] { 1350, 1550 });
    }

    private int Reads() => server.Requests.Count(request => request is { Method: "GET", Path: "/data" });
}
