/*
 * Drives sign-ins through the account screen against a loopback server, then compares what the
 * device holds with what the server's record holds. Many tests begin with StartOnAccount, which
 * gives a blank device some progress and opens that screen, and go on to an upload, a take, a
 * choice of record or a failure. Failure tests close the message with DismissFailure before
 * AssertStillAGuest checks that the device kept its progress. Server faults, canned pages and
 * account progress are shared state on the inherited server, so a test sets them before the step
 * they should affect.
 */
using Newtonsoft.Json.Linq;
using Zephyrine.Game.Authentication;

namespace Zephyrine.Tests;

public sealed class SignInTests : AccountTests
{
    [Fact]
    public void AnEmptyAccountTakesTheLocalRecordAndFollowsIt()
    {
        using var game = StartOnAccount();
        game.SignIn();

        // The body is compared as one string, so the order of the fields and the escaping (a space
        // as %20, not +) are part of what is checked.
        Assert.Equal(
            "grant_type=external&scope=all.full_access&client_id=Crate%20Drift&client_secret=client-secret"
            + "&external_token=provider-token&provider=google",
            server.Requests[0].Body);
        Assert.Equal((9, 300), server.Progress);
        Assert.Contains("Robin", game.Texts);
        Assert.Equal("Account/account", game.Find<InitUserDetailInfoSet>().FindC<UiImage>("Panel/Well/ImgPlatform").Picture!.Name);
        Assert.Equal("google", (string?)Assert.Single(game.Events("LogIn_Finish"))["LogInType"]);

        game.Tap("CopyId");
        Assert.Equal("ID:1001", game.Device.Clipboard);
        Assert.True(game.Says("Language125"));

        // The level is written straight to the store with no call to send it, so the 10 on the
        // server shows that a signed-in device uploads later changes by itself.
        DB.User.Maxlv = 10;
        game.Wait(1);
        Assert.Equal(10, server.Progress.Levels);
    }

    [Fact]
    public void NoSecretIsStoredOrLogged()
    {
        using var game = StartOnAccount();
        game.SignIn();

        var traces = "";
        // The settings file is left out because settings are an input that can carry a provider
        // token themselves. Other files, the preferences among them, are read as text in the
        // callback given to Restart.
        game.Restart(() => traces = string.Concat(Directory.EnumerateFiles(game.DataFolder, "*", SearchOption.AllDirectories)
            .Where(file => Path.GetFileName(file) != Settings.FileName).Select(File.ReadAllText)));
        // Log messages and upload bodies join the file contents in one string, so each secret is
        // searched for in all three places at once.
        traces += string.Concat(game.LogEntries.Select(entry => entry.Message).Concat(server.Uploads));

        string[] secrets = [LoopbackServer.TokenOf("1001"), "client-secret", "provider-token"];
        Assert.All(secrets, secret => Assert.DoesNotContain(secret, traces));
    }

    /// <summary>A device that has cleared no level, paid nothing and holds what a fresh install holds gives way unasked.</summary>
    [Fact]
    public void AFreshDeviceTakesTheAccountsRecordUnasked()
    {
        server.WithProgress();
        using var game = StartOnAccount(levelsCleared: 0, gold: 0);
        game.SignIn("Facebook");

        // The text names the level to play next: 41 cleared shows as 42.
        Assert.Contains("Level 42", game.Texts);
        Assert.True(game.CanTap("SignOut"));
        // Restarting before the check proves that the taken record was stored, not just held in
        // memory.
        game.Restart();
        Assert.Equal((41, 1250), AccountPlay.DeviceProgress);
    }

    /// <summary>
    /// What the player won before the first level (gold from an ad, a gift or a chest, a prop) is the player's: the sign-in
    /// to an account with progress asks which record to keep, and keeping the device's puts what was won on both sides.
    /// </summary>
    [Theory]
    [InlineData(PropID.Money, 300)]
    [InlineData(PropID.Hint, 2)]
    public void WhatWasWonBeforeTheFirstLevelIsNotDroppedUnasked(PropID prop, int won)
    {
        server.WithProgress();
        using var game = StartOnAccount(levelsCleared: 0, gold: 0);
        Spending.OnItsOwn(() => DB.Bag.Modify(prop, won));
        game.Wait(1);
        game.SignIn();

        Assert.True(game.CanTap("Online") || game.CanTap("Sure"), $"The {won} {prop} won gave way unasked to the account's record.");
        game.ChooseRecord("Local");
        game.Wait(1);
        Assert.Equal((0, won), (DB.User.Maxlv, DB.Bag.GetProp(prop)));
        // Keeping the device's record replaces the account's amount and adds nothing to it: with
        // 300 gold won the server must hold 300, not 1250 + 300 = 1550.
        Assert.Equal(won, (int)server.Record()["Bag"]!["prop"]![prop.ToString()]!);
    }

    /// <summary>
    /// Both sides start different, 9 levels and 300 gold here against 41 and 1250 on the account,
    /// so a mix of the two records or a sum of the gold would fail either case.
    /// </summary>
    [Theory]
    [InlineData("Online", 41, 1250)]
    [InlineData("Local", 9, 300)]
    public void TheChosenSideEndsUpInBothPlaces(string side, int levels, int gold)
    {
        server.WithProgress();
        using var game = StartOnAccount();
        game.SignIn();

        game.Tap("Sure");
        game.Wait(1);
        game.Tap(side);
        game.Tap("Sure");
        game.Wait(1);

        Assert.True(game.CanTap("SignOut"));
        Assert.Equal((levels, gold), AccountPlay.DeviceProgress);
        Assert.Equal((levels, gold), server.Progress);
    }

    [Fact]
    public void WhatAKillLeftUnsentReachesTheAccountInOrderAtTheNextSignIn()
    {
        server.WithProgress();
        using var game = StartOnAccount(levelsCleared: 0, gold: 0);
        game.SignIn();
        server.Fault = ServerFault.Refuse;
        // While the server refuses, each change is followed by a wait, which makes two batches of
        // them: 1250 + 1000 = 2250, then 2250 + 500 = 2750. Without the wait between them the two
        // uploads expected below could become one.
        DB.Bag.Modify(PropID.Money, 1000);
        game.Wait(1);
        DB.Bag.Modify(PropID.Money, 500);
        game.Wait(1);

        game.RestartAfterKill();
        server.Fault = ServerFault.None;
        // Uploads are counted from here, so that only those of the new sign-in are compared.
        var before = server.Uploads.Count;
        game.OpenAccount();
        game.SignIn();
        // The account's record is chosen, yet the unsent 1500 is not lost: it is laid over the
        // account's 1250, which gives 2750 on both sides.
        Array.ForEach(["Sure", "Online", "Sure"], game.Tap);
        game.Wait(1);

        Assert.Equal((41, 2750), AccountPlay.DeviceProgress);
        Assert.Equal(AccountPlay.DeviceProgress, server.Progress);
        // Each upload carries the total after its batch and that batch's number for this install,
        // so order matters: sent the other way round, the account would end on 2250.
        Assert.Equal(
            [
                $$"""{"Bag.prop.Money":2250,"Bag.batches.{{TestGame.Install}}":3}""",
                $$"""{"Bag.prop.Money":2750,"Bag.batches.{{TestGame.Install}}":4}""",
            ],
            server.Uploads.Skip(before));
        // The queue is stored under the account's id. An empty list means that both batches were
        // acknowledged and will not be sent again.
        Assert.Equal("[]", Preferences.GetString("DispatchQueueStorage.1001.Bag"));
    }

    [Fact]
    public void ClosingTheComparisonSignsOutAndChangesNothing()
    {
        server.WithProgress();
        using var game = StartOnAccount();
        game.SignIn();

        game.Tap("LoginComparisonDialog/Panel/Close");
        game.Wait(1);

        AssertStillAGuest(game);
        Assert.Equal((41, 1250), server.Progress);
    }

    [Fact]
    public void SigningOutResetsTheDeviceAndSigningInBringsTheRecordBack()
    {
        using var game = TestGame.StartBlank(server.Setup);
        // What a blank install holds is read before progress is given, so the reset is compared
        // with a real fresh start instead of assumed numbers.
        var fresh = AccountPlay.DeviceProgress;
        AccountPlay.GiveProgress(9, 300);
        game.OpenAccount();
        game.SignIn();

        game.Tap("SignOut");
        // Answering No must leave the record alone; only Yes resets the device.
        game.Tap("No");
        Assert.Equal((9, 300), AccountPlay.DeviceProgress);
        game.Tap("SignOut");
        game.Tap("Yes");
        game.Wait(1);
        Assert.False(game.Shows<InitUserDetailInfoSet>());
        Assert.Equal(fresh, AccountPlay.DeviceProgress);

        // The reset must outlast a restart. The device is then blank again, so the sign-in below
        // brings back the uploaded 9 levels and 300 gold without a choice.
        game.Restart();
        Assert.Equal(fresh, AccountPlay.DeviceProgress);
        game.OpenAccount();
        game.SignIn();
        Assert.Equal((9, 300), AccountPlay.DeviceProgress);
    }

    [Fact]
    public void TheHomeScreenFollowsASignInAndASignOut()
    {
        server.WithProgress().Record()["Bag"]!["prop"]!["Energy"] = 3;
        using var game = TestGame.Start(levelsCleared: 9, gold: 300, setup: server.Setup, arrange: () =>
        {
            StoreScenes.PutOnHome(201);
            DB.User.BuyPig = true;
        });
        CollectStarActivity.Instance!.ObtainStar(70);
        // The stars were added outside the top bar, so its counter is refreshed by hand before it
        // is read.
        game.Find<SceneMainTop>().pPropStar.Refresh();
        Assert.Equal(("LEVEL 10", "300", "70", ""), Shown());

        game.TakeTheAccountFromTheSettings();
        game.Wait(1);
        // The device's 70 stars give way along with the rest of its record, and the energy counter
        // shows the 3 put in the account's record above.
        Assert.Equal(("LEVEL 42", "1,250", "0", "3"), Shown());
        Assert.True(game.Shows("ButtonPig") && game.Says("Language42"));

        Array.ForEach(["SignOut", "Yes"], game.Tap);
        game.Wait(1);
        Assert.Equal(("LEVEL 1", "0", "0", ""), Shown());
        Assert.False(game.Shows("ButtonPig") || game.Shows<GiftButton>());

        // Taking a record builds the home screen again, as a start does.
        (string Level, string Gold, string Stars, string Energy) Shown()
        {
            var (home, top) = (SceneMainContent.instance!, game.Find<SceneMainTop>());
            return (home.ttLevel.Text, top.pPropGold.txtNum.Text, top.pPropStar.txtNum.Text, top.pEnergy.txtNum.Text);
        }
    }

    [Fact]
    public void TheRecordThatAPlayedGameUploadedComesBackWhole()
    {
        using var game = TestGame.Start(levelsCleared: 9, gold: 300, setup: server.Setup);
        game.TapThrough(() => game.IsAtHome);
        game.SignInFromTheSettings();
        game.Wait(1);
        // An Activity store on the server shows that the upload of a played game goes beyond
        // levels and gold.
        Assert.Contains("Activity", server.Record());

        Array.ForEach(["SignOut", "Yes"], game.Tap);
        game.Wait(1);
        Assert.Equal((0, 0), AccountPlay.DeviceProgress);
        game.Tap("Account");
        game.SignIn();

        // A refused download would leave this flag false, so it shows that the game accepts back
        // the record it uploaded itself.
        Assert.True(DataManager.I.bLogined);
        Assert.Equal((9, 300), AccountPlay.DeviceProgress);
    }

    /// <summary>
    /// The signed-in state does not outlast a restart. SignOut, which can reset the device, must
    /// therefore stay hidden until the player has signed in again.
    /// </summary>
    [Fact]
    public void AfterARestartThePlayerIsOfferedSignInAndNotTheWipe()
    {
        using var game = StartOnAccount();
        game.SignIn();

        game.Restart();
        game.OpenAccount();

        Assert.True(game.CanTap("SignIn"));
        Assert.False(game.Shows("SignOut"));
        Assert.False(game.Shows("ImgPlatform"));
    }

    /// <summary>
    /// The cases fail at different steps: an answer that is not JSON, a refusal, an empty token, a
    /// token without a user, and a good token followed by a refused download.
    /// </summary>
    [Theory]
    [InlineData("/connect/token", "<html>")]
    [InlineData("/connect/token", """{"code": 0, "msg": "No"}""")]
    [InlineData("/connect/token", """{"code": 1, "data": {"user": {}, "token": ""}}""")]
    [InlineData("/connect/token", """{"code": 1, "data": {"token": "for nobody"}}""")]
    [InlineData("/data", """{"code": 0}""")]
    public void ABadAnswerEndsInTheMessageAndTheNextTryWorks(string path, string answer)
    {
        server.Pages[path] = answer;
        using var game = StartOnAccount();
        game.SignIn();

        DismissFailure(game);
        AssertStillAGuest(game);

        // Clearing the canned pages brings back the server's normal answers, so the second try
        // shows that the failed one left nothing in its way.
        server.Pages.Clear();
        game.SignIn();
        Assert.True(game.CanTap("SignOut"));
    }

    [Fact]
    public void ADownloadThatIsNotARecordFailsAndTheAccountKeepsItsChest()
    {
        server.WithProgress().Record()["Chest"] = JObject.Parse("""{"num": 16, "id": 3}""");
        // Three stores have the wrong shape: User is text, the props are a list and Account is a
        // number. The log line checked at the end names Account.
        server.Pages["/data"] = """
            {"code": 1, "data": {"User": "notanobject", "Bag": {"prop": [1, 2]}, "Account": 5}}
            """;
        using var game = StartOnAccount(levelsCleared: 0);
        game.ExpectError("the download is refused");
        var before = LocalRecord();
        game.SignIn();

        DismissFailure(game);
        // The whole record is compared, so a download applied in part before it was refused would
        // show.
        Assert.Equal(before, LocalRecord());
        // Loading the main scene gives the device a chest of its own, as the check on its id
        // shows. Had the failed sign-in counted as signed in, that chest could go up over the
        // account's.
        SceneMgr.LoadScene("MainScene");
        game.WaitForScreen();
        game.Wait(1);

        Assert.False(DataManager.I.bLogined);
        Assert.NotEqual(0, DB.Chest.Id);
        Assert.Empty(server.Uploads);
        Assert.Equal("""{"num":16,"id":3}""", Json.Write(server.Record()["Chest"]));
        // After the message the pattern accepts only a new entry, which opens with a bracket, or
        // an empty line or the end, so a stack trace under the message would fail it.
        Assert.Matches(
            @"(?m)^\(.*\) \[Error]\[:Engine] The account's Account is not a store; the download is refused.\n(\(|$)",
            LoggingTests.ClosedLogFile());
    }

    [Theory]
    [InlineData(ServerFault.Refuse)]
    [InlineData(ServerFault.Drop)]
    public void AFailingServerEndsInTheMessage(ServerFault fault)
    {
        server.Fault = fault;
        using var game = StartOnAccount();
        game.SignIn();

        DismissFailure(game);
        AssertStillAGuest(game);
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("""{"signInToken": "provider-token"}""")]
    public void WithoutAServiceItEndsInTheMessage(string settings)
    {
        // This setup replaces the server's own, so the game is told of no service; the second case
        // shows that a provider token alone is not enough.
        using var game = StartOnAccount(setup: new() { Settings = settings });
        game.SignIn();

        DismissFailure(game);
        AssertStillAGuest(game);
    }

    [Fact]
    public void WithoutAProviderTheSignInEndsAtOnceAndLeavesRoomForTheNext()
    {
        using var game = StartOnAccount();
        TestGame.Withdraw(ServicePaths.SignInActivity);
        game.SignIn();

        DismissFailure(game);
        AssertStillAGuest(game);
        // None means that no sign-in is under way, which is what lets the next one begin.
        Assert.Equal(PlatformType.None, OwnServerLogin.Instance.cType);
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void OfflineTheMessageComesAfterTheSpinner()
    {
        using var game = StartOnAccount();
        game.Device.Reachability = Reachability.None;
        game.SignIn();
        Assert.True(game.Shows("Spinner"));

        // The failure message comes only after about two seconds of spinner, so the wait goes just
        // past that.
        game.Wait(2.1);
        DismissFailure(game);
        Assert.Empty(server.Requests);
    }

    [Theory]
    [InlineData("", OwnServerLogin.Failed)]
    [InlineData("x|succ|google", OwnServerLogin.Failed)]
    [InlineData("x|fail|google|token", OwnServerLogin.Failed)]
    [InlineData("x|succ|other|token|Ada", OwnServerLogin.Answered)]
    public void EveryProviderAnswerEndsTheSignInOnce(string answer, int result)
    {
        using var game = TestGame.StartBlank(server.Setup);
        var results = new List<(PlatformType, int)>();

        OwnServerLogin.Instance.Login(PlatformType.Google, (platform, code, _) => results.Add((platform, code)));
        // This second sign-in begins while the first still waits for its provider. Its callback
        // must never run, so the results below hold a single entry, Google's.
        OwnServerLogin.Instance.Login(PlatformType.Facebook, (platform, code, _) => results.Add((platform, code)));
        game.Find<SdkLoginListener>().LoginCall(answer);
        game.Step(5);

        Assert.Equal([(PlatformType.Google, result)], results);
        Assert.Equal(PlatformType.None, OwnServerLogin.Instance.cType);
        // The result code doubles as the expected number of token requests: one for an answered
        // sign-in, none for a failed one. In the last case the answer's third field, "other", is
        // sent as provider=apple, while the callback still reports Google.
        Assert.Equal(result, server.Requests.Count(request => request.Body.EndsWith("provider=apple", StringComparison.Ordinal)));
        Assert.Equal(result == OwnServerLogin.Answered ? "Ada" : "", StorageMgr.GetString(SdkLoginListener.AppleNameKey));
    }

    private static void DismissFailure(TestGame game)
    {
        Assert.True(game.Says("Language124"));
        game.Tap("Yes");
        game.Wait(1);
    }

    private static void AssertStillAGuest(TestGame game)
    {
        Assert.False(DataManager.I.bLogined);
        Assert.Equal("", DB.Account.LoginPlatform);
        // This fits only tests that started with the default 9 levels and 300 gold; the refused
        // download starts at level 0 and compares the whole record instead.
        Assert.Equal((9, 300), AccountPlay.DeviceProgress);
        Assert.True(game.CanTap("SignIn"));
    }

    /// <summary>Every store of the device's record, as it would be uploaded.</summary>
    private static string[] LocalRecord() =>
        [.. typeof(DB).GetFields().Select(store => Json.Write(store.GetValue(null)))];

    private TestGame StartOnAccount(int levelsCleared = 9, int gold = 300, TestSetup? setup = null)
    {
        var game = TestGame.StartBlank(setup ?? server.Setup);
        // Progress is given before the account screen opens and before any sign-in, so it counts
        // as the device's own record. Passing zeros keeps the device like a fresh install, which
        // gives way unasked.
        AccountPlay.GiveProgress(levelsCleared, gold);
        game.OpenAccount();
        return game;
    }
}
