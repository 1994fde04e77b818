namespace Zephyrine.Tests;

/// <summary>
/// Review: a level cleared while a sign-in was under way, or signed in during an outage, and left queued by a kill, reaches
/// the account that the player takes at the next sign-in, whether or not the device played on signed out in between.
/// </summary>
public sealed class LevelLeftInASignInReviewTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step with the account at 41 levels and 7 hints, and restarted (signed in, in an outage). Where <paramref name="left"/> says, the player clears level 42 and
    /// wins a hint, and the game is killed. Signed out, the player then clears level 43 or not, and signs in again, taking
    /// the account: the level and the hint that were queued for it are both laid over its 41 levels and 7 hints.
    /// </summary>
    [Theory]
    [InlineData("the token is out", false)]
    [InlineData("the token is out", true)]
    [InlineData("the download is out", false)]
    [InlineData("the download is out", true)]
    [InlineData("an outage", false)]
    [InlineData("an outage", true)]
    public void ALevelLeftQueuedByAKillReachesTheAccountTakenNext(string left, bool playedOnSignedOut)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        if (left == "an outage")
        {
            server.Fault = ServerFault.Refuse;
        }
        else
        {
            game.Restart();
            game.TapThrough(() => game.IsAtHome);
            BeginSigningInHeld(game, left == "the token is out" ? "/connect/token" : "/data");
        }

        DB.User.Maxlv = 42;
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Hint, 1));
        game.Wait(1);
        game.RestartAfterKill();
        (server.Fault, game.WaitsForNetwork) = (ServerFault.None, true);
        server.Release();
        game.TapThrough(() => game.IsAtHome);
        if (playedOnSignedOut)
            DB.User.Maxlv = 43;
        game.Wait(1);

        game.OpenAccount();
        game.SignIn();
        game.TakeTheAccountIfAsked();
        game.Wait(12);

        Assert.Equal(((42, 8), (42, 8)), (Progress(), FromTheRecord(record => ((int)record["User"]!["maxlv"]!, (int)record["Bag"]!["prop"]!["Hint"]!))));
    }

    // From the home page: the account dialog, and a sign-in whose request to <paramref name="path"/> the service holds.
    private void BeginSigningInHeld(TestGame game, string path)
    {
        var asked = server.Requests.Count;
        server.Hold(request => request.Path == path);
        game.WaitsForNetwork = false;
        game.OpenAccount();
        game.SignIn();
        game.WaitInRealTime(() => server.Requests.Skip(asked).Any(request => request.Path == path));
    }

    private static (int Levels, int Hints) Progress() => (DB.User.Maxlv, DB.Bag.GetProp(PropID.Hint));
}
