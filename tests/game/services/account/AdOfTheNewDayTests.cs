namespace Zephyrine.Tests;

/// <summary>A hint's ad watched on a new day while the download is out, where the account still stands on the day before.</summary>
public sealed class AdOfTheNewDayTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step with the account on a day with all 3 of a hint's ads, the player signs out. A day on, the device begins the
    /// new day; the account stays on the old day with 1 left. This device, with a level of its own cleared so that it is
    /// asked, signs in, watches a hint's ad while the download is out, and takes the account. The record taken is given the
    /// new day, and the ad watched on that day counts in it: 2 left on both sides and after a restart, not 3.
    /// </summary>
    [Fact]
    public void AnAdWatchedOnTheNewDayCountsInTheNewDayOfTheAccountTaken()
    {
        using var game = TestGame.StartSignedIn(server);
        var (old, next) = game.LeaveOverNight(() => game.Leave("sign out"));
        Global.ResetAdNum();
        var user = server.Record()["User"]!;
        (user["adNumResetTime"], user["surHintAdNum"]) = (old, 1);

        game.SignInWatchingAnAd(server, "Online");
        game.AssertTheAdsLeft(server, (next, 2));
    }

    /// <summary>
    /// As above, but an ad of the old day is still queued: watched in an outage, and the player signed out before it went
    /// up. The ad of the new day, watched while the download is out, still counts in the new day: 2 left, not 3.
    /// </summary>
    [Fact]
    public void AnAdWatchedOnTheNewDayCountsInItsDayBesideAnAdOfTheOldDayStillQueued()
    {
        using var game = TestGame.StartSignedIn(server);
        var (_, next) = game.LeaveOverNight(() => game.LeaveUnsent(server, "sign out", () => DB.User.SurHintAdNum--));
        Global.ResetAdNum();
        game.Wait(1);

        game.SignInWatchingAnAd(server, "Online");
        game.AssertTheAdsLeft(server, (next, 2));
    }
}
