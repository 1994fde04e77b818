using Newtonsoft.Json.Linq;
using static Zephyrine.Tests.Claims;

namespace Zephyrine.Tests;

/// <summary>One account on two devices, a reward that is the player's once claimed on both while this one cannot send.</summary>
public sealed class ClaimedOnBothDevicesTests() : AccountTests(withProgress: true)
{
    private static int Gold => DB.Bag.GetProp(PropID.Money);

    /// <summary>
    /// In step with the account, in a window of the levels event with its first gift reached. This device claims the gift,
    /// by itself or with the dialog's button, while its uploads are refused; the other device claimed the same gift, its
    /// upload landing with what the gift gave. Once this device's uploads go, its gold is on both sides once.
    /// </summary>
    [Theory]
    [InlineData("Stage1")]
    [InlineData("Confirm")]
    public void AGiftOfTheLevelsEventClaimedOnBothDevicesPaysOnce(string button)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        OnlyTheEvent(EventScenes.Levels);
        var levels = PassLevelActivity.Instance!;
        levels.AddCacheElementCount(2);
        game.Wait(12);

        var before = Gold;
        server.Fault = ServerFault.Refuse;
        var gives = Claimed(game, () =>
        {
            levels.ShowDialog();
            game.Wait(0.8);
            game.Tap(button);
        });

        server.Record()["Bag"]!["prop"]!["Money"] = before + gives;
        var entry = DB.Activity.AllActivityData.Single(pair => pair.Value == levels.LocalData).Key;
        server.Record()["Activity"]!["allActivityData"]![entry] = JObject.FromObject(levels.LocalData);
        server.Fault = ServerFault.None;
        game.Wait(60);

        Assert.Equal((before + gives, before + gives), (Gold, server.Progress.Gold));
    }
}
