namespace Zephyrine.Tests;

/// <summary>A level cleared on a cleared device while its sign-in's download is out, behind a level queued before the clearing.</summary>
public sealed class BlankDeviceLevelTests : IDisposable
{
    private readonly LoopbackServer server = new();

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Signed in and in step with the account at 41 levels, the player clears level 42 in an outage and signs out, clearing
    /// the device; the level stays queued. Back online, the player clears the first level of the blank device, signed out or
    /// while the next sign-in's download is out, then takes "Your account". Level 42 reaches the account, which holds 42 on both sides:
    /// the first level was cleared on the blank record and is no place reached on the account's, so it does not set the
    /// account back to one level.
    /// </summary>
    [Theory]
    [InlineData("while the download is out")]
    [InlineData("signed out")]
    public void AFirstLevelClearedAfterAClearingSignOutDoesNotSetTheAccountBack(string when)
    {
        server.WithProgress();
        using var game = TestGame.StartSignedIn(server);
        game.Wait(12);
        game.LeaveUnsent(server, "sign out and clear", () => DB.User.Maxlv++);
        game.Wait(1);

        if (when == "signed out")
            DB.User.Maxlv++;
        game.OpenAccount();
        if (when == "signed out")
            game.SignIn();
        else
        {
            game.SignInWhileTheDownloadIsHeld(server);
            game.WhileTheDownloadIsOut(server, () => DB.User.Maxlv++);
        }

        game.Wait(1);
        game.TakeTheAccount();
        game.Wait(12);

        Assert.Equal((42, 42), (DB.User.Maxlv, server.Progress.Levels));
    }
}
