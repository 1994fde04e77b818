namespace Zephyrine.Tests;

/// <summary>The days played, which a start counts, after the account's record is taken on a later day than it was last played.</summary>
public sealed class DayPlayedAfterTakeTests : AccountTests
{
    /// <summary>
    /// The account was last played on another device yesterday. Today this device starts, signs in and takes the account.
    /// A start on the record as taken counts today as a day played; the take must leave the same count and day.
    /// </summary>
    [Fact]
    public void TakingARecordLastPlayedYesterdayCountsTodayAsARestartOnItDoes()
    {
        TestGame.PlayOnAnotherDevice(server);
        var asTaken = new StoredRecord();
        using var game = TestGame.Start(levelsCleared: 9, gold: 300, setup: server.Setup with { AtLaunch = asTaken.Follow });
        game.Restart(() => game.Clock.UtcNow = game.Clock.UtcNow.Date.AddDays(1).AddHours(9));
        game.TapThrough(() => game.IsAtHome, "home");

        game.SignInFromTheSettings();
        game.ChooseRecord("Online");
        game.Wait(2);
        var taken = (DB.Track.PlayDays, DB.Track.LastLoginDay);
        game.Restart(asTaken.PutBack);

        Assert.Equal((DB.Track.PlayDays, DB.Track.LastLoginDay), taken);
    }
}
