namespace Zephyrine.Game;

/// <summary>Keeps the player's difficulty grade, which wins raise and failures lower.</summary>
public sealed class GameLevelDifficultyGrading : Singleton<GameLevelDifficultyGrading>
{
    private const int HardMarker = 1;
    private const int VeryHardMarker = 2;

    private int m_maxLv;

    /// <summary>The floor when the grade is read, after a failure and after a revive.</summary>
    private int m_minLv;

    /// <summary>The floor after a victory.</summary>
    private int m_minTh;
    private bool m_isTest;
    private int m_testLv;

    /// <summary>The step of a victory without a time bonus.</summary>
    private int m_tg_addLv;

    /// <summary>Time bonuses: from the percent of the time that is left to the step.</summary>
    private readonly Dictionary<int, int> m_tg_timeAddLv = [];
    private int m_tg_reduceLv_time, m_tg_reduceLv_fill;

    /// <summary>This level has been failed, in this attempt or an earlier one.</summary>
    private bool m_died;

    /// <summary>The drop of the last failure, which a revive gives back.</summary>
    private int m_tg_cacheLv;

    /// <summary>The length and the grade of the hold that follows a store grant.</summary>
    private int m_tg_iapTerm, m_tg_iapLv;

    /// <summary>The grades of hard and very hard levels until the day's first victory.</summary>
    private int m_tg_tempHardLv, m_tg_tempVeryHardLv;

    private static int NextLevel => DB.User.Maxlv + 1;

    public bool IsOpenDifficultyGrading() => NextLevel > cf_const.LvDifficultyUnlock;

    /// <summary>Reads the rules for the level that is being entered.</summary>
    public void Init(int curlevel, bool isComeAgain, bool isHomeEnter)
    {
        if (!IsOpenDifficultyGrading())
            return;
        m_maxLv = cf_const.LvDifficultMax;
        m_minLv = cf_const.LvDifficultyReduceLimit;
        m_minTh = cf_const.LvDifficultMin;
        foreach (var (level, floor) in NumberPairs.Parse(cf_const.LvDifficultyReduceBySpecifyLv))
        {
            if (level == curlevel)
                m_minLv = m_minTh = floor;
        }
        InitTrueGear(isComeAgain);
        InitIAP();
        InitDailyFirstEntryLevel();
    }

    /// <summary>The grade that applies now.</summary>
    public int GetCurrentLv()
    {
        if (m_isTest)
            return m_testLv;
        if (!IsOpenDifficultyGrading())
            return 0;
        if (IsCurrentlyIAPTerm())
            return m_tg_iapLv;
        if (IsCurrentlyDailyFirstEntryLevel(true))
            return GetDailyFirstEntryLevel_Lv();
        var endlessCorrection = BalloonGameController.Instance.GetHighQualityLevelDC();
        return Bounded(DB.User.DgTrueLv + endlessCorrection, m_minLv);
    }

    /// <summary>Raises the grade for a victory with <paramref name="rtime"/> seconds left.</summary>
    public void LevelVictoryAddLv(int rtime, int totalTime)
    {
        if (!IsOpenDifficultyGrading())
            return;
        ClearDailyFirstEntryLevel();
        if (IsCurrentlyIAPTerm())
            return;
        var bonus = TimeBonus(rtime, totalTime);
        var plainStep = m_died ? 0 : m_tg_addLv;
        DB.User.DgTrueLv = Bounded(DB.User.DgTrueLv + (bonus >= 1 ? bonus : plainStep), m_minTh);
    }

    public void TimeOutReduceLv() => Reduce(m_tg_reduceLv_time);

    public void FillReduceLv() => Reduce(m_tg_reduceLv_fill);

    /// <summary>Gives back the drop of the last failure, after a revive.</summary>
    public void ResumeGear()
    {
        if (m_tg_cacheLv > 0)
            DB.User.DgTrueLv = Bounded(DB.User.DgTrueLv + m_tg_cacheLv, m_minLv);
        m_tg_cacheLv = 0;
    }

    /// <summary>Starts the hold that follows a store grant.</summary>
    public void GainIAPTerm()
    {
        if (IsOpenDifficultyGrading() && InitIAP())
            DB.User.DgIapTerm = $"{NextLevel}|{NextLevel + m_tg_iapTerm}";
    }

    /// <summary>Forces a grade until <see cref="NotUseTestLv"/>.</summary>
    public void UseTestLv(int lv) => (m_isTest, m_testLv) = (true, lv);

    public void NotUseTestLv() => m_isTest = false;

    private void InitTrueGear(bool isComeAgain)
    {
        m_tg_addLv = cf_const.LvDifficultyVictoryIncreaseByWithoutFail;
        m_tg_timeAddLv.Clear();
        foreach (var (percent, step) in NumberPairs.Parse(cf_const.LvDifficultyVictoryIncreaseByTime))
            m_tg_timeAddLv[percent] = Math.Max(step, m_tg_timeAddLv.GetValueOrDefault(percent));
        m_tg_reduceLv_time = cf_const.LvDifficultyFailReduceByTime;
        m_tg_reduceLv_fill = cf_const.LvDifficultyFailReduceByFull;
        m_died &= isComeAgain;
    }

    /// <summary>False when no hold is configured.</summary>
    private bool InitIAP()
    {
        var hold = NumberPairs.ParseOne(cf_const.LvDifficultyByTemporary);
        (m_tg_iapTerm, m_tg_iapLv) = hold.GetValueOrDefault();
        return hold.HasValue;
    }

    private void InitDailyFirstEntryLevel()
    {
        foreach (var (marker, grade) in NumberPairs.Parse(cf_const.LvDifficultDaily))
        {
            if (marker == HardMarker)
                m_tg_tempHardLv = grade;
            else if (marker == VeryHardMarker)
                m_tg_tempVeryHardLv = grade;
        }
    }

    /// <summary>Whether a hold runs. One that is over, or unreadable, is forgotten.</summary>
    private static bool IsCurrentlyIAPTerm()
    {
        if (string.IsNullOrEmpty(DB.User.DgIapTerm))
            return false;
        if (NumberPairs.ParseOne(DB.User.DgIapTerm) is var (first, last) && first <= NextLevel && NextLevel <= last)
            return true;
        DB.User.DgIapTerm = "";
        return false;
    }

    private static bool IsCurrentlyDailyFirstEntryLevel(bool isLevelEnter) =>
        cf_const.OpenDifficultLevelGear && DB.User.DailyFirstDiffLevelGear && NextLevelMarker() != 0;

    private int GetDailyFirstEntryLevel_Lv()
    {
        InitDailyFirstEntryLevel();
        return NextLevelMarker() switch
        {
            HardMarker => m_tg_tempHardLv,
            VeryHardMarker => m_tg_tempVeryHardLv,
            _ => 0,
        };
    }

    private static void ClearDailyFirstEntryLevel()
    {
        if (!string.IsNullOrEmpty(DB.User.DgTempLevelRecord))
            DB.User.DgTempLevelRecord = "";
    }

    private static int NextLevelMarker()
    {
        var tables = ConfigManager.Instance;
        var isEndless = NextLevel > tables.ConfigBalloonInnerLevels.Count;
        var level = isEndless ? BalloonGameController.Instance.HighQualityLevel() : NextLevel;
        return tables.ConfigBalloonMechanismLevel.GetValueOrDefault(level)?.LvDifficultyMarker ?? 0;
    }

    private int TimeBonus(int timeLeft, int totalTime) =>
        m_tg_timeAddLv.Where(bonus => (int)(bonus.Key * 0.01f * totalTime) < timeLeft)
            .Select(bonus => bonus.Value).DefaultIfEmpty().Max();

    private void Reduce(int drop)
    {
        m_tg_cacheLv = 0;
        if (!IsOpenDifficultyGrading() || IsCurrentlyIAPTerm() || IsCurrentlyDailyFirstEntryLevel(false))
            return;
        m_died = true;
        var lowered = Math.Max(DB.User.DgTrueLv - drop, m_minLv);
        m_tg_cacheLv = DB.User.DgTrueLv - lowered;
        DB.User.DgTrueLv = lowered;
    }

    private int Bounded(int grade, int floor) => grade < floor ? floor : Math.Min(grade, m_maxLv);
}
