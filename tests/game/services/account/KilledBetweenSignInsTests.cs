namespace Zephyrine.Tests;

/// <summary>A kill between two sign-ins to the same account changes nothing of what the player did in them.</summary>
public sealed class KilledBetweenSignInsTests : IDisposable
{
    private readonly LoopbackServer server = new();

    public void Dispose() => server.Dispose();

    /// <summary>
    /// The account holds 100 gold; the device, played signed out, 1000. Signing in with the download held, the player spends
    /// 500; at the choice the game is killed, or not. Signed in again (or still at that choice), the player wins 600 and takes
    /// the account. Both ways end alike, and as the amounts say: 100 + 600 - 500 = 200 on both sides.
    /// </summary>
    [Theory]
    [InlineData("left at the choice")]
    [InlineData("killed at the choice")]
    public void GoldSpentAndWonAcrossAKillIsLaidOverTheAccountAsWithoutOne(string between)
    {
        server.WithProgress();
        server.Record()["Bag"]!["prop"]!["Money"] = 100;
        using var game = TestGame.StartSigningIn(server, gold: 1000);
        game.AllowError("held at zero");
        game.WhileTheDownloadIsOut(server, () => Change(-500));
        game.WaitInRealTime(() => game.CanTap("Online") || game.CanTap("Sure"));
        if (between == "killed at the choice")
        {
            game.RestartAfterKill();
            game.OpenAccount();
            game.SignIn();
        }

        Change(600);
        game.Wait(1);
        game.TakeTheAccount();
        game.Wait(25);

        Assert.Equal((200, 200), (game.Gold, server.Progress.Gold));
    }

    private static void Change(int gold) => Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, gold));
}
