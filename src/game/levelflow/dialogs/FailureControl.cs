using Zephyrine.Game.Brindle.Tumblewick.Vibration;

namespace Zephyrine.Game.GameScene;

/// <summary>The dialog after a lost level. It sells a revive; closing it asks once more, and then gives the level up.</summary>
public sealed partial class FailureControl : Component
{
    private const int NoDailyLimit = -1;

    public DialogShow pDialog = null!;
    public MButton adBtn = null!;
    public FreeGold free = null!;
    public SceneObject tfCloseBtn = null!, trfAdBtn = null!, trfBuyBtn = null!, trfPropBuyBtn = null!;
    public UiLabel timeTex = null!, countdownTex = null!, adNumTex = null!, propNumTex = null!;

    /// <summary>The headings for a time-out and for a full tray.</summary>
    public SceneObject TObj = null!, CObj = null!;

    /// <summary>The buttons for when adverts revive, and for when they do not.</summary>
    public SceneObject[] UIReviveGroup = [];
    public UiLabel[] UIGoldTexts = [];

    public Action? func_restart;
    public bool isTimeOut = true;

    /// <summary>Whether a request to revive is answered. A balloon level does; any other opener must say so.</summary>
    public bool canRevive = BalloonGameMgr.I != null;

    private Tween? countdownTw;
    private bool isShowAdBtn = true;

    /// <summary>The price of this revive, and how much of it this failure added.</summary>
    private int mReviveNeedGold, mAddGold;

    private static GameLevelManager Level => GameLevelManager.Instance;

    public void ClickAdRevive(MButton btn)
    {
        if (!Accept("AdRevive"))
            return;

        Global.ShowRewardedVideo(result =>
        {
            if (result != AdResult.Success || pDialog.IsClosing)
                return;

            if (cf_const.reviveAdNum > 0)
                DB.User.SurReviveAdNum--;
            _adShow();
            _revive(btn, "AdRevive");
            Level.LevelReviveIsADS = true;
        }, REWARD_PLACE.AdRevive);
    }

    public void ClickGoldRevive(MButton btn)
    {
        if (!Accept("GoldRevive"))
            return;

        if (DB.Bag.GetProp(PropID.Money) < mReviveNeedGold)
        {
            Global.pStores.PopStoreDialog(GiftTriggerType.Gold, isPause: false, isHideBanner: false);
            return;
        }

        var place = isTimeOut ? "TimeRevive" : "BoxRevive";
        DB.Bag.Modify(PropID.Money, -mReviveNeedGold, place, Level.CurrentInnerLevelStage + 1, ++Level.ItemRevive);
        _revive(btn, "GoldRevive");
    }

    public void ClickPropBuy(MButton button)
    {
        if (!Accept("Prop"))
            return;

        DB.Bag.Modify(PropID.Resurgence, -1, "Revive");
        _revive(button, "PropRevive");
    }

    public void OnClickClose(MButton button) => ShowFailureTipDialog(button);

    public void ClickGoHome(MButton button)
    {
        if (!Accept("Home"))
            return;

        GiveUp();
        DB.User.BombModelProbability += 20;
        LevelExit.Forfeit();
        pDialog._Close();
        LevelExit.FadeToHome();
    }

    /// <summary>Plays the level again, or goes home when there is no energy for that.</summary>
    public void CloseClick(MButton button)
    {
        if (!Accept("Close"))
            return;

        if (DB.Bag.GetProp(PropID.Energy) <= 0)
        {
            ClickGoHome(button);
            return;
        }

        GiveUp();
        DB.Bag.ModifyEnergy(-1);

        AchiveMgr.I.AddTaskReachCount(AchieveType.MaxRepeatLevel, 1, false);
        LevelMgr.I.pCurLv.ModifyModelsNum();
        pDialog._Close(func_restart);
    }

    protected override void OnCreated() => LevelExit.Interrupt(pDialog, "Failure");

    protected override void OnStarted()
    {
        SetReviveGold();
        isShowAdBtn = canRevive && cf_const.reviveAdNum != 0;
        ReviveGroupControl(UIReviveGroup);

        Global.pRecordMgr.Clear();
        DB.Track.ConsecutiveVictory = 0;
        TObj.SetActive(isTimeOut);
        CObj.SetActive(!isTimeOut);
        timeTex.Text = $"+{cf_const.nReviveTime}";
        _adShow();
        ShowPrice();

        free.lockCloseBtn = isLocked => pDialog.closeBtn!.interactable = !isLocked;
        free.Init();
        FitFreeGold();
        VibrationController.I.ImpactH();
        AudioMgr.I.PauseMusic();
        BalloonGameMgr.I?.dynamicDifficulty.LevelFail(isTimeOut);
    }

    /// <summary>Reports a button, unless another has already decided how the dialog ends.</summary>
    private bool Accept(string button)
    {
        if (!pDialog.IsClosing)
            BalloonGameMgr.I?.ClickFailDialogButton(button);
        return !pDialog.IsClosing;
    }

    /// <summary>Each failure in a level adds a step to the price, except the one after an advert revive.</summary>
    private void SetReviveGold()
    {
        if (Level is { LevelReviveIsADS: true, LevelReviveGold: > 0 })
        {
            Level.LevelReviveIsADS = false;
        }
        else
        {
            var (row, earlier) = (DataCfg.cfgItem[isTimeOut ? "36" : "35"], DB.Track.ReviveNum++);
            mAddGold = earlier > 0 && row.QueueNum is [_, ..] steps ? steps[Math.Min(earlier, steps.Length) - 1] : row.Price;
            Level.LevelReviveGold += mAddGold;
        }

        mReviveNeedGold = Level.LevelReviveGold;
    }

    private void ReviveGroupControl(SceneObject[] objects)
    {
        objects[0].SetActive(isShowAdBtn);
        objects[1].SetActive(!isShowAdBtn);
    }

    /// <summary>A revive prop is spent before any gold.</summary>
    private void ShowPrice()
    {
        var props = DB.Bag.GetProp(PropID.Resurgence);
        trfPropBuyBtn.SetActive(canRevive && props > 0);
        trfBuyBtn.SetActive(canRevive && props <= 0);
        trfBuyBtn.Parent!.SetAnchorPosY(isShowAdBtn ? -101.5f : 0);
        propNumTex.Text = $"{props}";
        foreach (var text in UIGoldTexts)
            text.Text = Amounts.Count(mReviveNeedGold);
    }

    private void _adShow()
    {
        trfAdBtn.SetActive(isShowAdBtn);
        if (!isShowAdBtn)
            return;

        var (isUnlimited, left) = (cf_const.reviveAdNum == NoDailyLimit, DB.User.SurReviveAdNum);
        adNumTex.Text = $"{left}";
        adNumTex.Owner.Parent!.SetActive(!isUnlimited);
        adBtn.interactable = isUnlimited || left > 0;
        adBtn.Caption.Owner.SetActive(adBtn.interactable);
        countdownTex.Owner.SetActive(!adBtn.interactable);
        countdownTw?.Kill();
        if (!adBtn.interactable)
            CountDownToRefill();
    }

    private void CountDownToRefill()
    {
        var seconds = (int)Math.Max(0, Math.Round((Global.NextAdNumReset - Clock.Now).TotalSeconds));
        var shown = -1;
        countdownTw = TweenMgr.NumberTo(seconds, seconds, 0, left =>
        {
            if (left != shown)
                countdownTex.Text = Amounts.Countdown(shown = left);
        }).Eased(Ease.Linear).Tagged("FailureControl_Countdown").OwnedBy(this).Then(() =>
        {
            Global.ResetAdNum();
            _adShow();
        });
    }

    private void _revive(MButton btn, string type)
    {
        pDialog.ClickClose(btn);
        AudioMgr.I.ResumeMusic();
        LogEvent.I.Level_Revive(type);
        LogEvent.I.AF_Revive();
        LevelRequest.Send(LevelRequest.Revive);
    }

    /// <summary>The retention dialog takes this one's place: nothing of this panel, which it cannot cover whole, shows beside it.</summary>
    private void ShowFailureTipDialog(MButton button)
    {
        pDialog.tfRoot?.Hide();
        var retain = SceneMgr.AddTopNode<FailureRetainControl>("Prefabs/FailureRetainDialog")!;
        retain.Init();
        (retain.funcClickHome, retain.funcClickReplay) = (() => ClickGoHome(button), () => CloseClick(button));
    }

    private void GiveUp()
    {
        DB.Track.ReviveNum = 0;
        BalloonGameMgr.I?.NewLevelFail(isTimeOut);
        AudioMgr.I.ResumeMusic();
    }
}
