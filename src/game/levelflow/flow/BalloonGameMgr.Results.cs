using Zephyrine.Game.Brindle.Tumblewick.Vibration;

namespace Zephyrine.Game._BalloonGame.UI.Game;

// How a level ends: the way to the victory screen, the burst before the failure dialog, and what is reported of both.
public sealed partial class BalloonGameMgr
{
    private const int BurstBatches = 5;
    private const float BurstInterval = 0.2f;
    private const float FailureDialogDelay = 0.5f;

    private bool _orderBalloonBombFinish;

    /// <summary>Whether this win is on its way to the victory screen, which pays it and so must open only once.</summary>
    private bool isVictoryUnderWay;

    public bool IsLost => CurrentStatus is Status.TimeOutFailure or Status.CollectFullFailure;

    private static int StreakStage =>
        ActivityManager.Instance.LoadManager(WinningStreakActivity.GroupKey)?.GetProgressCount() ?? 0;

    /// <summary>Leads to the victory screen, by way of the rate-us prompt and the piggy bank when they are due.</summary>
    public void ShowVictoryDialog()
    {
        MDebug.Log("ShowVictoryDialog", MDebug.Color.red);
        if (CurrentStatus != Status.Victory || isVictoryUnderWay)
            return;
        isVictoryUnderWay = true;

        // Nothing moves just now, so a collection goes unnoticed.
        GC.Collect();
        RateUsDialog.ShowRateUs(OpenVictoryScreen);
    }

    /// <summary>Reports a won level and hands it to the timed events.</summary>
    public void NewLevelVictory()
    {
        EventId.GameVictory.Emit();
        LogEvent.I.Level_Victory(startLevelBalloonCount, currentBalloonCount, StreakStage);
        if (!Controller.IsCalendarChallenge)
            CountWinForEvents();
        ActivityManager.Instance.Trig(ActivityManager.ActivityTrigger.Victory);
    }

    public void ShowFailureDialog(bool isTimeOut)
    {
        if (!IsLost)
            return;
        Run(BurstBalloons());
        Run(OpenFailureDialog(isTimeOut));
    }

    /// <summary>Reports a lost level, once the player has given it up.</summary>
    public void NewLevelFail(bool isTimeOut)
    {
        var inTray = CollectManager.Instance.BallList.Count;
        LogEvent.I.Level_Fail(currentBalloonCount, startLevelBalloonCount, inTray, isTimeOut, StreakStage);
        if (DB.User.Newlv != DB.User.Maxlv)
            DB.User.Newlv = DB.User.Maxlv;
        if (WinningStreakActivity.Instance is { } streak && streak.GetStatus())
            streak.ResetProgress();
    }

    public void NewLevelQuit() => LogEvent.I.Level_Quit();

    public void ClickFailDialogButton(string button) =>
        LogEvent.I.Level_Revive_Button(button, Level.CurrentInnerLevelStage, Level.IsInnerLevel);

    /// <summary>Brings the burst balloons back.</summary>
    public void RestoreBalloonAni() => Level.BallList.ForEach(ball => ball.UBall.SetBalloonShow());

    private void CountWinForEvents()
    {
        Unlocked(CollectBalloonActivity.Instance)?.AddCacheElementCount(collectBalloonCount);
        Unlocked(PassLevelActivity.Instance)?.AddCacheElementCount(1);
        Unlocked(PassCheckActivity.Instance)?.SaveAddExp(1);
        Unlocked(WinningStreakActivity.Instance)?.AddCacheElementCount(1);

        static T? Unlocked<T>(T? activity)
            where T : ActivityBase => activity != null && activity.IsUnlock() ? activity : null;
    }

    private void OpenVictoryScreen()
    {
        if (PigBankDialog.tryShow())
            return;
        VibrationController.I.ImpactL();
        CurrentStatus = Status.VictoryShow;
        SceneMgr.AddTopNode<VictoryControl>(VictoryControl.TemplatePath);
    }

    private IEnumerable<Wait> BurstBalloons()
    {
        _orderBalloonBombFinish = false;
        var balls = Level.BallList;
        var batch = (balls.Count / BurstBatches) + 1;
        for (var index = 0; index < balls.Count; index += batch)
        {
            yield return Wait.Seconds(BurstInterval);
            MDebug.Log($"Bomb-{index}");
            foreach (var ball in balls.Skip(index).Take(batch).Where(ball => ball.Exists))
                ball.UBall.PlayBalloonBomb();
        }

        _orderBalloonBombFinish = true;
    }

    private IEnumerable<Wait> OpenFailureDialog(bool isTimeOut)
    {
        yield return Wait.Until(() => _orderBalloonBombFinish);
        yield return Wait.Seconds(FailureDialogDelay);
        var dialog = SceneMgr.AddTopNode<GameScene.FailureControl>("Prefabs/FailureDialog")!;
        dialog.isTimeOut = isTimeOut;
        dialog.func_restart = () => BlackCutDialog.Show(() => EnterNewLevel(isNoHomeEnter: true, isComeAgain: true));
    }
}
