using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Review: the element event's gold balloons, waiting in its cache or filling the stage's bar, won on both devices within
/// one window of it.
/// </summary>
public sealed class ElementEventOnBothReviewTests() : AccountTests(withProgress: true)
{
    private const string Elements = nameof(CollectElementActivity);

    /// <summary>The balloons won in the window on the device: those of the stages claimed, in the bar and cached.</summary>
    private static int Held() => Of(JObject.FromObject(DB.Activity.AllActivityData[Elements]));

    private int OnTheAccount() => Of((JObject)server.Record()["Activity"]!["allActivityData"]![Elements]!);

    private static int Of(JObject entry) =>
        CollectElementActivity.Instance!.StageConfig.Take((int)entry[nameof(ActivityData.StageIndex)]!).Sum(stage => stage.ElementCount)
            + (int)entry[nameof(ActivityData.CacheElementCount)]! + (int)entry[nameof(ActivityData.OwnElementCount)]!;

    /// <summary>
    /// In step with the account, the element event open in the same window on both sides. The other device wins a
    /// balloon into the cache and moves one into the bar, its upload landing; this device, before it reads the account,
    /// wins <paramref name="here"/> balloons into its cache: in step, in an outage that ends after, or while a sign-in's
    /// download is held, then taking the account. Each balloon was won once: the account holds both sides' in the same
    /// window, through whatever stages they fill, and the device and a restart on it hold the same.
    /// </summary>
    [Theory]
    [InlineData("in step", 1)]
    [InlineData("in step", 2)]
    [InlineData("in an outage", 1)]
    [InlineData("download out", 1)]
    public void BalloonsWonOnBothDevicesWithinOneWindowBothCount(string how, int here)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        CollectElementActivity.Instance!.Open();
        game.Wait(12);
        var balloons = OnTheAccount();
        Assert.Equal(balloons, Held());

        if (how == "download out")
        {
            game.Leave("sign out");
            game.TapThrough(() => game.IsAtHome);
        }

        ChangeTheRecord(record =>
        {
            var entry = record["Activity"]!["allActivityData"]![Elements]!;
            entry[nameof(ActivityData.CacheElementCount)] = (int)entry[nameof(ActivityData.CacheElementCount)]! + 1;
            entry[nameof(ActivityData.OwnElementCount)] = (int)entry[nameof(ActivityData.OwnElementCount)]! + 1;
        });

        switch (how)
        {
            case "in step":
                CollectElementActivity.Instance!.ObtainElement(here);
                break;
            case "in an outage":
                server.Fault = ServerFault.Refuse;
                CollectElementActivity.Instance!.ObtainElement(here);
                game.Wait(2);
                server.Fault = ServerFault.None;
                break;
            default:
                game.OpenAccount();
                game.SignInWhileTheDownloadIsHeld(server);
                game.WhileTheDownloadIsOut(server, () => CollectElementActivity.Instance!.ObtainElement(here));
                game.TakeTheAccountIfAsked();
                break;
        }

        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);
        var expected = balloons + 2 + here;
        var (account, device) = (OnTheAccount(), Held());
        game.Restart();

        Assert.Equal((expected, expected, expected), (account, device, Held()));
    }

    /// <summary>
    /// In step with the account, the element event open here. Signed out, the player wins 3 balloons into its cache; the
    /// account comes to hold no entry of the event. The player signs in, wins 1 balloon while the download is out, and takes
    /// the account's record. The 3 won signed out went with the device's record: the account begins the window with the 1
    /// won since the sign-in began, and the device and a restart on it hold the same.
    /// </summary>
    [Fact]
    public void AnAccountWithoutTheEventBeginsItWithOnlyTheBalloonsWonSinceTheSignIn()
    {
        using var game = TestGame.StartInStepAtHome(server);
        CollectElementActivity.Instance!.Open();
        game.Wait(12);
        game.Leave("sign out");
        game.TapThrough(() => game.IsAtHome);
        CollectElementActivity.Instance!.ObtainElement(3);
        game.Wait(1);
        ChangeTheRecord(record => ((JObject)record["Activity"]!["allActivityData"]!).Remove(Elements));

        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        game.WhileTheDownloadIsOut(server, () => CollectElementActivity.Instance!.ObtainElement(1));
        game.TakeTheAccountIfAsked();
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);

        var expected = 1;
        var (account, device) = (OnTheAccount(), Held());
        game.Restart();

        Assert.Equal((expected, expected, expected), (account, device, Held()));
    }
}
