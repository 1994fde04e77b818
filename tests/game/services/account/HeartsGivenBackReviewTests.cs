namespace Zephyrine.Tests;

/// <summary>Review: hearts that time gave back on two devices over the same minutes, and spent on one of them after.</summary>
public sealed class HeartsGivenBackReviewTests() : AccountTests(withProgress: true)
{
    private static int Hearts => DB.Bag.GetProp(PropID.Energy);

    private static TimeSpan Heart => TimeSpan.FromSeconds(cf_const.addEnergyTime);

    private int AccountHearts => (int)server.Record()["Bag"]!["prop"]!["Energy"]!;

    /// <summary>
    /// In step with the account at 3 of 5 hearts. Both devices sit out the minutes of two hearts, and each row fills up;
    /// a minute later the player spends hearts on the other device, whose upload lands. This device wakes and fills its
    /// own row over the same minutes; it sends that at once, or, its uploads refused, signs out and in again and takes the
    /// account's record. Time gave the two hearts once and the spend is the player's: both sides hold 5 less what the other
    /// device spent, and a restart shows it.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void HeartsSpentElsewhereAfterBothRowsFilledOverTheSameMinutesStaySpent(int spentThere, bool overATake)
    {
        server.Record()["Bag"]!["prop"]!["Energy"] = 5;
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Energy, -2));
        game.Wait(12);
        Assert.Equal((3, 3), (Hearts, AccountHearts));
        var began = DateText.Parse(DB.Bag.EnergyGainTime)!.Value;

        var spentAt = began + (2 * Heart) + TimeSpan.FromMinutes(1);
        server.Record()["Bag"]!["prop"]!["Energy"] = 5 - spentThere;
        server.Record()["Bag"]!["energyGainTime"] = DateText.Format(spentAt);
        server.Fault = overATake ? ServerFault.Refuse : ServerFault.None;
        game.Suspend((2 * Heart) + TimeSpan.FromMinutes(2));
        game.Wait(12);
        if (overATake)
        {
            Assert.Equal(5, Hearts);
            game.Leave("sign out");
            server.Fault = ServerFault.None;
            game.OpenAccount();
            game.SignIn();
            game.TakeTheAccount();
            game.Wait(12);
        }

        Assert.Equal((5 - spentThere, 5 - spentThere), (Hearts, AccountHearts));
        game.Restart();
        Assert.Equal(5 - spentThere, Hearts);
    }
}
