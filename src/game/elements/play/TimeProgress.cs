/*
 * Runs the level's clock as a linear tween that feeds SetTime down to zero and then runs the
 * callback given to InitTime. InitTime only builds the tween, paused; Play starts it, and AddTime
 * replaces it with a new one. A freeze is a second tween, whose end resumes the countdown. Each
 * tick also drives the interstitial timer, the freeze tip and the warning look.
 */
namespace Zephyrine.Game.GameScene;

/// <summary>The countdown of an elements level, with its freeze and the timer of the interstitials.</summary>
public sealed class TimeProgress : Component
{
    private const float WarningSeconds = 30, SecondsPerStar = 25, TimerAfterAddedTime = 45;

    public required SceneObject parentNode;
    public required UiLabel textTime;
    public required UiImage bar;

    /// <summary>The looks for the last half minute, and for the time before it.</summary>
    public required SceneObject tfClockAni, tfColorNor;

    private readonly List<FlyItem> stars = [];
    private Action? func_callback, func_freeze_end;
    private Tween? pTweener, pTweenFreeze;
    private float tTimeMax, fTimeResidue;

    /// <summary>Seconds of the clock since the last interstitial.</summary>
    private float timer;

    private int nShowTime = -1;

    public bool IsFreeze => pTweenFreeze != null;

    public int TimeResidue => (int)fTimeResidue;

    public int TimeMax => (int)tTimeMax;

    /// <summary>Sets the clock, stopped. With no maximum it is hidden and never runs out.</summary>
    public TimeProgress InitTime(int nTimeMax, int fTimeResidue, Action? callback, bool isInit)
    {
        (tTimeMax, this.fTimeResidue, timer) = (nTimeMax, fTimeResidue, isInit ? 0 : TimerAfterAddedTime);
        pTweener?.Kill();
        if (isInit)
            Kill();
        else
            GameMgr.I!.noAds.Reset();

        parentNode.SetActive(nTimeMax > 0);
        if (nTimeMax <= 0)
            return this;
        func_callback = callback;
        SetTime(fTimeResidue);
        // With 90 seconds left it runs from 90 to 0 in 90 seconds, so its value is the seconds
        // left.
        pTweener = Tween.Number(fTimeResidue, 0, fTimeResidue, SetTime).Eased(Ease.Linear).OwnedBy(this).Then(callback).Pause();
        return this;
    }

    public void SetTime(float f)
    {
        // The timer grows only where interstitials are allowed. It is not cleared on reaching the
        // interval, so Show is tried again on later ticks until an advert is ready; the end of the
        // interstitial sets it back to 0.
        if (!DB.User.AdFree && DB.User.Curlv >= cf_const.gameInterstitialUnlockLv
            && (timer += fTimeResidue - f) >= cf_const.gameInterstitialIntervalTime)
            GameMgr.I!.noAds.Show();
        if (OperationTip.I.JudgeFreezeTip())
            OperationTip.I.FreezeTip(f);
        ShowWarning(f < WarningSeconds);
        UpdateTime(fTimeResidue = f);
    }

    public void UpdateTime(float f)
    {
        // The label is rewritten only when the whole second changes, while the bar moves on every
        // call.
        if ((int)f != nShowTime)
            textTime.Text = Util.Helper.FormatTimer(nShowTime = (int)f, "mm:ss");
        bar.FillAmount = f / tTimeMax;
    }

    public void Play() => pTweener?.Resume();

    public void Pause() => pTweener?.Pause();

    public void RecoveryTime() => pTweener?.Restart();

    /// <summary>
    /// The end callback of a running freeze is not called. Clearing both fields makes IsFreeze
    /// false, and Play and Pause do nothing until a new countdown is built.
    /// </summary>
    public void Kill()
    {
        ShowWarning(false);
        pTweener?.Kill();
        pTweenFreeze?.Kill();
        pTweener = pTweenFreeze = null;
    }

    /// <summary>
    /// The fraction of a second is dropped: 12.7 left and 30 added give 42. The maximum and the
    /// callback stay as they were, and the new countdown stands until Play.
    /// </summary>
    public void AddTime(int nTime, bool bPlay)
    {
        InitTime(TimeMax, TimeResidue + nTime, func_callback, isInit: false);
        if (bPlay)
            Play();
    }

    /// <summary>During a freeze it is the freeze that pauses, so the countdown stands until that is over.</summary>
    public void SetGamePause(bool pause, string reason)
    {
        var running = pTweenFreeze ?? pTweener;
        if (pause)
            running?.Pause();
        else if (GameMgr.MayResume)
            running?.Resume();
    }

    public void Freeze(int time, Action? callback)
    {
        AudioMgr.I.PlaySound("prop_reeze");
        func_freeze_end = callback;
        Pause();
        pTweenFreeze = TweenMgr.DelayCall(time, () =>
        {
            // Cleared first, so that IsFreeze is false and pauses reach the countdown again by the
            // time the callback runs.
            pTweenFreeze = null;
            Play();
            func_freeze_end?.Invoke();
        }).OwnedBy(this);
    }

    /// <summary>Turns the time left into stars, and calls back when the last has reached the chest.</summary>
    public void ClearTime(Action? callback)
    {
        LevelDifficultyControl.curLvSurTime = (int)MathF.Ceiling(fTimeResidue);
        if (fTimeResidue <= 0)
            callback?.Invoke();
        else
            Run(FlyStars(callback));
    }

    protected override void OnCreated() => Owner.Add(new PauseListener(SetGamePause));

    protected override void OnStarted() => GameMgr.I!.noAds.onPlaySuc = () => timer = 0;

    private void ShowWarning(bool isShown)
    {
        tfClockAni.SetActive(isShown);
        tfColorNor.SetActive(!isShown);
    }

    private IEnumerable<Wait> FlyStars(Action? lastArrived)
    {
        var chest = GameMgr.I!.pChestCtrl;
        while (fTimeResidue > 0)
        {
            // 60 seconds left go 35, 10, 0, which makes three stars; only the one that empties the
            // clock carries the final callback. UpdateTime is used rather than SetTime, so this
            // drain does not count towards the interstitial.
            UpdateTime(fTimeResidue = MathF.Max(0, fTimeResidue - SecondsPerStar));
            var arrived = (() => chest.Add(1)) + (fTimeResidue > 0 ? null : lastArrived);
            stars.TakeStar("Effect/Star", Owner)
                .Fly2D(Owner, Vector3.Zero, Owner.ToLocal(chest.tfStar.Position).XY, arrived, this, 0.6f);
            yield return Wait.Seconds(0.05f);
        }
    }
}
