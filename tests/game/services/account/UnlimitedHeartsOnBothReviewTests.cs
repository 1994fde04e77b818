namespace Zephyrine.Tests;

/// <summary>Review: unlimited hearts won on this device while the account holds some won on the other.</summary>
public sealed class UnlimitedHeartsOnBothReviewTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step with the account, neither side with unlimited hearts running. The other device wins 30 minutes of them, its
    /// upload landing; this one wins an hour while its uploads are refused, and sends it once they go, or wins it while
    /// the download of a sign-in is out and takes the account's record. The hour is the player's: both sides hold the
    /// same end, at least an hour on, and a restart shows it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnHourOfUnlimitedHeartsWonHereOutlastsHalfAnHourWonElsewhere(bool overATake)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        Assert.Equal(0, DB.Bag.GetEnergyUnlimitedTime());
        server.Record()["Bag"]!["energyUnlimitedTime"] = DateText.Format(Clock.Now.AddMinutes(30));

        if (overATake)
        {
            game.Leave("sign out");
            game.OpenAccount();
            game.SignInWhileTheDownloadIsHeld(server);
            game.WhileTheDownloadIsOut(server, () => DB.Bag.AddEnergyUnlimitedTime(3600, "Stores"));
            game.TakeTheAccount();
        }
        else
        {
            server.Fault = ServerFault.Refuse;
            DB.Bag.AddEnergyUnlimitedTime(3600, "Stores");
            game.Wait(2);
            server.Fault = ServerFault.None;
        }

        game.Wait(12);
        var held = (DB.Bag.EnergyUnlimitedTime, (string?)server.Record()["Bag"]!["energyUnlimitedTime"]);
        Assert.Equal(held.EnergyUnlimitedTime, held.Item2);
        Assert.True(DB.Bag.GetEnergyUnlimitedTime() >= 3600 - 60, $"Unlimited hearts end in {DB.Bag.GetEnergyUnlimitedTime()} s.");
        game.Restart();
        Assert.True(DB.Bag.GetEnergyUnlimitedTime() >= 3600 - 60, $"After a restart, unlimited hearts end in {DB.Bag.GetEnergyUnlimitedTime()} s.");
    }
}
