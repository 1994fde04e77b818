namespace Zephyrine.Tests;

/// <summary>
/// Review: a win whose copy is slow on its way past a kill; another install moves the account on; this device signs in, and
/// while its download is out the player wins again and the slow copy lands. The player takes the account's record, and a
/// second game is started on a copy of its files taken right then. Both sides hold every win once, and the two games show
/// the same home page, pass and shop.
/// </summary>
public sealed class ScreensAfterATakeBesideALateCopyReviewTests() : AccountTests(withProgress: true)
{
    private readonly Dictionary<string, byte[]>[] folders = new Dictionary<string, byte[]>[2];

    /// <summary>
    /// In step at 1,250 at home: 100 won, its copy kept on its way, and a kill. Another install takes the account and
    /// <paramref name="moved"/> there: "gold" (200 won), "level chest" (claimed) or "pass" (7 points won). This device signs
    /// in with the download held, wins 30 while it is out, and the slow copy lands then; the account's record taken holds
    /// what the other install made and this device's 100 and 30, once, on both sides.
    /// </summary>
    [Theory]
    [InlineData("gold")]
    [InlineData("level chest")]
    [InlineData("pass")]
    public void TheScreensAfterATakeBesideALateCopyAreThoseOfAGameOnACopy(string moved)
    {
        ChangeTheRecord(record => record["User"]!["maxlv"] = 42);
        var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        game.WaitsForNetwork = false;
        game.SendSlowly(server, () => Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100)), "Bag");
        var copy = KeptCopy.Of(server);
        server.HoldOnTheWay(_ => false);
        game.RestartAfterKill();
        game.WaitsForNetwork = true;
        game.Wait(1);
        game.TapThrough(() => game.IsAtHome);

        game.PlayOnTheOtherInstall(folders, kill: false, () => MoveOn(game, moved));
        var owed = server.Progress.Gold + 100 + 30;
        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        game.WhileTheDownloadIsOut(server, () =>
        {
            Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 30));
            copy.Land();
        });
        game.TakeTheAccount();
        game.Wait(12);

        Assert.Equal((owed, owed), (game.Gold, server.Progress.Gold));
        var taken = Look(game);
        var files = game.CopyOfTheRecord();
        game.Dispose();
        using var second = TestGame.Continue(server.Setup with { DataFolder = files });
        var there = Look(second);
        foreach (var (screen, look) in taken)
            ScreenLook.AssertSame(look, there[screen], $"The {screen} after a take beside a late copy, {moved} moved on elsewhere");
    }

    private static Dictionary<string, HashSet<string>> Look(TestGame game) =>
        new[] { "home", "pass", "shop" }.ToDictionary(screen => screen, screen => ScreenLook.SteadyLook(game, screen));

    private static void MoveOn(TestGame game, string moved)
    {
        game.TapThrough(() => game.IsAtHome);
        if (moved == "level chest")
            game.ClaimTheLevelChest();
        else if (moved == "gold")
            Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 200));
        else
            Spending.OnItsOwn(() => PassCheckActivity.Instance!.SaveAddExp(7));
        game.Wait(2);
        game.TapThrough(() => game.IsAtHome);
    }
}
