using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// An upload whose answer comes after the player signed out, or after a newer sign-in began, is dropped and the log says
/// so, as a late download is; what it carried is on the account once all the same.
/// </summary>
public sealed class LateUploadAnswerTests() : AccountTests(withProgress: true)
{
    [Theory]
    [InlineData(false, "after the player signed out")]
    [InlineData(true, "after a newer sign-in began")]
    public void AnUploadThatAnswersLateIsDroppedAndLogged(bool newerSignIn, string when)
    {
        using var game = TestGame.StartSignedIn(server);
        game.Wait(12);
        server.Hold(request => request is { Method: "POST", Path: "/data" });
        game.WaitsForNetwork = false;
        DB.Bag.Modify(PropID.Money, 100);
        game.WaitInRealTime(() => server.Progress.Gold == 1350);
        DataCenterLoginMgr.I.SignOut(clear: false);
        game.Step();
        if (newerSignIn)
        {
            server.User = new() { UserId = "2002", DisplayName = "Sam", ProviderId = "provider", ExternalId = "sam-2" };
            server.Record("2002").Merge(JObject.Parse("""{"User": {"maxlv": 20}, "Bag": {"prop": {"Money": 500}}}"""));
            game.OpenAccount();
            game.SignIn();
            game.WaitInRealTime(() => game.CanTap("Online"));
            game.Tap("Online");
            game.Tap("Sure");
        }

        server.Release();
        game.WaitInRealTime(() => Http.InFlight == 0);
        game.WaitsForNetwork = true;
        game.Wait(12);

        Assert.Equal(1350, (int)server.Record("1001")["Bag"]!["prop"]!["Money"]!);
        Assert.Contains(game.LogEntries, entry => entry.Message.Contains("upload", StringComparison.Ordinal)
            && entry.Message.Contains(when, StringComparison.Ordinal) && entry.Message.Contains("dropped", StringComparison.Ordinal));
    }
}
