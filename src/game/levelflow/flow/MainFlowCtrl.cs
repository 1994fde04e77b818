/*
 * Links the level's events to the level screen. One table pairs event keys with handlers; it is
 * registered in OnCreated, before OnStarted enters the first level, and removed in OnDestroyed.
 * Handlers pass their event on to the screen's manager and its controllers, to the settlement or
 * to the balloon controller. Manager.CurrentStatus is the shared state: a win or a loss counts
 * only while it is Playing, and a revive, accepted only after a loss, sets it back to Playing.
 */
namespace Zephyrine.Game._BalloonGame.UI.Game;

/// <summary>Turns the level's events and the dialogs' requests into what the level screen does.</summary>
public sealed class MainFlowCtrl : Component
{
    public MButton mBtnPause = null!;
    public MButton mBtnNoAds = null!;

    private static GameLevelManager Level => GameLevelManager.Instance;

    private static BalloonGameController Controller => BalloonGameController.Instance;

    /// <summary>Whether the level runs and nothing moves in the tray.</summary>
    private static bool IsCalm =>
        Level.Active
        && CollectManager.Instance is { Active: false, Complementing: false }
        && Settlement.Instance.State == ESettlementState.e_unsettled;

    /// <summary>
    /// Looked up on the owner at first use and then kept.
    /// </summary>
    private BalloonGameMgr Manager => field ??= Owner.Require<BalloonGameMgr>();

    /// <summary>
    /// Each read builds new delegates. Those made from the same method on the same instance compare
    /// equal, so OnDestroyed can name the handlers that InitEvent registered. The Delegate type
    /// hides a mismatch from the compiler, so a handler's parameters must fit what its key is
    /// emitted with.
    /// </summary>
    private (string Key, Delegate Handler)[] Subscriptions =>
    [
        (EventId.RefreshTime.GetName(), OnRefreshTime),
        (EventId.LevelStart.GetName(), OnRefreshStartLevelBalloonCount),
        (EventId.CollectOneArrive.GetName(), OnCollectOneBalloon),
        (EventId.CollectThree.GetName(), OnCollectThreeBalloon),
        (EventId.CollectAll.GetName(), OnClearAllBalloon),
        (EventId.TimeOut.GetName(), OnTimeOut),
        (EventId.CollectFull.GetName(), OnCollectFail),
        (EventId.LongTimeNoCollect.GetName(), OnLongTimeNoCollectBalloon),
        (EventId.CloseTransition.GetName(), OnEnterLevelFinish),
        (EventId.RefreshLevel.GetName(), OnRefreshLevel),
        (LevelRequest.Key, OnGameStatusChange),
        ("BuySuccessCallBack", OnBuySuccess),
    ];

    public void RefreshUI()
    {
        // Levels count from 0, so the pause button first shows at Curlv 2, which the player sees
        // as LEVEL 3.
        mBtnPause.Owner.Parent!.SetActive(DB.User.Curlv > 1);
        // Maxlv counts from 0 too, and adding 1 gives the number the player sees. With
        // unlockNoAdsLv at 5, the button can first show at Maxlv 5, that is LEVEL 6.
        mBtnNoAds.Owner.SetActive(!DB.User.AdFree && cf_const.unlockNoAdsLv < DB.User.Maxlv + 1 && NoAdsGift.Offer() != null);
    }

    public void OnClickPause()
    {
        if (!IsCalm)
            return;
        // Closing the dialog runs Resume, which undoes the Pause below. Restarting takes the other
        // callback and leaves the level instead.
        var dialog = SceneMgr.AddTopNode<GameScene.PauseControl>(GameScene.PauseControl.TemplatePath)!;
        (dialog.func_close, dialog.func_restart) = (Resume, Restart);
        Pause();
    }

    public void OnClickNoAds()
    {
        // The row that passed the test is the row bought, so the offer is read only once.
        if (!IsCalm || NoAdsGift.Offer() is not { } row)
            return;
        NoAdsGift.Buy(row, "Tips");
    }

    public void Pause()
    {
        MDebug.LogBold("OnGameStatusChange status: Pause", MDebug.Color.green);
        Controller.Pause();
    }

    public void Resume()
    {
        MDebug.LogBold("OnGameStatusChange status: Resume", MDebug.Color.green);
        Controller.Recovery();
    }

    /// <summary>Gives the level up and begins it again.</summary>
    public void Restart() => BlackCutDialog.Show(() =>
    {
        // The streak is ended and the old level quit before the new one is entered. The black cut
        // shown here is lifted by OnEnterLevelFinish when CloseTransition arrives.
        LevelExit.EndStreak();
        Manager.NewLevelQuit();
        Manager.EnterNewLevel(isNoHomeEnter: true, isComeAgain: true);
    });

    protected override void OnCreated() => InitEvent();

    protected override void OnStarted() => Manager.EnterNewLevel();

    protected override void OnDestroyed()
    {
        foreach (var (key, handler) in Subscriptions)
            DispatcherMgr.Off(key, handler);
    }

    private void InitEvent()
    {
        foreach (var (key, handler) in Subscriptions)
            DispatcherMgr.On(key, handler);
    }

    private void OnGameStatusChange(string status)
    {
        MDebug.LogBold("OnGameStatusChange status:" + status, MDebug.Color.green);
        // A request that matches no case is logged and otherwise ignored.
        switch (status)
        {
            case LevelRequest.Pause:
                Pause();
                break;
            case LevelRequest.Resume:
                Resume();
                // A resume asked for through LevelRequest also refreshes the prop counts; the
                // pause dialog's own callback goes straight to Resume and does not.
                Manager.gamePropCtrl.RefreshPropCount();
                break;
            case LevelRequest.NextLevel:
                ActivityManager.Instance.Trig(ActivityManager.ActivityTrigger.Game);
                Manager.EnterNewLevel(isNoHomeEnter: true);
                break;
            case LevelRequest.Revive:
                Revive();
                break;
        }
    }

    private void Revive()
    {
        if (!Manager.IsLost)
            return;
        // Read before the status returns to Playing, which would erase the cause of the loss.
        // Running out of time revives with e_time, a full tray with e_update.
        var isTimeOut = Manager.CurrentStatus == BalloonGameMgr.Status.TimeOutFailure;
        Settlement.Instance.Resurrection(isTimeOut ? EReviveType.e_time : EReviveType.e_update);
        // Playing lets OnClearAllBalloon and Lose act again, so a revived level can still be won
        // or lost.
        Manager.CurrentStatus = BalloonGameMgr.Status.Playing;
        Manager.RestoreBalloonAni();
        LogEvent.I.Level_Stage_Revive(Level.CurrentInnerLevelStage, Level.IsInnerLevel);
    }

    private void OnBuySuccess(GiftType giftType)
    {
        // The no-ads button depends on AdFree and on the current offer, and a purchase may have
        // changed either. The kind of gift makes no difference here.
        RefreshUI();
        GameLevelDifficultyGrading.Instance.GainIAPTerm();
    }

    private void OnRefreshTime(float seconds) => Manager.levelDataCtrl.RefreshTime(seconds);

    private void OnRefreshStartLevelBalloonCount(int balloonCount)
    {
        // Stored first, so that the new count is in place when the stage is refreshed.
        Manager.startLevelBalloonCount = balloonCount;
        Manager.levelDataCtrl.RefreshStage();
    }

    private void OnRefreshLevel() => Manager.levelDataCtrl.RefreshStage();

    private void OnEnterLevelFinish() => BlackCutDialog.Hide(() =>
    {
        AudioMgr.I.PlaySound("start_game");
        Global.ShowBanner();
        // Goes through the same handler as the RefreshTime event, so the clock shows the
        // settlement's time without waiting for the next event.
        OnRefreshTime(Settlement.Instance.Time);
        Manager.gameUIAniCtrl.PlayRefreshAni();
    });

    private void OnCollectOneBalloon() => Manager.gamePropCtrl.PlayGamePropGuideAni();

    private void OnLongTimeNoCollectBalloon() => Manager.gamePropCtrl.UpdateSeconds();

    private void OnCollectThreeBalloon(Vector3 middlePos)
    {
        Manager.collectBalloonCount++;
        Manager.guideCtrl.SetGamePropTipGuideActive(false);
        // The count above has already gone up by now. The tray's reaction is handed over as a
        // callback, so ShowGameInterstitial decides when it runs.
        Manager.ShowGameInterstitial(() => Manager.levelDataCtrl.CollectThreeBalloon(middlePos), "GameScene");
    }

    private void OnClearAllBalloon()
    {
        // Only the first outcome counts: if the time ran out just before, the status is already
        // TimeOutFailure and the late clear is dropped.
        if (Manager.CurrentStatus != BalloonGameMgr.Status.Playing)
            return;
        Settlement.Instance.LevelVictoryAddDfLv();
        // A calendar challenge completes its own level and adds nothing to the help progress.
        if (Controller.IsCalendarChallenge)
            Controller.CompleteCalendarChallengeLevel();
        else
            GameHelpManager.Instance.AddProgress();
        // From here on a late TimeOut or CollectFull event finds Victory and is ignored by Lose.
        Manager.CurrentStatus = BalloonGameMgr.Status.Victory;
        Manager.dynamicDifficulty.LevelSuccess(Manager.levelDataCtrl.currentSeconds, Level.CurrentLevelMaxTime);
        Manager.levelDataCtrl.TryObtainTimeBonus();
    }

    private void OnTimeOut() => Lose(isTimeOut: true);

    private void OnCollectFail() => Lose(isTimeOut: false);

    private void Lose(bool isTimeOut)
    {
        if (Manager.CurrentStatus != BalloonGameMgr.Status.Playing)
            return;
        // The status keeps the cause of the loss as well as the fact, because Revive later picks
        // the kind of revive from it.
        Manager.CurrentStatus = isTimeOut ? BalloonGameMgr.Status.TimeOutFailure : BalloonGameMgr.Status.CollectFullFailure;
        Manager.gamePropCtrl.HideTip();
        Manager.ShowFailureDialog(isTimeOut);
        LogEvent.I.Level_Stage_Fail(Level.CurrentInnerLevelStage, isTimeOut ? "TimeOut" : "Full", Level.IsInnerLevel);
    }
}
