using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>What the player won reaches the record that the player takes, whatever answers when.</summary>
public sealed class TakingARecordTests : AccountTests
{
    [Fact]
    public void GoldWonWhileTheDownloadIsOutReachesTheAccountAndTheDevice()
    {
        server.WithProgress();
        using var game = TestGame.StartSignedIn(server);
        game.LeaveUnsent(server, "kill", () => DB.Bag.Modify(PropID.Money, 1000));

        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        DB.Bag.Modify(PropID.Money, 500);
        game.Wait(1);
        game.WaitInRealTime(() => Http.InFlight == 1);
        game.ReleaseTheDownload(server);
        Array.ForEach(["Sure", "Online", "Sure"], game.Tap);
        game.Wait(1);

        Assert.Equal((41, 2750), AccountPlay.DeviceProgress);
        Assert.Equal((41, 2750), server.Progress);
        game.Restart();
        Assert.Equal((41, 2750), AccountPlay.DeviceProgress);
    }

    /// <summary>
    /// Gold won or spent while the download is out is an amount, laid over the account's gold whether or not the device held
    /// the same, and never below nothing. A level cleared meanwhile counts where the account is at the level it was cleared
    /// on; otherwise the account's progress stands. A kill between the change and the take changes nothing.
    /// </summary>
    [Theory]
    [InlineData(true, 1000, 0, false, 1250, 41, 2250)]
    [InlineData(true, -300, 0, false, 1250, 41, 950)]
    [InlineData(true, 1000, 0, true, 1250, 41, 2250)]
    [InlineData(false, 1000, 0, false, 1250, 41, 2250)]
    [InlineData(false, -300, 0, false, 1250, 41, 950)]
    [InlineData(false, 1000, 0, true, 1250, 41, 2250)]
    [InlineData(false, -300, 0, true, 1250, 41, 950)]
    [InlineData(false, -300, 0, false, 100, 41, 0)]
    [InlineData(true, 0, 1, false, 1250, 42, 1250)]
    [InlineData(false, 0, 1, false, 1250, 42, 1250)]
    [InlineData(false, 0, 1, true, 1250, 42, 1250)]
    public void WhatChangesWhileTheDownloadIsOutIsLaidOverTheAccountsRecord(
        bool inStep, int change, int cleared, bool kill, int accountGold, int levels, int gold)
    {
        server.WithProgress();
        server.Record()["Bag"]!["prop"]!["Money"] = accountGold;
        // The account is a level ahead of where it was when the device was in step with it, or far ahead of the device.
        if (cleared != 0 && !inStep)
            server.Record()["User"]!["maxlv"] = 42;
        using var game = TestGame.StartBlank(server.Setup);
        game.OpenAccount();
        if (inStep)
        {
            game.SignIn();
            DataCenterLoginMgr.I.SignOut(clear: false);
        }
        else
            AccountPlay.GiveProgress(10, gold: 400);

        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        if (change != 0)
            Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, change));
        if (cleared != 0)
            DB.User.Maxlv++;
        game.Wait(1);
        if (kill)
        {
            // The held download dies with the game.
            game.RestartAfterKill();
            game.ReleaseTheDownload(server);
            game.OpenAccount();
            game.SignIn();
        }
        else
            game.ReleaseTheDownload(server);
        Array.ForEach(["Online", "Sure"], game.Tap);
        var taken = AccountPlay.DeviceProgress;
        game.Wait(12);

        var expected = (levels, gold);
        Assert.Equal((expected, expected), (taken, server.Progress));
        if (accountGold + change < 0)
            Assert.Contains(game.LogEntries, entry => entry.Message.Contains("it is held at zero"));
        game.Restart();
        Assert.Equal(expected, AccountPlay.DeviceProgress);
    }

    /// <summary>
    /// A sign-in given up while its download was out leaves its amount queued; gold won while signed out stays on the device
    /// alone, and the next sign-in lays over the account both what was won in the first and what is won in its own.
    /// </summary>
    [Fact]
    public void AmountsOfTwoSignInsReachTheAccountAndGoldWonSignedOutDoesNot()
    {
        server.WithProgress();
        using var game = TestGame.StartSigningIn(server, levelsCleared: 10, gold: 400);
        DB.Bag.Modify(PropID.Money, 1000);
        game.Wait(1);
        DataCenterLoginMgr.I.SignOut(clear: false);
        game.ReleaseTheDownload(server);
        DB.Bag.Modify(PropID.Money, 200);

        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        game.WhileTheDownloadIsOut(server, () => DB.Bag.Modify(PropID.Money, 50));
        Array.ForEach(["Online", "Sure"], game.Tap);
        game.Wait(12);

        Assert.Equal(((41, 2300), (41, 2300)), (AccountPlay.DeviceProgress, server.Progress));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("""{"idLv": 2}""")]
    public void TakingTheAccountLeavesTheLevelChestAsARestartShowsIt(string? chest)
    {
        server.WithProgress();
        if (chest != null)
            server.Record()["Chest"] = JObject.Parse(chest);
        using var game = TestGame.Start(levelsCleared: 9, gold: 300, setup: server.Setup, arrange: () => StoreScenes.PutOnHome(201));
        game.TakeTheAccountFromTheSettings();
        game.Wait(1);
        var taken = (ChestCaption(game), DB.Chest.IdLv, game.Shows<RewardItem>());

        game.Restart();
        game.Wait(1);

        Assert.Equal((ChestCaption(game), DB.Chest.IdLv, false), taken);
        Assert.Equal(DB.Chest.IdLv, (int)server.Record()["Chest"]!["idLv"]!);
    }

    [Fact]
    public void ADownloadThatAnswersAfterASignOutIsDropped()
    {
        server.WithProgress();
        using var game = TestGame.StartSigningIn(server);
        DataCenterLoginMgr.I.SignOut(clear: false);
        game.ReleaseTheDownload(server);

        Assert.Equal((9, 300), AccountPlay.DeviceProgress);
        Assert.False(game.Shows<InitUserInfoComparisonSet>() || game.Shows("Spinner"));
        Assert.Contains(game.LogEntries, entry => entry.Message.Contains("after the player signed out; it is dropped"));
        Assert.Empty(server.Uploads);
    }

    [Fact]
    public void ADownloadThatAnswersAfterANewerSignInBeganIsDropped()
    {
        server.WithProgress();
        server.Record("2002")["User"] = JObject.Parse("""{"maxlv": 70}""");
        using var game = TestGame.StartBlank(server.Setup);
        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        DataCenterLoginMgr.I.SignOut(clear: false);
        server.User = new() { UserId = "2002", DisplayName = "Sam" };
        game.SignIn();
        game.WaitInRealTime(() => DB.User.Maxlv == 70);
        game.ReleaseTheDownload(server);

        Assert.Equal(70, DB.User.Maxlv);
        Assert.Contains(game.LogEntries, entry => entry.Message.Contains("after a newer sign-in began; it is dropped"));
    }

    /// <summary>
    /// The account is 90 levels on, which puts the player a revive level higher, whose share of the staged tables gives the
    /// star chest 500 stars where this device's gives it 400. Taking the account reads the tables for it, as a restart does.
    /// </summary>
    [Fact]
    public void TakingTheAccountReadsTheTablesOfItsSegmentAsARestartDoes()
    {
        server.WithProgress();
        server.Record()["User"]!["maxlv"] = 90;
        server.Record()["Chest"] = JObject.Parse("""{"id": 2, "num": 0}""");
        server.Publish("Json/cfgUserReviveGroup.json", """
            {"1": {"ID": 1, "ConfigName": "Json100", "GrayPercent": 0}, "2": {"ID": 2, "ConfigName": "Json100", "GrayPercent": 100}}
            """);
        server.Publish("Json100/cfgModelChest.json", """[{"id": 2, "completedNum": 500, "rewards": "0|120"}]""");
        using var game = TestGame.Start(levelsCleared: 9, gold: 300, setup: server.Setup, arrange: () => StoreScenes.PutOnHome(201));
        game.TakeTheAccountFromTheSettings();
        game.Wait(1);
        var taken = (StarChestCaption(game), DB.UserBehavior.ReviveLevel);

        game.Restart();
        game.Wait(1);

        Assert.Equal((("0/500", 2), ("0/500", 2)), (taken, (StarChestCaption(game), DB.UserBehavior.ReviveLevel)));
    }

    private static string ChestCaption(TestGame game) => game.Find<LevelChestControl>().ttNum.Text;

    private static string StarChestCaption(TestGame game) => game.Find<ModelChestControl>().valueTex.Text;
}

/// <summary>A sign-in whose download the account service keeps back.</summary>
internal static class HeldDownload
{
    extension(TestGame game)
    {
        /// <summary>From the open account dialog to a sign-in whose download is out.</summary>
        public void SignInWhileTheDownloadIsHeld(LoopbackServer server)
        {
            var user = server.User.UserId;
            server.Hold(request => request.Method == "GET" && request.Headers.GetValueOrDefault("Authorization", "").EndsWith(user));
            var downloads = Downloads();
            game.WaitsForNetwork = false;
            game.SignIn();
            game.WaitInRealTime(() => Downloads() > downloads);

            int Downloads() => server.Requests.Count(request => request is { Method: "GET", Path: "/data" });
        }

        public void ReleaseTheDownload(LoopbackServer server)
        {
            server.Release();
            game.WaitsForNetwork = true;
            game.Wait(1);
        }

        /// <summary>Plays on for a second while the download is out, after which it answers.</summary>
        public void WhileTheDownloadIsOut(LoopbackServer server, Action play)
        {
            play();
            game.Wait(1);
            game.ReleaseTheDownload(server);
        }

        /// <summary>
        /// Runs frames until the condition holds, giving the service time to answer between them: so a download that is held
        /// answers after whatever else was sent meanwhile, as a slow one does.
        /// </summary>
        public void WaitInRealTime(Func<bool> condition)
        {
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (!condition())
            {
                Assert.True(DateTime.UtcNow < deadline, "The service never answered.");
                System.Threading.Thread.Sleep(5);
                game.Step();
            }
        }
    }
}
