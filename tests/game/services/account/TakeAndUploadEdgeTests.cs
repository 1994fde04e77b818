using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// The edges of a take and of an upload's read: a kill a few frames after a take, a restart between an upload's read and its
/// write, a purchase with money while the download is out, a sign-out that clears a queue, a new day across a sign-in, and
/// the choice of record left open while the other device plays.
/// </summary>
public sealed class TakeAndUploadEdgeTests() : AccountTests(withProgress: true)
{
    /// <summary>
    /// The account holds 41 levels and 1250; this device, with 9 and 300, wins 500 while its download is out and takes the
    /// account (1750), and is killed some frames after the take. The other device may win 200 meanwhile. At the next sign-in
    /// the account's record holds 1750 (1950) on both, and the device's 1750, the 500 counted once.
    /// </summary>
    [Theory]
    [InlineData(0, "Online", 0)]
    [InlineData(1, "Online", 0)]
    [InlineData(3, "Online", 200)]
    [InlineData(30, "Online", 200)]
    [InlineData(0, "Local", 0)]
    [InlineData(1, "Local", 0)]
    [InlineData(3, "Local", 200)]
    [InlineData(30, "Local", 200)]
    public void AKillJustAfterATakeLosesAndRepeatsNothing(int frames, string side, int elsewhere)
    {
        using var game = TestGame.StartSigningIn(server);
        game.AllowError("Request Finished with Error!");
        game.WhileTheDownloadIsOut(server, () => Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 500)));
        server.Hold(request => request.Method == "GET" && request.Path == "/data");
        game.WaitsForNetwork = false;
        game.TakeTheAccount();
        game.Step(frames);
        game.RestartAfterKill();
        server.Release();
        game.WaitsForNetwork = true;
        server.Record()["Bag"]!["prop"]!["Money"] = server.Progress.Gold + elsewhere;

        game.OpenAccount();
        game.SignIn();
        game.ChooseRecord(side);
        game.Wait(12);

        var gold = side == "Online" ? 1750 + elsewhere : 1750;
        Assert.Equal((gold, gold), (DB.Bag.GetProp(PropID.Money), server.Progress.Gold));
    }

    /// <summary>
    /// Signed in and in step (1250); the other device wins 500 (1750). This device wins 100, and stops (a kill or a restart)
    /// while the read before its upload is out. At the next sign-in, the account's record holds 1850 on both, the device's
    /// (which never saw the 500) 1350.
    /// </summary>
    [Theory]
    [InlineData("kill", "Online", 1850)]
    [InlineData("kill", "Local", 1350)]
    [InlineData("restart", "Online", 1850)]
    [InlineData("restart", "Local", 1350)]
    public void AStopBetweenAnUploadsReadAndItsWriteLosesNothing(string stop, string side, int gold)
    {
        using var game = TestGame.StartInStep(server, "Request Finished with Error!");
        server.Record()["Bag"]!["prop"]!["Money"] = 1750;
        game.WinWhileTheReadIsHeld(server, request => request is { Method: "GET", Path: "/data" });
        if (stop == "kill")
            game.RestartAfterKill();
        else
            game.Restart();
        game.WaitsForNetwork = true;
        server.Release();
        game.Wait(1);

        game.OpenAccount();
        game.SignIn();
        game.ChooseRecord(side);
        game.Wait(12);
        Assert.Equal((gold, gold), (DB.Bag.GetProp(PropID.Money), server.Progress.Gold));
    }

    /// <summary>
    /// The account holds 1250; this device, with 300, wins 500 while its download is out, and the other device wins 200 while
    /// the choice is open, which the player closes. At the next sign-in the account's record holds 1950 on both, and the
    /// device's 800, the 500 counted once either way.
    /// </summary>
    [Theory]
    [InlineData("Online", 1950)]
    [InlineData("Local", 800)]
    public void GoldWonBeforeAClosedChoiceCountsOnceAtTheNextSignIn(string side, int gold)
    {
        using var game = TestGame.StartSigningIn(server);
        game.WhileTheDownloadIsOut(server, () => Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 500)));
        Assert.True(game.CanTap("Online"));
        server.Record()["Bag"]!["prop"]!["Money"] = 1450;
        game.Wait(2);
        game.Tap("Close");
        game.Wait(12);
        Assert.Equal((800, 1450), (DB.Bag.GetProp(PropID.Money), server.Progress.Gold));

        game.Restart();
        game.OpenAccount();
        game.SignIn();
        game.ChooseRecord(side);
        game.Wait(12);
        Assert.Equal((gold, gold), (DB.Bag.GetProp(PropID.Money), server.Progress.Gold));
    }

    /// <summary>
    /// While the sign-in's download is out, the player buys a pack with money that removes the adverts. Taking the account
    /// gives both sides the pack: no adverts, a paying player, the money spent added to what the account spent, and the
    /// pack's gold; a restart shows the same.
    /// </summary>
    [Fact]
    public void APackThatRemovesAdvertsBoughtWhileTheDownloadIsOutReachesBothSides()
    {
        server.Record()["User"]!["totalConsume"] = 9.99;
        using var game = TestGame.StartSigningIn(server);
        var row = NoAdvertsRow();
        var gold = Goods.Parse(row.item)!.GetValueOrDefault(PropID.Money);
        game.WhileTheDownloadIsOut(server, () => Spending.OnItsOwn(() => Global.pStores.Choose(row)));
        CollectRewards(game);
        game.TakeTheAccount();
        game.Wait(12);

        var expected = (true, true, MathF.Round(9.99f + row.usd, 2), 1250 + gold);
        Assert.Equal(expected, Held());
        Assert.Equal(expected, OnTheAccount());
        game.Restart();
        Assert.Equal(expected, Held());
    }

    /// <summary>
    /// While the sign-in's download is out, the player buys the adverts away, and the game is killed before the download
    /// answers. At the next sign-in either record holds the purchase: no adverts, and its price in the money spent.
    /// </summary>
    [Theory]
    [InlineData("Online")]
    [InlineData("Local")]
    public void APurchaseMadeWhileTheDownloadIsOutOutlivesAKillBeforeTheAnswer(string side)
    {
        server.Record()["User"]!["totalConsume"] = 9.99;
        using var game = TestGame.StartSigningIn(server);
        game.AllowError("Request Finished with Error!");
        var row = NoAdvertsRow();
        Spending.OnItsOwn(() => Global.pStores.Choose(row));
        CollectRewards(game);
        game.RestartAfterKill();
        game.ReleaseTheDownload(server);

        game.OpenAccount();
        game.SignIn();
        game.ChooseRecord(side);
        game.Wait(12);

        var spent = MathF.Round((side == "Online" ? 9.99f : 0) + row.usd, 2);
        Assert.Equal((true, spent), (DB.User.AdFree, MathF.Round(DB.User.TotalConsume, 2)));
        Assert.Equal((true, spent), ((bool)server.Record()["User"]!["adFree"]!, MathF.Round((float)server.Record()["User"]!["totalConsume"]!, 2)));
    }

    /// <summary>
    /// The choice of record is open while the other device clears three levels, wins 500 and buys the adverts away. Whichever
    /// side the player picks, nothing the other device won is lost: the account's levels stand (a device behind them keeps
    /// none of its own over them), the gold is the chosen side's with the 500 on it, and the adverts stay away.
    /// </summary>
    [Theory]
    [InlineData("Online", 44, 1750)]
    [InlineData("Local", 44, 800)]
    public void WhatTheOtherDeviceWonWhileTheChoiceIsOpenStaysWhicheverSideIsChosen(string side, int levels, int gold)
    {
        using var game = TestGame.StartSignedIn(server, levelsCleared: 9, gold: 300);
        Assert.True(game.CanTap("Online"));
        var user = server.Record()["User"]!;
        (user["maxlv"], user["adFree"], user["isPayingUsers"]) = (44, true, true);
        server.Record()["Bag"]!["prop"]!["Money"] = 1750;
        game.Wait(2);
        game.ChooseRecord(side);
        game.Wait(12);

        Assert.Equal((levels, gold, true), (DB.User.Maxlv, DB.Bag.GetProp(PropID.Money), DB.User.AdFree));
        Assert.Equal((levels, gold, true), (server.Progress.Levels, server.Progress.Gold, (bool)server.Record()["User"]!["adFree"]!));
    }

    /// <summary>
    /// In step with the account (41 levels, 1250), in an outage the player clears a level, wins 100 and buys the adverts
    /// away, then signs out clearing the device. The other device wins 200 meanwhile. At the next sign-in the blank device
    /// takes the account with all of it: 42 levels, 1550 and the pack's gold, no adverts, on both sides.
    /// </summary>
    [Fact]
    public void WhatAClearingSignOutLeftQueuedReachesTheAccountTakenAfterTheOtherDevicePlayed()
    {
        using var game = TestGame.StartSignedIn(server);
        game.Wait(12);
        Assert.Equal((41, 1250), AccountPlay.DeviceProgress);
        var row = NoAdvertsRow();
        var packGold = Goods.Parse(row.item)!.GetValueOrDefault(PropID.Money);

        game.AllowError("Request Finished with Error!");
        game.LeaveUnsent(server, "sign out and clear", () =>
        {
            DB.User.Maxlv = 42;
            Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100));
            Spending.OnItsOwn(() => Global.pStores.Choose(row));
            CollectRewards(game);
        });
        server.Record()["Bag"]!["prop"]!["Money"] = 1450;
        game.SignInAndTakeTheAccount(cleared: true);
        game.Wait(12);

        var expected = (42, 1550 + packGold, true);
        Assert.Equal(expected, (DB.User.Maxlv, DB.Bag.GetProp(PropID.Money), DB.User.AdFree));
        Assert.Equal(expected, (server.Progress.Levels, server.Progress.Gold, (bool)server.Record()["User"]!["adFree"]!));
    }

    /// <summary>
    /// In step with the account (1250), in an outage the player makes one or more changes to the gold (wins of 100, a pack
    /// of 500 bought) and signs out, clearing the device, which then has no gold. At the next sign-in the other device wins
    /// 220 while the download is out. Taking the account lays the changes over it with the 220; keeping the device's record
    /// sends it up with the other device's 220 on it, so both sides hold 220. The same holds where the service takes a while
    /// over each request, as on a busy machine.
    /// </summary>
    [Theory]
    [InlineData("win", "Local", 220)]
    [InlineData("pack", "Local", 220)]
    [InlineData("win win", "Local", 220)]
    [InlineData("win", "Online", 1570)]
    [InlineData("win pack", "Online", 2070)]
    [InlineData("win pack win", "Online", 2170)]
    [InlineData("win", "Local", 220, 40)]
    [InlineData("win", "Online", 1570, 40)]
    public void QueuedGoldOfAClearedDeviceAndTheOtherDevicesWinReachTheRecordChosen(string changes, string side, int gold, int paceMs = 0)
    {
        server.Pace = TimeSpan.FromMilliseconds(paceMs);
        ClearWithQueuedGoldAndChoose(changes, side, gold);
    }

    /// <summary>
    /// As above, where a purchase follows a win in the queue: keeping the cleared device's record loses the other device's
    /// 220, and lays the purchase and what followed it over the device's record instead.
    /// </summary>
    [Theory]
    [InlineData("win pack")]
    [InlineData("win pack win")]
    public void KeepingAClearedDeviceWhoseQueueHoldsAWinThenAPurchaseKeepsWhatTheOtherDeviceWon(string changes) =>
        ClearWithQueuedGoldAndChoose(changes, "Local", 220);

    private void ClearWithQueuedGoldAndChoose(string changes, string side, int gold)
    {
        using var game = TestGame.StartSignedIn(server);
        game.AllowError("Request Finished with Error!");
        game.Wait(12);
        game.LeaveUnsent(server, "sign out and clear", () =>
        {
            foreach (var change in changes.Split(' '))
            {
                if (change == "pack")
                    Spending.OnItsOwn(() => Global.pStores.Choose(GoldPackRow()));
                else
                    Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100));
                CollectRewards(game);
            }
        });
        DB.User.Maxlv = 3;
        game.Wait(1);
        Assert.Equal(0, DB.Bag.GetProp(PropID.Money));

        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        game.WhileTheDownloadIsOut(server, () => server.Record()["Bag"]!["prop"]!["Money"] = 1470);
        game.ChooseRecord(side);
        game.Wait(12);

        Assert.Equal((gold, gold), (DB.Bag.GetProp(PropID.Money), server.Progress.Gold));
    }

    /// <summary>
    /// The account is on the day before, with one of its hint's ads left, and the device comes to a new day and refills its
    /// ads, signed out or while the next sign-in's download is out. While that download is out, the player watches a hint's
    /// ad. Taking the account gives both sides the new day with that ad watched, as a restart shows; where the other device
    /// began the new day and watched one already, both hold two watched. An account still on the day before is brought to
    /// the new day by the take, as a start would bring it, and the ad counts within it even where the device began the day
    /// signed out; one that the device watched signed out is its own alone.
    /// </summary>
    [Theory]
    [InlineData("signed out", false, false)]
    [InlineData("signed out", false, true)]
    [InlineData("signed out", true, false)]
    [InlineData("while the download is out", false, false)]
    [InlineData("while the download is out", true, false)]
    public void AnAdWatchedOnANewDayWhileTheDownloadIsOutCountsWithinThatDay(string refilled, bool dayBegunElsewhere, bool oneSignedOut)
    {
        using var game = StartWithTheDaysAds();
        var (day, left) = (DB.User.AdNumResetTime, DB.User.SurHintAdNum);
        game.Leave("sign out");

        game.Clock.UtcNow = game.Clock.UtcNow.Date.AddDays(1).AddHours(9);
        var today = DateText.Format(DateText.Parse(day)!.Value.AddDays(1));
        var user = server.Record()["User"]!;
        (user["adNumResetTime"], user["surHintAdNum"]) = dayBegunElsewhere ? (today, left - 1) : (day, 1);
        if (refilled == "signed out")
            Global.ResetAdNum();
        if (oneSignedOut)
            DB.User.SurHintAdNum--;

        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        game.WhileTheDownloadIsOut(server, () =>
        {
            if (refilled != "signed out")
                Global.ResetAdNum();
            Assert.Equal((today, left - (oneSignedOut ? 1 : 0)), (DB.User.AdNumResetTime, DB.User.SurHintAdNum));
            DB.User.SurHintAdNum--;
        });
        game.TakeTheAccount();
        game.Wait(12);

        var expected = (today, left - (dayBegunElsewhere ? 2 : 1));
        Assert.Equal(expected, (DB.User.AdNumResetTime, DB.User.SurHintAdNum));
        Assert.Equal(expected, ((string)user["adNumResetTime"]!, (int)user["surHintAdNum"]!));
        game.Restart();
        Assert.Equal(expected, (DB.User.AdNumResetTime, DB.User.SurHintAdNum));
    }

    /// <summary>
    /// An ad watched in an outage on the day before is still queued when the player signs out, and the device begins a new
    /// day signed out. Taking the account, still on the day before, brings both sides to the new day with all its ads: the
    /// queued ad belonged to the day before.
    /// </summary>
    [Fact]
    public void AnAdQueuedOnTheDayBeforeLeavesTheNewDaysAdsWhole()
    {
        using var game = StartWithTheDaysAds();
        var left = DB.User.SurHintAdNum;
        game.LeaveUnsent(server, "sign out", () => DB.User.SurHintAdNum--);

        game.Clock.UtcNow = game.Clock.UtcNow.Date.AddDays(1).AddHours(9);
        Global.ResetAdNum();
        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        game.ReleaseTheDownload(server);
        game.TakeTheAccount();
        game.Wait(12);

        var user = server.Record()["User"]!;
        Assert.Equal((DB.User.AdNumResetTime, left, left), ((string)user["adNumResetTime"]!, DB.User.SurHintAdNum, (int)user["surHintAdNum"]!));
    }

    /// <summary>
    /// The first hard level of each day gives its gear once, beside the day's ads. The account is on the day before, its gear
    /// given or not; the device comes to a new day signed out and refills it. Taking the account brings it to the new day
    /// with the gear still to give, unless the player was given it while the download was out: then on no side again that day.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, true, false)]
    public void TheFirstHardLevelsGearIsGivenOnceOnTheDayTakenWithTheAccount(bool givenOnTheDayBefore, bool givenDuring, bool toGive)
    {
        using var game = StartWithTheDaysAds();
        var day = DB.User.AdNumResetTime;
        game.Leave("sign out");
        server.Record()["User"]!["dailyFirstDiffLevelGear"] = !givenOnTheDayBefore;

        game.Clock.UtcNow = game.Clock.UtcNow.Date.AddDays(1).AddHours(9);
        Global.ResetAdNum();
        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        game.WhileTheDownloadIsOut(server, () => DB.User.DailyFirstDiffLevelGear &= !givenDuring);
        game.TakeTheAccount();
        game.Wait(12);

        var user = server.Record()["User"]!;
        Assert.NotEqual(day, DB.User.AdNumResetTime);
        Assert.Equal((DB.User.AdNumResetTime, toGive), ((string)user["adNumResetTime"]!, DB.User.DailyFirstDiffLevelGear));
        Assert.Equal(toGive, (bool)user["dailyFirstDiffLevelGear"]!);
        game.Restart();
        Assert.Equal(toGive, DB.User.DailyFirstDiffLevelGear);
    }

    /// <summary>
    /// The star chest beside the ad above. In step on a chest with 1 star, the player signs out and the device draws another
    /// chest; while the next sign-in's download is out, 2 stars go into it. The account still holds the first chest, with 5
    /// elsewhere. A day that is over gives way to today at a take, as at a start; a chest gives way to nothing but its claim,
    /// and this one was claimed on the device alone. So taking the account gives both sides the account's chest whole, with
    /// its 5 stars, never one chest's stars in another.
    /// </summary>
    [Fact]
    public void StarsPutWhileTheDownloadIsOutInAChestDrawnSignedOutLeaveTheAccountsChestWhole()
    {
        using var game = TestGame.StartSignedIn(server);
        var chests = DataCfg.cfgModelChests.Where(row => row.completedNum >= 10).Select(row => row.id).Take(2).ToArray();
        (DB.Chest.Id, DB.Chest.Num) = (chests[0], 1);
        game.Wait(12);
        game.Leave("sign out");
        (DB.Chest.Id, DB.Chest.Num, DB.Chest.IsReceived) = (chests[1], 0, false);
        DB.Chest.ChestBegan();
        server.Record()["Chest"]!["num"] = 5;

        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        game.WhileTheDownloadIsOut(server, () => DB.Chest.AddStar(2));
        game.TakeTheAccount();
        game.Wait(12);

        var onTheAccount = server.Record()["Chest"]!;
        Assert.Equal(((chests[0], 5), (chests[0], 5)), ((DB.Chest.Id, DB.Chest.Num), ((int)onTheAccount["id"]!, (int)onTheAccount["num"]!)));
    }

    /// <summary>
    /// The player watches a hint's ad while the download is out, and leaves the choice of record open past midnight. The
    /// account is taken on the new day: both sides and a restart hold the new day's ads, all of them.
    /// </summary>
    [Fact]
    public void AChoiceLeftOpenPastMidnightTakesTheNewDaysAds()
    {
        using var game = StartWithTheDaysAds();
        var (day, left) = (DB.User.AdNumResetTime, DB.User.SurHintAdNum);
        game.Leave("sign out");
        DB.User.Maxlv = 42;

        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        game.WhileTheDownloadIsOut(server, () => DB.User.SurHintAdNum--);
        Assert.True(game.CanTap("Online"));
        game.Clock.UtcNow = game.Clock.UtcNow.Date.AddDays(1).AddHours(0.01);
        game.Wait(2);
        game.TakeTheAccount();
        game.Wait(12);

        var held = (DB.User.AdNumResetTime, DB.User.SurHintAdNum);
        Assert.NotEqual(day, held.AdNumResetTime);
        Assert.Equal(left, held.SurHintAdNum);
        game.Restart();
        Assert.Equal(held, (DB.User.AdNumResetTime, DB.User.SurHintAdNum));
    }

    /// <summary>A blank device signed in to the account and in step with it, with the day's ads refilled.</summary>
    private TestGame StartWithTheDaysAds()
    {
        var game = TestGame.StartSignedIn(server);
        Global.ResetAdNum();
        game.Wait(12);
        return game;
    }

    private static void CollectRewards(TestGame game)
    {
        game.Wait(1);
        if (!game.CanTap("Collect"))
            return;
        game.Tap("Collect");
        game.Wait(1);
    }

    private static cfbt_Stores GoldPackRow() => DataCfg.cfbt_Storess.First(row =>
        row.Spot == BuySpotType.Stores && row.usd > 0 && Goods.Parse(row.item) is { } goods
        && goods.ContainsKey(PropID.Money) && !goods.ContainsKey(PropID.AdFree));

    private static cfbt_Stores NoAdvertsRow() => DataCfg.cfbt_Storess.First(row =>
        row.Spot == BuySpotType.Stores && row.usd > 0 && Goods.Parse(row.item)?.ContainsKey(PropID.AdFree) == true);

    private static (bool, bool, float, int) Held() =>
        (DB.User.AdFree, DB.User.IsPayingUsers, MathF.Round(DB.User.TotalConsume, 2), DB.Bag.GetProp(PropID.Money));

    private (bool, bool, float, int) OnTheAccount()
    {
        var user = server.Record()["User"]!;
        return ((bool)user["adFree"]!, (bool)user["isPayingUsers"]!, MathF.Round((float)user["totalConsume"]!, 2), server.Progress.Gold);
    }
}
