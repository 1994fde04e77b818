namespace Zephyrine.Tests;

/// <summary>
/// Review: the screens after a record is chosen over a queue that a kill left and over changes made while the download was
/// out, beside a restart on the record as it was chosen.
/// </summary>
public sealed class ScreensAfterAChoiceOverAQueueReviewTests : AccountTests
{
    public static TheoryData<string, string> Cases =>
        Crossed.Of(["Online", "Local"], ["home", "pass", "shop", "piggy bank", "hearts", "level start"]);

    /// <summary>
    /// The account is played far on elsewhere (the pass at 7 points, the level chest at 3). This device takes it; then, in an
    /// outage, it spends a heart, earns 5 of the pass's points and wins 200 gold, and is killed with that unsent. Another
    /// device wins 300 on the account. Signed out, this device wins 50, spends a heart and restarts; it signs in again from the
    /// settings, and while the download is out wins 70 and earns 2 points; then <paramref name="side"/> is chosen and the
    /// settings closed. <paramref name="screen"/> shows what it shows after a restart on that record.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void AScreenAfterAChoiceOverAQueueShowsWhatARestartShows(string side, string screen)
    {
        ScreenLook.PlayOnAnotherDevice(server);
        var asChosen = new StoredRecord();
        using var game = asChosen.Start(server);
        game.AllowError("Request Finished with Error!");
        game.AllowError("failed");
        game.TakeTheAccountFromHome();

        game.LeaveUnsent(server, "kill", () => Spending.OnItsOwn(() =>
        {
            DB.Bag.ModifyEnergy(-1);
            PassCheckActivity.Instance?.SaveAddExp(5);
            DB.Bag.Modify(PropID.Money, 200);
        }));
        ChangeTheRecord(record => record["Bag"]!["prop"]!["Money"] = (int)record["Bag"]!["prop"]!["Money"]! + 300);
        Spending.OnItsOwn(() =>
        {
            DB.Bag.Modify(PropID.Money, 50);
            DB.Bag.ModifyEnergy(-1);
        });

        // An event met on two runs opens by itself on the next: one more run, so that the restart to come opens nothing new.
        game.Restart();
        game.TapThrough(() => game.IsAtHome);
        Array.ForEach(["Settings", "Account"], game.Tap);
        game.SignInWhileTheDownloadIsHeld(server);
        Spending.OnItsOwn(() =>
        {
            DB.Bag.Modify(PropID.Money, 70);
            PassCheckActivity.Instance?.SaveAddExp(2);
        });
        game.ReleaseTheDownload(server);
        var kept = game.Gold;
        game.ChooseRecord(side);
        game.WaitForScreen();
        for (var tries = 0; tries < 4 && (game.Shows<InitUserDetailInfoSet>() || game.Shows<SettingsControl>()); tries++)
        {
            game.Tap("Close");
            game.Wait(1);
        }

        var (chosen, restarted) = asChosen.LookAndRestart(game, game => Look(game, screen, side));
        ScreenLook.AssertSame(chosen, restarted, $"On the {screen} after keeping \"{side}\"");
        // Taken: the account's 4,621 with the 200 queued and the 70 won while the download was out. Kept: the device's.
        var gold = side == "Online" ? 4891 : kept;
        Assert.Equal((gold, gold), (game.Gold, server.Progress.Gold));
    }

    /// <summary>
    /// What <paramref name="screen"/> shows. A keep begins no run, and every start introduces one event that the record has
    /// not met, so after a keep the home's event columns and the gold's glint are left out.
    /// </summary>
    private static HashSet<string> Look(TestGame game, string screen, string side)
    {
        if (screen is "hearts" or "level start")
        {
            game.Wait(2);
            game.TapThrough(() => game.IsAtHome);
            game.Tap(screen == "hearts" ? "Energy" : "Start");
            game.Wait(2);
            return ScreenLook.Shown(game);
        }

        return screen != "home" ? ScreenLook.Look(game, screen)
            : [.. ScreenLook.HomeEntries(game).Where(entry => side == "Online" || !(entry.Contains("Events/") || entry.Contains("/Glint")))];
    }
}
