using Zephyrine.Game.Authentication;

namespace Zephyrine.Tests;

/// <summary>A sign-in left before its record came, and the next one to another account on the same day.</summary>
public sealed class LeftSignInAnotherAccountDayTests : IDisposable
{
    private static readonly User Sam = new() { UserId = "2002", DisplayName = "Sam", Email = "sam@example.com", ProviderId = "provider", ExternalId = "sam-2" };

    private readonly LoopbackServer server = new();

    public LeftSignInAnotherAccountDayTests()
    {
        server.WithProgress();
        server.Record(Sam.UserId).Merge(Newtonsoft.Json.Linq.JObject.Parse("""
            { "Account": { "name": "Sam" }, "User": { "maxlv": 20, "sumStar": 900 }, "Bag": { "prop": { "Money": 800 } } }
            """));
    }

    public void Dispose() => server.Dispose();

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
        Global.ResetAdNum();
        game.Wait(12);
        var full = DB.User.SurHintAdNum;
        var next = DateText.Format(DateText.Parse(DB.User.AdNumResetTime)!.Value.AddDays(1));
        game.Leave("sign out");
        game.Wait(2);
        DB.User.Maxlv++;

        game.Clock.UtcNow = game.Clock.UtcNow.Date.AddDays(1).AddHours(9);
        Global.ResetAdNum();
        game.Wait(1);
        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        DB.User.SurHintAdNum--;
        game.Wait(1);
        game.Leave(how);
        server.Release();
        game.Wait(1);
        server.User = Sam;
        game.SignInAndTakeTheAccount();
        game.Wait(12);

        var user = server.Record(Sam.UserId)["User"]!;
        Assert.Equal((next, full), (DB.User.AdNumResetTime, DB.User.SurHintAdNum));
        Assert.Equal((next, full), ((string)user["adNumResetTime"]!, (int)user["surHintAdNum"]!));
    }
}
