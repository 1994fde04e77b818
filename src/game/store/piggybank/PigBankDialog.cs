namespace Zephyrine.Game;

/// <summary>Shows what the piggy bank holds, and breaks it.</summary>
public sealed partial class PigBankDialog : DialogBase
{
    public const string TemplatePath = "Prefabs/PigBankDialog";

    private const int LevelsBeforeBank = 3;

    // The terms as the dialog opened: a break changes the bank's own.
    public int mixGoldReward;
    public int maxGoldReward;

    /// <summary>Shows the gold of a break; set by the grant, and run when the pig has burst.</summary>
    public Action? goldPigCallback;

    private cfbt_Stores? goldPigStoreCfg;
    private bool isBroken;

    /// <summary>The open dialog.</summary>
    public static PigBankDialog? instance { get => field.IfAlive(); private set; }

    /// <summary>The bank's gold as last shown.</summary>
    public static int NowGold { get; private set; }

    private static PigBankData Bank => PigBankData.instance;

    /// <summary>Whether the bank exists, that many levels from the current one.</summary>
    public static bool CanShow(int offLe) => offLe + DB.User.Curlv > LevelsBeforeBank;

    /// <summary>Fills the bank after a win, and leads on to the victory dialog. False when there is no bank yet.</summary>
    public static bool tryShow()
    {
        if (!CanShow(1) || SceneMgr.AddTopNode<EndPigBankDialog>(EndPigBankDialog.TemplatePath) is not { } fill)
            return false;
        fill.Show(Bank.GoldPerWin);
        return true;
    }

    public static void SetAnchorPosX(UiRect rect, float x) => rect.SetAnchorPosX(x);

    public void UpdateGold()
    {
        NowGold = Bank.nowGold;
        (nowGoldText.Text, goldProgressImage.FillAmount) = (Amounts.Count(NowGold), (float)NowGold / maxGoldReward);
        okButton.interactable = NowGold >= mixGoldReward && goldPigStoreCfg != null;
        smallPriceText.Text = bigPriceText.Text = goldPigStoreCfg?.PriceText ?? "";
        minReward.SetActive(NowGold < maxGoldReward);
        objFullHint.SetActive(NowGold >= maxGoldReward);
    }

    public void ResetPigBankGold()
    {
        Scene.Find("ButtonPig")?.Child("ImageAnimator")?.Get<StateAnimator>()?.Enabled = false;
        Bank.nowGold = 0;
        UpdateGold();
    }

    public void AddPigBankGold(int gold)
    {
        Bank.SetPigBankGold(NowGold + gold);
        UpdateGold();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        instance = this;

        // A record taken while it is open, or the other device's play arriving, may hold another bank.
        DispatcherMgr.On("Update_Account", FollowRecord);
    }

    protected override void OnDestroyed()
    {
        DispatcherMgr.Off("Update_Account", FollowRecord);
        base.OnDestroyed();
    }

    protected override void OnStarted()
    {
        ShowBank();
        this.OnGrant(kind =>
        {
            if (kind == GiftType.Pig)
                Burst();
        });
        _Open();
    }

    // The bank's kind, its terms and its gold, as the record holds them.
    private void ShowBank()
    {
        (goldPigStoreCfg, mixGoldReward, maxGoldReward) = (Bank.FindBreakRow(), Bank.mixGoldReward, Bank.maxGoldReward);
        (mixGoldRewardText.Text, maxGoldRewardText.Text) = (Amounts.Count(mixGoldReward), Amounts.Count(maxGoldReward));
        SetAnchorPosX(minimumMark, BarWidth * mixGoldReward / Math.Max(maxGoldReward, 1));
        contentText.SetLBy();
        contentText.Text = contentText.Text.Replace("XXX", Amounts.Count(mixGoldReward));
        titleText.SetLKey(Bank.NameKey);
        goldSG.Skin = PigFigure.CurrentSkin;
        goldSG.Play(Bank.IsGold ? "10_continuous" : "01_continuous", loop: true);
        UpdateGold();
    }

    // A bank already broken here goes on showing its break and payout: the record shows from the next opening.
    private void FollowRecord()
    {
        if (!isBroken)
            ShowBank();
    }

    private void Break() => Global.pStores.Choose(goldPigStoreCfg!);

    private void Burst()
    {
        isBroken = true;
        ResetPigBankGold();
        var (opening, opened) = Bank.IsGold ? ("11_open", "12_open_loop") : ("02_open", "03_open_loop");
        goldSG.Play(opening, then: () =>
        {
            goldSG.Play(opened, loop: true);
            ShowPayout();
        });
        AudioMgr.I?.PlaySound("Pig_Broken");
        DB.User.BuyPig = true;
        DispatcherMgr.Emit(PigBankIcon.ChangeKey);
    }

    // The gold counters move only when the payout is collected, so leaving early must not skip it.
    private void ClickClose() => _Close(ShowPayout);

    private void ShowPayout() => Slot.Take(ref goldPigCallback)?.Invoke();
}
