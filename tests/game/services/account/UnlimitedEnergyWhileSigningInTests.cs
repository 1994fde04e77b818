namespace Zephyrine.Tests;

/// <summary>An hour of unlimited energy won while a sign-in's download is out, over whatever end the account holds.</summary>
public sealed class UnlimitedEnergyWhileSigningInTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// A blank device, which gives way to the account unasked, or one with 9 levels, which takes it at the choice, wins an
    /// hour of unlimited energy while the download is out. The account held none, or an end long past, which holds none as
    /// well: the hour stands on both sides.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("2020-01-01 00:00:00", false)]
    [InlineData("2020-01-01 00:00:00", true)]
    public void AnHourWonWhileTheDownloadIsOutStandsOverAnAccountWhoseHourIsOver(string? accountEnd, bool played)
    {
        if (accountEnd != null)
            server.Record()["Bag"]!["energyUnlimitedTime"] = accountEnd;
        using var game = TestGame.StartBlank(server.Setup);
        if (played)
            AccountPlay.GiveProgress(9, 300);
        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        game.WhileTheDownloadIsOut(server, () => DB.Bag.AddEnergyUnlimitedTime(3600));
        game.Wait(1);
        if (played)
            game.TakeTheAccount();
        game.Wait(12);

        var end = DB.Bag.EnergyUnlimitedTime;
        Assert.True(DB.Bag.GetEnergyUnlimitedTime() > 3500, $"The device's unlimited energy ends at \"{end}\".");
        Assert.Equal(end, (string?)server.Record()["Bag"]!["energyUnlimitedTime"]);
    }
}
