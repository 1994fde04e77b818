using static Zephyrine.Tests.LateFirstCopy;

namespace Zephyrine.Tests;

/// <summary>
/// A win's first copy stays on its way past a kill, and the next sign-in takes the account's record, which sends the win
/// again. Later a second batch is kept on its way too, and more gold is won while it is out; the first copy lands and sets
/// the service back, the second lands before or after it, with or without a kill and a take between. Once a later win has gone
/// up, or the game has started again on the account, every win is on both sides once.
/// </summary>
public sealed class RepairWithACountQueuedReviewTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step at 1,250: 320 won, its first copy kept; kill; the account's record taken: 1,570. 10 won: 1,580. 5 won, its
    /// batch kept on its way; 7 won while it is out; then <paramref name="order"/>, all settles, and 1 won, whose batch
    /// mends what a copy set back. Both hold 1,593, and after a restart too.
    /// </summary>
    /// <summary>
    /// In step at 1,250: 320 won, its first copy kept; kill; the account's record taken: 1,570. 10 won: 1,580. 5 won, its
    /// batch kept on its way; 7 won while it is out; then <paramref name="order"/>, and all settles; then, with
    /// <paramref name="later"/>, 1 won, whose batch mends what a copy set back; or nothing won, and a restart signed in, or a
    /// restart and a sign-in that takes the account's record or keeps the device's. Both hold what the device won, and after a
    /// restart too.
    /// </summary>
    [Theory]
    [InlineData("first, second", "a win")]
    [InlineData("second, first", "a win")]
    [InlineData("first, kill, second", "a win")]
    [InlineData("kill, first, second", "a win")]
    [InlineData("kill, second, first", "a win")]
    [InlineData("first, second", "a restart signed in")]
    [InlineData("first, second", "a take")]
    [InlineData("first, second", "a keep")]
    [InlineData("second, first", "a restart signed in")]
    [InlineData("second, first", "a take")]
    [InlineData("second, first", "a keep")]
    [InlineData("first, kill, second", "a restart signed in")]
    [InlineData("first, kill, second", "a take")]
    [InlineData("first, kill, second", "a keep")]
    [InlineData("kill, first, second", "a restart signed in")]
    [InlineData("kill, first, second", "a take")]
    [InlineData("kill, first, second", "a keep")]
    [InlineData("kill, second, first", "a restart signed in")]
    [InlineData("kill, second, first", "a take")]
    [InlineData("kill, second, first", "a keep")]
    public void EveryWinReachesBothSidesOnce(string order, string later)
    {
        using var game = TestGame.StartInStepAtHome(server);
        var first = LateFirstCopy.LeftByAKill(game, server);
        Win(10);
        game.Wait(12);
        Assert.Equal((1580, 1580), (game.Gold, server.Progress.Gold));

        game.WaitsForNetwork = false;
        game.SendSlowly(server, () => Win(5));
        var second = KeptCopy.Of(server);
        Win(7);
        game.Wait(2);
        foreach (var step in order.Split(", "))
        {
            switch (step)
            {
                case "first":
                    first.Land();
                    break;
                case "second":
                    second.Land();
                    break;
                case "kill":
                    game.Leave("kill");
                    game.TakeTheAccountInRealTime();
                    game.WaitsForNetwork = false;
                    break;
            }

            game.Wait(2);
        }

        Settle(game);
        var expected = 1592;
        if (later == "a win")
        {
            Win(1);
            expected++;
        }
        else
        {
            game.Restart();
            if (later == "a restart signed in")
                game.StartSignedInAgain(server);
            else
                game.SignInAndKeep(later == "a take" ? "Online" : "Local");
            Settle(game);
        }

        game.Wait(12);
        Assert.Equal((expected, expected), (game.Gold, server.Progress.Gold));
        game.Restart();
        Settle(game);
        Assert.Equal((expected, expected), (game.Gold, server.Progress.Gold));
    }

    protected override void Closing() => server.Release();

}
