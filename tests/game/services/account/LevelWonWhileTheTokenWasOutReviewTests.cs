namespace Zephyrine.Tests;

/// <summary>Review: a level won through play while the token was out, left by a kill, and another cleared signed out.</summary>
public sealed class LevelWonWhileTheTokenWasOutReviewTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step with the account at 41 levels, restarted: the player signs in from the settings and wins level 42 while the
    /// token is out, and the game is killed before the token comes, so the game never hears whose the sign-in was and the
    /// win is the device's alone. Signed out, the player clears level 43 (or not), then signs in and takes the account: it
    /// holds its 41 levels and 1250 gold, and the home's level chest reads as a restart reads it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALevelWonWhileTheTokenWasOutStaysOffTheAccountAfterAKill(bool clearedAgainSignedOut)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.Restart();
        game.WinALevelWhileTheTokenIsOut(server);
        var expected = (Maxlv: 41, 1250);
        game.RestartAfterKill();
        server.Release();
        game.WaitsForNetwork = true;
        game.TapThrough(() => game.IsAtHome);
        if (clearedAgainSignedOut)
            DB.User.Maxlv++;

        game.TakeTheAccountFromHome();
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);
        var shown = Caption(game);

        Assert.Equal((expected, expected), ((DB.User.Maxlv, game.Gold), server.Progress));
        game.Restart();
        game.TapThrough(() => game.IsAtHome);
        Assert.Equal(shown, Caption(game));
    }

    private static string Caption(TestGame game) => game.Find<LevelChestControl>().ttNum.Text;
}
