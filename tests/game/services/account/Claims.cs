using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>Rewards claimed as the player claims them, and the events that hold them.</summary>
internal static class Claims
{
    /// <summary>Leaves the event called <paramref name="name"/> alone on the schedule, opened as the home page opens it.</summary>
    public static ActivityBase OnlyTheEvent(string name)
    {
        DataCfg.cfgBalloonActivity.RemoveAll(row => row.Name != name);
        ActivityManager.Instance.Init();
        ActivityManager.Instance.Trig(ActivityManager.ActivityTrigger.Home);
        return ActivityManager.Instance.AllManager().Single();
    }

    /// <summary>The first <paramref name="count"/> rows of the season pass whose free reward holds gold.</summary>
    public static List<int> RowsOfGold(int count = 2) =>
        [.. PassCheckActivity.Instance!.ConfigList.Index().Where(row => Goods.Parse(row.Item.config.FreeReward)?.CountOf(PropID.Money) > 0)
            .Select(row => row.Index).Take(count)];

    /// <summary>
    /// In step with the account at home, with pass points that reach every row: the device of the tests of rows claimed on
    /// both devices.
    /// </summary>
    public static TestGame InStepWithPassPoints(LoopbackServer server)
    {
        var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        var pass = PassCheckActivity.Instance!;
        Spending.OnItsOwn(() => pass.SaveAddExp(pass.ConfigList[^2].needExp));
        game.Wait(12);
        return game;
    }

    /// <summary>
    /// What a free row of the pass (the first unless another is named) pays, claimed on the other device while this one is
    /// signed out: its upload lands on the account's <paramref name="record"/> with the row's gold, the pass's entry that
    /// records it beside the rows claimed there before and, where that device is of this build (<paramref name="noted"/>),
    /// its note. What it pays is read from the pass's table where this device has not claimed it.
    /// </summary>
    public static int RowClaimedElsewhere(JObject record, bool noted, int row = 0, int gives = 0)
    {
        var pass = PassCheckActivity.Instance!;
        if (gives == 0)
            gives = Goods.Parse(pass.ConfigList[row].config.FreeReward)!.CountOf(PropID.Money);

        Assert.True(gives > 0, $"Free row {row} pays no gold.");

        // The upload lands whole, as the service stores each, never between the fields of one of this device's own.
        lock (record)
        {
            var entry = (JObject)record["Activity"]!["allActivityData"]![nameof(PassCheckActivity)]!;
            record["Bag"]!["prop"]!["Money"] = (int)record["Bag"]!["prop"]!["Money"]! + gives;
            entry["RecordRewards"] = new JArray(((entry["RecordRewards"] as JArray)?.Values<int>() ?? []).Append(row));
            if (noted)
            {
                var claim = pass.ClaimOf(nameof(ActivityData.RecordRewards), row);
                var note = PassEnd.Read(record["Bag"]!["passEnd"]) ?? new PassEnd();
                record["Bag"]!["passEnd"] = JObject.FromObject(note.With(claim, new Dictionary<string, int> { ["Money"] = gives }));
            }
        }

        return gives;
    }

    /// <summary>Whether the account's <paramref name="record"/> shows a free row of the pass claimed, the first unless another is named.</summary>
    public static bool RowClaimedOn(JObject record, int row = 0) =>
        record.SelectToken($"Activity.allActivityData.{nameof(PassCheckActivity)}.RecordRewards") is JArray rows && rows.Values<int>().Contains(row);

    /// <summary>Claims, collects what the claim brings and returns the gold it gave, which must be some.</summary>
    public static int Claimed(TestGame game, Action claim)
    {
        var before = DB.Bag.GetProp(PropID.Money);
        claim();
        game.CollectRewards();
        game.Wait(1.8);
        var gives = DB.Bag.GetProp(PropID.Money) - before;
        Assert.True(gives > 0, "The claim paid nothing.");
        return gives;
    }

    /// <summary>
    /// Signs in again with the download held, claims while it is out, keeps <paramref name="side"/> until what the choice
    /// sends has gone: the gold the claim gave.
    /// </summary>
    public static int SignedInAgainClaiming(TestGame game, LoopbackServer server, string side, Action claim)
    {
        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        var gives = 0;
        game.WhileTheDownloadIsOut(server, () => gives = Claimed(game, claim));
        game.ChooseRecord(side);
        game.Wait(12);
        return gives;
    }

    /// <summary>The fifth win in a row, up to its chest: the level won and its own rewards collected.</summary>
    public static void WinTheFifthToItsChest(TestGame game)
    {
        game.EnterLevel();
        game.WinToBanners();
        CollectTheWinsRewards(game);
    }

    /// <summary>From a won level's banners: the win's own rewards collected, up to the streak's chest that follows them.</summary>
    public static void CollectTheWinsRewards(TestGame game)
    {
        game.WaitUntil(game.Shows<ReawardsDialog>);
        game.Wait(0.5);
        game.Tap("AdvertChoice/Collect");
        game.WaitUntil(() => !game.Shows<ReawardsDialog>());
        game.WaitUntil(game.Shows<ReawardsDialog>);
    }

    /// <summary>Opens the reward's event and reaches the reward; what claims it, through the game's own buttons where it has them.</summary>
    public static Action Reward(TestGame game, string reward)
    {
        switch (reward)
        {
            case "pass row":
                Spending.OnItsOwn(() => PassCheckActivity.Instance!.SaveAddExp(PassCheckActivity.Instance!.ConfigList[2].needExp));
                game.Wait(12);
                return () => PassCheckActivity.Instance!.Claim(PassCheckActivity.FreeTrack, 0);
            case "treasure stage":
                OnlyTheEvent(nameof(EndlessTreasureActivity));
                var treasure = EndlessTreasureActivity.Instance!;
                var stage = treasure.LoadStageConfig()!;
                Assert.True(!stage.IsPay && Goods.Parse(stage.Rewards)!.CountOf(PropID.Money) > 0, "The first stage is not free gold.");
                return () =>
                {
                    treasure.ShowDialog();
                    game.Wait(0.8);
                    game.Tap($"Stage{stage.id}/Foot/Claim");
                };
            case "count gift":
                OnlyTheEvent(EventScenes.Levels);
                PassLevelActivity.Instance!.AddCacheElementCount(2);
                game.Wait(12);
                return () =>
                {
                    PassLevelActivity.Instance!.ShowDialog();
                    game.Wait(0.8);
                    game.Tap("Stage1");
                };
            case "calendar box":
                DataCfg.cfgCalendarChallengeBox[1].Reward = "0|77";
                DB.User.SetCalendarChallengeBoxProgress(Month, cf_const.DailyPuzzleRewardCond[0]);
                game.Wait(12);
                return () => TapBox(game, 1);
            case "streak":
                OnlyTheEvent(EventScenes.Streak);
                WinningStreakActivity.Instance!.SetProgressCount(4);
                DataCfg.cfgWinningStreakActivity[5].RewardList.Clear();
                game.Wait(12);
                return () => WinTheFifthToItsChest(game);
            default:
                throw new ArgumentException($"No reward called \"{reward}\".", nameof(reward));
        }
    }

    /// <summary>Taps a box of the calendar's month, the calendar opened first.</summary>
    public static void TapBox(TestGame game, int box)
    {
        OpenTheCalendar(game);
        game.Tap($"Box{box}");
    }

    /// <summary>Opens the calendar from home.</summary>
    public static void OpenTheCalendar(TestGame game)
    {
        game.TapThrough(() => game.CanTap("calendar"));
        game.Tap("calendar");
        game.Wait(0.6);
    }

    /// <summary>
    /// The other device's upload of a calendar box that it claimed, <paramref name="box"/> counted from 1, lands on the
    /// account's <paramref name="record"/>: the month's boxes as the account held them, or as <paramref name="begun"/> where
    /// it held none, with the box claimed, the box's gold and, the other device being of this build, the note of what it paid.
    /// </summary>
    public static void BoxClaimedElsewhere(JObject record, int box, string begun)
    {
        var months = (JObject)(record["User"]!["calendarChallengeBoxState"] ??= new JObject());
        var states = ((string?)months[Month] ?? begun).Split('|');
        states[box - 1] = "2";
        months[Month] = string.Join('|', states);

        var bag = record["Bag"]!;
        bag["prop"]!["Money"] = (int)bag["prop"]!["Money"]! + BoxGold(box);
        var note = PassEnd.Read(bag["passEnd"]) ?? new PassEnd();
        var paid = new Dictionary<string, int> { [nameof(PropID.Money)] = BoxGold(box) };
        bag["passEnd"] = JObject.FromObject(note.With(Game.DataCenter.User.BoxClaim(Month, box - 1), paid));
    }

    /// <summary>The gold of a calendar box, counted from 1, as its table gives it.</summary>
    public static int BoxGold(int box) => Goods.Parse(DataCfg.cfgCalendarChallengeBox[box].Reward)!.CountOf(PropID.Money);

    /// <summary>The calendar's month now, as its boxes are kept.</summary>
    public static string Month => CalendarKey.Of(Clock.UtcNow.Year, Clock.UtcNow.Month);
}
