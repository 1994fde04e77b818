namespace Zephyrine.Tests;

/// <summary>Review: unlimited hearts won in an outage and left queued by a kill, then a take of the account's record.</summary>
public sealed class UnlimitedHeartsLeftQueuedReviewTests() : AccountTests(withProgress: true)
{
    private string? AccountEnd => (string?)server.Record()["Bag"]!["energyUnlimitedTime"];

    /// <summary>
    /// In step with the account. In an outage the player wins 45 minutes of unlimited hearts and the game is killed, the
    /// win left queued. Meanwhile the other device wins 30 minutes, its upload landing; signed out, this one wins 20 minutes
    /// of its own where said. The player signs in, wins 30 minutes while the download is out, and takes the account's
    /// record: the 45 and the 30 minutes won signed in go on from the account's end, each once, and the 20 won signed out went
    /// with the device's record. Both sides and a restart show that end.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void MinutesWonSignedInAndLeftQueuedByAKillGoOnFromTheAccountsEndOnce(bool elsewhere, bool signedOut)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        var from = Clock.Now;
        server.Fault = ServerFault.Refuse;
        DB.Bag.AddEnergyUnlimitedTime(45 * 60, "Stores");
        game.Wait(1);
        game.RestartAfterKill();
        server.Fault = ServerFault.None;
        game.TapThrough(() => game.IsAtHome);
        var accountEnd = from;
        if (elsewhere)
        {
            accountEnd = Clock.Now.AddMinutes(30);
            server.Record()["Bag"]!["energyUnlimitedTime"] = DateText.Format(accountEnd);
            var prop = server.Record()["Bag"]!["prop"]!;
            prop["EnergyTime"] = ((int?)prop["EnergyTime"] ?? 0) + 1800;
        }

        if (signedOut)
            DB.Bag.AddEnergyUnlimitedTime(1200, "Stores");
        game.Wait(1);

        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        game.WhileTheDownloadIsOut(server, () => DB.Bag.AddEnergyUnlimitedTime(1800, "Stores"));
        game.TakeTheAccountIfAsked();
        game.Wait(12);

        var expected = (accountEnd > Clock.Now ? accountEnd : from).AddMinutes(75);
        Assert.Equal(DB.Bag.EnergyUnlimitedTime, AccountEnd);
        var off = (DateText.Parse(AccountEnd)!.Value - expected).TotalMinutes;
        Assert.True(Math.Abs(off) < 1, $"The end is {off:0} minutes off the account's end with 75 minutes won signed in.");
        game.Restart();
        Assert.Equal(AccountEnd, DB.Bag.EnergyUnlimitedTime);
    }

    /// <summary>
    /// In step with the account, the player wins 30 minutes of unlimited hearts in an outage and the game is killed, the win
    /// left queued. The other device wins an hour, its upload landing, some minutes before or after the win here; time
    /// passes, and the player signs in and takes the account's record. Won while the hour ran there, the 30 minutes go on
    /// from its end; run out here before the hour began, they were had, and the account's end stands, ended or not.
    /// </summary>
    [Theory]
    [InlineData(-10, 0, 30)]
    [InlineData(45, 0, 0)]
    [InlineData(45, 90, 0)]
    public void MinutesThatRanOutHereBeforeTheAccountsHourBeganAddNothingToIt(int hourWonAfter, int wait, int extra)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        server.Fault = ServerFault.Refuse;
        if (hourWonAfter < 0)
            AnHourWonElsewhere(game, -hourWonAfter);
        DB.Bag.AddEnergyUnlimitedTime(1800, "Stores");
        game.Wait(1);
        game.RestartAfterKill();
        server.Fault = ServerFault.None;
        game.TapThrough(() => game.IsAtHome);
        if (hourWonAfter >= 0)
        {
            game.Suspend(TimeSpan.FromMinutes(hourWonAfter));
            AnHourWonElsewhere(game, 0);
        }

        var expected = DateText.Parse(AccountEnd)!.Value.AddMinutes(extra);
        game.Suspend(TimeSpan.FromMinutes(wait));
        game.SignInAndTakeTheAccountIfAsked();

        Assert.Equal(DB.Bag.EnergyUnlimitedTime, AccountEnd);
        var (left, expectedLeft) = (DB.Bag.GetEnergyUnlimitedTime(), Math.Max(0, (expected - Clock.Now).TotalSeconds));
        Assert.True(Math.Abs(left - expectedLeft) < 60, $"Unlimited hearts end in {left} s, where {expectedLeft:0} s are left of those won.");
        game.Restart();
        Assert.Equal(AccountEnd, DB.Bag.EnergyUnlimitedTime);
    }

    // The other device's hour, its upload landing, then as many minutes passing here.
    private void AnHourWonElsewhere(TestGame game, int minutesAfter)
    {
        server.Record()["Bag"]!["energyUnlimitedTime"] = DateText.Format(Clock.Now.AddHours(1));
        var prop = server.Record()["Bag"]!["prop"]!;
        prop["EnergyTime"] = ((int?)prop["EnergyTime"] ?? 0) + 3600;
        game.Suspend(TimeSpan.FromMinutes(minutesAfter));
    }
}
