namespace Zephyrine.Game._BalloonGame.UI.Game;

/// <summary>The level screen's manager: it enters one level after another and knows how the present one stands.</summary>
public sealed partial class BalloonGameMgr : Component
{
    /// <summary>The taps of a level that are reported.</summary>
    private static readonly int[] RecordCount = [1, 5, 10, 20, 30, 40, 50];

    private static BalloonGameMgr? _instance;

    public UiRect rootCanvas = null!;
    public required LevelDataCtrl levelDataCtrl;
    public required MainFlowCtrl mainFlowCtrl;
    public required GamePropCtrl gamePropCtrl;
    public required GuideCtrl guideCtrl;
    public DynamicDifficultyCtrl dynamicDifficulty = null!;
    public required GameUIAniCtrl gameUIAniCtrl;
    public Status CurrentStatus;

    /// <summary>The merges of this level.</summary>
    public int collectBalloonCount;
    public int startLevelBalloonCount;

    private int clickCount;

    /// <summary>When the level was entered or last showed an advert.</summary>
    private long mShowInterstitialTimer;
    private bool isInterstitialPending;

    public enum Status { None, Playing, Victory, VictoryShow, TimeOutFailure, CollectFullFailure }

    /// <summary>Null away from the level screen.</summary>
    public static BalloonGameMgr? I => _instance.IfAlive();

    public int currentBalloonCount => Level.BallList.Count;

    private static GameLevelManager Level => GameLevelManager.Instance;

    private static BalloonGameController Controller => BalloonGameController.Instance;

    /// <summary>The local time in whole seconds.</summary>
    public static long GetCurrentTime() => Clock.Now.Ticks / TimeSpan.TicksPerSecond;

    /// <summary>Every model that the cleared levels have unlocked, in random order.</summary>
    public static List<int> GetUnlockBalloons() => Level.GetUnlockBalloons();

    public int GetCurrentLevel() => DB.User.Maxlv + 1;

    /// <param name="isNoHomeEnter">The player comes from another level, not from the main screen.</param>
    /// <param name="isComeAgain">The same level is played again.</param>
    public void EnterNewLevel(bool isNoHomeEnter = false, bool isComeAgain = false)
    {
        StopRoutines();
        collectBalloonCount = 0;
        gameUIAniCtrl.InitGameHelperAppearance();
        gameUIAniCtrl.PlayExitAni();
        startLevelBalloonCount = currentBalloonCount;
        ChooseLevel(isNoHomeEnter, isComeAgain);

        levelDataCtrl.Clear();
        gamePropCtrl.CheckPropUnlock();
        levelDataCtrl.RefreshLevel();
        levelDataCtrl.ClearStageProgress();

        ResetGameInterstitialTimer();
        (CurrentStatus, isVictoryUnderWay) = (Status.Playing, false);
        clickCount = 0;
        mainFlowCtrl.RefreshUI();
        guideCtrl.RefreshUI();
        EventId.GameStart.Emit();
    }

    /// <summary>Clears the level, on the way to the main screen.</summary>
    public void MgrDestroy()
    {
        StopRoutines();
        Controller.ClearLevel();
    }

    /// <summary>Counts a tap that picked a balloon.</summary>
    public void TrackPlayerClick()
    {
        if (RecordCount.Contains(++clickCount))
            LogEvent.I.Track($"Level_Click_{clickCount}").CommonAttr().Send();
    }

    /// <summary>Where a camera shows a world point, from the middle of the screen.</summary>
    public Vector2 ConvertWorldToUi(Vector3 position, Camera camera) =>
        ((camera.WorldToScreen(position).XY / Frame.Size) - new Vector2(0.5f)) * rootCanvas.Size;

    public void ResetGameInterstitialTimer() => mShowInterstitialTimer = GetCurrentTime();

    /// <summary>Runs <paramref name="callback"/> after an advert when one is due, and otherwise at once.</summary>
    public void ShowGameInterstitial(Action? callback, string uiPlacement)
    {
        if (!IsInterstitialDue())
        {
            callback?.Invoke();
            return;
        }

        isInterstitialPending = true;
        SceneMgr.AddTopNode<GameInterstitialDialog>(GameInterstitialDialog.TemplatePath)?.SetAction(ShowAdvert);

        void ShowAdvert() => Global.ShowInterstitial(Finish, INTER_PLACE.AdGameInterstitial, uiPlacement);

        void Finish(string placement)
        {
            isInterstitialPending = false;
            if (this.IsAlive())
                callback?.Invoke();
            ResetGameInterstitialTimer();
        }
    }

    protected override void OnCreated()
    {
        _instance = this;
        rootCanvas = (UiRect)Scene.Find("MainRootUI")!;
        dynamicDifficulty = new();
    }

    private void ChooseLevel(bool isNoHomeEnter, bool isComeAgain)
    {
        if (!Controller.IsCalendarChallenge)
            Controller.EnterLevel(GetCurrentLevel(), 0, 0, false, isNoHomeEnter, isComeAgain);
        else if (isNoHomeEnter)
            Controller.EnterLevel(Controller.CalendarChallengeLevel, 0, 0, false, isNoHomeEnter, isComeAgain);
        else
            Controller.EnterCalendarChallengeLevel();
    }

    private bool IsInterstitialDue() =>
        !isInterstitialPending
        && DB.User.Curlv >= cf_const.gameInterstitialUnlockLv
        && !DB.User.AdFree
        && AdManager.I.bInterstitialAdOk
        && GetCurrentTime() - mShowInterstitialTimer >= cf_const.gameInterstitialIntervalTime;
}
