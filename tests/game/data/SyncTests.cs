/*
 * Checks how changes to the DB stores travel to the account service and back. A change made while
 * signed in joins a queue kept for each user and store, and goes up as a numbered batch that is
 * repeated until the service accepts it. A download is checked as a whole before it replaces local
 * data, and unsent changes are laid over it. Most tests set the loopback server's answers or
 * faults, sign in, let game time pass, and compare the uploads, the server's record or the local
 * stores.
 */
using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

public sealed class SyncTests : ServiceRecordTests
{
    [Fact]
    public void Changes_go_out_together_as_one_request_for_each_store()
    {
        // Set before signing in, so it must be missing from the uploads below. LvDifficulty is
        // missing too, though it changes after the sign-in, because that field stays on the
        // device.
        DB.User.Newlv = 3;
        game.Wait(1);
        SignIn();
        (DB.User.Maxlv, DB.User.SumStar, DB.User.Maxlv, DB.User.LvDifficulty) = (11, 40, 12, 2);
        DB.User.SetCalendarChallengeBoxState("2027_3", "0|0|0");
        DB.Bag.Modify(PropID.Star, 3);
        // Still within the short delay that gathers changes, which is why Maxlv goes out once, as
        // 12, and 11 is never sent.
        game.Wait(0.05);
        Assert.Empty(server.Requests);

        game.Wait(0.2);
        Assert.Equal(
            [
                $$"""{"Bag.prop.Star":3,"Bag.batches.{{TestGame.Install}}":1}""",
                $$"""{"User.maxlv":12,"User.sumStar":40,"User.calendarChallengeBoxState.2027_3":"0|0|0","User.batches.{{TestGame.Install}}":1}""",
            ],
            server.Uploads.Order());
        Assert.Equal("application/json", server.Requests[0].Headers["Content-Type"]);
        // An accepted batch is also taken out of the saved queue, or the next start would send it
        // again.
        Assert.Equal("[]", Preferences.GetString("DispatchQueueStorage.1001.User"));
    }

    [Theory]
    [InlineData(ServerFault.Refuse)]
    [InlineData(ServerFault.Garbage)]
    [InlineData(ServerFault.Drop)]
    public void A_failed_batch_returns_unchanged_every_ten_seconds_and_later_changes_follow_it(ServerFault fault)
    {
        if (fault == ServerFault.Drop)
            game.ExpectError("Request Finished with Error!");
        SignInWithUploadsMetBy(fault);
        DB.User.Maxlv = 1;
        game.Wait(1);
        // Counts the failed tries, so that the comparison at the end sees only what follows them.
        // Nine more seconds pass before the next count, which is short of the ten-second pause.
        var attempts = server.Uploads.Count;
        DB.User.Maxlv = 2;
        game.Wait(1);
        DB.User.SumStar = 9;
        game.Wait(8);
        Assert.Equal(attempts, server.Uploads.Count);

        server.Fault = ServerFault.None;
        game.Wait(0.5);
        // The first batch keeps its number and content even though Maxlv is 2 by now. The changes
        // made during the pause share batch 2, which waits for batch 1 to be accepted.
        Assert.Equal(
            [
                $$"""{"User.maxlv":1,"User.batches.{{TestGame.Install}}":1}""",
                $$"""{"User.maxlv":2,"User.sumStar":9,"User.batches.{{TestGame.Install}}":2}""",
            ],
            server.Uploads.Skip(attempts));
    }

    [Fact]
    public void What_was_unsent_at_a_kill_goes_out_when_the_same_user_is_back()
    {
        SignInWithUploadsMetBy(ServerFault.Refuse);
        DB.User.Maxlv = 7;
        game.Wait(1);
        game.RestartAfterKill();
        server.Fault = ServerFault.None;

        // Another user signs in first, to show that the queue left by the kill belongs to 1001:
        // the other record gets no maxlv, and its own batch numbers start at 1.
        SignIn("other");
        DB.User.SumStar = 1;
        game.Wait(1);
        SignIn();
        DB.User.SumStar = 2;
        game.Wait(1);

        Assert.Equal(Json.Write(new { User = new { sumStar = 1, batches = Held(1) } }), Json.Write(server.Record("other")));
        // The star won while signed in to this account is an amount on it, as much as it moved the device's count.
        Assert.Equal(Json.Write(new { User = new { maxlv = 7, batches = Held(2), sumStar = 1 } }), Json.Write(server.Record()));
    }

    [Fact]
    public void The_answer_to_a_former_users_batch_leaves_the_new_queue_whole()
    {
        server.Hold();
        // Lets game time run on while the held upload is unanswered; the change of user has to
        // happen in that gap.
        game.WaitsForNetwork = false;
        SignIn("former");
        DB.User.Maxlv = 7;
        game.Wait(1);
        SignIn();
        DB.User.SumStar = 2;
        game.Wait(1);

        // Both answers arrive only now, when 1001 is signed in. If the former user's answer
        // removed a batch from the current queue, sumStar could be lost.
        server.Release();
        game.WaitsForNetwork = true;
        game.Wait(1);

        Assert.Equal(Json.Write(new { User = new { sumStar = 2, batches = Held(1) } }), Json.Write(server.Record()));
    }

    [Fact]
    public void A_queue_that_was_stopped_while_waiting_starts_again()
    {
        SignInWithUploadsMetBy(ServerFault.Refuse);
        DB.User.Maxlv = 7;
        game.Wait(1);
        DataManager.I.DequeueDisable();
        // Longer than the ten-second pause, so a retry that was still scheduled would show up as a
        // second upload.
        game.Wait(15);
        Assert.Single(server.Uploads);

        // The account is read first, and the batch goes up when that answers.
        DataManager.I.DequeueEanble();
        game.Step(2);
        Assert.Equal(2, server.Uploads.Count);
    }

    [Fact]
    public void A_full_upload_comes_back_on_a_cleared_device_without_the_local_fields()
    {
        (DB.User.Maxlv, DB.User.LvDifficulty) = (12, 3);
        DB.User.SetLvTimeData("10", new() { eachGroupTime = 1.5f });
        DB.Bag.Modify(PropID.Hint, 4);
        SignIn();
        DataManager.I.UploadDataAllToRemote([]);
        game.Wait(1);
        // The device has to be emptied first, or the values checked below could be the ones set at
        // the top rather than those from the server. LvDifficulty reads 0 afterwards because the
        // full upload leaves it out.
        DataManager.I.InitLocalDataAll();
        DataManager.I.DelLocalDataAll();

        LoadFromServer();

        Assert.Equal((12, 0, 4), (DB.User.Maxlv, DB.User.LvDifficulty, DB.Bag.GetProp(PropID.Hint)));
        Assert.Equal(1.5f, DB.User.GetLvTimeData("10")!.eachGroupTime);
    }

    [Theory]
    [InlineData("""{"prop": {"Hint": 1, "Money": 70}}""", 70)]
    [InlineData("{}", 0)]
    public void Unsent_changes_are_laid_over_what_the_server_holds(string bag, int gold)
    {
        // The entries apply in order over the server's value: Hint becomes 2, the null is passed
        // over, and the path that runs on past Hint sets 5. The User queue below is cut off in
        // mid-text and must count as empty, so the server's maxlv of 3 stands.
        Preferences.SetString("DispatchQueueStorage.1001.Bag", """[{"data":{"prop.Hint":2}},null,{"data":{"prop.Hint.x":5}}]""");
        Preferences.SetString("DispatchQueueStorage.1001.User", """[{"data": {"maxl""");
        server.Record()["Bag"] = JToken.Parse(bag);
        server.Record()["User"] = JToken.Parse("""{"maxlv": 3, "unknown": "kept out"}""");
        SignIn();

        LoadFromServer();

        Assert.Equal((5, gold, 5), (DB.Bag.GetProp(PropID.Hint), DB.Bag.GetProp(PropID.Money), DB.Bag.GetProp(PropID.Energy)));
        Assert.Equal((3, 0, ""), (DB.User.Maxlv, DB.User.SumStar, DB.Bag.EnergyGainTime));
    }

    /// <summary>
    /// Each row holds a value that the field cannot take exactly. 4294967296 does not fit an int,
    /// 1e39 is beyond the range of a float, and 41.00000000000001 is not whole. Text such as "3,5"
    /// is refused rather than read as 35.
    /// </summary>
    [Theory]
    [InlineData(""" "User": "notanobject", "Bag": {"prop": [1, 2]}, "Account": 5 """, "Account is not a store")]
    [InlineData(""" "Bag": [1] """, "Bag is not a store")]
    [InlineData(""" "Bag": {"prop": 3} """, "Bag.prop")]
    [InlineData(""" "Bag": {"prop": {"Hint": "3 props"}} """, "Bag.prop")]
    [InlineData(""" "Bag": {"prop": {"Hint": "3,5"}} """, "Bag.prop")]
    [InlineData(""" "User": {"maxlv": "12.5"} """, "User.maxlv")]
    [InlineData(""" "User": {"maxlv": 12.5} """, "User.maxlv")]
    [InlineData(""" "User": {"maxlv": 41.00000000000001} """, "User.maxlv")]
    [InlineData(""" "User": {"maxlv": 4294967296} """, "User.maxlv")]
    [InlineData(""" "User": {"maxlv": 1e10} """, "User.maxlv")]
    [InlineData(""" "User": {"maxlv": true} """, "User.maxlv")]
    [InlineData(""" "User": {"maxlv": "NaN"} """, "User.maxlv")]
    [InlineData(""" "User": {"adFree": 2} """, "User.adFree")]
    [InlineData(""" "User": {"adFree": "yes"} """, "User.adFree")]
    [InlineData(""" "User": {"totalConsume": 1e39} """, "User.totalConsume")]
    [InlineData(""" "Account": {"name": 5} """, "Account.name")]
    [InlineData(""" "User": {"calendarChallengeLevel": [1, null]} """, "User.calendarChallengeLevel")]
    [InlineData(""" "User": {"calendarChallengeLevel": {"0": 1}} """, "User.calendarChallengeLevel")]
    [InlineData(""" "User": {"lvTimeData": {"10": {"eachGroupTime": "slow"}}} """, "User.lvTimeData")]
    [InlineData(""" "User": {"lvTimeData": {"10": {"timeOutFailedCount": 1.5}}} """, "User.lvTimeData")]
    [InlineData(""" "Activity": {"allActivityData": {"Loop1": {"Status": "on"}}} """, "Activity.allActivityData")]
    [InlineData(""" "Achieve": {"tipsDatas": {"3": "yes"}} """, "Achieve.tipsDatas")]
    public void A_download_that_would_lose_or_invent_data_fails_whole_and_takes_nothing(string stores, string refused)
    {
        game.ExpectError($"The account's {refused}");
        (DB.User.Maxlv, DB.Chest.Num) = (4, 6);
        // The Chest part is sound in each row, yet it must not be taken either: Num stays 6 and Id
        // 0, so nothing is stored until the whole answer has been read.
        server.Pages["/data"] = $$$"""{"code": 1, "data": {"Chest": {"num": 16, "id": 3}, {{{stores}}}}}""";
        SignIn();

        LoadFromServer();

        Assert.Equal((4, 6, 0), (DB.User.Maxlv, DB.Chest.Num, DB.Chest.Id));
    }

    /// <summary>
    /// Accepted spellings lose nothing: 41.0, "41" and 1.25e3 are whole numbers, 0 and 1 stand for
    /// booleans, null leaves a field unset, and an empty array passes for an empty object. Wrong
    /// types in languageid and lvDifficulty do no harm, because a download does not read those
    /// local fields.
    /// </summary>
    [Theory]
    [InlineData(""" "User": {"maxlv": 41.0, "sumStar": 4e0}, "Bag": {"prop": {"Money": 1250}} """)]
    [InlineData(""" "User": {"maxlv": "41", "adFree": 1, "isPayingUsers": 0}, "Bag": {"prop": {"Money": "1250", "Hint": 1.0}} """)]
    [InlineData("""
        "User": {"maxlv": 41, "adNumResetTime": null, "calendarChallengeLevel": null, "lvTimeData": null, "totalConsume": null},
        "Bag": {"prop": {"Money": 1250, "Hint": null}, "energyGainTime": null}
        """)]
    [InlineData("""
        "User": {"maxlv": 41, "calendarChallengeBoxState": [], "calendarChallengeLevel": ["3", 1.0]},
        "Bag": {"prop": {"Money": 1250}}, "Achieve": {"tipsDatas": []}, "Chest": []
        """)]
    [InlineData("""
        "User": {"maxlv": 41, "totalConsume": "9.99", "languageid": 5, "lvDifficulty": "hard"},
        "Bag": {"prop": {"Money": 1250}, "useNum": 7}
        """)]
    [InlineData("""
        "User": {"maxlv": 41, "adFree": "true", "isPayingUsers": "false"}, "Bag": {"prop": {"Money": 1250}}, "Booster": null,
        "Chest": null
        """)]
    [InlineData("""
        "User": {"maxlv": 41, "lvTimeData": {"10": {"eachGroupTime": "2", "timeOutFailedCount": 1.0}, "11": null}},
        "Bag": {"prop": {"Money": 1.25e3}},
        "Activity": {"allActivityData": {"Loop1": {"Status": 1, "Name": null, "RecordRewards": null}}}
        """)]
    public void A_download_that_reads_without_loss_is_taken_as_a_careless_server_writes_it(string stores)
    {
        (DB.User.Maxlv, DB.User.Languageid, DB.User.LvDifficulty) = (4, "fr", 2);
        server.Pages["/data"] = $$$"""{"code": 1, "data": { {{{stores}}} }}""";
        SignIn();

        LoadFromServer();

        Assert.Equal((41, 1250), (DB.User.Maxlv, DB.Bag.GetProp(PropID.Money)));
        Assert.Equal(("fr", 2), (DB.User.Languageid, DB.User.LvDifficulty));
    }

    [Fact]
    public void A_download_of_the_right_types_is_taken_as_it_stands()
    {
        // Unknown names are passed over at both depths, "later" inside an entry and "Elsewhere"
        // among the stores. The number 5 would be refused for a store that the game knows.
        server.Pages["/data"] = """
            {"code": 1, "data": {
              "User": {"maxlv": 12, "adFree": true, "totalConsume": 9.99, "calendarChallengeLevel": [3, 1],
                       "lvTimeData": {"10": {"eachGroupTime": 2, "timeOutFailedCount": 1, "later": "ignored"}}},
              "Bag": {"prop": {"Hint": 3}},
              "Activity": {"allActivityData": {"Loop1": {"Name": null, "Status": true, "RecordRewards": [2]}}},
              "Account": {"name": "Robin"},
              "Elsewhere": 5
            }}
            """;
        SignIn();

        LoadFromServer();

        Assert.Equal((12, true, 9.99f), (DB.User.Maxlv, DB.User.AdFree, DB.User.TotalConsume));
        Assert.Equal([3, 1], DB.User.CalendarChallengeLevel.Get());
        Assert.Equal((2f, 1), (DB.User.GetLvTimeData("10")!.eachGroupTime, DB.User.GetLvTimeData("10")!.timeOutFailedCount));
        Assert.Equal(3, DB.Bag.GetProp(PropID.Hint));
        Assert.Equal([2], DB.Activity.AllActivityData["Loop1"].RecordRewards!);
        Assert.Equal("Robin", DB.Account.Name);
    }

    [Theory]
    [InlineData("""{"code": 1, "data": {}}""", true)]
    [InlineData("""{"code": 1, "msg": null, "data": []}""", true)]
    [InlineData("""{"code": 0, "data": {}}""", false)]
    [InlineData("<html>", false)]
    public void A_download_counts_only_with_the_code_of_success(string answer, bool counts)
    {
        server.Pages["/data"] = answer;
        // Starts as null so that a callback that never comes fails the test in the rows that
        // expect false as well.
        bool? gotData = null;
        DataManager.I.HttpGet(data => gotData = data != null);
        game.Step();

        Assert.Equal(counts, gotData);
    }

    [Theory]
    [InlineData("""{"country": "in"}""", "in", 1)]
    [InlineData("""{"country": "US"}""", "", 1)]
    [InlineData("{}", "", 1)]
    [InlineData("<html>", "", 2)]
    public void The_country_is_looked_up_until_an_answer_is_readable(string answer, string region, int lookups)
    {
        server.Pages["/country"] = answer;
        // Two starts show whether the first answer settled the matter. "US" and an empty object
        // leave the region blank but are not asked about again; only the unreadable page costs a
        // second request.
        for (var start = 0; start < 2; start++)
        {
            DataManager.I.CheckIP();
            game.Step();
            game.Restart();
        }

        Assert.Equal((region, lookups), (DB.UserBehavior.IpRegion, server.Requests.Count));
    }

    // The highest of this install's batches that a store's record holds.
    private static Dictionary<string, int> Held(int number) => new() { [TestGame.Install] = number };

    /// <summary>
    /// The server tells accounts apart by the token, so it is made from the same id. The default id
    /// also appears in the saved queue keys, such as DispatchQueueStorage.1001.User.
    /// </summary>
    private static void SignIn(string userId = "1001") => DataManager.I.Logined(LoopbackServer.TokenOf(userId), userId);

    // Signed in while the service meets every upload with a fault, so that what the device queues stays queued.
    private void SignInWithUploadsMetBy(ServerFault fault)
    {
        (server.Fault, server.FaultMethod) = (fault, "POST");
        // The fault covers POST alone, so reading the account still works, and it stays until the
        // test clears it.
        SignIn();
    }

    private void LoadFromServer()
    {
        var loaded = false;
        // The callback comes after a refused download too, which lets the refusal tests use this
        // helper without waiting for ever.
        DataManager.I.LoadData(() => loaded = true);
        game.WaitUntil(() => loaded);
    }
}
