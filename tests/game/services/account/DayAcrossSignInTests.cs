namespace Zephyrine.Tests;

/// <summary>
/// A day's ads across a sign-in: the device's day begun signed out or not at all, the account's day older or the same or
/// newer, an ad watched while the download is out, and either record chosen.
/// </summary>
public sealed class DayAcrossSignInTests : IDisposable
{
    private readonly LoopbackServer server = new();

    public void Dispose() => server.Dispose();

    /// <summary>
    /// In step with the account on a day with all 3 of a hint's ads, the player signs out. A day on, the device begins the new
    /// day at a level's start, or has not yet; the account stays on the old day with 1 left, or the other device began the
    /// new day and has 2 left. This device, with a level of its own cleared so that it is asked, signs in and watches a hint's
    /// ad while the download is out, and picks a side. An ad counts within its own day, a record whose day is over is taken
    /// with the new day's ads, and both sides and a restart agree.
    /// </summary>
    [Theory]
    [InlineData(false, "old", "Online", "new", 3)]
    [InlineData(false, "new", "Online", "new", 2)]
    [InlineData(true, "new", "Online", "new", 1)]
    [InlineData(true, "new", "Local", "new", 2)]
    [InlineData(true, "old", "Local", "new", 2)]
    [InlineData(false, "old", "Local", "old", 2)]
    public void AnAdWatchedWhileTheDownloadIsOutCountsWithinItsOwnDay(bool begunHere, string accountDay, string side, string day, int left)
    {
        server.WithProgress();
        using var game = TestGame.StartSignedIn(server);
        Global.ResetAdNum();
        game.Wait(12);
        var old = DB.User.AdNumResetTime;
        var next = DateText.Format(DateText.Parse(old)!.Value.AddDays(1));
        game.Leave("sign out");
        DB.User.Maxlv++;

        game.Clock.UtcNow = game.Clock.UtcNow.Date.AddDays(1).AddHours(9);
        if (begunHere)
            Global.ResetAdNum();
        var user = server.Record()["User"]!;
        (user["adNumResetTime"], user["surHintAdNum"]) = accountDay == "new" ? (next, 2) : (old, 1);

        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        game.WhileTheDownloadIsOut(server, () => DB.User.SurHintAdNum--);
        game.ChooseRecord(side);
        game.Wait(12);

        var expected = (day == "new" ? next : old, left);
        Assert.Equal(expected, (DB.User.AdNumResetTime, DB.User.SurHintAdNum));
        Assert.Equal(expected, ((string)user["adNumResetTime"]!, (int)user["surHintAdNum"]!));
        game.Restart();
        Assert.Equal(expected, (DB.User.AdNumResetTime, DB.User.SurHintAdNum));
    }
}
