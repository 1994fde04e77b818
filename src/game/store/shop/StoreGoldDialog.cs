namespace Zephyrine.Game;

/// <summary>A store of gold packs only, shown before the main one when <c>ShowGoldStore</c> is on.</summary>
public sealed class StoreGoldDialog : DialogBase
{
    public const string TemplatePath = "Prefabs/StoreGoldDialog";

    private const string ShopType = "GoldStore";

    /// <summary>The indexes of its store rows.</summary>
    public int[] mProductIds = [8, 9, 10, 11, 12, 13];

    /// <summary>Runs after it has closed, with whether anything was granted meanwhile.</summary>
    public Action<bool>? func_callback_close;

    private StoreGoldItem[] items = [];
    private bool isPurchased;

    protected override void OnCreated()
    {
        base.OnCreated();
        this.OnGrant(_ => isPurchased = true);
    }

    protected override void OnStarted()
    {
        foreach (var (item, row) in items.Zip(mProductIds.Select(StoresMgr.GetStoreCfg).OfType<cfbt_Stores>()))
            item.Init(row);
        _Open();
        Global.pStores.ReportOpened(ShopType);
    }

    [DevScreen("GoldStore")]
    private static void Preview() =>
        SceneMgr.LoadScene("MainScene", null, () => SceneMgr.AddTopNode<StoreGoldDialog>(TemplatePath));

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var (store, panel) = Kit.Dialog<StoreGoldDialog>("Store.Gold", height: 690, width: 680);
        store.Rect.AddWallet();
        var shelf = StoreOffer.AddShelf(panel.Toned(Tone.Indigo, Tone.Orange)).Scaled(0.88f).At(0, -10);
        store.items = Array.ConvertAll(store.mProductIds, _ => StoreGoldItem.AddTo(shelf));
        panel.AddCloseButton(() => store._Close(() => store.func_callback_close?.Invoke(store.isPurchased)));
        return store.Owner;
    }
}
