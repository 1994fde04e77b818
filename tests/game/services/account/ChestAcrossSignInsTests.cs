namespace Zephyrine.Tests;

/// <summary>Stars won in a chest that the account does not hold, over sign-ins that are left before their record comes.</summary>
public sealed class ChestAcrossSignInsTests : IDisposable
{
    private readonly LoopbackServer server = new LoopbackServer().WithProgress();

    public void Dispose() => server.Dispose();

    /// <summary>
    /// The device fills star chest 2, the account holds chest 1 empty. Signing in, the player wins 2 stars while the download
    /// is out and the sign-in is left (signed out, killed, or its download refused); signing in again, they win 5 more and
    /// take the account. Chest 1 stands whole, as after one sign-in: empty on both sides, not 5 (the 2 stars measured back
    /// from the 7, held at zero, and the 5 brought again).
    /// </summary>
    [Theory]
    [InlineData("sign out")]
    [InlineData("kill")]
    [InlineData("refused")]
    public void TheAccountsChestStandsWholeAfterASignInThatWasLeft(string how)
    {
        server.Record().Merge(Newtonsoft.Json.Linq.JObject.Parse("""{ "Chest": { "id": 1, "num": 0 } }"""));
        using var game = TestGame.Start(levelsCleared: 9, gold: 300, setup: server.Setup);
        game.AllowError("Request Finished with Error!");
        DB.Chest.Id = 2;
        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        DB.Chest.AddStar(2);
        game.Wait(1);
        if (how == "refused")
            server.Fault = ServerFault.Refuse;
        else
            game.Leave(how);
        game.ReleaseTheDownload(server);
        server.Fault = ServerFault.None;
        game.TapThrough(() => game.IsAtHome, "home");

        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        game.WhileTheDownloadIsOut(server, () => DB.Chest.AddStar(5));
        game.ChooseRecord("Online");
        game.Wait(12);

        var chest = server.Record()["Chest"]!;
        Assert.Equal(((1, 0), (1, 0)), ((DB.Chest.Id, DB.Chest.Num), ((int)chest["id"]!, (int)chest["num"]!)));
        game.Restart();
        Assert.Equal((1, 0), (DB.Chest.Id, DB.Chest.Num));
    }
}
