namespace Zephyrine.Game;

/// <summary>Builds a balloon level and owns it while it runs.</summary>
public sealed partial class GameLevelManager : Singleton<GameLevelManager>
{
    /// <summary>How often, in seconds, the level's help looks again whether the dialog it waits for has closed.</summary>
    private const float HelpRetry = 0.1f;

    /// <summary>How many of each item were used in this level.</summary>
    public int ItemHint, ItemBack, ItemSuperBack, ItemRefresh, ItemFreeze, ItemLightning, ItemExtraTime, ItemEnlarge, ItemRevive;

    /// <summary>The number that the level was entered with.</summary>
    public int m_currentLevel;

    private readonly List<Ball> m_ballList = [];
    private bool m_active;
    private bool m_isBonus;
    private bool m_isAttract;
    private bool m_isUseHQ;
    private int m_levelReviveGold;
    private bool m_levelReviveIsADS;
    private ConfigBalloonInnerLevel _currentInnerLevelConfig = new();
    private int _currentInnerLevelStage;

    /// <summary>Whether a level is running.</summary>
    public bool Active => m_active;

    public bool IsBonus => m_isBonus;

    /// <summary>Whether the balloons are pulled together.</summary>
    public bool IsAttract => m_isAttract;

    /// <summary>Whether the level was entered as an endless replay.</summary>
    public bool IsUseHQ => m_isUseHQ;

    /// <summary>The balloons still in the cluster, oldest first.</summary>
    public List<Ball> BallList => m_ballList;

    /// <summary>The present gold price of a revive.</summary>
    public int LevelReviveGold { get => m_levelReviveGold; set => m_levelReviveGold = value; }

    /// <summary>Whether the last revive was paid for with an advert.</summary>
    public bool LevelReviveIsADS { get => m_levelReviveIsADS; set => m_levelReviveIsADS = value; }

    public ConfigBalloonInnerLevel CurrentInnerLevelConfig => _currentInnerLevelConfig;

    /// <summary>The running stage, from 0.</summary>
    public int CurrentInnerLevelStage => _currentInnerLevelStage;

    public int CurrentLevel => CurrentInnerLevelConfig.ID;

    public int CurrentLevelMaxTime => CurrentInnerLevelConfig.Time;

    public int CurrentTotalInnerLevelStageCount => CurrentInnerLevelConfig.Stage.Count;

    /// <summary>Whether the level has more than one stage.</summary>
    public bool IsInnerLevel => CurrentTotalInnerLevelStageCount > 1;

    private static ConfigConstant Tuning => ConfigManager.Instance.ConfigConstant;

    private static TimerManager Timers => TimerManager.Instance;

    private static CollectManager Tray => CollectManager.Instance;

    public void Init() => m_active = false;

    /// <summary>There is nothing to release apart from a level; see <see cref="DeleteCurrentGameLevelMap"/>.</summary>
    public void Destroy()
    {
    }

    /// <summary>Enters a level, unless one is running.</summary>
    /// <param name="isNoHomeEnter">The player did not come through the home screen.</param>
    /// <param name="isComeAgain">The same level is being played again.</param>
    public void CreateStandardLevel(
        int currentLevel, ConfigBalloonInnerLevel config, bool isNoHomeEnter, bool isComeAgain, bool isUseHQ)
    {
        if (m_active)
            return;
        Begin(currentLevel, config, isBonus: false);
        m_isUseHQ = isUseHQ;
        GameLevelDifficultyGrading.Instance.Init(currentLevel, isComeAgain, !isNoHomeEnter);
        _CreateStandardLevel();
        ResetDescent();
        InitLevelRefresh();

        Tray.Action(true);
        TeachManager.Instance.StartTeach(currentLevel);
        Settlement.Instance.Init(currentLevel, config.Time);
        SendMsg();
        EventId.RefreshLevel.Emit();
        Timers.AddTimer(0.8f, () => OfferHelp(isNoHomeEnter));
    }

    /// <summary>Tears the running level down.</summary>
    public void DeleteCurrentGameLevelMap()
    {
        if (!m_active)
            return;
        m_active = false;
        m_selBall = null;
        CloseTips();
        m_tipsTime = 0;
        ClearSequences();
        InitLevelRefresh();
        OnBeginDrag();
        m_ballList.ForEach(ball => ball.Destroy());
        m_ballList.Clear();
        Tray.Action(false);
        TeachManager.Instance.ClearTeach();
        m_overallFloating?.Delete();
        m_3DBalloon?.Destroy();
    }

    public void ClearItemUse()
    {
        ItemHint = ItemBack = ItemSuperBack = ItemRefresh = ItemFreeze = 0;
        ItemLightning = ItemExtraTime = ItemEnlarge = ItemRevive = 0;
    }

    public void Update(float fTick)
    {
        if (m_active)
        {
            UpdateDescent(fTick);
            RotateTable(fTick);
            Tray.Update(fTick);
            UpdateTips(fTick);
            UpdateLightningCollect(fTick);
            UpdateEnlargeBall(fTick);
            UpdateBulletCollect(fTick);
            UpdateLevelRefresh(fTick);
            Settlement.Instance.Update(fTick);
        }

        if (DevKeys.WasPressed(Key.KeypadEnter))
            TestCurLevel();
    }

    public void LateUpdate(float fTick)
    {
        FollowRig();
        Settlement.Instance.LateUpdate(fTick);
        if (!m_active || m_isBonus)
            return;
        if (m_ballList.Count == 0 && Tray.BallList.Count == 0)
            Settlement.Instance.Victory();

        // The tray may have come to rest during a pause, when nobody was there to judge it.
        if (Tray is { Active: false, Complementing: false, IsFull: true })
            Settlement.Instance.SettlementOnce(Tray.BallList);
    }

    private void Begin(int currentLevel, ConfigBalloonInnerLevel config, bool isBonus)
    {
        (m_active, m_isBonus, m_currentLevel) = (true, isBonus, currentLevel);
        (_currentInnerLevelConfig, _currentInnerLevelStage) = (config, 0);
        (m_levelReviveGold, m_levelReviveIsADS) = (0, false);
        ClearItemUse();
    }

    private void SendMsg()
    {
        // The level stands built behind the cover, which stays up a while yet: collect what building it left now, where the
        // pause goes unseen, rather than in the first seconds of play, where the full collection that it brings on would fall.
        GC.Collect();
        EventId.LevelStart.Emit(m_ballList.Count);
        Timers.AddTimer(0.45f, () => EventId.CloseTransition.Emit());
    }

    /// <summary>The level's guide, if it has one; otherwise the boosters, chosen already at home or else offered now.</summary>
    private void OfferHelp(bool isNoHomeEnter)
    {
        // A dialog that the player opened as the level came in waits for nothing; a guide opened now would be drawn over it,
        // its card over the dialog's price and its finger pointing at a balloon under the dim, so the help waits instead.
        if (BalloonGameController.Instance.ShowsDialog)
        {
            Timers.AddTimer(HelpRetry, () => OfferHelp(isNoHomeEnter));
            return;
        }

        if (GamePlayGuideManager.Instance.OpenGuide(m_currentLevel))
            return;

        var boosters = GameHelpManager.Instance;
        if (isNoHomeEnter)
            boosters.OpenGameHelpLevel(UseBoosters, null);
        else
            UseBoosters();

        void UseBoosters() => boosters.UseGameHelp(0.2f);
    }
}
