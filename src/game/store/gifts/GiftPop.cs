namespace Zephyrine.Game;

/// <summary>The dialog of a gift with one store row.</summary>
public sealed partial class GiftPop : GiftDialog
{
    private const string Folder = "Prefabs/Gift/";

    /// <summary>The no-ads gift: whoever waits for its dialog to close must find the adverts gone already.</summary>
    private const int ClosesAfterGrant = 16;

    private cfbt_Stores storeCfg = null!;
    private Goods PageItemData = [];

    /// <summary>The newest one, while it lives.</summary>
    public static GiftPop? ins { get => field.IfAlive(); private set; }

    /// <summary>Opens nothing without a state, a row, and goods that can be read.</summary>
    /// <param name="isAutoPop">Whether the home screen's queue opens it, which makes no difference.</param>
    public static GiftPop? pop(bool isAutoPop, cfbt_Gift cfg, GiftData? data, cfbt_Stores? storeCfg)
    {
        if (storeCfg == null)
            Log.Error("gift data error, no find store cfg " + cfg.storeIndex);
        if (data == null || storeCfg == null || Goods.Parse(storeCfg.item) is not { } goods
            || SceneMgr.AddTopNode<GiftPop>(Folder + cfg.popPrefab) is not { } dialog)
            return null;

        (dialog.storeCfg, dialog.PageItemData) = (storeCfg, goods);
        dialog.Offer(cfg, data);
        return ins = dialog;
    }

    /// <param name="isBuyClose">Whether the offer was taken; either way it closes alike.</param>
    public void close(bool isBuyClose) => Close();

    public void forceClose() => close(false);

    protected override void OnStarted()
    {
        base.OnStarted();
        titleTex.ShowName(storeCfg);
        iconImg.Picture = LoadMgr.LoadSprite("GiftIcon/" + cfg.propIcon);
        StoreProductInfo.Create("dialog", PageItemData, UIProducts);

        var isForSale = storeCfg.price != "" && storeCfg.discount != 0;
        buyBtn.Owner.SetActive(isForSale);
        valueTxt.Owner.Parent!.SetActive(storeCfg.discount > 1);
        valueTxt.SetLKey("Store.Value", storeCfg.discount);
        if (isForSale)
            (priceTxt.Text, priceOldTxt.Text) = (storeCfg.price, GiftDataMgr.ins.MoneyStrSale(storeCfg.price, storeCfg.discount));
    }

    protected override void Granted()
    {
        if (storeCfg.index == ClosesAfterGrant)
            close(true);
    }

    private void Take()
    {
        if (storeCfg.index != ClosesAfterGrant)
            close(true);
        Global.pStores.ReportChoice(storeCfg);
        Global.pStores.Choose(storeCfg);
    }
}
