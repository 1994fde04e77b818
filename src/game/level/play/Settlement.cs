namespace Zephyrine.Game;

public enum ESettlementState
{
    /// <summary>No level yet, or a paused one.</summary>
    e_null,

    /// <summary>The level is being played.</summary>
    e_unsettled,
    e_victory,
    e_fail,
}

public enum EReviveType
{
    /// <summary>After the clock ran out.</summary>
    e_time,

    /// <summary>After the tray filled up.</summary>
    e_update,
}

/// <summary>Runs the level's clock and decides whether a stage is won or lost.</summary>
public sealed partial class Settlement : Singleton<Settlement>
{
    /// <summary>The reasons that <see cref="Fail"/> takes.</summary>
    public const int TimedOut = 1, TrayFull = 2;

    /// <summary>A little under a second, so that the display never skips a number.</summary>
    private const float ShowEvery = 0.877f;
    private const float CountUpSeconds = 0.5f;

    private float m_time;
    private float m_totalTime;

    /// <summary>The value last shown.</summary>
    private float m_tickTime;

    /// <summary>The count-up of added time: its seconds left, where it ends and how fast it runs.</summary>
    private float m_curAnimTime, m_targetTime, m_tickSpeed;

    private ESettlementState m_state;

    public ESettlementState State { get => m_state; set => m_state = value; }

    /// <summary>The seconds left.</summary>
    public float Time => m_time;

    private bool IsUnsettled => State == ESettlementState.e_unsettled;

    private bool isAddTickTime => m_curAnimTime > 0;

    private static GameLevelDifficultyGrading Grading => GameLevelDifficultyGrading.Instance;

    /// <summary>Starts a level's clock, with the time that the player's grade makes of <paramref name="time"/>.</summary>
    public void Init(int level, float time)
    {
        m_totalTime = HDifficultyControl.Instance.GetDynamicLevelTime_GradingD(level, time);
        m_curAnimTime = 0;
        ResetFreeze();
        Init(m_totalTime);
    }

    public void Init(float time)
    {
        State = ESettlementState.e_unsettled;
        Show(time);
    }

    public void Update(float fTick)
    {
        if (isAddTickTime)
            CountUp(fTick);
        else if (IsUnsettled && !isFreezeTime)
            CountDown(fTick);
    }

    /// <summary>Adds seconds over a moment, during which the clock does not run down.</summary>
    public void AddTickTime(float addTime)
    {
        m_targetTime = (isAddTickTime ? m_targetTime : m_time) + addTime;
        (m_curAnimTime, m_tickSpeed) = (CountUpSeconds, (m_targetTime - m_time) / CountUpSeconds);
    }

    /// <summary>Lights the clock up, and then adds seconds to it.</summary>
    public void GrantTime(float seconds)
    {
        Effects.PlayEffectInObj("GamePlay/Fx/eff_dianji_02_mubiao", pool: false, ClockText);
        TimerManager.Instance.AddTimer(0.2f, () => AudioMgr.I.PlaySound("Game_Play_Time"));
        TimerManager.Instance.AddTimer(0.5f, () => AddTickTime(seconds));
    }

    public void EndTickTime()
    {
        m_curAnimTime = 0;
        Show(m_targetTime);
    }

    /// <summary>For developers: takes seconds off the clock.</summary>
    public void ReduceTime(float reduce) => m_time = MathF.Max(0, m_time - reduce);

    /// <summary>Judges the tray once it has come to rest.</summary>
    public void SettlementOnce(List<Ball> m_collectBalls)
    {
        if (GameLevelManager.Instance.IsBonus)
            return;
        if (m_collectBalls.Count >= ConfigManager.Instance.ConfigConstant.CollectNum)
            Fail(TrayFull);
        else if (GameLevelManager.Instance.BallList.Count == 0)
            Victory();
    }

    /// <summary>The running stage is won.</summary>
    public void Victory()
    {
        if (!IsUnsettled)
            return;
        State = ESettlementState.e_victory;
        DB.User.DailyFirstDiffLevelGear = false;
        GameLevelManager.Instance.FreeFall();
    }

    public void Fail(int st)
    {
        if (!IsUnsettled)
            return;
        State = ESettlementState.e_fail;
        BGame.BalloonTestUI.Instance?.Show(false);
        if (st == TrayFull)
            Grading.FillReduceLv();
        else
            Grading.TimeOutReduceLv();
        (st == TrayFull ? EventId.CollectFull : EventId.TimeOut).Emit();
    }

    /// <summary>Raises the player's grade for a level that is won.</summary>
    public void LevelVictoryAddDfLv() => Grading.LevelVictoryAddLv((int)m_time, (int)m_totalTime);

    /// <summary>Revives a lost level.</summary>
    public void Resurrection(EReviveType type)
    {
        State = ESettlementState.e_unsettled;
        if (type == EReviveType.e_update)
            ReturnTray();
        else
            Show(MathF.Max(0, m_time) + cf_const.nReviveTime);
        Grading.ResumeGear();
    }

    private static void ReturnTray()
    {
        var balls = CollectManager.Instance.BallList;
        foreach (var ball in balls)
            CollectManager.PlayEliminateEffect("GamePlay/Fx/eff_dianji_01", ball.Obj.Position, 0.81f);
        var types = balls.ConvertAll(ball => ball.Type);
        var features = balls.ConvertAll(ball => ball.Features);
        var scales = balls.ConvertAll(ball => ball.Scale);
        CollectManager.Instance.Clear();
        GameLevelManager.Instance.CreateBalls(types, features, scales);
    }

    private void CountUp(float fTick)
    {
        m_curAnimTime -= fTick;
        if (isAddTickTime)
            Show(m_time + (m_tickSpeed * fTick));
        else
            EndTickTime();
    }

    /// <summary>A time-out waits for the tray, so that a triple finished in the last moment still counts.</summary>
    private void CountDown(float fTick)
    {
        m_time = MathF.Max(0, m_time - fTick);
        if (m_tickTime - m_time > ShowEvery || (m_time == 0 && m_tickTime > 0))
            Show(m_time);
        if (m_time == 0 && !CollectManager.Instance.Active)
            Fail(TimedOut);
    }

    private void Show(float seconds)
    {
        m_time = m_tickTime = seconds;
        EventId.RefreshTime.Emit(seconds);
    }
}
