namespace Zephyrine.Tests;

/// <summary>
/// Review: a level cleared signed in, the user's upload kept on its way (the copy) and another level behind it; the game
/// left, and the account's record taken again or not; a level cleared signed out; the copy landing and setting the
/// account's levels back; then the next sign-in, a level cleared at its choice or not, taking the account's record.
/// </summary>
public sealed class LevelsBehindALateCopyReviewTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step at 41 levels: 42 cleared, its upload kept on its way, 43 behind it; the game left by <paramref name="how"/>;
    /// where <paramref name="signedInBetween"/>, a sign-in takes the account's record (43) and the game is killed, so that
    /// the copy is one of an earlier sign-in's. 44 cleared signed out; the copy lands (42 on the account). The next
    /// sign-in, a level cleared at its choice where <paramref name="atTheChoice"/>, takes the account's record: that is 43
    /// levels, which both sides hold, and a restart signed in shows the same: the level at the choice was cleared on the
    /// device's 44, which the account taken does not hold.
    /// </summary>
    [Theory]
    [InlineData("restart", false, false)]
    [InlineData("kill", false, false)]
    [InlineData("restart", true, false)]
    [InlineData("kill", true, false)]
    [InlineData("restart", false, true)]
    [InlineData("kill", false, true)]
    [InlineData("restart", true, true)]
    [InlineData("kill", true, true)]
    public void TakingTheAccountsRecordGivesItsLevels(string how, bool atTheChoice, bool signedInBetween) =>
        Play(how, atTheChoice, signedInBetween);

    private void Play(string how, bool atTheChoice, bool signedInBetween)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        game.WaitsForNetwork = false;
        game.SendSlowly(server, ClearALevel, "User");
        var copy = KeptCopy.Of(server);
        server.HoldOnTheWay(_ => false);
        ClearALevel();
        game.Wait(1);
        game.Leave(how);
        game.TapThrough(() => game.IsAtHome);
        if (signedInBetween)
        {
            Take(game, atTheChoice: false);
            Assert.Equal((43, 43), (AccountPlay.DeviceProgress.Levels, server.Progress.Levels));
            game.Leave("kill");
            game.TapThrough(() => game.IsAtHome);
        }

        ClearALevel();
        game.Wait(1);
        copy.Land();
        Assert.Equal((44, 42), (AccountPlay.DeviceProgress.Levels, server.Progress.Levels));

        Take(game, atTheChoice);
        Assert.Equal((43, 43), (AccountPlay.DeviceProgress.Levels, server.Progress.Levels));
        LateCopyAtASignIn.RestartSignedIn(game, server);
        Assert.Equal((43, 43), (AccountPlay.DeviceProgress.Levels, server.Progress.Levels));
    }

    private static void Take(TestGame game, bool atTheChoice)
    {
        game.SignInToTheChoiceInRealTime();
        if (atTheChoice)
            ClearALevel();
        game.ChooseRecord("Online");
        LateCopyAtASignIn.Settle(game);
    }

    private static void ClearALevel() => Spending.OnItsOwn(() => DB.User.Maxlv++);

    protected override void Closing() => server.Release();
}
