namespace Zephyrine.Tests;

/// <summary>
/// Review: unlimited hearts won here whose upload is slow on its way past a kill or a sign-out, landing at the next choice
/// of record, after which another device wins more there. The earlier reviews of unlimited hearts held uploads whole or
/// refused them, and the slow-upload reviews moved gold alone.
/// </summary>
public sealed class UnlimitedHeartsOnASlowUploadReviewTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step with a full row of hearts, the player wins 30 minutes of unlimited hearts, whose upload stays on its way, and
    /// leaves by <paramref name="leave"/>. Ten minutes on, signed in again, the slow upload lands as the choice stands open,
    /// and another device then wins an hour there while this one still runs. The player keeps <paramref name="side"/>: as
    /// on one device that won them both, the hour goes on from the end of the 30 minutes, 80 minutes from the sign-in, on
    /// the device, on the account and after a restart. Where the other device's hour is won <paramref name="first"/>, just
    /// before the win here, whose upload's read then follows it, the 30 minutes go on from it instead: the same end.
    /// </summary>
    [Theory]
    [InlineData("kill", "Local", false)]
    [InlineData("kill", "Online", false)]
    [InlineData("sign out", "Local", false)]
    [InlineData("sign out", "Online", false)]
    [InlineData("kill", "Local", true)]
    [InlineData("sign out", "Local", true)]
    [InlineData("kill", "Online", true)]
    public void HeartsWonOnASlowUploadAndElsewhereAfterItLandedRunAsOnOneDevice(string leave, string side, bool first)
    {
        server.Record()["Bag"]!["prop"]!["Energy"] = 5;
        using var game = TestGame.StartInStepAtHome(server);
        foreach (var text in (string[])["Request Finished with Error!", "Timed Out", "failed"])
            game.AllowError(text);
        if (first)
            ChangeTheRecord(WinAnHour);
        game.WaitsForNetwork = false;
        game.SendSlowly(server, () => DB.Bag.AddEnergyUnlimitedTime(30 * 60, "Stores"));
        game.Leave(leave);
        game.Wait(1);
        game.TapThrough(() => game.IsAtHome);
        game.Suspend(TimeSpan.FromMinutes(10));
        var expected = Clock.Now.AddMinutes(80);

        game.OpenAccount();
        game.SignIn();
        game.WaitInRealTime(() => game.CanTap("Sure") || game.CanTap("Online"));
        server.LetThrough();
        if (!first)
            ChangeTheRecord(WinAnHour);
        game.WaitsForNetwork = true;
        game.ChooseRecord(side);
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);

        var ends = (Running(DateText.Parse(DB.Bag.EnergyUnlimitedTime ?? "")),
            Running(DateText.Parse(FromTheRecord(record => (string?)record["Bag"]!["energyUnlimitedTime"]) ?? "")));
        game.Restart();
        game.TapThrough(() => game.IsAtHome);
        Assert.Equal((Running(expected), Running(expected), Running(expected)),
            (ends.Item1, ends.Item2, Running(DateText.Parse(DB.Bag.EnergyUnlimitedTime ?? ""))));
    }

    // The other device's hour of unlimited hearts, won on what the account holds, its upload landing.
    private static void WinAnHour(Newtonsoft.Json.Linq.JObject record)
    {
        var bag = record["Bag"]!;
        var end = DateText.Parse((string?)bag["energyUnlimitedTime"] ?? "") is { } at && at > Clock.Now ? at : Clock.Now;
        bag["energyUnlimitedTime"] = DateText.Format(end.AddMinutes(60));
        bag["prop"]!["EnergyTime"] = ((int?)bag["prop"]!["EnergyTime"] ?? 0) + (60 * 60);
    }

    private static string Running(DateTime? end) => end is { } at && at > Clock.Now ? $"running to {at.AddSeconds(30):HH:mm}" : "none running";
}
