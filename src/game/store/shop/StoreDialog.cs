namespace Zephyrine.Game;

/// <summary>The store: in full as the home screen's shop page, and compact as a dialog until the player asks for more.</summary>
public sealed partial class StoreDialog : DialogBase
{
    public const string TemplatePath = "Prefabs/StorePopDialog";

    private const string Compact = "Dialog";

    public string ShopType = "Main";

    /// <summary>Runs after the dialog has closed.</summary>
    public Action? func_callback_close;

    private List<ItemData> entries = [];

    public bool IsDialog { get; private set; }

    /// <summary>The most gift offers that are listed.</summary>
    public int MaxCount => IsDialog ? 1 : 2;

    public void Refresh()
    {
        InitData(MaxCount, IsDialog);
        RefreshUI();
    }

    public void OnClickMoreProduct()
    {
        IsDialog = false;
        Refresh();
        list.GetAbove<UiScrollView>()!.JumpTo(0);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        IsDialog = ShopType == Compact;
        InitData(MaxCount, IsDialog);
        this.OnGrant(kind =>
        {
            if (kind is GiftType.GiftPop or GiftType.Ads)
                Refresh();
        });

        // A record taken while it is open may hold what another device bought, which it no longer offers.
        DispatcherMgr.On("Update_Account", Refresh);
    }

    protected override void OnDestroyed()
    {
        DispatcherMgr.Off("Update_Account", Refresh);
        base.OnDestroyed();
    }

    protected override void OnStarted()
    {
        RefreshUI();
        if (IsDialog)
            _Open();
        Global.pStores.ReportOpened(ShopType);
    }

    /// <summary>The newest of the home screen's single-row gifts.</summary>
    private static IEnumerable<ItemData> PushMainPageGift(int maxCount, bool isDialog)
    {
        var gifts = GiftDataMgr.ins;
        return (from single in gifts.buttonShowGifts.Where(gifts.IsSingleRow).Index().Reverse()
                let row = gifts.GetStoreCfg(single.Item)
                where row != null && (!isDialog || row.IsDialogProduct) && !HasRunOut(single.Item)
                select new ItemData(row, single.Item, single.Index)).Take(maxCount);

        // Only the home screen renews that list, so in a level it can be out of date.
        bool HasRunOut(cfbt_Gift gift) => DB.GiftStalls.GetGiftDataById(gift.id) is { } state && gifts.IsExpired(gift, state);
    }

    private void InitData(int maxCount, bool isDialog)
    {
        var stores = Global.pStores;
        var rows = stores.GetCfgs((int)BuySpotType.Stores)
            .Where(row => row.hide == 0 && !(row.Kind == GiftType.Ads && stores.AdFree))
            .Concat(stores.GetCfgs((int)BuySpotType.BuyProp))
            .Where(row => !isDialog || row.IsDialogProduct)
            .Select(row => new ItemData(row));
        entries = [.. PushMainPageGift(maxCount, isDialog).Concat(rows).OrderByDescending(entry => entry.Sort)];
    }

    private void RefreshUI()
    {
        foreach (var built in list.Children.Where(child => child != moreButton.Owner).ToList())
            built.Destroy();

        foreach (var (row, gift, giftIndex) in entries)
        {
            if (StoreItem.TemplateOf(row) is not { } path || LoadMgr.LoadRes<StoreItem>(path, PlaceFor(row)) is not { } item)
                continue;
            item.refreshCallback = Refresh;
            item.Init(row, gift, giftIndex);
        }

        moreButton.Owner.SetActive(IsDialog);
        moreButton.Owner.BringToFront();
    }

    /// <summary>Gold packs that follow each other share a shelf.</summary>
    private SceneObject PlaceFor(cfbt_Stores row) =>
        row.Kind != GiftType.Small ? list : list.Children[^1].Get<UiGrid>()?.Owner ?? StoreOffer.AddShelf(list);

    private sealed record ItemData(cfbt_Stores StoreCfg, cfbt_Gift? GiftCfg = null, int GiftIndex = -1)
    {
        public int Sort => StoreCfg.Sort - Math.Max(GiftIndex, 0);
    }
}
