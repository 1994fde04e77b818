/*
 * Holds the first token request at the test server, signs out while it is pending, and in one case
 * begins a second sign-in as another user. The held answer is then released, and the requests to
 * /data show whose sign-in went on.
 */
using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// A sign-in whose own answer, the token, comes after the player signed out, or after a newer sign-in began, is dropped,
/// and the log says so.
/// </summary>
public sealed class LateSignInAnswerTests() : AccountTests(withProgress: true)
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATokenThatAnswersLateIsDropped(bool newerSignIn)
    {
        using var game = TestGame.StartBlank(server.Setup);
        AccountPlay.GiveProgress(9, gold: 300);
        var tokenRequests = 0;
        // The count rises only for token requests, so the first is held and a newer sign-in's, the
        // second, passes.
        server.Hold(request => request.Path == "/connect/token" && System.Threading.Interlocked.Increment(ref tokenRequests) == 1);
        game.WaitsForNetwork = false;
        game.OpenAccount();
        game.SignIn();
        game.WaitInRealTime(() => tokenRequests == 1);
        DataCenterLoginMgr.I.SignOut(clear: false);
        game.Step();
        if (newerSignIn)
        {
            server.User = new() { UserId = "1002", DisplayName = "Sam", ProviderId = "provider", ExternalId = "sam-1" };
            server.Record("1002").Merge(JObject.Parse("""{"User": {"maxlv": 12, "sumStar": 30}, "Bag": {"prop": {"Money": 400}}}"""));
            game.OpenAccount();
            game.SignIn();
        }

        server.Release();
        game.WaitsForNetwork = true;
        game.Wait(12);
        // No method is checked, so an upload would count too; two requests for 1002 would join as
        // "1002, 1002" and fail the comparison.
        var downloadsFor = server.Requests.Where(request => request.Path == "/data")
            .Select(request => request.Headers.GetValueOrDefault("Authorization", "")[^4..]);

        Assert.Equal((newerSignIn, newerSignIn ? "1002" : ""), (DataManager.I.bLogined, string.Join(", ", downloadsFor)));
        Assert.Contains(game.LogEntries, entry => entry.Message.Contains("dropped", StringComparison.Ordinal));
    }
}
