/*
 * Checks the update of data tables at start-up: which files UpdateVersion fetches, and which
 * tables the game then uses. A test publishes files on the loopback server, calls Update to run
 * the check and restart, and reads the result from DataCfg or cf_const. The hint's price serves as
 * the marker, since 777 can only come from a replaced item table. The last test leaves the server
 * out and reloads tables written straight to disk.
 */
using Zephyrine.Game.Downloaded;

namespace Zephyrine.Tests;

public sealed class TableUpdateTests : ServiceRecordTests
{
    private const string Items = "Json100/cfgItem.json";
    private const string DearHint = """{"10": {"ID": 10, "Price": 777}}""";

    private static int HintPrice => DataCfg.cfgItem["10"].Price;

    [Fact]
    public void A_table_is_fetched_whenever_its_version_differs_and_again_after_a_failure()
    {
        server.Publish(Items, DearHint, "5");
        // Listed in the manifest with no file behind it, so its download fails and it is asked for
        // again in the second check, while the item table is not.
        server.Publish("Json/Notice.json", null);
        Assert.Equal(["Notice.json", "cfgItem.json"], Update());
        Assert.Equal(777, HintPrice);
        Assert.Equal(["Notice.json"], Update());

        // Version 4 is lower than 5 and is fetched all the same, because versions are compared for
        // difference and not for order.
        server.Publish(Items, DearHint.Replace("777", "55"), "4");
        Update();
        Assert.Equal(55, HintPrice);
    }

    [Theory]
    [InlineData(40, "Json100", true)]
    [InlineData(37, "Json100", false)]
    [InlineData(100, "../Json100", false)]
    [InlineData(100, "/etc", false)]
    public void A_download_is_used_only_within_the_staged_share_and_a_safe_folder(int percent, string folder, bool isUsed)
    {
        DB.UserBehavior.UserGrayLabel = 37;
        // Planted beside the folder that downloads go to, where "../Json100" would lead. If that
        // path were followed, the price would read 777 and the row would fail.
        Files.Write(Files.InData(Items), DearHint);
        server.Publish(Items, DearHint);
        // The user's label has to be below the percentage: 37 is within 40 but not within 37.
        var row = new cfgUserReviveGroup { ConfigName = folder, GrayPercent = percent };
        server.Publish("Json/cfgUserReviveGroup.json", $$"""{"1": {{Json.Write(row)}} }""");

        Update();

        Assert.Equal(isUsed, HintPrice == 777);
    }

    [Fact]
    public void A_table_found_in_no_folder_is_left_empty()
    {
        var row = new cfgUserReviveGroup { ConfigName = "Elsewhere", GrayPercent = 100 };
        server.Publish("Json/cfgUserReviveGroup.json", $$"""{"1": {{Json.Write(row)}} }""");
        game.ExpectError("is missing or unreadable");

        Update();

        Assert.Empty(DataCfg.cfgItem);
        Assert.NotEmpty(DataCfg.cfgBalloonActivity);
    }

    [Theory]
    [InlineData("../settings.json")]
    [InlineData("Json/../../escaped.json")]
    [InlineData("/tmp/escaped.json")]
    [InlineData("..\\escaped.json")]
    [InlineData("Json/../version_manifest.json")]
    [InlineData("version_manifest.json/inside.json")]
    [InlineData("")]
    public void A_key_that_leaves_the_update_folder_or_names_the_manifest_is_not_fetched(string key)
    {
        server.Publish(key, "{}");
        server.Publish(Items, DearHint);

        // The sound entry is still fetched and used, so one bad key does not end the check for the
        // others. "Json/../version_manifest.json" stays inside the folder but would overwrite the
        // manifest.
        Assert.Equal(["cfgItem.json"], Update());
        Assert.Equal(777, HintPrice);
    }

    [Theory]
    [InlineData("""{"10": {"ID": 10, "Pri""", true)]
    [InlineData("<html></html>", true)]
    [InlineData("null", true)]
    [InlineData("[1, 2]", false)]
    [InlineData("""{"10": {"Price": "free"}}""", false)]
    public void A_broken_table_leaves_the_shipped_one_in_use(string text, bool isFetchedAgain)
    {
        var shipped = HintPrice;
        server.Publish(Items, text);
        Update();

        Assert.Equal(shipped, HintPrice);
        // Text that does not parse, or is just null, counts as a failed download and is asked for
        // again. Sound JSON of the wrong shape counts as fetched, though the shipped table is used
        // in its place.
        Assert.Equal(isFetchedAgain, Update().Count == 1);
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("[]")]
    [InlineData("[null]")]
    [InlineData("""{"1": null, "40": null, "HighValueKeys": [null], "ReviveLvIncreaseByLevel": [[0, 1], null, []]}""")]
    public void The_game_starts_whatever_sound_json_replaces_every_table(string text)
    {
        foreach (var table in Resources.List("Json").Concat(Resources.List("Json100")))
            server.Publish(table + ".json", text);

        Update();

        // With no usable constants or gift data the defaults hold, 5 and 1. Null entries must be
        // dropped while loading, as the two checks below find none.
        Assert.Equal((5, 1), (cf_const.maxEnergyRecover, DB.GiftStalls.GetStalls()));
        Assert.All(DataCfg.cfgModelChests, Assert.NotNull);
        Assert.All(DataCfg.cfgItem.Values, Assert.NotNull);
    }

    [Theory]
    [InlineData(ServerFault.Refuse)]
    [InlineData(ServerFault.Garbage)]
    [InlineData(ServerFault.Drop)]
    public void The_check_finishes_when_the_manifest_cannot_be_had(ServerFault fault)
    {
        if (fault == ServerFault.Drop)
            game.ExpectError("Request Finished with Error!");
        server.Publish(Items, DearHint);
        server.Fault = fault;

        Assert.Empty(Update());
    }

    [Fact]
    public void The_check_finishes_when_nothing_can_be_written()
    {
        game.ExpectError("Cannot write the downloaded file");
        // A file under the version's name keeps the download folder from being created, so the
        // write fails after the request has been made.
        Files.Write(Files.InData(Device.AppVersion), "a file where the folder should be");
        server.Publish(Items, DearHint);

        Assert.Single(Update());
    }

    [Fact]
    public void Without_a_network_the_check_finishes_at_once()
    {
        game.Device.Reachability = Reachability.None;
        var finished = false;
        new UpdateVersion { func_finish = () => finished = true }.CheckVersion();

        // No step is taken in between, so the callback has to come from within CheckVersion
        // itself.
        Assert.True(finished);
        Assert.Equal(0, Http.InFlight);
    }

    [Fact]
    public void A_reload_converts_the_constants_that_it_can_and_replaces_only_two_tables()
    {
        game.ExpectError("The constant nFreezeTime");
        var (freezeTime, items) = (cf_const.nFreezeTime, DataCfg.cfgItem);
        (cf_const.NoticeId, cf_const.nReviveTime) = ("1", 99);
        Util.File.WriteFile("Json100/cfgLevelChest.json", """[{"id": 9}]""");
        // One constant for each kind of conversion: 2.5 becomes 2, "7" becomes 7, null text
        // becomes empty, and "long" is reported and leaves the old value. nReviveTime is absent
        // and keeps its 99. The two names that differ only in their first letter are separate
        // constants.
        Util.File.WriteFile("Json/cf_const.json", """
            {"reviveAdNum": 2.5, "hintAdNum": "7", "nFreezeTime": "long", "NoticeId": null, "comboMinTime": 1,
             "victoryStarAdsMul": [[9, 1, 2]], "boosterUnlockLv": 70, "BoosterUnlockLv": 80, "unknown": 1}
            """);

        DataCfg.Reload();

        Assert.Equal(
            (2, 7, freezeTime, 99),
            (cf_const.reviveAdNum, cf_const.hintAdNum, cf_const.nFreezeTime, cf_const.nReviveTime));
        Assert.Equal(("", 1f, 9), (cf_const.NoticeId, cf_const.comboMinTime, cf_const.victoryStarAdsMul[0, 0]));
        Assert.Equal((70, 80), (cf_const.boosterUnlockLv, cf_const.BoosterUnlockLv));
        Assert.Equal(9, Assert.Single(DataCfg.cfgLevelChests).id);
        Assert.Same(items, DataCfg.cfgItem);
    }

    /// <summary>Runs the check, which must finish once, and restarts. Gives the tables that were asked for.</summary>
    private List<string> Update()
    {
        var (before, finishes) = (server.Requests.Count, 0);
        new UpdateVersion { func_finish = () => finishes++ }.CheckVersion();
        game.Step(5);
        Assert.Equal(1, finishes);

        // Downloaded tables take effect at the next start, so callers may read DataCfg only after
        // this restart.
        game.Restart();
        var asked = server.Requests.Skip(before).Select(request => Path.GetFileName(request.Path));
        // The manifest is requested in every check and would only clutter the lists. Ordinal order
        // puts capitals first, hence "Notice.json" before "cfgItem.json".
        return [.. asked.Where(name => name != UpdateVersion.VersionFile).Order(StringComparer.Ordinal)];
    }
}
