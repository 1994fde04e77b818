namespace Zephyrine.Game.GameScene;

/// <summary>Points out a prop when it would help, and on the first levels a triple when the player hesitates.</summary>
public sealed class OperationTip : Component
{
    private const int NearlyFull = 6;
    private const float FreezeTipSeconds = 60;

    public bool isHighlightTip, isHintTip, isBackTipe, isFreezeTip;
    public List<Element> highlightEles = [];

    /// <summary>Seconds since the last pick or the last check.</summary>
    private float cHighlightTipTime, cHintTipTime;

    private int lv;

    /// <summary>Freeze tips left in this level.</summary>
    private int freezeTipNum;

    public static OperationTip I { get; private set; } = null!;

    private static PropControl Props => GameMgr.I!.pPropCtrl;

    public void Init()
    {
        // A free back is the new level's own by now, so it is not taken away with the tip.
        Props.pPropBack.Tip(isBackTipe = false);
        CancelFreezeTip();
        CancelIdleTips();
        (lv, freezeTipNum) = (GameMgr.LevelNumber, 1);
    }

    /// <summary>The player has done something.</summary>
    public void CancelIdleTips()
    {
        CancelHighlightTip();
        CancelHintTip();
    }

    public void CancelHighlightTip()
    {
        cHighlightTipTime = 0;
        if (!isHighlightTip)
            return;
        foreach (var element in highlightEles.Where(element => element.IsLoose))
            element.Highlight(false);
        highlightEles.Clear();
        isHighlightTip = false;
        TeatherRotate.I?.Stop();
    }

    public void CancelHintTip()
    {
        cHintTipTime = 0;
        Props.pPropHint.Tip(isHintTip = false);
    }

    public void CancelFreezeTip() => Props.pPropFreeze.Tip(isFreezeTip = false);

    /// <summary>
    /// With one slot left the back button bounces, and the first time ever it is free until the danger has passed.
    /// </summary>
    public void BackTip(int num, bool isDirectCancel)
    {
        var isWanted = num == NearlyFull && !isDirectCancel;
        if (lv < cf_const.unlockBackLv || isWanted == isBackTipe)
            return;
        Props.pPropBack.Tip(isBackTipe = isWanted);
        if (!isWanted)
            Props.ShowBackHand(false);
        else if (!DB.User.BShowBackGuide)
            Props.ShowBackHand(DB.User.BShowBackGuide = true);
    }

    public bool JudgeFreezeTip() => lv >= cf_const.FreezeUnlockLv && !isFreezeTip && freezeTipNum > 0;

    public void FreezeTip(float secondsLeft)
    {
        if (secondsLeft > FreezeTipSeconds)
            return;
        freezeTipNum--;
        Props.pPropFreeze.Tip(isFreezeTip = true);
    }

    protected override void OnCreated() => I = this;

    protected override void OnFrame()
    {
        if (!GameMgr.IsPlaying || TeatherHand.isTeaching)
            return;
        if (!isHintTip && lv >= cf_const.unlockHintLv
            && IsDue(ref cHintTipTime, cf_const.hintTipInterval) && HintMgr.I.JudgeTip())
            Props.pPropHint.Tip(isHintTip = true);
        if (!isHighlightTip && lv >= cf_const.highlightTipMinLv && lv <= cf_const.highlightTipMaxLv
            && IsDue(ref cHighlightTipTime, cf_const.highlightTipInterval))
            HighlightTriple();
    }

    private static bool IsDue(ref float waited, float interval)
    {
        var isDue = (waited += Time.Delta) >= interval;
        if (isDue)
            waited = 0;
        return isDue;
    }

    private void HighlightTriple()
    {
        highlightEles = HintMgr._getHintElement();
        highlightEles.ForEach(element => element.Highlight(true));
        isHighlightTip = highlightEles.Count > 0;
        if (isHighlightTip)
            TeatherRotate.I?.Play();
    }
}
