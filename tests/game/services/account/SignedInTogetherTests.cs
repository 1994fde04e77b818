using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// One account signed in on two devices at once: the other device's play reaches the account while this one is in the middle
/// of something. Nothing either won may be lost, and this device's screen is not built again under the player's finger.
/// </summary>
public sealed class SignedInTogetherTests() : AccountTests(withProgress: true)
{
    private TestGame SignedInAtHome()
    {
        var game = TestGame.Start(levelsCleared: 9, gold: 300, setup: server.Setup, arrange: () => StoreScenes.PutOnHome());
        game.Wait(2);
        game.TakeTheAccountFromHome();
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);
        Assert.Equal((41, 1250), server.Progress);
        return game;
    }

    /// <summary>
    /// The player is at home, or has opened something from it. The other device wins 500 (1750 on the account); this one wins
    /// 100 meanwhile. Both sides hold 1850, and what the player had open, and the home page under it, are the ones they had.
    /// </summary>
    [Theory]
    [InlineData("nothing")]
    [InlineData("Gold/Plus")]
    [InlineData("StarChest")]
    [InlineData("Settings")]
    public void WhatIsOpenAtHomeStaysWhileTheOtherDevicesGoldArrives(string opened)
    {
        using var game = SignedInAtHome();
        if (opened != "nothing")
            game.Tap(opened);
        game.Wait(1);
        var home = SceneMain.ins;
        var before = game.Situation;

        server.Record()["Bag"]!["prop"]!["Money"] = 1750;
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100));
        game.Wait(12);

        Assert.Equal((1850, 1850), (DB.Bag.GetProp(PropID.Money), server.Progress.Gold));
        Assert.True((ReferenceEquals(home, SceneMain.ins), game.Situation) == (true, before),
            $"Home kept {ReferenceEquals(home, SceneMain.ins)}: {game.Situation}; before: {before}");
        Assert.All(Scene.FindAll<GoldControl>().Where(counter => counter.IsRunning), counter => Assert.Equal("1,850", counter.txtNum.Text));
    }

    /// <summary>
    /// The shop is open while the other device buys no adverts. This one buys with money, and its upload takes the other's
    /// record: the shop, still open, lists what it lists after a restart.
    /// </summary>
    [Fact]
    public void TheOpenShopListsWhatARestartListsAfterTheOtherDeviceBoughtNoAdverts()
    {
        using var game = SignedInAtHome();
        game.Tap("Gold/Plus");
        game.Wait(1);
        server.Record()["User"]!["adFree"] = true;
        DB.User.TotalConsume += 1.99f;
        game.Wait(12);
        var taken = ShopTexts(game);
        Assert.True(DB.User.AdFree);

        game.Restart();
        game.TapThrough(() => game.IsAtHome);
        game.Tap("Gold/Plus");
        game.Wait(1);
        Assert.Equal(ShopTexts(game), taken);
    }

    private static string ShopTexts(TestGame game) =>
        string.Join(" | ", game.Find<StoreDialog>().Owner.Tree().Select(each => each.Get<UiLabel>()).OfType<UiLabel>()
            .Where(label => label.IsRunning && !label.Text.Contains(':', StringComparison.Ordinal)).Select(label => label.Text));

    /// <summary>
    /// The shop is open; the other device wins 500 (1750 on the account), and this one buys the shop's first pack, whose
    /// upload takes the other's gold while the rewards are shown. Once they are collected, the shop's count reads what
    /// both sides hold, the other's gold and the pack.
    /// </summary>
    [Fact]
    public void RewardsCollectedAfterTheOtherDevicesGoldArrivedCountToWhatIsHeld()
    {
        using var game = SignedInAtHome();
        game.Tap("Gold/Plus");
        game.Wait(1);
        server.Record()["Bag"]!["prop"]!["Money"] = 1750;
        game.Tap(TestGame.Controls().First(control => control.Path.EndsWith("StoreMinPropGift/Buy", StringComparison.Ordinal)));
        game.Wait(12);
        game.Tap("Collect");
        game.Wait(2);

        var held = DB.Bag.GetProp(PropID.Money);
        Assert.True(held > 1750 && held == server.Progress.Gold, $"{held} here, {server.Progress.Gold} on the account");
        Assert.Equal(Amounts.Count(held), game.Find<StoreDialog>().Rect.Find("Gold")!.Get<GoldControl>()!.txtNum.Text);
    }

    /// <summary>
    /// This device is in level 42, with stars of the level counted, while the other device wins 500 gold and 5 hints. A win of
    /// 100 here goes up and takes them: the level goes on as it was, with its stars, and its hint button shows the hints the
    /// account holds. Once it is won, the home's counters and chests are those of a restart.
    /// </summary>
    [Fact]
    public void ALevelPlayedHereShowsTheOtherDevicesGoldAndHintsAndGoesOn()
    {
        using var game = SignedInAtHome();
        game.TapIntoLevel();
        game.MergeTriple();
        game.Wait(3);
        var stars = DB.User.SumStarLevel;
        var hints = DB.Bag.GetProp(PropID.Hint) + 5;

        server.Record()["Bag"]!["prop"]!["Money"] = 1750;
        server.Record()["Bag"]!["prop"]!["Hint"] = hints;
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100));
        game.Wait(12);

        var shown = game.Find<GamePropCtrl>().mHint.mTextCount.Text;
        Assert.True((game.IsInLevel, DB.User.SumStarLevel, shown) == (true, stars, $"{hints}"),
            $"Stars {DB.User.SumStarLevel} of {stars}, hint button {shown} of {hints}: {game.Situation}");
        Assert.Equal((1850, hints), (DB.Bag.GetProp(PropID.Money), DB.Bag.GetProp(PropID.Hint)));

        game.ClearLevel();
        game.TapThrough(() => game.IsAtHome);
        var ended = HomeCounts(game);
        game.Restart();
        game.TapThrough(() => game.IsAtHome);
        Assert.Equal(HomeCounts(game), ended);
    }

    // The counters and the chests' bars of the home page.
    private static string HomeCounts(TestGame game)
    {
        game.Wait(2);
        var home = SceneMain.ins!.Owner;
        return string.Join(" | ", ((string[])["TopBar/Gold", "TopBar/Stars", "TopBar/Energy", "LevelChest", "StarChest"])
            .Select(name => home.Tree().FirstOrDefault(each => each.Path.EndsWith($"/{name}", StringComparison.Ordinal)) is { } found
                ? $"{name} {string.Join(" ", found.Tree().Select(each => each.Get<UiLabel>()).OfType<UiLabel>().Select(label => label.Text))}"
                : $"{name} is not there"));
    }

    /// <summary>
    /// This device plays level 42 while the other clears up to 45 and wins 500. A win of 100 here mid-level goes up; the
    /// level goes on and is won. Neither device's gold is lost, the account keeps the other's 45 levels, and this device
    /// shows what the account holds.
    /// </summary>
    [Fact]
    public void ALevelPlayedHereGoesOnWhileTheOtherDevicesProgressArrives()
    {
        using var game = SignedInAtHome();
        game.TapIntoLevel();

        var user = server.Record()["User"]!;
        user["maxlv"] = 45;
        server.Record()["Bag"]!["prop"]!["Money"] = 1750;
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100));
        game.Wait(12);
        Assert.True(game.IsInLevel, $"The level was left: {game.Situation}");
        Assert.Equal(1850, DB.Bag.GetProp(PropID.Money));

        game.ClearLevel();
        game.TapThrough(() => game.IsAtHome);
        game.Wait(12);
        Assert.True(server.Progress.Levels >= 45, $"The account holds {server.Progress.Levels} levels.");
        Assert.True(server.Progress.Gold >= 1850, $"The account holds {server.Progress.Gold} gold.");
        Assert.Equal(server.Progress, AccountPlay.DeviceProgress);
    }

    /// <summary>
    /// This device's tray fills in level 42 while the other device wins 500 (1750 on the account). The player revives for
    /// gold: the revive goes up, the level goes on with an empty tray, and both sides hold 1750 less the price.
    /// </summary>
    [Fact]
    public void ARevivePaidHereWhileTheOtherDevicesGoldArrivesKeepsTheLevel()
    {
        using var game = SignedInAtHome();
        game.TapIntoLevel();
        game.FillTray();
        game.WaitUntil(() => game.CanTap("ReviveForGold"));

        server.Record()["Bag"]!["prop"]!["Money"] = 1750;
        var gold = DB.Bag.GetProp(PropID.Money);
        server.Hold(request => request.Method == "GET");
        game.WaitsForNetwork = false;
        game.Tap("ReviveForGold");
        game.Wait(1);
        var price = gold - DB.Bag.GetProp(PropID.Money);
        server.Release();
        game.WaitsForNetwork = true;
        game.Wait(12);

        Assert.True(price > 0 && game.IsInLevel && game.Tray.Count == 0, $"Price {price}: {game.Situation}");
        Assert.Equal((1750 - price, 1750 - price), (DB.Bag.GetProp(PropID.Money), server.Progress.Gold));
    }

    /// <summary>
    /// Signed in and in step with the account (1250 gold), the player signs out, then plays a little on the device alone, or
    /// not, and signs in again. While the choice of record is open, the other device wins 70 (1320 on the account). The player
    /// takes the account: the take reads it again, so this device shows the 1320 that the account holds, as a restart would.
    /// </summary>
    [Theory]
    [InlineData("nothing")]
    [InlineData("spend gold")]
    [InlineData("use a hint")]
    [InlineData("win 100 whose answer is lost, before the sign-out")]
    public void GoldWonElsewhereWhileTheChoiceIsOpenReachesThisDeviceAfterASignOut(string alone)
    {
        using var game = TestGame.StartInStep(server, "Request Finished with Error!");
        var won = alone.StartsWith("win 100", StringComparison.Ordinal) ? 100 : 0;
        if (won > 0)
            game.WinWithTheAnswerLost(server, won);

        DataCenterLoginMgr.I.SignOut(clear: false);
        game.Wait(1);
        if (alone == "spend gold")
            Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, -50));
        else if (alone == "use a hint")
            Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Hint, -1));
        game.Wait(1);

        game.OpenAccount();
        game.SignIn();
        Assert.Equal(1250 + won, server.Progress.Gold);
        server.Record()["Bag"]!["prop"]!["Money"] = 1320 + won;
        game.TakeTheAccount();
        game.Wait(12);

        Assert.Equal((1320 + won, 1320 + won), (DB.Bag.GetProp(PropID.Money), server.Progress.Gold));
    }

    /// <summary>
    /// Signed in and in step (1250 gold), the device wins 100 and the answer to its upload is lost. The other device wins 70
    /// (1420 on the account) before the retry, whose read finds the batch held and nothing left to send: the device still
    /// takes what moved on, and both hold 1420.
    /// </summary>
    [Fact]
    public void GoldWonElsewhereReachesThisDeviceWhenTheRetryFindsItsBatchHeld()
    {
        using var game = TestGame.StartInStep(server, "Request Finished with Error!");
        game.WinWithTheAnswerLost(server, 100);
        Assert.Equal((1350, 1350), (DB.Bag.GetProp(PropID.Money), server.Progress.Gold));

        server.Record()["Bag"]!["prop"]!["Money"] = 1420;
        game.Wait(12);

        Assert.Equal((1420, 1420), (DB.Bag.GetProp(PropID.Money), server.Progress.Gold));
    }

    /// <summary>
    /// Both devices are signed in and in step with the account, on a star chest with 2 stars and today's 3 hint ads. The
    /// other device does its part first, then this one: stars count within their own chest, and a day's ads within their day.
    /// </summary>
    [Theory]
    [InlineData("a star in the same chest each", "chest 0 with 4")]
    [InlineData("the other draws the next chest, a star here in the old", "chest 1 with 1")]
    [InlineData("an ad each on the same day", "1 ads")]
    [InlineData("an ad elsewhere yesterday, one here the next day", "2 ads, of the next day")]
    [InlineData("an ad each the next day", "1 ads, of the next day")]
    [InlineData("two ads here, then an ad each the next day", "1 ads, of the next day")]
    public void StarsAndAdsOfBothDevicesCountWithinTheirChestAndDay(string what, string both)
    {
        using var game = TestGame.StartSignedIn(server);
        game.AllowError("Request Finished with Error!");
        var chests = DataCfg.cfgModelChests.Where(row => row.completedNum >= 10).Select(row => row.id).ToArray();
        Global.ResetAdNum();
        (DB.Chest.Id, DB.Chest.Num) = (chests[0], 2);
        game.Wait(12);
        var (user, chest) = (server.Record()["User"]!, server.Record()["Chest"]!);
        Assert.Equal((chests[0], 2, 3), ((int)chest["id"]!, (int)chest["num"]!, (int)user["surHintAdNum"]!));

        var nextDay = DateText.Format(game.Clock.UtcNow.Date.AddDays(2));
        switch (what)
        {
            case "a star in the same chest each":
                chest["num"] = 3;
                DB.Chest.AddStar(1);
                break;
            case "the other draws the next chest, a star here in the old":
                (chest["id"], chest["num"]) = (chests[1], 1);
                DB.Chest.AddStar(1);
                break;
            case "an ad each on the same day":
                user["surHintAdNum"] = 2;
                DB.User.SurHintAdNum--;
                break;
            default:
                if (what.StartsWith("two ads", StringComparison.Ordinal))
                {
                    DB.User.SurHintAdNum -= 2;
                    game.Wait(12);
                }

                (user["surHintAdNum"], user["adNumResetTime"]) = what.Contains("yesterday") ? (2, user["adNumResetTime"]!) : (2, nextDay);
                game.Clock.UtcNow = game.Clock.UtcNow.Date.AddDays(1).AddHours(9);
                Global.ResetAdNum();
                DB.User.SurHintAdNum--;
                break;
        }

        game.Wait(12);
        string Said(JToken user, JToken chest, int ads, string day) => both.StartsWith("chest", StringComparison.Ordinal)
            ? $"chest {Array.IndexOf(chests, (int)chest["id"]!)} with {(int)chest["num"]!}"
            : $"{ads} ads{(day == nextDay ? ", of the next day" : "")}";
        var device = JToken.FromObject(new { id = DB.Chest.Id, num = DB.Chest.Num });
        Assert.Equal(
            (both, both),
            (Said(server.Record()["User"]!, server.Record()["Chest"]!, (int)server.Record()["User"]!["surHintAdNum"]!, (string)server.Record()["User"]!["adNumResetTime"]!),
             Said(user, device, DB.User.SurHintAdNum, DB.User.AdNumResetTime)));
    }

    /// <summary>
    /// Both devices are signed in and in step at home on a full star chest. In an outage this one claims it, draws the next
    /// chest and puts a star in it; the other device draws the same chest and puts a star in it too. When the outage ends the
    /// stars count within that chest: 2 on both sides.
    /// </summary>
    [Fact]
    public void StarsPutInTheSameNextChestOnBothDevicesCountWithinIt()
    {
        using var game = SignedInAtHome();
        game.AllowError("Request Finished with Error!");
        var rows = DataCfg.cfgModelChests.Where(row => row.completedNum >= 10).Take(2).ToArray();
        (DB.Chest.Id, DB.Chest.Num, DB.Chest.IsReceived) = (rows[0].id, rows[0].completedNum, false);
        DispatcherMgr.Emit("Update_Account");
        game.Wait(12);

        DataCfg.cfgModelChests = [rows[1]];
        server.Fault = ServerFault.Refuse;
        game.Tap("StarChest");
        game.Tap("Collect");
        game.WaitUntil(() => DB.Chest.Id == rows[1].id);
        DB.Chest.AddStar(1);
        var chest = server.Record()["Chest"]!;
        (chest["id"], chest["num"], chest["isReceived"], chest["isCompleted"]) = (rows[1].id, 1, false, false);
        server.Fault = ServerFault.None;
        game.Wait(12);

        var onTheAccount = server.Record()["Chest"]!;
        Assert.Equal(((rows[1].id, 2), (rows[1].id, 2)), ((DB.Chest.Id, DB.Chest.Num), ((int)onTheAccount["id"]!, (int)onTheAccount["num"]!)));
    }

    /// <summary>
    /// In step with the account at 41 levels, the device clears level 42 in an outage and is left with it unsent; the other
    /// device clears up to 47. At the next sign-in the other clears level 48 while the download is out, or while the choice is
    /// open. The player takes the account: the 42 made on 41 is not laid over, and the other's 48 stays on both sides.
    /// </summary>
    [Theory]
    [InlineData("sign out", "the download is out")]
    [InlineData("sign out", "the choice is open")]
    [InlineData("kill", "the download is out")]
    [InlineData("kill", "the choice is open")]
    [InlineData("sign out", "the download is out", 44)]
    [InlineData("kill", "the choice is open", 44)]
    public void ALevelClearedElsewhereWhileSigningInIsNotUndoneByTheTake(string leave, string meanwhile, int alone = 42)
    {
        using var game = TestGame.StartInStep(server, "Request Finished with Error!");
        game.LeaveUnsent(server, leave, () => DB.User.Maxlv = 42);
        DB.User.Maxlv = alone;
        server.Record()["User"]!["maxlv"] = 47;

        game.OpenAccount();
        if (meanwhile == "the download is out")
        {
            game.SignInWhileTheDownloadIsHeld(server);
            server.Record()["User"]!["maxlv"] = 48;
            server.Release();
            game.WaitsForNetwork = true;
            game.Wait(1);
        }
        else
        {
            game.SignIn();
            server.Record()["User"]!["maxlv"] = 48;
        }

        game.TakeTheAccount();
        game.Wait(12);

        Assert.Equal((48, 48), (server.Progress.Levels, DB.User.Maxlv));
    }

    /// <summary>
    /// Signed in to Robin's account (1250 gold) and in step, the device wins 100, and the read of the account before its upload
    /// is held. The player signs out and signs in to Sam's account (500), taking it; then the held read answers. It is dropped
    /// and logged: the device and Sam's account hold 500, and Robin's 100 goes up to Robin's account at Robin's next sign-in.
    /// </summary>
    [Fact]
    public void AReadBeforeAnUploadThatAnswersAfterAnotherSignInIsDropped()
    {
        server.Record("2002").Merge(JObject.FromObject(new { User = new { maxlv = 30 }, Bag = new { prop = new { Money = 500 } } }));
        using var game = TestGame.StartInStep(server);
        var robin = server.User;

        game.WinWhileTheReadIsHeld(server, request => request.Method == "GET" && request.Headers.GetValueOrDefault("Authorization", "").EndsWith("1001", StringComparison.Ordinal));
        DataCenterLoginMgr.I.SignOut(clear: false);
        server.User = new() { UserId = "2002", DisplayName = "Sam", ProviderId = "provider", ExternalId = "sam-1" };
        game.OpenAccount();
        game.Tap("SignIn");
        game.Wait(1);
        game.Tap("Google");
        game.WaitInRealTime(() => game.CanTap("Online") || game.CanTap("Sure"));
        game.Wait(0.5);
        game.TakeTheAccount();
        game.WaitInRealTime(() => Http.InFlight <= 1);
        game.Wait(2);
        game.ForgetLog();
        server.Release();
        game.WaitsForNetwork = true;
        game.Wait(12);

        Assert.Equal((500, 500, 1250), (DB.Bag.GetProp(PropID.Money), (int)server.Record("2002")["Bag"]!["prop"]!["Money"]!, (int)server.Record("1001")["Bag"]!["prop"]!["Money"]!));
        Assert.Contains(game.LogEntries, entry => entry.Message.Contains("dropped", StringComparison.Ordinal));

        DataCenterLoginMgr.I.SignOut(clear: false);
        server.User = robin;
        game.SignInAndTakeTheAccount();
        game.Wait(12);
        Assert.Equal((1350, 1350), (DB.Bag.GetProp(PropID.Money), server.Progress.Gold));
    }

    /// <summary>
    /// Both devices signed in and in step (1250). The other wins 500 (1750); this one wins 100, reads the account, takes the
    /// other's gold, and is killed before the answer to its upload, which the service stored, comes back. At the next sign-in the player takes the account, or
    /// keeps the device's record: either way both sides hold 1850.
    /// </summary>
    [Theory]
    [InlineData("Online")]
    [InlineData("Local")]
    public void AKillWhileTheUploadAfterATakeIsOutLosesNothing(string side)
    {
        using var game = TestGame.StartInStep(server, "Request Finished with Error!");

        server.Record()["Bag"]!["prop"]!["Money"] = 1750;
        server.Hold(request => request.Method == "POST");
        game.WaitsForNetwork = false;
        var posts = server.Uploads.Count;
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100));
        game.WaitInRealTime(() => server.Uploads.Count > posts);
        game.Step();
        game.RestartAfterKill();
        game.WaitsForNetwork = true;
        server.Release();

        game.OpenAccount();
        game.SignIn();
        game.ChooseRecord(side);
        game.Wait(12);
        Assert.Equal((1850, 1850), (DB.Bag.GetProp(PropID.Money), server.Progress.Gold));
    }

    /// <summary>
    /// Signed in and in step (1250), the device wins 100 while the read before its upload meets something: a redirect to another
    /// host, which is refused with a line in the log and then gone, or a record in real servers' habits (a store that is not
    /// there as null, a flag as text), which is sound. The 100 reaches the account once, and nothing goes to the other host.
    /// </summary>
    [Theory]
    [InlineData("a redirect")]
    [InlineData("null and text flags")]
    public void TheReadBeforeAnUploadRefusesARedirectAndTakesSoundRecords(string what)
    {
        using var elsewhere = new LoopbackServer();
        using var game = TestGame.StartInStep(server, "the download before an upload is refused");
        game.ForgetLog();

        if (what == "a redirect")
            server.Redirects["/data"] = elsewhere.Address + "/data";
        else
            (server.Record()["User"]!["isPayingUsers"], server.Record()["Booster"]) = ("false", JValue.CreateNull());
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100));
        game.Wait(3);
        var logged = game.LogEntries.Select(entry => entry.Message).ToList();
        server.Redirects.Clear();
        game.Wait(12);

        Assert.Equal((1350, 1350), (DB.Bag.GetProp(PropID.Money), server.Progress.Gold));
        Assert.Empty(elsewhere.Requests);
        Assert.True(what == "a redirect" == logged.Any(line => line.Contains("refused", StringComparison.Ordinal)), string.Join("\n", logged));
    }

    /// <summary>
    /// A device with nothing played signs in, or one cleared at a sign-out after a win of 100 whose answer was lost, and the
    /// account's record is taken without a choice. While its download is out, the other device wins 500. After the take this
    /// device shows what the account holds, as a restart on it would.
    /// </summary>
    [Theory]
    [InlineData("nothing played")]
    [InlineData("a win whose answer is lost, then a sign-out that clears")]
    public void ABlankDeviceTakesWhatTheOtherDeviceWonWhileItsDownloadWasOut(string before)
    {
        var won = before == "nothing played" ? 0 : 100;
        using var game = won == 0 ? TestGame.StartBlank(server.Setup) : TestGame.StartInStep(server, "Request Finished with Error!");
        if (won > 0)
        {
            game.WinWithTheAnswerLost(server, won);
            DataCenterLoginMgr.I.SignOut(clear: true);
            game.Wait(1);
        }

        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        server.Record()["Bag"]!["prop"]!["Money"] = 1750 + won;
        game.ReleaseTheDownload(server);
        game.TakeTheAccountIfAsked();
        game.Wait(12);

        Assert.Equal((1750 + won, 1750 + won), (DB.Bag.GetProp(PropID.Money), server.Progress.Gold));
    }

    /// <summary>
    /// Both devices signed in and in step at 41 levels, level chest 3. The other device clears up to 45 and claims every level
    /// chest that they bring (9). This one then buys with money, and takes the levels that moved with that upload: it takes
    /// the chests claimed with them, so the chest bar reads as after a sign-in that takes the account, and pays none of the
    /// chests that the other device was paid.
    /// </summary>
    [Fact]
    public void LevelsTakenFromTheOtherDeviceComeWithTheLevelChestItClaimed()
    {
        using var game = SignedInAtHome();
        DB.Chest.IdLv = 3;
        game.Wait(12);
        Assert.Equal(3, (int)server.Record()["Chest"]!["idLv"]!);

        var bag = server.Record()["Bag"]!.ToString();
        (server.Record()["User"]!["maxlv"], server.Record()["Chest"]!["idLv"]) = (45, 9);
        DB.User.TotalConsume += 1.99f;
        game.Wait(12);
        game.TapThrough(() => game.IsAtHome);
        var held = (DB.User.Maxlv, DB.Chest.IdLv, game.Find<LevelChestControl>().ttNum.Text, server.Record()["Bag"]!.ToString());

        DataCenterLoginMgr.I.SignOut(clear: false);
        game.TakeTheAccountFromHome();
        game.Wait(2);
        game.TapThrough(() => game.IsAtHome);
        Assert.Equal((45, 9, game.Find<LevelChestControl>().ttNum.Text, bag), held);
    }

    /// <summary>
    /// The choice of record is open; the other device wins 500 (1750). The player takes the account, and the read after the
    /// take is held; meanwhile this device wins 100, and the read before its upload is held too. Both answer: both sides hold
    /// 1850.
    /// </summary>
    [Fact]
    public void AWinWhileTheReadAfterATakeIsOutReachesBothSides()
    {
        using var game = TestGame.StartSignedIn(server, levelsCleared: 9, gold: 300);
        server.Record()["Bag"]!["prop"]!["Money"] = 1750;
        server.Hold(request => request.Method == "GET");
        game.WaitsForNetwork = false;
        var reads = server.Requests.Count(request => request.Method == "GET");
        game.TakeTheAccount();
        game.WaitInRealTime(() => server.Requests.Count(request => request.Method == "GET") > reads);
        Spending.OnItsOwn(() => DB.Bag.Modify(PropID.Money, 100));
        game.WaitInRealTime(() => server.Requests.Count(request => request.Method == "GET") > reads + 1);
        server.Release();
        game.WaitsForNetwork = true;
        game.Wait(12);

        Assert.Equal((1850, 1850), (DB.Bag.GetProp(PropID.Money), server.Progress.Gold));
    }
}
