using static Zephyrine.Tests.LateFirstCopy;

namespace Zephyrine.Tests;

/// <summary>
/// A win's first copy stays on its way past a kill, and the next sign-in takes the account's record, which sends the win
/// again. Then a win whose upload the service stores but whose answer is lost, and the first copy landing late, in either
/// order and across a restart signed in: no gold is counted twice or lost.
/// </summary>
public sealed class LostAnswerBesideALateCopyReviewTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step at 1,250: 320 won, its first copy kept; kill; the account's record taken: 1,570. Then <paramref name="order"/>
    /// of: 100 won with its answer lost, the first copy landing, a kill and a run that starts signed in; then 10 won. Both
    /// hold 1,680, and after a restart signed in too.
    /// </summary>
    [Theory]
    [InlineData("lost, land")]
    [InlineData("land, lost")]
    [InlineData("lost, kill, land")]
    [InlineData("lost, land, kill")]
    [InlineData("land, lost, kill")]
    public void NoGoldCountedTwiceOrLost(string order)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.ExpectError("Request Finished with Error!");
        var copy = LateFirstCopy.LeftByAKill(game, server);

        foreach (var step in order.Split(", "))
        {
            switch (step)
            {
                case "lost":
                    game.WaitsForNetwork = true;
                    game.WinWithTheAnswerLost(server, 100);
                    game.WaitsForNetwork = false;
                    break;
                case "land":
                    copy.Land();
                    break;
                case "kill":
                    RestartSignedIn(game, kill: true);
                    break;
            }

            game.Wait(2);
        }

        Settle(game);
        Win(10);
        game.Wait(12);
        Assert.Equal((1680, 1680), (game.Gold, server.Progress.Gold));
        RestartSignedIn(game, kill: false);
        Assert.Equal((1680, 1680), (game.Gold, server.Progress.Gold));
    }

    protected override void Closing() => server.Release();

    private void RestartSignedIn(TestGame game, bool kill)
    {
        if (kill)
            game.RestartAfterKill();
        else
            game.Restart();
        game.WaitsForNetwork = false;
        game.StartSignedInAgain(server);
        Settle(game);
    }

}
