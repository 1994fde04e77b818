using Newtonsoft.Json.Linq;
using static Zephyrine.Tests.EventEntries;

namespace Zephyrine.Tests;

/// <summary>Review: what the count and star events (and the pass beside them) won here reaches an account that holds no entry of them.</summary>
public sealed class EventsMissingOnTheAccountReviewTests() : AccountTests(withProgress: true)
{
    private static int Held(string name) => (int)JObject.FromObject(DB.Activity.AllActivityData[name])[CountOf(name)]!;

    private int OnTheAccount(string name) => (int)server.Record()["Activity"]!["allActivityData"]![name]![CountOf(name)]!;

    /// <summary>
    /// In step with the account, the event open here. Signed out, the player wins <paramref name="signedOut"/> of its count; the account comes to
    /// hold no entry of the event. The player signs in, wins 1 more while the download is out (or, where said, is killed
    /// then and signs in again) and takes the account's record. What was won signed out went with the device's record: the
    /// account begins the window with only the 1 won since the sign-in began, and the device and a restart hold the same.
    /// </summary>
    [Theory]
    [InlineData(nameof(CollectBalloonActivity), false, 3)]
    [InlineData(nameof(CollectBalloonActivity), true, 3)]
    [InlineData(nameof(CollectBalloonActivity), false, 0)]
    [InlineData(nameof(CollectBalloonActivity), true, 0)]
    [InlineData(nameof(CollectStarActivity), false, 3)]
    [InlineData(nameof(CollectStarActivity), true, 3)]
    [InlineData(nameof(CollectStarActivity), false, 0)]
    [InlineData(nameof(CollectStarActivity), true, 0)]
    [InlineData(nameof(PassCheckActivity), false, 3)]
    [InlineData(nameof(PassCheckActivity), true, 3)]
    [InlineData(nameof(PassCheckActivity), false, 0)]
    [InlineData(nameof(PassCheckActivity), true, 0)]
    public void AnAccountWithoutTheEventBeginsItWithWhatWasWonSinceTheSignIn(string name, bool killed, int signedOut)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.OpenAndSignOut(CollectStarActivity.Instance!, PassCheckActivity.Instance!);
        if (signedOut > 0)
            Win(name, signedOut);
        game.Wait(1);
        var before = Held(name);
        ChangeTheRecord(record => ((JObject)record["Activity"]!["allActivityData"]!).Remove(name));

        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        game.WhileTheDownloadIsOut(server, () => Win(name, 1));
        Assert.Equal(before + 1, Held(name));
        if (killed)
        {
            game.RestartAfterKill();
            server.Release();
            game.TapThrough(() => game.IsAtHome, "home");
            game.OpenAccount();
            game.SignIn();
        }

        game.TakeTheAccountIfAsked();
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);

        var (account, device) = (OnTheAccount(name), Held(name));
        game.Restart();

        Assert.Equal((1, 1, 1), (account, device, Held(name)));
    }
}
