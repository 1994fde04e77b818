namespace Zephyrine.Tests;

/// <summary>
/// A hint's ad watched on a new day while a sign-in's download is out, where the account still stands on the day before and
/// an ad of that day is still queued; the sign-in is left before its download answers, and the player signs in again.
/// </summary>
public sealed class AdsWhileSigningInTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step with the account on a day with all 3 of a hint's ads, the player watches one in an outage and signs out before
    /// it goes up. A day on, the device begins the new day; with a level of its own cleared, it signs in and watches a hint's
    /// ad while the download is out, and the player leaves that sign-in (the game killed, or signed out). They sign in again,
    /// watching another ad or not while that download is out, and take the account. The record taken is given the new day,
    /// and every ad watched while signing in was queued for the account and counts in it: 2 left (1 after a second ad), not
    /// 3 (2): the second sign-in's note of where the day stood passes over the first sign-in's ad. An ad watched signed out
    /// between the two sign-ins is the device's alone and counts in neither.
    /// </summary>
    [Theory]
    [InlineData("kill", false, false)]
    [InlineData("kill", true, false)]
    [InlineData("sign out", false, false)]
    [InlineData("sign out", true, false)]
    [InlineData("sign out", true, true)]
    public void AdsWatchedWhileSigningInCountInTheNewDayAfterTheSignInIsLeft(string how, bool again, bool signedOut)
    {
        using var game = TestGame.StartSignedIn(server);
        game.AllowError("Request Finished with Error!");
        var (_, next) = game.LeaveOverNight(() => game.LeaveUnsent(server, "sign out", () => DB.User.SurHintAdNum--));
        game.LeaveASignInWatchingAnAd(server, how);
        if (signedOut)
            DB.User.SurHintAdNum--;
        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        game.WhileTheDownloadIsOut(server, () =>
        {
            if (again)
                DB.User.SurHintAdNum--;
        });
        game.ChooseRecord("Online");
        game.Wait(12);

        game.AssertTheAdsLeft(server, (next, again ? 1 : 2));
    }

    /// <summary>
    /// Signed out, the device begins a new day; it signs in, and while the download is out midnight passes and the device
    /// begins the next day, in which the player watches a hint's ad. The account, on a day long over, takes that day with the
    /// ad in it: one fewer left, not the day's whole allowance.
    /// </summary>
    [Fact]
    public void AnAdOfADayBegunWhileSigningInCountsInTheDayTaken()
    {
        using var game = TestGame.StartSignedIn(server);
        Global.ResetAdNum();
        game.Wait(12);
        var full = DB.User.SurHintAdNum;
        game.Leave("sign out");
        DB.User.Maxlv++;
        NextDay(game, hour: 9);
        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        NextDay(game, hour: 0);
        game.WhileTheDownloadIsOut(server, () => DB.User.SurHintAdNum--);
        game.ChooseRecord("Online");
        game.Wait(12);

        var expected = (DateText.Format(game.Clock.UtcNow.Date.AddDays(1)), full - 1);
        var user = server.Record()["User"]!;
        Assert.Equal(expected, (DB.User.AdNumResetTime, DB.User.SurHintAdNum));
        Assert.Equal(expected, ((string)user["adNumResetTime"]!, (int)user["surHintAdNum"]!));
    }

    private static void NextDay(TestGame game, int hour)
    {
        game.Clock.UtcNow = game.Clock.UtcNow.Date.AddDays(1).AddHours(hour).AddMinutes(30);
        Global.ResetAdNum();
        game.Wait(1);
    }
}
