using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>One account on two devices, and an achievement that neither had claimed a level of, claimed on each apart.</summary>
public sealed class AchievementOnBothTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// In step with the account, the first achievement unclaimed on both. This device claims its first level, the other
    /// device its first three, whose upload lands before this device's, or while this device's are refused. Both sides then
    /// hold the further of the two, as a restart does: no level claimed there shows unclaimed again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFurtherLevelClaimedOnEitherDeviceStands(bool inAnOutage)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        Assert.Equal(0, DB.Achieve.GetAchiveData(1));

        if (inAnOutage)
            server.Fault = ServerFault.Refuse;
        else
            ClaimedElsewhere();
        DB.Achieve.SetAchieveData(1, 1);
        game.Wait(1);
        if (inAnOutage)
        {
            ClaimedElsewhere();
            server.Fault = ServerFault.None;
        }

        game.Wait(60);
        Assert.Equal((3, 3), (DB.Achieve.GetAchiveData(1), (int?)server.Record()["Achieve"]?["achieveDatas"]?["1"]));
        game.Restart();
        Assert.Equal(3, DB.Achieve.GetAchiveData(1));
    }

    // The other device's upload lands with the first three levels of the first achievement claimed.
    private void ClaimedElsewhere()
    {
        var achieve = (JObject)(server.Record()["Achieve"] ??= new JObject());
        ((JObject)(achieve["achieveDatas"] ??= new JObject()))["1"] = 3;
    }
}
