namespace Zephyrine.Game;

// Wins in a row earn free boosters. The streak is not stored: it ends with the run.
public sealed partial class GameHelpManager
{
    public const int MostSteps = 3;

    /// <summary>The part of the streak's bar that a step takes.</summary>
    private const float StepShare = 0.33f;

    private readonly List<GHCWinningStreak> m_winningStreakList = [];
    private int m_streakUnlockLevel;
    private int m_progress, m_maxprogress;
    private int m_lv;

    public int StreakUnlockLevel => m_streakUnlockLevel;

    public IReadOnlyList<GHCWinningStreak> WinningStreakList => m_winningStreakList;

    /// <summary>The steps reached.</summary>
    public int Lv => m_lv;

    private int StepCount => Math.Min(m_winningStreakList.Count, MostSteps);

    /// <summary>The wins counted.</summary>
    public int GetProgress() => m_progress;

    /// <summary>The step reached, if any.</summary>
    public GHCWinningStreak? GetGHCWinningStreak() => m_lv > 0 ? m_winningStreakList[m_lv - 1] : null;

    /// <summary>Counts a win.</summary>
    public void AddProgress()
    {
        if (NextLevel < m_streakUnlockLevel || m_lv >= StepCount)
            return;

        m_progress = Math.Min(m_progress + 1, m_maxprogress);
        if (m_progress >= m_winningStreakList[m_lv].needProgress)
            m_lv++;
    }

    /// <summary>The player has given a level up. A calendar challenge does not count.</summary>
    public void ClearProgress()
    {
        if (BalloonGameController.Instance.IsCalendarChallenge)
            return;

        m_progress = m_lv = 0;

        if (ActivityManager.Instance.LoadManager(WinningStreakActivity.GroupKey)?.Load() is WinningStreakActivity streak)
            streak.ResetActivity();
    }

    /// <summary>The fill of the streak's bar. Before the first step it is the share of all the wins needed.</summary>
    public float GetProgressFillA()
    {
        if (m_lv == 0)
            return m_maxprogress > 0 ? (float)m_progress / m_maxprogress : 0;
        if (m_lv >= StepCount)
            return 1;

        var next = m_winningStreakList[m_lv];
        return StepShare * (m_lv + ((float)(next.needStep + m_progress - next.needProgress) / next.needStep));
    }

    private void BuildStreak()
    {
        m_streakUnlockLevel = cf_const.StreakUnlockLevel;
        string[][] rewards = [cf_const.StreakPropsNum1, cf_const.StreakPropsNum2, cf_const.StreakPropsNum3];
        var total = 0;
        foreach (var (step, wins) in cf_const.StreakPropsProgerss.Index())
        {
            var gifts = (rewards.ElementAtOrDefault(step) ?? []).Select(gift => gift.ToInt('|')).ToList();
            total += wins;
            m_winningStreakList.Add(new(wins, total, gifts.ConvertAll(gift => gift[0]), gifts.ConvertAll(gift => gift[1])));
        }
    }

    private void InitProgress() =>
        (m_progress, m_lv, m_maxprogress) = (0, 0, m_winningStreakList.LastOrDefault()?.needProgress ?? 0);
}
