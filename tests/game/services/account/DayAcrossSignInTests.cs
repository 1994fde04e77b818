namespace Zephyrine.Tests;

/// <summary>
/// A day's ads across a sign-in: the device's day begun signed out or not at all, the account's day older or the same or
/// newer, an ad watched while the download is out, and either record chosen.
/// </summary>
public sealed class DayAcrossSignInTests() : AccountTests(withProgress: true)
{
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
        using var game = TestGame.StartSignedIn(server);
        var (old, next) = game.LeaveOverNight(() => game.Leave("sign out"));
        if (begunHere)
            Global.ResetAdNum();
        var user = server.Record()["User"]!;
        (user["adNumResetTime"], user["surHintAdNum"]) = accountDay == "new" ? (next, 2) : (old, 1);

        game.SignInWatchingAnAd(server, side);
        game.AssertTheAdsLeft(server, (day == "new" ? next : old, left));
    }
}
