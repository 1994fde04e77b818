namespace Zephyrine.Game;

/// <summary>One row of a gift with several: its goods and its price, locked, open or taken.</summary>
public sealed class GiftPropDialogItem : Component
{
    /// <summary>The arrow that leads from this row to the next.</summary>
    public UiImage ImageMore = null!;
    public SceneObject ImageLock = null!;
    public SceneObject ImageBuy = null!;
    public UiLabel priceTxt = null!;
    public UiRect tfItemsRoot = null!;
    public MButton BtnBuy = null!;

    private cfbt_Stores storeCfg = null!;
    private bool bIsUnlock = true;

    public static GiftPropDialogItem AddTo(UiRect column, Tone tone)
    {
        var card = column.AddCard(tone).Named("GiftRow").Sized(592, 164).Rect;
        var item = card.Add<GiftPropDialogItem>();
        // The goods' plate fills the card left of its button at the most, and hugs what it holds.
        item.tfItemsRoot = card.AddPlate(Theme.Cream, 18).Sized(394, 128).At(Anchor.Left, 211, 4).Rect.HoldingRewards();
        item.BtnBuy = card.AddPriceButton(item.Take, 160, 82).At(Anchor.Right, -94, 2);
        item.priceTxt = item.BtnBuy.Caption;
        item.ImageLock = item.BtnBuy.Rect.AddIcon("Icons/lock", 52).Named("Lock").At(Anchor.TopRight, -12, 2).Owner;
        var tick = card.AddBadge(Tone.Go, size: 92).Named("Taken").At(Anchor.Right, -94, 4);
        tick.AddIcon("Icons/check", 58);
        item.ImageBuy = tick;
        item.ImageMore = card.AddIcon("Icons/down", 40).At(Anchor.BottomRight, -94, 26);
        return item;
    }

    /// <summary>How large the tiles of a store row's goods may be on this row's plate.</summary>
    public float CellSize(int storeIndex) =>
        tfItemsRoot.RewardCellSize(StoresMgr.GetStoreCfg(storeIndex) is { } row ? Goods.Parse(row.item)?.Count ?? 0 : 0);

    /// <param name="size">The size of its goods' tiles, which the gift's rows share.</param>
    public void Init(cfbt_Gift cfg, int stroreIndex, float size)
    {
        if (StoresMgr.GetStoreCfg(stroreIndex) is not { } row || Goods.Parse(row.item) is not { } goods)
        {
            Log.Error($"The gift {cfg.id} cannot offer the store row {stroreIndex}.");
            this.Hide();
            return;
        }

        (storeCfg, priceTxt.Text) = (row, row.PriceText);
        tfItemsRoot.DestroyChildren();
        tfItemsRoot.HugRewardCells(size);
        foreach (var (prop, count) in goods)
            GiftPopItem.AddTo(tfItemsRoot, size).Init((int)prop, count);
        ShowState(cfg);
    }

    private void ShowState(cfbt_Gift gift)
    {
        var rows = GiftDataMgr.ins.GetStoreIndexes(gift);
        var (position, taken) = (rows.IndexOf(storeCfg.index), DB.GiftStalls.GetGiftUnlockData(gift.id));
        var isTaken = gift.isUnlockAll ? DB.GiftStalls.GetGiftBuyData(gift.id).Contains(storeCfg.index) : position < taken;
        bIsUnlock = gift.isUnlockAll || position <= taken;
        ImageLock.SetActive(!bIsUnlock);
        ImageBuy.SetActive(isTaken);
        ImageMore.Owner.SetActive(!gift.isUnlockAll && !isTaken && position < rows.Length - 1);
        BtnBuy.Owner.SetActive(!isTaken);
        BtnBuy.SetTone(bIsUnlock ? Tone.Go : Tone.Grey);
    }

    private void Take()
    {
        if (bIsUnlock)
            Global.pStores.ChooseListed(storeCfg);
        else
            SceneMgr.AddTopNode<GiftTipsDialog>(GiftTipsDialog.TemplatePath)?.Show(BtnBuy.Rect, Rect);
    }
}
