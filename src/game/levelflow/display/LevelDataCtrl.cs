using Zephyrine.Game.Brindle.Tumblewick.Vibration;

namespace Zephyrine.Game;

/// <summary>The level's display: caption, clock, combo, stars and stage bar.</summary>
public sealed partial class LevelDataCtrl : Component
{
    private const string ComboPulse = "ComboAni_textCombo";
    private const int NoChain = -1;
    private const int HighestComboSound = 8;

    /// <summary>The part of the stage bar that the first stage fills.</summary>
    private const float FirstStageStart = 0.2f, FirstStageSpan = 0.6f;

    /// <summary>The caption without a clock, and the one above the clock.</summary>
    public UiLabel mTextCurrentLevel1 = null!, mTextCurrentLevel2 = null!;
    public UiLabel mTextObtainedStar = null!;
    public UiRect mComboRoot = null!;
    public UiImage mComboBar = null!;
    public UiLabel mTextComboCount = null!;
    public UiLabel mTextTime = null!;
    public UiRect mStarCountNode = null!, mStarNode = null!, mClockNode = null!, mFlyingStarsNode = null!;
    public UiRect mObjLevelWithTime = null!, mObjLevelWithoutTime = null!;
    public ModelChestControl mModelChestControl = null!;
    public UiRect mStageNode = null!;
    public UiImage mStageBar = null!;
    public UiImage mTimeBg = null!;

    /// <summary>The clock's background in an ordinary level, and in a daily challenge.</summary>
    public Picture mTimeBgSp1 = null!, mTimeBgSp2 = null!;
    public UiLabel mTextCalendar = null!;

    public int obtainedStarCount;

    /// <summary>The merges in a row, less one.</summary>
    public int mCurrentComboCount = NoChain;

    /// <summary>The seconds left, as last shown.</summary>
    public float currentSeconds;

    private Tween? mComboReduceAni;
    private float mLastTimeCollectTimer;
    private int _stageClearBalloon, _stageTotalBalloon;

    public UiLabel TextTime => mTextTime;

    private BalloonGameMgr Manager => field ??= Owner.GetAbove<BalloonGameMgr>()!;

    public void RefreshLevel()
    {
        var hasClock = DB.User.Maxlv != 0;
        mObjLevelWithTime.SetActive(hasClock);
        mObjLevelWithoutTime.SetActive(!hasClock);
        mStarCountNode.SetAnchorPosY(hasClock ? -38 : -22);
        mTextCurrentLevel1.Text = mTextCurrentLevel2.Text = $"Lv.{DB.User.Maxlv + 1}";

        var controller = BalloonGameController.Instance;
        var isDaily = controller.IsCalendarChallenge;
        mTextCurrentLevel2.Owner.SetActive(!isDaily);
        mModelChestControl.SetAnchorPos(-198, isDaily ? -25 : -39);
        mTimeBg.Picture = isDaily ? mTimeBgSp2 : mTimeBgSp1;
        mTimeBg.SetNativeSize();
        mTextCalendar.Text = isDaily
            ? GameHelper.GetMonthAndDayStr(controller.CalendarChallengeMonth, controller.CalendarChallengeDay)
            : "";
    }

    public void SetLevelIsBonus() => mTextCurrentLevel1.Text = mTextCurrentLevel2.Text = "Lv.Bonus";

    /// <summary>No stars, no combo and no time: the display of a level that has not begun.</summary>
    public void Clear()
    {
        StopRoutines();
        this.KillTweens();
        obtainedStarCount = 0;
        mModelChestControl.SetSumStar(0);
        ClearCombo();
        RefreshTime(0);
        RefreshStarsCount();
    }

    public void RefreshTime(float seconds)
    {
        currentSeconds = seconds;
        var whole = MathF.Round(seconds);
        mTextTime.Text = GameHelper.GetFormatTimeFromFloat(whole, sel: whole >= 3600 ? 2 : 1);
        CheckLongTimeNotCollectBalloon();
    }

    /// <summary>Announces each second of the clock; the props count them to tell when the player is stuck.</summary>
    public void CheckLongTimeNotCollectBalloon()
    {
        if ((int)currentSeconds == (int)mLastTimeCollectTimer)
            return;
        mLastTimeCollectTimer = currentSeconds;
        EventId.LongTimeNoCollect.Emit();
    }

    public void CollectThreeBalloon(Vector3 midBalloonPos)
    {
        Combo();
        ObtainStar(midBalloonPos, Math.Max(mCurrentComboCount, 0) + 1);
        RefreshStage();
    }

    /// <summary>Counts a merge. From the second on, each must follow the last before the bar has drained.</summary>
    public void Combo()
    {
        mComboRoot.SetActive(++mCurrentComboCount > 0);
        KillComboAni();
        if (mCurrentComboCount <= 0)
            return;
        mTextComboCount.SetLBy(mCurrentComboCount);
        Tween.KillTagged(ComboPulse);
        TweenMgr.ScaleMaxToMin(mTextComboCount.Owner, 1.2f, 1, 0.2f).Tagged(ComboPulse);
        ResetComboAni();
        AudioMgr.I.PlaySound($"combo{Math.Min(mCurrentComboCount, HighestComboSound)}");
        VibrationController.I.ImpactL();
    }

    public void KillComboAni() => mComboReduceAni?.Kill();

    public void ResetComboAni()
    {
        mComboRoot.Show();
        mComboBar.FillAmount = 1;
        var shortened = cf_const.comboMaxTime - (cf_const.comboReduceTime * mCurrentComboCount);
        var window = MathF.Max(cf_const.comboMinTime, MathF.Min(shortened, cf_const.comboMaxTime));
        mComboReduceAni = mComboBar.FillTo(0, window).Eased(Ease.Linear).Then(ClearCombo);
    }

    public void ClearCombo()
    {
        mComboRoot.Hide();
        (mCurrentComboCount, mTextComboCount.Text, mComboBar.FillAmount) = (NoChain, "", 0);
        KillComboAni();
    }

    public void RefreshStage()
    {
        var level = GameLevelManager.Instance;
        mStageNode.SetActive(level.IsInnerLevel);
        if (!level.IsInnerLevel)
            return;
        _stageTotalBalloon = Manager.startLevelBalloonCount / 3;
        _stageClearBalloon = (Manager.startLevelBalloonCount - Manager.currentBalloonCount) / 3;

        // Shells set more balloons free than the stage began with.
        var share = Math.Clamp((float)_stageClearBalloon / Math.Max(_stageTotalBalloon, 1), 0, 1);
        ChangeStageProgress(level.CurrentInnerLevelStage > 0 ? 1 : FirstStageStart + (FirstStageSpan * share));
    }

    public void ChangeStageProgress(float currentStageClearProgress)
    {
        mStageBar.KillTweens();
        mStageBar.FillTo(currentStageClearProgress, 0.2);
    }

    public void ClearStageProgress() => mStageBar.FillAmount = FirstStageStart;

    protected override void OnCreated()
    {
        mComboRoot.SetActive(mCurrentComboCount > 0);
        RefreshStarsCount();
        RefreshLevel();
    }

    protected override void OnDestroyed() => ClearCombo();
}
