namespace Zephyrine.Tests;

/// <summary>A queue left for the account by a sign-out that clears the device.</summary>
public sealed class ClearedDeviceQueueTests : AccountTests
{
    /// <summary>
    /// In step with the account on a star chest with 1 star and 3 of the day's hint ads left. In an outage this device puts 2
    /// stars in the chest, or watches an ad, and leaves; the next sign-in takes the account, which has not moved. The stars or
    /// the ad reach both sides, whether the sign-out cleared the device or not.
    /// </summary>
    [Theory]
    [InlineData("stars", "sign out and clear")]
    [InlineData("stars", "sign out")]
    [InlineData("stars", "kill")]
    [InlineData("ad", "sign out and clear")]
    [InlineData("ad", "sign out")]
    [InlineData("ad", "kill")]
    public void ACountWithinAChestOrADayLeftInAnOutageReachesTheAccountTaken(string change, string leave)
    {
        server.WithProgress();
        using var game = TestGame.StartSignedIn(server);
        var chest = DataCfg.cfgModelChests.First(row => row.completedNum >= 10).id;
        Global.ResetAdNum();
        (DB.Chest.Id, DB.Chest.Num) = (chest, 1);
        game.Wait(12);
        var was = (stars: DB.Chest.Num, ads: DB.User.SurHintAdNum);
        Assert.Equal((1, 3), ((int)server.Record()["Chest"]!["num"]!, (int)server.Record()["User"]!["surHintAdNum"]!));

        game.LeaveUnsent(server, leave, () =>
        {
            if (change == "stars")
                DB.Chest.AddStar(2);
            else
                DB.User.SurHintAdNum--;
        });

        game.SignInAndTakeTheAccount(cleared: leave == "sign out and clear");
        game.Wait(12);

        var expected = change == "stars" ? (was.stars + 2, was.ads) : (was.stars, was.ads - 1);
        var onTheAccount = ((int)server.Record()["Chest"]!["num"]!, (int)server.Record()["User"]!["surHintAdNum"]!);
        Assert.Equal((expected, expected), ((DB.Chest.Num, DB.User.SurHintAdNum), onTheAccount));
    }

    /// <summary>
    /// The account (41 levels, a star chest with 5 stars, no hint ads left today) and this device (9 levels, the same chest
    /// with 1 star, 3 ads left) differ; the player keeps the device's record in an outage, and signs out clearing the
    /// device. The next sign-in takes the account unasked, with the kept record laid over it: its levels and gold reach both
    /// sides, and so must its star chest and its day's ads.
    /// </summary>
    [Fact]
    public void AKeptRecordLeftInAnOutageKeepsItsStarChestAndAdsThroughASignOutThatClears()
    {
        server.WithProgress();
        using var game = TestGame.StartBlank(server.Setup);
        var chest = DataCfg.cfgModelChests.First(row => row.completedNum >= 10).id;
        Global.ResetAdNum();
        (DB.Chest.Id, DB.Chest.Num) = (chest, 1);
        AccountPlay.GiveProgress(9, gold: 300);
        server.Record()["Chest"] = Newtonsoft.Json.Linq.JObject.FromObject(new { id = chest, num = 5, idLv = 1 });
        (server.Record()["User"]!["adNumResetTime"], server.Record()["User"]!["surHintAdNum"]) = (DB.User.AdNumResetTime, 0);
        game.Wait(1);
        game.OpenAccount();
        game.SignIn();
        server.Fault = ServerFault.Refuse;
        Array.ForEach(["Local", "Sure"], game.Tap);
        game.Wait(1);
        DataCenterLoginMgr.I.SignOut(clear: true);
        server.Fault = ServerFault.None;

        game.OpenAccount();
        game.SignIn();
        game.Wait(12);

        var (user, stored) = (server.Record()["User"]!, server.Record()["Chest"]!);
        var onTheAccount = ((int)user["maxlv"]!, (int)stored["id"]!, (int)stored["num"]!, (int)user["surHintAdNum"]!);
        Assert.Equal(((9, chest, 1, 3), (9, chest, 1, 3)), ((DB.User.Maxlv, DB.Chest.Id, DB.Chest.Num, DB.User.SurHintAdNum), onTheAccount));
    }
}
