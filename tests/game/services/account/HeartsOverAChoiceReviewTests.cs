namespace Zephyrine.Tests;

/// <summary>
/// Review: hearts spent on two devices from a full row, and time giving them back on both, once the uploads go and across
/// a choice of record.
/// </summary>
public sealed class HeartsOverAChoiceReviewTests() : AccountTests(withProgress: true)
{
    private static int Hearts => DB.Bag.GetProp(PropID.Energy);

    private int AccountHearts => (int)server.Record()["Bag"]!["prop"]!["Energy"]!;

    /// <summary>
    /// In step with the account on a full row of 5 hearts. In the same minute this device spends 2, its uploads refused, and
    /// the other device spends 2, its upload landing; both then sit out the minutes of one heart, which comes back on each.
    /// The player spent 4 and time gave one back: once this device's uploads go, both sides hold 2, not 3.
    /// </summary>
    [Fact]
    public void HeartsSpentOnBothDevicesFromAFullRowComeBackOnce()
    {
        using var game = StartOnAFullRow();
        SpendTwoOnEach(game);
        server.Fault = ServerFault.None;
        game.Wait(60);

        Assert.Equal((2, 2), (Hearts, AccountHearts));
    }

    /// <summary>
    /// As above, and then the player signs out and in again and takes the account's record: the player spent 4 and time
    /// gave one back, so both sides hold 2; keeping this device's record, both hold its 4. A restart shows the same.
    /// </summary>
    [Theory]
    [InlineData("Online", 2)]
    [InlineData("Local", 4)]
    public void HeartsSpentOnBothFromAFullRowComeBackOnceOverAChoice(string side, int expected)
    {
        using var game = StartOnAFullRow();
        SpendTwoOnEach(game);
        game.SignInAgainAndKeep(server, side);

        Assert.Equal((expected, expected), (Hearts, AccountHearts));
        game.Restart();
        Assert.Equal(expected, Hearts);
    }

    // In step with the account on a full row of 5 hearts; a request that fails on the way may log its error.
    private TestGame StartOnAFullRow()
    {
        server.Record()["Bag"]!["prop"]!["Energy"] = 5;
        var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        return game;
    }

    // In the same minute this device spends 2, its uploads refused, and the other device spends 2, its upload landing; then
    // both sit out the minutes of one heart, which comes back on each.
    private void SpendTwoOnEach(TestGame game)
    {
        Assert.Equal(5, Hearts);
        server.Fault = ServerFault.Refuse;
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Energy, -2));
        game.Wait(1);
        var began = DateText.Parse(DB.Bag.EnergyGainTime)!.Value;
        var heart = TimeSpan.FromSeconds(cf_const.addEnergyTime);
        game.Suspend(heart + TimeSpan.FromSeconds(30));
        game.Wait(2);
        Assert.Equal(4, Hearts);
        server.Record()["Bag"]!["prop"]!["Energy"] = 4;
        server.Record()["Bag"]!["energyGainTime"] = DateText.Format(began + heart);
    }
}
