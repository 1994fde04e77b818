namespace Zephyrine.Tests;

/// <summary>
/// Review: this install's older upload stored again and mended, a change of the second install's read here, and then a copy
/// of this install's latest upload stored again. The change read must stand, and nothing be paid twice.
/// </summary>
public sealed class LatestUploadAgainAfterAMendReviewTests() : AccountTests(withProgress: true)
{
    private readonly Dictionary<string, byte[]>[] folders = new Dictionary<string, byte[]>[2];

    /// <summary>
    /// In step at 1,250, the second install set up: three wins of 10 here (1,280); the upload of the <paramref name="older"/>th
    /// stored again and mended here by <paramref name="mendBy"/> (a read, or a win of 1); there <paramref name="change"/>,
    /// read here. Where <paramref name="ruined"/>, a kill then ruins the file here, and the next run starts on its good copy
    /// (kept by the turn, before the change) and takes the account. Then the upload of the <paramref name="latest"/> (the
    /// last win, or the mend) is stored again: the next read here puts the change back, and a win of 1 and the second
    /// install's read find every change once.
    /// </summary>
    [Theory]
    [InlineData(1, "read", 50, "win", false)]
    [InlineData(1, "read", -50, "win", false)]
    [InlineData(1, "read", 50, "mend", false)]
    [InlineData(2, "win", 50, "mend", false)]
    [InlineData(1, "read", 50, "win", true)]
    [InlineData(1, "read", 50, "mend", true)]
    [InlineData(1, "read", -50, "mend", true)]
    [InlineData(2, "win", 50, "mend", true)]
    public void AChangeReadAfterAMendStandsOverACopyOfTheLatestUpload(int older, string mendBy, int change, string latest, bool ruined)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.PlayOnTheOtherInstall(folders, kill: false, () => { });
        game.SignInWhereOut();
        var wins = game.Wins(server, 3, 10);
        server.Receive(wins[older - 1]);
        var owed = 1280;
        if (mendBy == "read")
            game.ReadTheAccount();
        else
            owed += game.Wins(server, 1, 1).Count;
        var mend = server.LastGoldUpload();
        game.OnTheOtherInstall(folders, () => game.WinGold(change));
        game.ReadTheAccount();
        owed += change;
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
        if (ruined)
        {
            game.KillWithTheFileRuined();
            game.TapThrough(() => game.IsAtHome, "home");
            game.SignInAndTakeTheAccountIfAsked();
        }

        server.Receive(latest == "win" ? wins[^1] : mend);
        game.ReadTheAccount();
        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
        game.WinOneAndReadItThere(folders, server, owed);
    }

    protected override void Closing() => server.Release();
}
