namespace Zephyrine.Tests;

/// <summary>
/// A place reached on a cleared device while its sign-in's download is out (a level, a level chest), behind the same place
/// reached on the account's record and queued before the clearing.
/// </summary>
public sealed class BlankDeviceLevelTests : AccountTests
{
    /// <summary>
    /// Signed in and in step with the account at 41 levels, the player clears level 42 in an outage and signs out, clearing
    /// the device; the level stays queued. Back online, the player clears the first level of the blank device, signed out or
    /// while the next sign-in's download is out, then takes "Your account". Level 42 reaches the account, which holds 42 on both sides:
    /// the first level was cleared on the blank record and is no place reached on the account's, so it does not set the
    /// account back to one level. So too where level 42 reached the account in the outage and only its answer was lost: the
    /// download says so, and the first level is laid over the 42 that the account holds as it was over the 41.
    /// </summary>
    [Theory]
    [InlineData("while the download is out", ServerFault.Refuse)]
    [InlineData("signed out", ServerFault.Refuse)]
    [InlineData("while the download is out", ServerFault.LoseAnswer)]
    public void AFirstLevelClearedAfterAClearingSignOutDoesNotSetTheAccountBack(string when, ServerFault outage) =>
        APlaceReachedAfterAClearingSignOutDoesNotSetTheAccountBack(when, () => DB.User.Maxlv++, () => (DB.User.Maxlv, server.Progress.Levels), 42, outage);

    /// <summary>The same with the level chest: the account's fifth, claimed here before the clearing, and the blank device's first.</summary>
    [Fact]
    public void AFirstLevelChestClaimedAfterAClearingSignOutDoesNotSetTheAccountBack()
    {
        server.Record().Merge(Newtonsoft.Json.Linq.JObject.Parse("""{ "Chest": { "idLv": 5 } }"""));
        APlaceReachedAfterAClearingSignOutDoesNotSetTheAccountBack(
            "while the download is out", () => DB.Chest.IdLv++, () => (DB.Chest.IdLv, (int)server.Record()["Chest"]!["idLv"]!), 6, ServerFault.Refuse);
    }

    private void APlaceReachedAfterAClearingSignOutDoesNotSetTheAccountBack(string when, Action reach, Func<(int, int)> held, int expected, ServerFault outage)
    {
        server.WithProgress();
        using var game = TestGame.StartSignedIn(server);
        game.Wait(12);
        if (outage == ServerFault.LoseAnswer)
            game.AllowError("Request Finished with Error!");
        (server.Fault, server.FaultMethod) = (outage, outage == ServerFault.LoseAnswer ? "POST" : null);
        reach();
        game.Wait(1);
        game.Leave("sign out and clear");
        (server.Fault, server.FaultMethod) = (ServerFault.None, null);
        game.Wait(1);

        if (when == "signed out")
            reach();
        game.OpenAccount();
        if (when == "signed out")
            game.SignIn();
        else
        {
            game.SignInWhileTheDownloadIsHeld(server);
            game.WhileTheDownloadIsOut(server, reach);
        }

        game.Wait(1);
        game.TakeTheAccountIfAsked();
        game.Wait(12);

        Assert.Equal((expected, expected), held());
    }
}
