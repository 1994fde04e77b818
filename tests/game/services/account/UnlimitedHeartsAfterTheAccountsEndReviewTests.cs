namespace Zephyrine.Tests;

/// <summary>
/// Review: unlimited hearts won here in an outage and left queued by a kill, while the other device won some of its own once
/// or more, and the account's end had passed, or still ran, when the player took the account's record.
/// </summary>
public sealed class UnlimitedHeartsAfterTheAccountsEndReviewTests() : AccountTests(withProgress: true)
{
    private string? AccountEnd => FromTheRecord(record => (string?)record["Bag"]!["energyUnlimitedTime"]);

    /// <summary>
    /// In step with the account, the player wins <paramref name="here"/> minutes of unlimited hearts in an outage and the
    /// game is killed, the win left queued. The other device wins its own, each "after:minutes" from the win here, its
    /// uploads landing; <paramref name="take"/> minutes after the win here the player signs in and takes the account's
    /// record. Every win goes on from the end of those before it that still runs, as on one device that won them all: the
    /// hearts run until then, and none run where that end has passed, on the account, the device and a restart. Where
    /// said, the player wins <paramref name="signedOut"/> minutes signed out after the kill, which go with the device's
    /// record, and <paramref name="whileOut"/> minutes while the sign-in's download is out, which reach the account.
    /// </summary>
    [Theory]
    [InlineData(30, "10:60", 120)] // the account's hour over at the take, those here with it
    [InlineData(30, "10:60", 85)] // the account's hour over, those here still running after it
    [InlineData(30, "10:60", 75)] // five minutes after the account's hour ended
    [InlineData(60, "10:30 45:30", 130)] // won twice elsewhere, all over at the take
    [InlineData(60, "10:30 45:30", 50)] // won twice elsewhere, running at the take
    [InlineData(60, "10:30 45:30", 100)] // won twice elsewhere, the account's end passed and those here still running
    [InlineData(30, "10:60 20:60", 25)] // the account's end extended again elsewhere
    [InlineData(30, "5:20 60:60", 70)] // elsewhere twice, with a gap between
    [InlineData(30, "40:60", 70)] // those here had run out as the account's hour began
    [InlineData(30, "1:30 2:60", 40, 0, 30)] // more won while the download is out
    [InlineData(30, "1:30 2:60", 40, 15, 0)] // more won signed out
    [InlineData(30, "1:30 2:60", 40, 15, 30)] // both
    [InlineData(30, "10:60", 20, 0, 30)] // more won while the download is out, the account's hour running
    [InlineData(30, "10:60", 20, 45, 30)] // and more won signed out before that
    public void HeartsRunAsOnOneDeviceThatWonThemAll(int here, string elsewhere, int take, int signedOut = 0, int whileOut = 0)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        var won = Clock.Now;
        server.Fault = ServerFault.Refuse;
        DB.Bag.AddEnergyUnlimitedTime(here * 60, "Stores");
        game.Wait(1);
        game.RestartAfterKill();
        server.Fault = ServerFault.None;
        game.TapThrough(() => game.IsAtHome);
        if (signedOut > 0)
            DB.Bag.AddEnergyUnlimitedTime(signedOut * 60, "Stores");

        var wins = new List<(int After, int Minutes)> { (0, here) };
        foreach (var (after, minutes) in elsewhere.Split(' ').Select(win => win.Split(':').Select(int.Parse).ToArray()).Select(win => (win[0], win[1])))
        {
            game.Suspend(won.AddMinutes(after) - Clock.Now);
            WonElsewhere(minutes);
            wins.Add((after, minutes));
        }

        game.Suspend(won.AddMinutes(take) - Clock.Now);
        game.OpenAccount();
        if (whileOut > 0)
        {
            game.SignInWhileTheDownloadIsHeld(server);
            wins.Add((take, whileOut));
            game.WhileTheDownloadIsOut(server, () => DB.Bag.AddEnergyUnlimitedTime(whileOut * 60, "Stores"));
        }
        else
        {
            game.SignIn();
        }

        game.TakeTheAccountIfAsked();
        game.Wait(12);

        var end = wins.Aggregate((DateTime?)null, (end, win) => (end > won.AddMinutes(win.After) ? end.Value : won.AddMinutes(win.After)).AddMinutes(win.Minutes));
        var expected = end > Clock.Now ? $"running to {end:HH:mm}" : "none running";
        var (account, device) = (Running(AccountEnd), Running(DB.Bag.EnergyUnlimitedTime));
        game.Restart();

        Assert.Equal((expected, expected, expected), (account, device, Running(DB.Bag.EnergyUnlimitedTime)));
    }

    // Where unlimited hearts end, to the minute, or none where they have.
    private static string Running(string? end) => DateText.Parse(end ?? "") is { } at && at > Clock.Now
        ? $"running to {at.AddSeconds(30):HH:mm}"
        : "none running";

    // The other device's win, made now, its upload landing.
    private void WonElsewhere(int minutes) => ChangeTheRecord(record =>
    {
        var bag = record["Bag"]!;
        var end = DateText.Parse((string?)bag["energyUnlimitedTime"] ?? "") is { } at && at > Clock.Now ? at : Clock.Now;
        bag["energyUnlimitedTime"] = DateText.Format(end.AddMinutes(minutes));
        bag["prop"]!["EnergyTime"] = ((int?)bag["prop"]!["EnergyTime"] ?? 0) + (minutes * 60);
    });
}
