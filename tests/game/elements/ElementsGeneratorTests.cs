/*
 * Checks how a level's models and time are composed from table cells, and how wins and losses tune
 * the difficulty of later levels. Tests set the player's level and grades in DB.User, compose
 * through InitModelData or SetCurLevelData, and read the totals from the current level. A group
 * stands for three models, so a total is three times the groups in play. Constants and tables are
 * changed in place before composing, since that is when they are read.
 */
namespace Zephyrine.Tests;

public sealed class ElementsGeneratorTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each has its own game, which
    /// Dispose closes.
    /// </summary>
    private readonly TestGame game = TestGame.StartRecord();

    private static LevelData Level => LevelMgr.I.pCurLv;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_level_composes_at_every_grade_without_an_error()
    {
        (DB.User.IsPayingUsers, DB.User.AdFree, DB.User.TotalConsume) = (true, true, 100);
        for (var grade = cf_const.difficultyMin; grade <= cf_const.difficultyMax; grade++)
        {
            (DB.User.LvDifficulty, DB.User.LvRepeatDifficulty) = (grade, Math.Min(grade, cf_const.repeatDifficultyMax));
            for (var index = 0; index < 60; index++)
            {
                LevelMgr.I.SetCurLevelData(index, true);
                // The bounds amount to 3 to 32 groups, whatever the grade adds or takes away.
                Assert.InRange(Level.modelTotalNum, 9, 96);
                Assert.InRange(Level.nTime, cf_const.lvTimeMin, 450);
            }
        }
    }

    /// <summary>
    /// In the first row x is dropped and two groups remain, 6 models. In the second the malformed
    /// task adds nothing to the three listed. In the third table 1 gives the 8 groups it has of the
    /// 9 asked for, and table 99 gives none.
    /// </summary>
    [Theory]
    [InlineData("1|x|3", "1,2", 2, "[strSplit2Int] invalid str:1|x|3")]
    [InlineData("1|2|3", "1;2", 3, "is malformed")]
    [InlineData("", "1,9|99,4", 8, "table is not enough table count:8 needCount: 9")]
    public void A_bad_cell_is_logged_and_the_rest_is_used(string models, string task, int groups, string error)
    {
        game.ExpectError(error);
        DataCfg.cfgLevelRepeatGroups.Clear();
        Level.InitModelData(new() { models = models, task = task, time = 45 });
        Assert.Equal((groups * 3, 45), (Level.modelTotalNum, Level.nTime));
    }

    [Fact]
    public void Thinning_stops_at_ten_groups_and_the_time_counts_those_that_stay()
    {
        (DB.User.LvDifficulty, DB.User.Curlv) = (-5, 9);
        // Grade -5 would thin 12 groups further, but ten remain, and the time is worked out from
        // those 30 models. The tolerance leaves room for the few seconds by which a time varies.
        Compose(groups: 12);
        Assert.Equal(30, Level.modelTotalNum);
        Assert.Equal(LevelDifficultyControl._GetCfg(-5).timeK * 30, Level.nTime, tolerance: 4);
    }

    [Fact]
    public void A_retry_always_thins_the_whole_level()
    {
        (DB.User.LvRepeatDifficulty, DB.User.Curlv) = (-2, 9);
        Compose(groups: 15);
        // Thinning starts from the full list of 15 each time and leaves that list whole. A second
        // pass that started from 13 groups would end at 11.
        Level.ModifyModelsNum();
        Assert.Equal((13 * 3, 15), (Level.modelTotalNum, Level.singleModelIds.Count));
    }

    [Fact]
    public void Added_groups_that_the_pool_cannot_give_repeat_groups_once_each()
    {
        game.ExpectError("table is not enough table count:3 needCount: 5");
        DataCfg.cfgLevelRepeatGroups.Clear();
        DataCfg.cfgSynthetics["77"] = new() { table = [.. Enumerable.Range(1, 15)] };
        DataCfg.cfgLevelDifficultys = [new() { id = 0, timeK = 2, addModelGroup = 5 }];
        (DB.User.Curlv, DB.User.LvDifficulty) = (cf_const.addModelGroupUnlockLv, 0);

        // Table 77 gives 12 of its 15 ids, and 78 adds none. The grade asks for five more, but
        // only three are left, so two groups are repeated: 12 + 3 + 2 = 17.
        Level.InitModelData(new() { task = "77,12|78,4", time = 45 });

        var groups = Level.singleModelIds.CountBy(id => id).ToDictionary();
        Assert.Equal((17, 15), (Level.singleModelIds.Count, groups.Count));
        Assert.Equal(2, groups.Values.Count(count => count == 2));
        // The time given in the cell stays at 45, even with the added groups.
        Assert.Equal((51, 45), (Level.modelTotalNum, Level.nTime));
    }

    /// <summary>
    /// A time of 60 stays fixed. A time of 61 could range from 58 to 64, and the floor lifts the
    /// low end to 60.
    /// </summary>
    [Theory]
    [InlineData(60, 60, 60)]
    [InlineData(61, 60, 64)]
    public void Only_a_time_above_a_minute_varies_by_up_to_three_seconds_and_never_below_the_floor(float seconds, int least, int most)
    {
        (cf_const.startRecordCondition, DB.User.Curlv) = (1, cf_const.changeLvDifficultyRuleUndueLv + 3);
        DB.User.SetLvTimeData("1", new() { eachGroupTime = seconds });
        // A hundred draws are taken so that both ends of the range turn up.
        var times = Enumerable.Range(0, 100).Select(_ => LevelDifficultyControl.getTime(null, 1, 0)).ToHashSet();
        Assert.Equal((least, most), (times.Min(), times.Max()));
    }

    /// <summary>
    /// The pace is the seconds used for each group: 200 less 100 over 12 groups is 8.33. With 190
    /// left it would be 0.83 but is held at 7, and with 10 left 15.83 is held at 15. Time-outs
    /// before the win change both the pace and the grade.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 8.33, 8.33, 2)]
    [InlineData(0, 190, 7, 7, 2)]
    [InlineData(0, 10, 15, 15, 0)]
    [InlineData(2, 40, 11, 12, -1)]
    public void A_win_learns_the_pace_and_moves_the_grade(int timeOuts, int secondsLeft, float least, float most, int grade)
    {
        DB.User.Curlv = 17;
        Compose(groups: 12, time: 200);
        // Runs one time more than timeOuts, so 0 gives one plain loss and 2 gives three time-outs.
        // Each lowers the repeat grade by one, and the revive does not give it back.
        for (var i = 0; i <= timeOuts; i++)
            LevelDifficultyControl.levelFail(isTimeOut: timeOuts > 0);
        LevelDifficultyControl.LevelRevive(isTimeOut: timeOuts > 0);
        Assert.Equal(-1 - timeOuts, DB.User.LvRepeatDifficulty);

        // levelSuccess works out the time used from these seconds left, so they must be set first.
        LevelDifficultyControl.curLvSurTime = secondsLeft;
        LevelDifficultyControl.levelSuccess();
        // The restart makes the pace come from the stored record rather than from memory.
        game.Restart();
        DB.User.Curlv = 17;
        var pace = DB.User.GetLvTimeData("12")!;
        Assert.InRange(pace.eachGroupTime, least, most);
        Assert.Equal((0, grade, 0), (pace.timeOutFailedCount, DB.User.LvDifficulty, DB.User.LvRepeatDifficulty));
        // The pace is stored under 12 groups, and two added groups make it count for 14.
        Assert.Equal(pace.eachGroupTime * 14, LevelDifficultyControl.getTime(null, 12, 2), tolerance: 4);
    }

    [Fact]
    public void Broken_constants_and_tables_fall_back()
    {
        Array.ForEach(["get lv time error", "please check", "lv default time data error"], game.ExpectError);
        (DB.User.Curlv, cf_const.undueLvTime) = (cf_const.changeLvDifficultyRuleUndueLv - 1, "");
        Assert.Equal(1800, LevelDifficultyControl.getTime(null, 12, 0));
        Assert.Equal(10, LevelDifficultyControl._GetDefaultTime(999));
        DataCfg.cfgLevelDifficultys.Clear();
        Assert.Equal(10, LevelDifficultyControl._GetCfg(3).timeK);

        // With startRecordCondition at 0, a win records no pace.
        cf_const.startRecordCondition = 0;
        LevelDifficultyControl.levelSuccess();
        Assert.Empty(DB.User.LvTimeData);
    }

    /// <summary>
    /// Composes a level with one model id for each group, 1 to groups. Without a time it passes -1,
    /// which leaves the time to be worked out from the pace or the grade.
    /// </summary>
    private static void Compose(int groups, int time = -1)
    {
        DataCfg.cfgLevelRepeatGroups.Clear();
        Level.InitModelData(new() { models = string.Join('|', Enumerable.Range(1, groups)), time = time });
    }
}
