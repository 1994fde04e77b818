/*
 * Plays the account dialogs into the states that the gallery shows: from guest to signed out
 * again, over the settings, and after a restart. Each method returns its game still running, with
 * the screen to be pictured open.
 */
namespace Zephyrine.Tests;

internal static class AccountPictures
{
    /// <summary>
    /// Yields the same game six times, once before and once after each of five taps, so each
    /// picture must be taken before the next step. The order matters: each tap opens the screen
    /// that holds the next button. The server lives until the enumeration ends.
    /// </summary>
    [GalleryPicture("account")]
    internal static IEnumerable<TestGame> FromGuestToSignedIn()
    {
        using var server = new LoopbackServer().WithProgress();
        var game = TestGame.StartBlank(server.Setup);
        AccountPlay.GiveProgress(levelsCleared: 9, gold: 300, stars: 412);
        game.OpenAccount();
        yield return game;

        foreach (var button in (string[])["SignIn", "Google", "Online", "Sure", "SignOut"])
        {
            game.Tap(button);
            game.Wait(1);
            yield return game;
        }
    }

    /// <summary>Opened from the settings, whose dialog lies beneath it.</summary>
    [GalleryPicture("account-over-settings")]
    private static TestGame OverTheSettings()
    {
        var game = TestGame.StartBlank();
        SceneMgr.AddTopNode<SettingsControl>(SettingsControl.TemplatePath);
        game.Wait(1);
        game.Tap("Account");
        game.Wait(1);
        return game;
    }

    /// <summary>Signed in before a restart: the dialog invites the player to sign in again.</summary>
    [GalleryPicture("account-restarted")]
    private static TestGame SignedInBeforeARestart()
    {
        using var server = new LoopbackServer().WithProgress();
        var game = TestGame.StartBlank(server.Setup);
        AccountPlay.GiveProgress(levelsCleared: 9, gold: 300, stars: 412);
        game.OpenAccount();
        game.SignIn();
        game.Restart();
        game.OpenAccount();
        return game;
    }
}
