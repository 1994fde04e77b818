namespace Zephyrine.Tests;

/// <summary>
/// Review: unlimited hearts won here in an outage, whose time the other device's hour began in the middle of.
/// </summary>
public sealed class UnlimitedHeartsPartlyOverlappingReviewTests() : AccountTests(withProgress: true)
{
    private string? AccountEnd => (string?)server.Record()["Bag"]!["energyUnlimitedTime"];

    /// <summary>
    /// In step with the account, the player wins 30 minutes of unlimited hearts in an outage and the game is killed, the
    /// win left queued. <paramref name="began"/> minutes after the win here, the other device wins an hour, its upload
    /// landing; <paramref name="wait"/> minutes after that, the player signs in and takes the account's record. The minutes
    /// that ran here before the hour began were had, as those of a win that ran out before it are; only what was left of the
    /// 30 as the hour began goes on from the account's end, as one device winning both would have them: the hearts end 90
    /// minutes after the win here, whether those here ran out before the take or not. Where they ran out before the hour
    /// began, the hour's end stands.
    /// </summary>
    [Theory]
    [InlineData(10, 5)] // still running here at the take
    [InlineData(10, 30)] // run out here at the take
    [InlineData(29, 5)] // a minute left here as the hour began
    [InlineData(31, 0)] // run out a minute before the hour began
    public void OnlyTheMinutesLeftAsTheAccountsHourBeganGoOnFromItsEnd(int began, int wait)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        var won = Clock.Now;
        server.Fault = ServerFault.Refuse;
        DB.Bag.AddEnergyUnlimitedTime(1800, "Stores");
        game.Wait(1);
        game.RestartAfterKill();
        server.Fault = ServerFault.None;
        game.TapThrough(() => game.IsAtHome);
        game.Suspend(won.AddMinutes(began) - Clock.Now);
        AnHourWonElsewhere();
        game.Suspend(TimeSpan.FromMinutes(wait));

        game.SignInAndTakeTheAccountIfAsked();

        var expected = won.AddMinutes(Math.Max(90, began + 60));
        Assert.Equal(DB.Bag.EnergyUnlimitedTime, AccountEnd);
        var off = (DateText.Parse(AccountEnd)!.Value - expected).TotalMinutes;
        Assert.True(Math.Abs(off) < 1, $"The hearts end {off:0} minutes off {expected:HH:mm}, 90 minutes after the win here.");
        game.Restart();
        Assert.Equal(AccountEnd, DB.Bag.EnergyUnlimitedTime);
    }

    /// <summary>
    /// In step with the account, the player wins 30 minutes of unlimited hearts in an outage and stays on the home page,
    /// whose heart counter sees them run out. The other device wins an hour 45 minutes after, its upload landing, and the
    /// outage ends. The 30 minutes ran out here before the hour began and were had: the hour's end stands on both sides.
    /// </summary>
    [Fact]
    public void MinutesSeenToRunOutOnTheHomeBeforeTheAccountsHourBeganAddNothingToIt()
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        server.Fault = ServerFault.Refuse;
        DB.Bag.AddEnergyUnlimitedTime(1800, "Stores");
        game.Wait(2);
        game.Suspend(TimeSpan.FromMinutes(45));
        game.Wait(3);
        AnHourWonElsewhere();
        var expected = AccountEnd;
        server.Fault = ServerFault.None;
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 10));
        game.Wait(12);

        var (account, device) = (AccountEnd, DB.Bag.EnergyUnlimitedTime);
        game.Restart();

        Assert.Equal((expected, expected, expected), (account, device, DB.Bag.EnergyUnlimitedTime));
    }

    // The other device's hour, won now, its upload landing.
    private void AnHourWonElsewhere()
    {
        server.Record()["Bag"]!["energyUnlimitedTime"] = DateText.Format(Clock.Now.AddHours(1));
        var prop = server.Record()["Bag"]!["prop"]!;
        prop["EnergyTime"] = ((int?)prop["EnergyTime"] ?? 0) + 3600;
    }
}
