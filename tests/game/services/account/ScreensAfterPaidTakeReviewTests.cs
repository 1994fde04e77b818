namespace Zephyrine.Tests;

/// <summary>
/// Review: after a record is taken, every screen shows what a restart on that record shows, where the account was bought
/// on (the premium, the adverts away, money spent, a piggy bank a good way full, the level chest on) and this device buys
/// while its sign-in's token is out.
/// </summary>
public sealed class ScreensAfterPaidTakeReviewTests : AccountTests
{
    public static TheoryData<string, string> Cases =>
        Crossed.Of(["home", "pop-ups", "pass", "shop", "piggy bank"], ["nothing", "a pack of gold", "the premium"]);

    /// <summary>
    /// The account is played on another device, far on, with the pass's premium and the adverts bought, 9.97 spent and 400
    /// gold in the piggy bank. This device, at 9 levels and 300 gold, signs in from the settings and buys
    /// <paramref name="bought"/> while the token is out; then takes the account and closes the settings. The
    /// <paramref name="screen"/> shows what it shows after a restart on the record as it was taken: the home, every control
    /// with its text.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void AScreenAfterATakeOverPurchasesShowsWhatARestartShows(string screen, string bought)
    {
        ScreenLook.PlayOnAnotherDevice(server, () =>
        {
            PassCheckActivity.Instance?.PurchasePaidContent();
            (DB.User.AdFree, DB.User.TotalConsume, DB.Other.PigBankGold) = (true, 9.97f, 400);
        });
        var asTaken = new StoredRecord();
        using var game = asTaken.Start(server);
        game.SignInWithTheTokenOut(server);
        if (bought == "a pack of gold")
            game.BuyPack(adFree: false);
        else if (bought == "the premium")
            game.BuyPremium();
        server.Release();
        game.WaitsForNetwork = true;
        game.Wait(1);
        game.TakeTheAccount();
        game.WaitForScreen();
        for (var tries = 0; tries < 4 && (game.Shows<InitUserDetailInfoSet>() || game.Shows<SettingsControl>()); tries++)
        {
            game.Tap("Close");
            game.Wait(1);
        }

        if (screen == "home")
        {
            var (entries, entriesRestarted) = asTaken.LookAndRestart(game, ScreenLook.HomeEntries);
            ScreenLook.AssertSameEntries(entries, entriesRestarted, "On the home after the take");
            return;
        }

        var (taken, restarted) = asTaken.LookAndRestart(game, game => ScreenLook.Look(game, screen));
        ScreenLook.AssertSame(taken, restarted, $"On the {screen} after the take");
    }
}
