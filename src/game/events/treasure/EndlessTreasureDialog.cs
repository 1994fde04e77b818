namespace Zephyrine.Game;

/// <summary>Four cards of the treasure's chain. A claimed card slides out and comes back at the bottom.</summary>
public sealed class EndlessTreasureDialog : ActivityDialog
{
    public const string TemplatePath = ActivityBase.DialogFolder + "EndlessTreasureDialog";

    private const string RewardsClosed = "BuySuccessCallBack.RewardsDialogClose", Source = "EndlessTreasure";
    private const int Cards = 4, StagesAhead = Cards - 1;
    private const float CardPitch = 186;

    /// <summary>In the order of their places, from the top.</summary>
    public required List<EndlessTreasureItem> listItems;

    private EndlessTreasureActivity _manager = null!;
    private Vector3[] _savePosition = [];

    /// <summary>The cards moving on from a claimed stage, which a claim of the next one completes at once.</summary>
    private Sequence? shift;

    /// <summary>The paid stage that was chosen, until the cards have moved on from it.</summary>
    private cfgEndlessTreasureActivity? _currentConfig;

    public static EndlessTreasureDialog? Instance { get => field.IfAlive(); private set; }

    protected override ActivityBase Activity => _manager;

    public void ClaimCurrentReward(cfgEndlessTreasureActivity config)
    {
        HideDetails();
        if (config.IsPay)
            Buy(config);
        else
            TakeFree(config);
    }

    public void OnBuySuccessCallback(GiftType type)
    {
        if (_currentConfig is not { } chosen || chosen.id != _manager.CurrentStageIndex() + 1
            || type != StoresMgr.GetStoreCfg(chosen.ShopID)?.Kind)
            return;

        // The purchase paid its goods; the stage is noted as a claim all the same, since those after it stand on it.
        _manager.ClaimCurrentStage();
        DB.Bag.Pay(_manager.ClaimOf(nameof(ActivityData.StageIndex), chosen.id), grant: () => { });
        _manager.LogEventPurchaseCallback(chosen.id);
    }

    public void OnBuySuccessRewardsDialogCloseCallback()
    {
        if (_currentConfig?.id == _manager.CurrentStageIndex())
            MoveOn();
        _currentConfig = null;
    }

    protected override void OnCreated()
    {
        (Instance, _manager) = (this, EndlessTreasureActivity.Instance!);
        _savePosition = [.. listItems.Select(card => card.Owner.LocalPosition)];
    }

    protected override void OnStarted()
    {
        _manager.LogEventOpen();
        InitItems();
        this.OnGrant(OnBuySuccessCallback);
        DispatcherMgr.On(RewardsClosed, OnBuySuccessRewardsDialogCloseCallback);
    }

    protected override void OnDestroyed() => DispatcherMgr.Off(RewardsClosed, OnBuySuccessRewardsDialogCloseCallback);

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var (dialog, panel, countdown) = ActivityKit.Dialog("treasure", "Treasure.Title", 1150, Tone.Orange);
        var column = panel.At(0, -24).AddNode("Cards").At(Anchor.Top, 0, -444);
        List<EndlessTreasureItem> cards =
            [.. Enumerable.Range(0, Cards).Select(place => EndlessTreasureItem.AddTo(column).At(0, -place * CardPitch))];
        var arrows = panel.AddNode("Arrows").At(Anchor.Top, 0, -444);
        for (var gap = 0; gap < StagesAhead; gap++)
            arrows.AddPointer().Scaled(0.55f).At(0, -(gap + 0.5f) * CardPitch);
        dialog.Owner.Add(new EndlessTreasureDialog
        {
            dialog = dialog,
            textDuration = countdown,
            listItems = cards,
        });
        return dialog.Owner;
    }

    private void InitItems()
    {
        var first = _manager.IsLastStage(StagesAhead) ? _manager.AllStageCount() - StagesAhead : _manager.CurrentStageIndex();
        foreach (var (place, card) in listItems.Index())
        {
            card.Owner.SetActive(place < _manager.AllStageCount());
            card.BeforeClickShowDetail = HideDetails;
            card.LoadConfig(place + 1, _manager.LoadStageConfig(Math.Max(0, first) + 1 + place));
        }
    }

    private void HideDetails() => listItems.ForEach(card => card.HideDetail());

    private void TakeFree(cfgEndlessTreasureActivity stage)
    {
        if (Goods.Parse(stage.Rewards) == null)
            return;
        _manager.ClaimCurrentStage();
        if (DB.Bag.Pay(_manager.ClaimOf(nameof(ActivityData.StageIndex), stage.id), () => Global.CreateRewardDialog(
            stage.Rewards, _ => this.IfAlive()?.MoveOn(), skinName: Source, s_sign: Source, stage: stage.id)) == null)
            MoveOn();
        LogEvent.I.Actively_Complete("EndlessGiftPack", stage.id);
    }

    private void Buy(cfgEndlessTreasureActivity stage)
    {
        if (EndlessTreasureItem.StoreRowOf(stage) is not { } row)
            return;
        _currentConfig = stage;
        _manager.LogEventPurchaseClick(stage.id);
        Global.pStores.Choose(row);
    }

    /// <summary>Near the end no new stage is left to come into view, so the cards stay where they are.</summary>
    private void MoveOn()
    {
        shift?.Complete();
        if (_manager.IsLastStage(StagesAhead))
            RefreshItems();
        else
            PlayItemMoveAni();
    }

    private void RefreshItems()
    {
        foreach (var (place, card) in listItems.Index())
            card.LoadConfig(_manager.CurrentStageIndex() + 1 + place, null);
    }

    private void PlayItemMoveAni()
    {
        var (claimed, rising) = (listItems[0], listItems[1..]);

        // The next stage may be claimed while the cards move, so the one that comes into view is chosen now.
        var coming = _manager.LoadStageConfig(_manager.CurrentStageIndex() + StagesAhead);
        claimed.RefreshStatus(EndlessTreasureItem.Style.Finish);
        AudioMgr.I.PlaySound("Activity_Hook");
        AudioMgr.I.PlaySound("Activity_Unlock");
        foreach (var (place, card) in rising.Index())
        {
            card.RefreshStatus(place == 0 ? EndlessTreasureItem.Style.Click : EndlessTreasureItem.Style.Lock);
            card.BlendIntoPlace(place + 1);
        }

        shift = Tween.Sequence(this).Wait(0.6).Call(() => AudioMgr.I.PlaySound("Activity_PageMove")).Add(claimed.SlideOut())
            .Call(() =>
            {
                claimed.TakePlace(Cards, _savePosition[^1]);
                rising[^1].LoadConfig(StagesAhead, coming);
            });
        foreach (var (place, card) in rising.Index())
            shift.With(card.RiseTo(_savePosition[place]));
        shift.Then(() => listItems = [.. rising, claimed]);
    }
}
