using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Signed in and in step with the account, this device plays on in the season pass while the other device plays it too:
/// what each device earned and claimed reaches the account and this device once, as a restart shows it.
/// </summary>
public sealed class PassAcrossDevicesTests() : AccountTests(withProgress: true)
{
    private static PassCheckActivity Pass => PassCheckActivity.Instance!;

    /// <summary>
    /// Both devices reached the pass's first rows. The other device claims the first free row and this one the second: both
    /// claims stand on the account and here, and the second row cannot be claimed again.
    /// </summary>
    [Fact]
    public void ARowClaimedHereAndOneClaimedElsewhereBothStand()
    {
        using var game = InStep();
        Pass.SaveAddExp(Pass.ConfigList[2].needExp);
        game.Wait(12);

        PassEntry()["RecordRewards"] = new JArray(0);
        Pass.Claim(PassCheckActivity.FreeTrack, 1);
        game.CollectRewards();
        game.Wait(12);

        Assert.Equal(("0,1", "0,1"), (Claimed(Pass.LocalData.RecordRewards), Claimed(PassEntry()["RecordRewards"]!.ToObject<List<int>>())));
        game.Restart();
        Assert.True(Pass.IsClaimed(PassCheckActivity.FreeTrack, 1), "The row claimed here may be claimed again.");
    }

    /// <summary>
    /// The season turns on this device, which earns points of the new one, while the account still holds the last season,
    /// with points that the other device earned in it: the new season's entry reaches the account and stays here.
    /// </summary>
    [Fact]
    public void PointsOfTheNewSeasonHereStandOverTheAccountsOldSeason()
    {
        using var game = InStep();
        Pass.SaveAddExp(5);
        game.Wait(12);
        var ended = (string)PassEntry()["OpenDateTime"]!;

        server.Fault = ServerFault.Refuse;
        game.AllowError("Request Finished with Error!");
        game.Clock.Advance(Pass.CloseActivityDateTime - ActivityBase.DateTimeNow + TimeSpan.FromHours(1));
        game.Wait(2);
        Assert.NotEqual(ended, Pass.LocalData.OpenDateTime);
        Pass.SaveAddExp(3);
        PassEntry()["ProgressCount"] = 9;
        server.Fault = ServerFault.None;
        game.Wait(60);

        Assert.Equal((3, 3), (Pass.LocalData.ProgressCount, (int)PassEntry()["ProgressCount"]!));
        Assert.Equal(Pass.LocalData.OpenDateTime, (string)PassEntry()["OpenDateTime"]!);
        game.Restart();
        Assert.Equal(3, Pass.LocalData.ProgressCount);
    }

    // In step with the account, whose 41 levels open the pass.
    private TestGame InStep()
    {
        var game = TestGame.StartInStepAtHome(server);
        Assert.True(Pass.IsUnlock(), "The season pass is locked at 41 levels.");
        return game;
    }

    private JObject PassEntry() => (JObject)server.Record()["Activity"]!["allActivityData"]![nameof(PassCheckActivity)]!;

    private static string Claimed(List<int>? rows) => string.Join(",", (rows ?? []).Order());
}
