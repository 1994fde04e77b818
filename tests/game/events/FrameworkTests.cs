/*
 * Checks the rules that the events share: how windows are dated, when triggers open an event, how
 * groups take turns, and how records survive expiry, conversion and a sign-in. Tests of the
 * schedule start with Open, which also triggers the events, or with Launch, which only initialises
 * them so that a test can fire each trigger itself. Time moves only as a test advances the clock,
 * and a step afterwards lets the manager notice that a window has ended. PlainEvent stands for an
 * event without rules of its own.
 */
using static Zephyrine.Game.ActivityManager;
using static Zephyrine.Tests.EventScenes;

namespace Zephyrine.Tests;

public class FrameworkTests
{
    private static ActivityManager Events => ActivityManager.Instance;

    /// <summary>
    /// Gives the names from the schedule's rows, since GetName returns the group for a grouped
    /// event, such as Loop1 for the balloons.
    /// </summary>
    private static IEnumerable<string> Running =>
        Events.SortManager().Where(activity => activity.GetStatus()).Select(activity => activity.LoadConfig().Name);

    /// <summary>
    /// Windows are whole multiples of their length counted from 1 January 2000. For 5 hours, 9
    /// March 2027 14:00 is hour 238310, the start of window 47662, and 15:42:30 falls inside it.
    /// </summary>
    [Theory]
    [InlineData(24, "2027-03-09", "2027-03-10")]
    [InlineData(168, "2027-03-06", "2027-03-13")]
    [InlineData(5, "2027-03-09 14:00", "2027-03-09 19:00")]
    public void Windows_are_aligned_to_the_turn_of_the_century(int hours, DateTime open, DateTime close) =>
        Assert.Equal(new(open, close), ActivityWindow.Aligned(new(2027, 3, 9, 15, 42, 30), hours));

    /// <summary>
    /// The open dates are firstDate and 15. A season from the 15th is cut at the month's last day,
    /// so 20 days from 15 April end on the 30th. Between seasons the next one is given: 12 April
    /// yields 15 to 22 April. A day ahead of the first date opens a season itself: 2 April with a
    /// first date of 5 yields 2 to 9 April.
    /// </summary>
    [Theory]
    [InlineData(1, 7, "2027-04-03", "2027-04-01", "2027-04-08")]
    [InlineData(1, 7, "2027-04-20", "2027-04-15", "2027-04-22")]
    [InlineData(1, 20, "2027-04-20", "2027-04-15", "2027-04-30")]
    [InlineData(1, 20, "2028-02-20", "2028-02-15", "2028-02-29")]
    [InlineData(5, 7, "2027-04-02", "2027-04-02", "2027-04-09")]
    [InlineData(1, 7, "2027-04-12", "2027-04-15", "2027-04-22")]
    [InlineData(1, 20, "2026-12-31", "2027-01-01", "2027-01-21")]
    public void A_season_follows_the_open_dates(int firstDate, int days, DateTime today, DateTime open, DateTime close)
    {
        using var game = TestGame.StartRecord();
        (cf_const.PassCheckOpenDates, cf_const.PassCheckDays) = ([firstDate, 15], days);
        // Nine in the morning is passed in, while the expected bounds lie at midnight, so the time
        // of day must drop out.
        Assert.Equal(new(open, close), ActivityWindow.Season(today.AddHours(9)));
    }

    [Fact]
    public void A_season_is_settled_once_even_if_it_was_never_opened()
    {
        using var game = TestGame.StartBlank(new() { Now = new(2027, 3, 30, 23, 59, 59) });
        var row = new cfgBalloonActivity { Name = "Pass", Type = (int)ActivityType.BattlePass };
        var pass = new PlainEvent().SetConfig(row);
        pass.Init();
        // The hourly steps run from 30 March 23:59:59 to 1 April 23:59:59, across the start of the
        // April season.
        for (var hour = 0; hour < 48; hour++)
        {
            game.Clock.Advance(TimeSpan.FromHours(1));
            pass.CheckExpiry();
            // A second instance of the same row starts up every hour, as after a restart, and must
            // not count the season again.
            new PlainEvent().SetConfig(row).Init();
        }

        Assert.Equal((2, new DateTime(2027, 4, 1)), (pass.GetShowCount(), pass.OpenActivityDateTime));
    }

    [Fact]
    public void The_time_left_is_shown_in_its_two_largest_units()
    {
        using var game = TestGame.StartRecord();
        // A zero unit is passed over: 86520 seconds are 1 day, 0 hours and 2 minutes, shown as "1d
        // 2m". Below a day the clock form is used, without hours when there are none, and a time
        // already past shows as zero.
        var activity = new PlainEvent();
        (int, string)[] cases =
            [(90061, "1d 1h"), (86520, "1d 2m"), (86430, "1d 30s"), (3725, "01:02:05"), (65, "01:05"), (-9, "00:00")];
        foreach (var (seconds, text) in cases)
        {
            activity.SetDateTime(Clock.Now, Clock.Now.AddSeconds(seconds));
            Assert.Equal(text, activity.GetFormatDuration());
        }
    }

    [Fact]
    public void New_events_are_introduced_one_by_one_and_known_ones_come_back_together()
    {
        using var game =
            Launch(() => DataCfg.cfgBalloonActivity.RemoveAll(row => row.Name is not (Balloons or Stars or Elements)));
        // Initialising opens nothing; a new event waits for a trigger, and each trigger introduces
        // at most one.
        Assert.Empty(Running);
        Events.Trig(ActivityTrigger.Game);
        Assert.Equal([Balloons], Running);
        Events.Trig(ActivityTrigger.Victory);
        Assert.Equal([Balloons, Stars], Running);
        // The element event needs more than 14 levels, so the next trigger finds nobody new to
        // introduce.
        DB.User.Maxlv = 14;
        Events.Trig(ActivityTrigger.Home);
        Assert.Equal([Balloons, Stars], Running);

        game.Clock.Advance(TimeSpan.FromDays(9));
        game.Step();
        Assert.Empty(Running);
        Events.Trig(ActivityTrigger.Home);
        Assert.Equal([Balloons, Stars], Running);
        // Both events have now opened twice, yet only two ActivelyTrigger events were sent for the
        // four openings.
        Assert.Equal([2, 2], new[] { CollectStarActivity.Instance!.GetShowCount(), game.Events("ActivelyTrigger").Count });
    }

    [Fact]
    public void The_members_of_a_group_take_turns_and_start_each_turn_afresh()
    {
        using var game = Open([Levels, Streak], new() { Now = new(2027, 3, 11, 10, 0, 0) });
        // Fetched once, because the same group object serves whichever member has the turn.
        var group = Events.GetActivity("Loop2")!;
        foreach (var (name, day) in new[] { (Levels, 10), (Streak, 13), (Levels, 16), (Streak, 19) })
        {
            Events.Trig(ActivityTrigger.Game);
            Assert.Equal([name], Running);
            Assert.Equal((new DateTime(2027, 3, day), 0), (group.Load().OpenActivityDateTime, group.GetProgressCount()));
            // Leaves something behind, so that the zero expected in the next turn proves a fresh
            // start.
            group.AddCacheElementCount(1);
            // Three days is one turn: 11 March 10:00 becomes 14 March 10:00, inside the turn that
            // opened on the 13th.
            game.Clock.Advance(TimeSpan.FromDays(3));
            game.Step();
            Assert.Empty(Running);
        }
    }

    /// <summary>
    /// The event lasts four days, so a record opened on 8 March at 07:30 runs until the 12th at
    /// 07:30 and is kept. One from 1 March has run out, and one with unreadable dates cannot be
    /// placed, so both give way to a fresh window.
    /// </summary>
    [Theory]
    [InlineData("""{"Status":true,"ShowCount":1,"StageIndex":2,"OpenDateTime":"03/08/2027 07:30:00"}""", true)]
    [InlineData("""{"Status":true,"ShowCount":1,"StageIndex":2,"OpenDateTime":"03/01/2027 07:30:00"}""", false)]
    [InlineData("""{"Status":true,"ShowCount":1,"StageIndex":2,"OpenDateTime":"soon","CloseDateTime":"later"}""", false)]
    public void An_old_record_is_moved_and_keeps_its_window_while_that_lasts(string json, bool isKept)
    {
        using var game = Launch(() =>
        {
            StorageMgr.SetString(Stars, json);
            StorageMgr.SetString(Elements, "{broken");
            ConvertDataTool.Convert();
        });
        var record = CollectStarActivity.Instance!.LocalData;
        Assert.Equal(isKept ? (true, 2, "03/12/2027 07:30:00") : (false, 0, "03/12/2027 00:00:00"),
            (record.Status, record.StageIndex, record.CloseDateTime));
        // A moved record is removed from the old storage, while the broken one cannot be converted
        // and stays there.
        Assert.Equal((false, true), (StorageMgr.IsHave(Stars), StorageMgr.IsHave(Elements)));
    }

    [Fact]
    public void Unusable_rows_are_skipped_and_leave_the_home_screen_free()
    {
        using var game = TestGame.StartBlank();
        string[] complaints = ["its Time", "its Trigger", "has no stages", "periods numbered"];
        Array.ForEach(complaints, game.ExpectError);
        var rows = DataCfg.cfgBalloonActivity.ToDictionary(row => row.Name);
        DataCfg.cfgBalloonActivity = [rows[Balloons], rows[Levels], rows[Streak], rows[Stars], rows[Elements]];
        (rows[Levels].Time, rows[Streak].Type, rows[Stars].Trigger) = (0, 99, "1,");
        (DataCfg.cfgLoopActivity, DataCfg.cfgCollectElementActivity, DB.User.Maxlv) = ([], [], 20);
        StoreScenes.PutOnHome();
        Events.Init();
        Events.Trig(ActivityTrigger.Game);
        // Progress waiting to be shown, in an event without stages, must not hold up the home
        // page.
        CollectBalloonActivity.Instance!.AddCacheElementCount(5);

        Assert.Equal(["Loop1", Elements], Events.AllManager().Select(activity => activity.GetName()));
        game.GoHome();
        game.Wait(2);
        Assert.True(game.IsAtHome);
    }

    [Fact]
    public void After_a_sign_in_the_events_go_on_from_the_accounts_record()
    {
        using var server = new LoopbackServer().WithProgress();
        // The account's star window ended in February, while its balloon window of 8 to 10 March
        // is still running.
        server.Record()["Activity"] = Newtonsoft.Json.Linq.JObject.Parse("""
            { "allActivityData": {
              "CollectStarActivity": { "CollectStar": 700, "ShowCount": 4, "Status": true,
                "OpenDateTime": "02/01/2027 00:00:00", "CloseDateTime": "02/05/2027 00:00:00" },
              "CollectBalloonActivity": { "ProgressCount": 250, "ShowCount": 9, "Status": true,
                "OpenDateTime": "03/08/2027 00:00:00", "CloseDateTime": "03/10/2027 00:00:00" },
              "Loop1": { "ShowCount": 9, "OpenDateTime": "03/08/2027 00:00:00", "CloseDateTime": "03/10/2027 00:00:00" } } }
            """);
        using var game = Open([Balloons, Stars], server.Setup, levelsCleared: 0);
        game.OpenAccount();
        game.SignIn();
        CollectStarActivity.Instance!.ObtainStar(5);
        CollectBalloonActivity.Instance!.AddCacheElementCount(10);

        var records = DB.Activity.AllActivityData;
        // The stars outlast their old window, 700 + 5, and a new one is counted, 4 + 1. The
        // balloons go on in the same window, 250 + 10.
        Assert.Equal((705, 5, 260), (records[Stars].CollectStar, records[Stars].ShowCount, records[Balloons].ProgressCount));
        Assert.Equal([Balloons], Running);
    }

    [Fact]
    public void The_loss_tips_come_one_a_tap_before_the_player_may_leave()
    {
        using var game = Open([Balloons, Streak, Elements]);
        // The limit counts the energy tip too: with three places, balloons and streak come first,
        // energy takes the last, and the element event gets none.
        cf_const.RetentionWindowNum = 3;
        var replays = 0;
        SceneMgr.AddTopNode<FailureTipControl>(ActivityLoseTip.TemplatePath)!.funcClickReplay = () => replays++;
        game.Wait(1);
        for (var tap = 0; tap < 3; tap++)
        {
            // Checked before each tap, so only the third and last may let the player replay.
            Assert.Equal(0, replays);
            game.Tap("Replay");
            game.Wait(1);
        }

        Assert.Equal(1, replays);
        Assert.Equal([Balloons, Streak, "Energy"], game.Events("Progress_Lost").Select(sent => (string?)sent["Type"]));
    }

    [Theory]
    [InlineData(nameof(SystemLanguage.English))]
    [InlineData(nameof(SystemLanguage.ChineseSimplified))]
    public void A_loss_tip_keeps_a_number_on_the_line_of_what_it_counts(string language)
    {
        using var game = Open([Balloons, Streak]);
        LanguageManager.Instance.Language = language;
        cf_const.RetentionWindowNum = 4;
        SceneMgr.AddTopNode<FailureTipControl>(ActivityLoseTip.TemplatePath);
        var tips = 0;
        for (game.Wait(1); game.Shows<ActivityLoseTip>(); game.Wait(1), tips++)
        {
            var label = game.Find<ActivityLoseTip>().textDesc;
            var text = label.Text;
            // Compares the digit before a space with the character after it; a smaller Y means a
            // lower line. In "5 balls" the 5 at 0 is compared with the b at 2.
            var split = Enumerable.Range(0, text.Length - 1).Where(at => char.IsDigit(text[at]) && text[at + 1] == ' ')
                .Any(at => label.PlaceOf(at + 2).Y < label.PlaceOf(at).Y);
            Assert.False(split, $"\"{text}\" ends a line on a number");
            game.Tap("Replay");
        }

        // Without this count the test would pass if no tip had appeared at all. Two events and
        // energy make three, below the limit of 4.
        Assert.Equal(3, tips);
    }

    /// <summary>
    /// Runs the arrangement before Init, so that it can still change the schedule and the stored
    /// records that Init reads.
    /// </summary>
    private static TestGame Launch(Action arrange)
    {
        var game = TestGame.StartBlank();
        DB.User.Maxlv = 20;
        arrange();
        Events.Init();
        return game;
    }

    /// <summary>
    /// Adds nothing to the base class, so the season and duration tests see only the shared
    /// behaviour.
    /// </summary>
    private sealed class PlainEvent : ActivityBase;
}
