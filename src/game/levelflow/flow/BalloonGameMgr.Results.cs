using Zephyrine.Game.Brindle.Tumblewick.Vibration;

namespace Zephyrine.Game._BalloonGame.UI.Game;

// How a level ends: the way to the victory screen, the burst before the failure dialog, and what is reported of both.
public sealed partial class BalloonGameMgr
{
    private const int BurstBatches = 5;
    private const float BurstInterval = 0.2f;
    private const float FailureDialogDelay = 0.5f;

    private bool _orderBalloonBombFinish;

    public bool IsLost => CurrentStatus is Status.TimeOutFailure or Status.CollectFullFailure;

    // TODO: ActivityManager.LoadManager("Loop2"): the progress count of its running activity
    private static int StreakStage => 0;

    /// <summary>Leads to the victory screen, by way of the rate-us prompt and the piggy bank when they are due.</summary>
    public void ShowVictoryDialog()
    {
        MDebug.Log("ShowVictoryDialog", MDebug.Color.red);
        if (CurrentStatus != Status.Victory)
            return;

        // Nothing moves just now, so a collection goes unnoticed.
        GC.Collect();
        RateUsDialog.ShowRateUs(OpenVictoryScreen);
    }

    /// <summary>Reports a won level and hands it to the timed events.</summary>
    public void NewLevelVictory()
    {
        EventId.GameVictory.Emit();
        LogEvent.I.Level_Victory(startLevelBalloonCount, currentBalloonCount, StreakStage);
        // TODO: ActivityManager, unless Controller.IsCalendarChallenge, each if unlocked: collect-balloon AddCacheElementCount(collectBalloonCount), pass-level and winning-streak AddCacheElementCount(1), pass SaveAddExp(1)
        // TODO: ActivityManager.Trig(Victory)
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
        // TODO: WinningStreakActivity.ResetProgress() when it is running
    }

    public void NewLevelQuit() => LogEvent.I.Level_Quit();

    public void ClickFailDialogButton(string button) =>
        LogEvent.I.Level_Revive_Button(button, Level.CurrentInnerLevelStage, Level.IsInnerLevel);

    /// <summary>Brings the burst balloons back.</summary>
    public void RestoreBalloonAni() => Level.BallList.ForEach(ball => ball.UBall.SetBalloonShow());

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
