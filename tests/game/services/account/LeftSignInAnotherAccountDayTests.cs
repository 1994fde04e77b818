using static Zephyrine.Tests.TwoAccounts;

namespace Zephyrine.Tests;

/// <summary>A sign-in left before its record came, and the next one to another account on the same day.</summary>
public sealed class LeftSignInAnotherAccountDayTests : AccountTests
{
    public LeftSignInAnotherAccountDayTests() => server.WithTwoAccounts();

    /// <summary>
    /// Signed in to Robin's account with all of a hint's ads, the player signs out; a day on, the device begins the new day,
    /// signs in to Robin's and watches a hint's ad while the download is out, and leaves that sign-in (killed, or signed
    /// out). Then the player signs in to Sam's, whose day is long over, and takes it: Sam's is given today with the whole
    /// allowance, since the ad was watched for Robin's sign-in and nothing of it goes to Sam's.
    /// </summary>
    [Theory]
    [InlineData("kill")]
    [InlineData("sign out")]
    public void AnAdWatchedWhileALeftSignInsDownloadWasOutCountsNothingInAnotherAccount(string how)
    {
        using var game = TestGame.StartSignedIn(server);
        game.AllowError("Request Finished with Error!");
        var (_, next) = game.LeaveOverNight(() =>
        {
            game.Leave("sign out");
            game.Wait(2);
        });
        game.LeaveASignInWatchingAnAd(server, how);
        server.User = Sam;
        game.SignInAndTakeTheAccount();
        game.Wait(12);

        game.AssertTheAdsLeft(server, (next, 3));
    }
}
