namespace Zephyrine.Tests;

public sealed partial class TestGame
{
    /// <summary>
    /// A device with progress of its own, 9 levels and 300 gold unless said, signing in to the service's account while the
    /// service keeps the download back.
    /// </summary>
    public static TestGame StartSigningIn(LoopbackServer server, int levelsCleared = 9, int gold = 300, int stars = 0)
    {
        var game = StartBlank(server.Setup);
        AccountPlay.GiveProgress(levelsCleared, gold, stars);
        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        return game;
    }

    /// <summary>A blank device signed in to the service's account.</summary>
    public static TestGame StartSignedIn(LoopbackServer server)
    {
        var game = StartBlank(server.Setup);
        game.OpenAccount();
        game.SignIn();
        return game;
    }

    /// <summary>Whatever notice comes first, the player then picks the account's record.</summary>
    public void TakeTheAccount()
    {
        if (!CanTap("Online") && CanTap("Sure"))
        {
            Tap("Sure");
            Wait(1);
        }

        Tap("Online");
        Tap("Sure");
        Wait(1);
    }
}
