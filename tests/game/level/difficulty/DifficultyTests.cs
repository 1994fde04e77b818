/*
 * Pins down how play moves a player's difficulty grade and how that grade reshapes a level. The
 * constructor starts a blank game and replaces the tuning constants, so the expected numbers
 * follow from the values here and not from the shipped ones. A test then sets the stored grade,
 * enters a level through Enter, reports victories or failures to the grading singleton and reads
 * the grade back. The later tests put their own row at grade 0 with UseGrade and look at what the
 * control or a composed stage makes of it. All of this is shared state in singletons and statics,
 * so the order of these steps matters.
 */
namespace Zephyrine.Tests;

public sealed class DifficultyTests : IDisposable
{
    private const int NormalLevel = 27, HardLevel = 25, VeryHardLevel = 30;

    private readonly TestGame game = TestGame.StartBlank();

    public DifficultyTests()
    {
        (cf_const.LvDifficultyReduceLimit, cf_const.LvDifficultMin, cf_const.LvDifficultMax) = (-10, -4, 30);
        (cf_const.LvDifficultyFailReduceByTime, cf_const.LvDifficultyFailReduceByFull) = (3, 5);
        cf_const.LvDifficultyVictoryIncreaseByWithoutFail = 1;
        // The text mixes good entries with an empty one, a word and a three-part one, which must
        // be skipped: read as 1|2, the last would make 29% earn 2 instead of 1. The first of the
        // two entries for 50 counts, so 51% earns 4 and not 3.
        cf_const.LvDifficultyVictoryIncreaseByTime = "30|2,,oops,50|4,50|3,1|2|3";
        cf_const.LvDifficultyReduceBySpecifyLv = "28|6";
        cf_const.LvDifficultyByTemporary = "3|-5";
        cf_const.LvDifficultDaily = "1|-2,2|-4";
        Enter(NormalLevel);
    }

    private static GameLevelDifficultyGrading Grading => GameLevelDifficultyGrading.Instance;

    private static HDifficultyControl Control => HDifficultyControl.Instance;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The step for time left replaces the plain step of 1 and is not added to it: 30 of 100 gives
    /// 2, not 3. Limits apply after the step, so 29 + 4 stops at 30 and -10 + 1 is lifted to -4.
    /// </summary>
    [Theory]
    [InlineData(0, 29, 1)]
    [InlineData(0, 30, 2)]
    [InlineData(0, 51, 4)]
    [InlineData(29, 51, 30)]
    [InlineData(-10, 0, -4)]
    public void A_victory_raises_the_grade_by_the_time_left(int grade, int timeLeft, int expected)
    {
        DB.User.DgTrueLv = grade;
        Grading.LevelVictoryAddLv(timeLeft, 100);
        Assert.Equal(expected, DB.User.DgTrueLv);
    }

    /// <summary>
    /// From 4 a full tray costs 5 and gives -1; from -8 it would give -13 and stops at -10. The
    /// revive must then return to -8, not to -10 + 5 = -5. Level 28 has an entry of its own, which
    /// leaves 6 both times.
    /// </summary>
    [Theory]
    [InlineData(NormalLevel, 4, -1, 4)]
    [InlineData(NormalLevel, -8, -10, -8)]
    [InlineData(28, 0, 6, 6)]
    public void A_failure_lowers_the_grade_and_a_revive_gives_it_back(int level, int grade, int failed, int revived)
    {
        DB.User.DgTrueLv = grade;
        Enter(level);
        Grading.FillReduceLv();
        Assert.Equal(failed, DB.User.DgTrueLv);
        Grading.ResumeGear();
        // The second call must change nothing, or 4 would become 9.
        Grading.ResumeGear();
        Assert.Equal(revived, DB.User.DgTrueLv);
    }

    [Theory]
    [InlineData(true, -3)]
    [InlineData(false, -2)]
    public void A_retry_earns_no_plain_step(bool isRetry, int expected)
    {
        // Running out of time costs 3, so the fresh grade of 0 becomes -3. With no time left only
        // the plain step remains, and the retry is denied it.
        Grading.TimeOutReduceLv();
        Enter(NormalLevel, isRetry);
        Grading.LevelVictoryAddLv(0, 100);
        Assert.Equal(expected, DB.User.DgTrueLv);
    }

    [Fact]
    public void Nothing_is_graded_before_grading_opens()
    {
        DB.User.DgTrueLv = 7;
        Enter(cf_const.LvDifficultyUnlock);
        Grading.LevelVictoryAddLv(99, 100);
        Grading.FillReduceLv();
        Grading.GainIAPTerm();
        Assert.Equal((0, 7, ""), (Grading.GetCurrentLv(), DB.User.DgTrueLv, DB.User.DgIapTerm));
    }

    [Fact]
    public void A_store_grant_holds_the_grade_for_some_levels()
    {
        Enter(11);
        Grading.GainIAPTerm();
        Enter(14);
        // Had these two results counted, the stored grade would stand at 0 - 5 + 4 = -1 once the
        // grant is over; the 0 at level 17 shows that they did not.
        Grading.FillReduceLv();
        Grading.LevelVictoryAddLv(99, 100);
        Assert.Equal((-5, "11|14"), (Grading.GetCurrentLv(), DB.User.DgIapTerm));

        Enter(17);
        Assert.Equal((0, ""), (Grading.GetCurrentLv(), DB.User.DgIapTerm));

        // A term that can't be read counts as no grant.
        DB.User.DgIapTerm = "1|soon";
        Assert.Equal(0, Grading.GetCurrentLv());
    }

    [Theory]
    [InlineData(HardLevel, true, -2)]
    [InlineData(VeryHardLevel, true, -4)]
    [InlineData(VeryHardLevel, false, 4)]
    [InlineData(NormalLevel, true, 4)]
    public void A_hard_level_has_a_fixed_grade_until_the_days_first_victory(int level, bool isFirstOfDay, int expected)
    {
        (DB.User.DgTrueLv, DB.User.DailyFirstDiffLevelGear) = (9, isFirstOfDay);
        Enter(level);
        // The failure takes the stored 9 to 4, but a fixed grade, -2 or -4 from the daily setting,
        // ignores it.
        Grading.FillReduceLv();
        Assert.Equal(expected, Grading.GetCurrentLv());
    }

    [Fact]
    public void The_grades_row_changes_every_level_but_the_guides()
    {
        UseGrade(new() { Time = -20, BalloonHide = 2, BalloonPile = -5, RandomBalloon = 3, BalloonTight = 1 });
        // Time is a percentage, 120 less 20% being 96, while the other numbers are added: 1 + 2
        // hidden, 1 + 3 random, and 1 - 5 stops at 0. Before the random balloon's guide the random
        // count stays at 1.
        Assert.Equal((96, 3, 0, 4, true), Graded(NormalLevel));
        Assert.Equal((96, 3, 0, 1, true), Graded(cf_const.RandomBalloonGuideUnlockLevel - 1));
        Assert.Equal((120, 1, 1, 1, false), Graded(cf_const.IceBalloonGuideUnlockLevel));

        static (float, int, int, int, bool) Graded(int level) => (
            Control.GetDynamicLevelTime_GradingD(level, 120), Control.GetDynamicLevelHiddenBall_GradingD(level, 1),
            Control.GetDynamicLevelHeapBall_GradingD(level, 1), Control.GetDynamicLevelRandomBall_GradingD(level, 1),
            Control.GetDynamicLevelAttract_GradingD(level, false));
    }

    [Theory]
    [InlineData(-9, 1, 10, 5)]
    [InlineData(-9, 1, 5, 5)]
    [InlineData(-9, 0, 10, 1)]
    [InlineData(2, 0, 5, 7)]
    [InlineData(9, 0, 10, 12)]
    public void Common_groups_change_as_far_as_ice_and_unlocked_kinds_allow(int change, int ice, int commons, int expected)
    {
        // Twelve unlocked kinds cap 10 + 9 at 12. Downwards, 10 - 9 leaves 1, but with an ice
        // balloon in the stage 5 common groups remain.
        DataCfg.cfgLevelUnlocks = [new() { unlockIds = [.. Enumerable.Range(1, 12)] }, new()];
        UseGrade(new() { ModelNum = change });
        List<int> groups = [.. Enumerable.Range(1, commons + ice)];
        var stage = CompositionTests.Compose(new() { Special = [0, 0, 0, 0, 0, 0, ice] }, groups);
        Assert.Equal(expected + ice, stage.AllModels().Distinct().Count());
    }

    [Fact]
    public void Added_shells_are_new_ones_like_the_stages_usual_shell()
    {
        UseGrade(new() { WrappedBalloon = 2 });
        List<string> shells = ["2000012|0", "2000024|2", "2000034|1"];

        Control.GetDynamicLevelBallInBall_GradingD(NormalLevel, shells);

        Assert.Equal(5, shells.DistinctBy(entry => entry[..7]).Count());
        // Two of the three given shells end in digit 4, so the added ones do too, with a fill of
        // 2.
        Assert.All(shells[3..], entry => Assert.EndsWith("4|2", entry));
    }

    [Theory]
    [InlineData(NormalLevel, 0)]
    [InlineData(VeryHardLevel, 1)]
    public void Segment_changes_start_at_their_level(int level, int changes)
    {
        (cf_const.UserBehaviorGroupTriggerLv, cf_const.LvModelsNum, cf_const.LvRandomBallNum) = (VeryHardLevel, -1, 1);
        (cf_const.LvWrapBallNum, cf_const.LvWrapBallFillNum) = (1, 2);
        // Otherwise level 30 would take its fixed daily grade and that grade's row would change
        // the stage as well.
        DB.User.DailyFirstDiffLevelGear = false;
        Enter(level);

        var stage = CompositionTests.Compose(new(), 41, 42, 43, 44);

        Assert.Equal(
            (12, changes, changes),
            (stage.AllModels().Count(), stage.SlotsOf(CBType.e_cbt_ballinball).Count, stage.SlotsOf(CBType.e_cbt_random).Count));
    }

    private static void Enter(int level, bool isRetry = false)
    {
        DB.User.Maxlv = level - 1;
        GameLevelManager.Instance.m_currentLevel = level;
        Grading.Init(level, isRetry, isHomeEnter: true);
    }

    /// <summary>
    /// Works only while the current grade is 0, as it is for a fresh user at a level without a
    /// fixed grade.
    /// </summary>
    private static void UseGrade(ConfigNewBalloonDifficulty row) => ConfigManager.Instance.ConfigNewBalloonDifficulty[0] = row;
}
