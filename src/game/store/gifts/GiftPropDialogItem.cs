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

    /// <summary>Between the goods and the sides of their cream page, which widens for goods whose counts need more room.</summary>
    private const float RowPadding = 6;

    private cfbt_Stores storeCfg = null!;
    private bool bIsUnlock = true;

    public static GiftPropDialogItem AddTo(UiRect column, Tone tone)
    {
        var card = column.AddCard(tone).Named("GiftRow").Sized(592, 164).Rect;
        var item = card.Add<GiftPropDialogItem>();
        var page = card.AddPlate(Theme.Cream, 18).Stretched(new(14, 14, 184, 22)).Rect;
        item.tfItemsRoot = page.AddRow(4);
        page.HoldRow(item.tfItemsRoot, RowPadding);
        item.BtnBuy = card.AddPriceButton(item.Take, 160, 82).At(Anchor.Right, -94, 2);
        item.priceTxt = item.BtnBuy.Caption;
        item.ImageLock = item.BtnBuy.Rect.AddIcon("Icons/lock", 52).Named("Lock").At(Anchor.TopRight, -12, 2).Owner;
        var tick = card.AddBadge(Tone.Go, size: 92).Named("Taken").At(Anchor.Right, -94, 4);
        tick.AddIcon("Icons/check", 58);
        item.ImageBuy = tick;
        item.ImageMore = card.AddIcon("Icons/down", 40).At(Anchor.BottomRight, -94, 26);
        return item;
    }

    public void Init(cfbt_Gift cfg, int stroreIndex)
    {
        if (StoresMgr.GetStoreCfg(stroreIndex) is not { } row || Goods.Parse(row.item) is not { } goods)
        {
            Log.Error($"The gift {cfg.id} cannot offer the store row {stroreIndex}.");
            this.Hide();
            return;
        }

        (storeCfg, priceTxt.Text) = (row, row.PriceText);
        tfItemsRoot.DestroyChildren();
        foreach (var (prop, count) in goods)
            GiftPopItem.AddTo(tfItemsRoot, 92).Init((int)prop, count);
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
            SceneMgr.AddTopNode<GiftTipsDialog>(GiftTipsDialog.TemplatePath)?.Show(BtnBuy.Rect);
    }
}
