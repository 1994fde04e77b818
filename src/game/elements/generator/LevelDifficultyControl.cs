/*
 * Works out the time limit of a level and moves the player's two saved grades after it. getTime
 * picks one of three rules by level number, the last of which uses the pace learned for a level of
 * that many groups. levelSuccess learns that pace and adjusts LvDifficulty; levelFail lowers
 * LvRepeatDifficulty and counts time-outs, and LevelRevive takes a counted time-out back. These
 * three read the current level through LevelMgr, and curLvSurTime must be set before levelSuccess.
 */
namespace Zephyrine.Game;

/// <summary>The time that an elements level gets, and the two grades that make it larger or smaller.</summary>
public static class LevelDifficultyControl
{
    private const int FallbackLevelTime = 1800;
    private const float FallbackTime = 10;

    /// <summary>The seconds that were left when the last level was won.</summary>
    public static int curLvSurTime;

    /// <summary>The seconds a group gets in a level of 1, 2, 3... groups.</summary>
    private static List<float>? lvDefaultTime;

    private static DataCenter.User User => DB.User;

    /// <summary>
    /// One above Curlv. The level tables here are matched against this number, while
    /// difficultyLevelControl is compared with Curlv itself.
    /// </summary>
    private static int LevelNumber => User.Curlv + 1;

    /// <summary>
    /// Counts the whole level, including groups that ModifyModelsNum left out of play. The pace
    /// records are stored under this number.
    /// </summary>
    private static int Groups => LevelMgr.I.pCurLv.singleModelIds.Count;

    private static bool IsGraded => User.Curlv >= cf_const.difficultyLevelControl;

    public static int getAddGroup() => _GetCfg(User.LvDifficulty).addModelGroup;

    public static int getRepeatAddGroup() => _GetCfg(User.LvRepeatDifficulty).repeatAddModelGroup;

    /// <param name="cfg">Null for a random level.</param>
    /// <param name="gNum">The groups before the change for difficulty.</param>
    /// <param name="addGNum">That change.</param>
    public static int getTime(cfgLevel? cfg, int gNum, int addGNum)
    {
        // A time in the row wins outright, without variation or minimum; -1 or a missing row means
        // that it is worked out.
        if (cfg is { time: not -1 })
            return cfg.time;
        var total = gNum + addGNum;
        // With the constant at 20, levels up to 19 go by grade, level 20 by band and later ones by
        // the learned pace. Null comes from a malformed band table and gives the fallback time.
        var seconds = (LevelNumber - cf_const.changeLvDifficultyRuleUndueLv) switch
        {
            < 0 => TimeByGrade(total),
            0 => TimeByBand(),
            > 0 => TimeAsLearned(gNum, total),
        };
        if (seconds is not { } basis)
        {
            Log.Error("get lv time error");
            return FallbackLevelTime;
        }

        // Limits over 60 seconds shift by -3 to 3. The minimum is applied last, so the shift
        // cannot go below it.
        var variation = basis > 60 ? Rng.Range(-3, 4) : 0;
        var time = Math.Max(basis + variation, cf_const.lvTimeMin);
        MDebug.Log(string.Format("curLv: {0} RandomValue: {1} Time: {2}", User.Curlv, variation, time));
        return time;
    }

    public static cfgLevelDifficulty _GetCfg(int difficulty)
    {
        // An unknown grade falls back to the row with id 0, and without that to a new row, so
        // callers need no null check.
        if (DataCfg.cfgLevelDifficultys.FindLast(row => row.id == difficulty) is { } grade)
            return grade;
        var neutral = DataCfg.cfgLevelDifficultys.Find(row => row.id == 0);
        Log.Error(neutral == null ? "cfgLevelDifficulty is error,please check!" : "cfgLevelDifficulty no this: " + difficulty);
        return neutral ?? new() { timeK = FallbackTime };
    }

    public static float _GetDefaultTime(int gNum)
    {
        lvDefaultTime ??= ListCell.Reals(cf_const.lvDefaultTime, 1)?.ConvertAll(row => row[0]);
        // The table starts at one group, so 1 reads index 0. A malformed table leaves the list
        // null, the comparison fails, and the fallback is returned.
        if (gNum >= 1 && gNum <= lvDefaultTime?.Count)
            return lvDefaultTime[gNum - 1];
        Log.Error("lv default time data error");
        return FallbackTime;
    }

    /// <summary>What is known of the player's pace in levels of that size; null for those too small to learn from.</summary>
    public static LvTime? _GetLvTime(int gNum) => gNum < cf_const.startRecordCondition
        ? null
        : User.GetLvTimeData($"{gNum}") ?? new() { eachGroupTime = _GetDefaultTime(gNum) };

    public static void levelSuccess()
    {
        // A malformed constant in the pace step skips the grade step. Below the grading level the
        // pace is learned all the same.
        if (!TryLearnPace() || (IsGraded && !TryRaiseGrade()))
            Log.Error("victory deal difficulty error");
    }

    public static void levelFail(bool isTimeOut)
    {
        if (isTimeOut && _GetLvTime(Groups) is { } pace)
        {
            pace.timeOutFailedCount++;
            Store(pace);
        }

        if (!IsGraded)
            return;
        // Each failure lowers this grade, time-out or not, down to its minimum. A win puts it back
        // to the maximum.
        User.LvRepeatDifficulty = Math.Max(
            User.LvRepeatDifficulty - cf_const.lvRepeatDifficultyFullGridFailedReduceValue, cf_const.repeatDifficultyMin);
        // Kept until the next graded win, where TryRaiseGrade takes off the penalty and clears it.
        if (isTimeOut)
            User.CurLvIsTimeoutFailed = true;
    }

    public static void LevelRevive(bool isTimeOut)
    {
        if (!isTimeOut || _GetLvTime(Groups) is not { } pace)
            return;
        // There must be a counted time-out to take back, so levelFail has to come before the
        // revival.
        if (pace.timeOutFailedCount <= 0)
        {
            Log.Error("lv revive modify fail num data");
            return;
        }

        pace.timeOutFailedCount--;
        Store(pace);
    }

    private static void Store(LvTime pace) => User.SetLvTimeData($"{Groups}", pace);

    private static int TimeByGrade(int total)
    {
        // A timeK of 2.5 and 10 groups give 2.5 * 3 * 10 = 75 seconds; fractions are dropped.
        var seconds = (int)MathF.Floor(_GetCfg(User.LvDifficulty).timeK * 3 * total);
        MDebug.Log(string.Format("curLv: {0} Time: {1}", User.Curlv, seconds));
        return seconds;
    }

    private static int? TimeByBand()
    {
        if (ListCell.Ints(cf_const.undueLvTime, 3) is not { } bands)
            return null;
        // Both ends of a band belong to it, and the first match counts. A grade outside the bands
        // gets the fallback time, whereas a malformed table gives null.
        if (bands.Find(band => band[0] <= User.LvDifficulty && User.LvDifficulty <= band[1]) is not [_, _, var seconds])
            return FallbackLevelTime;
        MDebug.Log(string.Format("curLv: {0} LvDifficulty: {1} Time: {2}", User.Curlv, User.LvDifficulty, seconds));
        return seconds;
    }

    private static int TimeAsLearned(int gNum, int total)
    {
        // The pace is looked up by the size before the difficulty change and multiplied by the
        // size after it: 6.5 seconds for 12 groups, with 2 added, give 91. Sizes too small to have
        // a pace use the default for the new size.
        var learned = _GetLvTime(gNum)?.eachGroupTime;
        var seconds = (int)MathF.Floor((learned ?? _GetDefaultTime(total)) * total);
        MDebug.Log(string.Format(
            "curLv: {0} modelGroupNum: {1} eachGroupTime: {2} Time: {3}", User.Curlv, total, learned ?? 0, seconds));
        return seconds;
    }

    /// <summary>False when a constant is malformed.</summary>
    private static bool TryLearnPace()
    {
        // Nothing to learn counts as success. The check for 0 also protects the division in
        // SecondsPerGroup.
        if (Groups == 0 || _GetLvTime(Groups) is not { } pace)
            return true;
        if (SecondsPerGroup(pace) is not { } seconds || ListCell.Reals(cf_const.modelFuseUsedMinTimeByLv, 2) is not { } floors)
            return false;
        // The last row whose level has been reached sets the lower limit, so the rows must ascend;
        // before the first row the general minimum applies.
        var least = floors.FindLast(row => (int)row[0] <= LevelNumber)?[1] ?? cf_const.modelFuseUsedMinTime;
        seconds = MathF.Round(seconds, 2);
        // A new record replaces the old one, so the time-outs counted there are not carried over.
        Store(new() { eachGroupTime = seconds < least ? least : MathF.Min(seconds, cf_const.modelFuseUsedMaxTime) });
        return true;
    }

    /// <summary>The pace just played, or after time-outs a little more than was granted.</summary>
    private static float? SecondsPerGroup(LvTime pace)
    {
        // A limit of 100 seconds won with 30 left over 10 groups gives 7 a group.
        if (pace.timeOutFailedCount == 0)
            return (float)(LevelMgr.I.pCurLv.nTime - curLvSurTime) / Groups;
        if (pace.timeOutFailedCount < 0)
        {
            Log.Error("victory deal eachGroupTime error");
            return pace.eachGroupTime;
        }

        if (ListCell.Reals(cf_const.failedModelFuseUsedTimeRandomIncrease, 3) is not { } raises)
            return null;
        // The last row whose count has been reached gives the range, and a raise of 0.1 makes a
        // pace of 6 into 6.6. Below the first row the pace stays as it was.
        var raise = raises.FindLast(row => row[0] <= pace.timeOutFailedCount) is [_, var min, var max] ? Rng.Range(min, max) : 0;
        return (1 + raise) * pace.eachGroupTime;
    }

    /// <summary>False when a constant is malformed.</summary>
    private static bool TryRaiseGrade()
    {
        User.LvRepeatDifficulty = cf_const.repeatDifficultyMax;
        if (ListCell.Ints(cf_const.lvDifficultyVictoryIncreaseByTime, 2) is not { } raises)
            return false;
        // The last row whose seconds were left over applies, so more time to spare can raise the
        // grade further.
        User.LvDifficulty += raises.FindLast(row => curLvSurTime >= row[0])?[1] ?? 0;
        if (User.CurLvIsTimeoutFailed)
        {
            User.LvDifficulty -= cf_const.lvDifficultyTimeoutFailedReduceValue;
            User.CurLvIsTimeoutFailed = false;
        }

        if (ListCell.Ints(cf_const.lvDifficultyVictoryReduceByLv, 3) is not { } breathers)
            return false;
        // On a listed level the grade drops, but not below that row's floor: with "30,5,2", a 4
        // becomes 2 on level 30.
        if (breathers.Find(row => row[0] == LevelNumber) is [_, var decrease, var floor])
            User.LvDifficulty = Math.Max(User.LvDifficulty - decrease, floor);
        // Comes last, so that the sum of all the steps above ends up within the limits.
        User.LvDifficulty = Math.Min(Math.Max(User.LvDifficulty, cf_const.difficultyMin), cf_const.difficultyMax);
        return true;
    }
}
