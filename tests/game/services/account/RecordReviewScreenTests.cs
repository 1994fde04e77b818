namespace Zephyrine.Tests;

/// <summary>
/// After a record is taken, every screen shows what a restart on that record shows: the home page with the events beside
/// it and the offers that pop up, the pass, the shop.
/// </summary>
public sealed class RecordReviewScreenTests : AccountTests
{
    public static TheoryData<string> Screens => ["home", "pop-ups", "pass", "shop"];

    /// <summary>
    /// The account is played on another device, far on and rich; this device has cleared 9 levels. The player signs in,
    /// takes the account and closes the settings; then the same screen is looked at again after a restart on the record as
    /// it was taken. Each visit home may open one more event and pick the next offers, so a restart on what the take's own
    /// visit left would show the visit after it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void AScreenAfterTakingTheAccountShowsWhatARestartShows(string screen)
    {
        ScreenLook.PlayOnAnotherDevice(server);
        var asTaken = new StoredRecord();
        using var game = asTaken.Start(server);
        var atStart = ScreenLook.Shown(game);
        game.TakeTheAccountFromHome();

        var (taken, restarted) = asTaken.LookAndRestart(game, game => ScreenLook.Look(game, screen));
        ScreenLook.AssertSame(taken, restarted, $"On the {screen} after the take",
            $"\nat this device's own start, before the sign-in: [{string.Join(" | ", atStart)}]");
    }
}
