namespace Zephyrine.Game.GameScene;

/// <summary>Runs an elements level, from the building of its pile to its result.</summary>
public sealed partial class GameMgr : Component
{
    public required TimeProgress pTime;
    public required RootUIControl pUICtrl;
    public required ModelChestControl pChestCtrl;
    public required PropControl pPropCtrl;
    public required ComboControl pComboCtrl;
    public required NoAds noAds;

    /// <summary>The play area. The tray's slots lie along its foot.</summary>
    public required UiRect gameRect;

    public GameStatus kGameStatus;

    /// <summary>Play has begun and the level is not decided.</summary>
    public bool isCanW;

    /// <summary>What the last "GamePause" said.</summary>
    public bool isPause;

    /// <summary>How often the level has been started on this screen.</summary>
    public int resetNum;

    private bool isHeldByDialog;

    /// <summary>Null outside the elements mode.</summary>
    public static GameMgr? I { get => field.IfAlive(); private set; }

    public static bool IsPlaying => I is { kGameStatus: GameStatus.Playing };

    public static bool HasDialog => SceneMgr.tfTopRoot.Children.Count > 0;

    /// <summary>The level as the player counts it.</summary>
    public static int LevelNumber => DB.User.Curlv + 1;

    /// <summary>Pauses a level in play for an overlay, and gives whether it was paused already.</summary>
    public static bool PauseFor(string reason)
    {
        var wasPaused = I is { isPause: true };
        if (!wasPaused && IsPlaying)
            PauseListener.Announce(true, reason);
        return wasPaused;
    }

    public static void ResumeAfter(string reason)
    {
        if (IsPlaying)
            PauseListener.Announce(false, reason);
    }

    public void Init() => ResetLevelData(bReset: false);

    public void SetGameStatus(GameStatus status) => kGameStatus = status;

    /// <param name="bReset">The level is started again, from the pause or the failure dialog.</param>
    public void ResetLevelData(bool bReset)
    {
        StopRoutines();
        if (bReset)
            BoosterMgr.I.SetGear(0, isDirect: true);
        resetNum = bReset ? resetNum + 1 : 1;
        isCanW = false;
        Global.ResetAdNum();
        Global.ShowBanner();
        kGameStatus = GameStatus.None;
        // A dialog that restarts the level does not end its own pause.
        if (isPause)
            PauseListener.Announce(false, "Restart");
        ResetRevivePrice();

        var (level, record) = (LevelMgr.I.pCurLv, Global.pRecordMgr);
        var (max, left) = record.bLoad ? (record.pFixed!.timeMax, record.pData!.timeResidue) : (level.nTime, level.nTime);
        pTime.InitTime(max, left, () => GameFailure(isCheck: true, isTimeOut: true), isInit: true);
        pChestCtrl.Refresh();
        pPropCtrl.Init();
        pComboCtrl.Init();
        noAds.Init();
        pUICtrl.Init();

        if (DB.User.Newlv == DB.User.Curlv)
            DB.User.Newlv++;
        LogEvent.I.AF_Level(LevelNumber);
        TeatherRotate.I?.Stop();
        ElementsMgr.I.Init(level.modelTotalNum, level.ltModel, bReset);
    }

    /// <summary>The pile is ready: on to the boosters, and then to play.</summary>
    public void InitCompleted()
    {
        if (LevelNumber < cf_const.lvStartPageUnlockLv)
        {
            _startGame();
            return;
        }

        var dialog = SceneMgr.AddTopNode<LevelStartDialog>(LevelStartDialog.TemplatePath)!;
        dialog.cback = RunBoosters;
        dialog.Show();
    }

    protected override void OnCreated()
    {
        I = this;
        Owner.Add(new PauseListener((pause, _) => isPause = pause));
    }

    protected override void OnEnabled() => DispatcherMgr.On<string>(LevelRequest.Key, OnRequest);

    protected override void OnDisabled() => DispatcherMgr.Off<string>(LevelRequest.Key, OnRequest);

    protected override void OnStarted()
    {
        ElementsMgr.I.onInitCompleted = InitCompleted;
        Init();
    }

    /// <summary>An offer that closes ends its pause, though the reward that it opened may still cover the level.</summary>
    protected override void OnFrame()
    {
        var isCovered = IsCovered();
        if (isCovered ? IsPlaying && !isPause : isHeldByDialog)
            PauseListener.Announce(isHeldByDialog = isCovered, "Dialog");
    }

    protected override void OnAppPaused(bool paused)
    {
        if (paused)
            Global.pRecordMgr.SaveData();
    }

    private static bool IsCovered()
    {
        var dialogs = SceneMgr.tfTopRoot.Children;
        for (var i = 0; i < dialogs.Count; i++)
        {
            if (dialogs[i].Get<DialogBase>() is { IsClosing: false })
                return true;
        }

        return false;
    }

    private void RunBoosters(bool isUseBooster, bool isUseMagnet)
    {
        DB.User.IsUseMagnet = isUseMagnet;
        MagicWandMgr.I.onComplete = isUseMagnet ? RunMagnet : _startGame;
        if (isUseBooster)
            MagicWandMgr.I.Execute();
        else
            MagicWandMgr.I.onComplete();
    }

    private void RunMagnet()
    {
        DB.Bag.Modify(MagnetMgr.Item, -1, "LevelStart");
        MagnetMgr.I.onComplete = _startGame;
        MagnetMgr.I.Execute();
    }

    private void _startGame()
    {
        (isCanW, kGameStatus) = (true, GameStatus.Playing);
        pTime.Play();
        // The boosters may have left nothing to fuse.
        GameVictory(force: false);
    }
}
