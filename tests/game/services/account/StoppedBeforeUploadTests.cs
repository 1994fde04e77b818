namespace Zephyrine.Tests;

/// <summary>
/// Gold won while signed in, or while the sign-in's download is out, is on the device at once, but gathered a moment before
/// it is queued for the account. A game that stops within that moment, killed or quit, must still bring the gold to the
/// account once the player signs in again and takes the account's record; otherwise the take wipes it from the device too.
/// </summary>
public sealed class StoppedBeforeUploadTests() : AccountTests(withProgress: true)
{
    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(false, 2, true)]
    [InlineData(false, 5, true)]
    [InlineData(false, 5, false)]
    [InlineData(true, 1, true)]
    [InlineData(true, 3, true)]
    public void GoldWonJustBeforeTheGameStopsReachesTheAccount(bool whileTheDownloadIsOut, int frames, bool killed)
    {
        using var game = whileTheDownloadIsOut ? TestGame.StartSigningIn(server) : TestGame.StartSignedIn(server);
        game.Wait(whileTheDownloadIsOut ? 0 : 12);
        var before = DB.Bag.GetProp(PropID.Money);
        game.WaitsForNetwork = false;
        DB.Bag.Modify(PropID.Money, 100);
        game.Step(frames);
        game.WaitsForNetwork = true;
        if (killed)
            game.RestartAfterKill();
        else
            game.Restart();
        server.Release();
        var onDevice = DB.Bag.GetProp(PropID.Money);

        game.OpenAccount();
        game.SignIn();
        if (game.CanTap("Online") || game.CanTap("Sure"))
            game.TakeTheAccount();
        var taken = DB.Bag.GetProp(PropID.Money);
        game.Wait(12);

        Assert.True((onDevice, taken, server.Progress.Gold) == (before + 100, 1350, 1350),
            $"{frames} frames after +100 {(whileTheDownloadIsOut ? "while the download was out" : "while signed in")}, the game was "
            + $"{(killed ? "killed" : "quit")}: the device then held {onDevice}; after signing in and taking the account, the device "
            + $"holds {taken} and the account {server.Progress.Gold}; the device should have held {before + 100}, and both 1350.");
    }

    /// <summary>The same holds for each store of the record: stars, levels, the level chest, the boosters in the bag.</summary>
    [Theory]
    [InlineData("win 3 stars")]
    [InlineData("clear a level")]
    [InlineData("claim a level chest")]
    [InlineData("win 2 hints")]
    public void ProgressMadeJustBeforeAKillReachesTheAccount(string change)
    {
        using var game = TestGame.StartSignedIn(server);
        game.Wait(12);
        Action play = change switch
        {
            "win 3 stars" => () => DB.User.SumStar += 3,
            "clear a level" => () => DB.User.Maxlv++,
            "claim a level chest" => () => DB.Chest.IdLv++,
            _ => () => DB.Bag.Modify(PropID.Hint, 2),
        };
        play();
        game.Step(2);
        game.RestartAfterKill();
        var onDevice = Progress();

        game.OpenAccount();
        game.SignIn();
        if (game.CanTap("Online") || game.CanTap("Sure"))
            game.TakeTheAccount();
        game.Wait(12);

        Assert.Equal(onDevice, Progress());
        game.Restart();
        Assert.Equal(onDevice, Progress());

        static string Progress() =>
            $"stars {DB.User.SumStar}, levels {DB.User.Maxlv}, level chest {DB.Chest.IdLv}, hints {DB.Bag.GetProp(PropID.Hint)}";
    }
}
