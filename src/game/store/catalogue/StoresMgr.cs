namespace Zephyrine.Game;

/// <summary>The catalogue of all that is sold, the one path from a row to its goods, and the way into the store.</summary>
public sealed partial class StoresMgr
{
    private const string PauseReason = "Store";

    public bool AdFree { get => DB.User.AdFree; set => DB.User.AdFree = value; }

    public bool PayingUsers { get => DB.User.IsPayingUsers; set => DB.User.IsPayingUsers = value; }

    /// <summary>The first row with that index.</summary>
    public static cfbt_Stores? GetStoreCfg(int id) => DataCfg.cfbt_Storess.Find(row => row.index == id);

    /// <summary>The product key in a row's <c>id</c>.</summary>
    public string ProductId(string id) => id.Split('|')[0];

    /// <summary>The rows of a <see cref="BuySpotType"/>.</summary>
    public List<cfbt_Stores> GetCfgs(int type) => DataCfg.cfbt_Storess.FindAll(row => row.sType == type);

    /// <summary>The rows of a <see cref="BuySpotType"/> and a <see cref="GiftType"/>.</summary>
    public List<cfbt_Stores> GetCfgs(int bType, int gType) => GetCfgs(bType).FindAll(row => row.gType == gType);

    public List<cfbt_Stores> GetCfgsByTypeAndPropID(int type, int propId) => GetCfgs(type, propId);

    /// <summary>Opens the store, after the gold store when that is switched on. Every occasion gets the same offers.</summary>
    public void PopStoreDialog(GiftTriggerType type, bool isPause, bool isHideBanner)
    {
        if (!cf_const.ShowGoldStore)
        {
            DoStoreDialog(type, isPause, isHideBanner);
            return;
        }

        SceneMgr.AddTopNode<StoreGoldDialog>(StoreGoldDialog.TemplatePath)?.func_callback_close = isPurchased =>
        {
            if (isPurchased)
                LeaveStore(isPause, isHideBanner);
            else
                DoStoreDialog(type, isPause, isHideBanner);
        };
    }

    /// <summary>Opens the main store.</summary>
    public void DoStoreDialog(GiftTriggerType type, bool isPause, bool isHideBanner)
    {
        if (isPause)
            OfferPause.Begin(PauseReason);
        Global.HideBanner();
        SceneMgr.AddTopNode<StoreDialog>(StoreDialog.TemplatePath)?.func_callback_close = () => LeaveStore(isPause, isHideBanner);
    }

    private static void LeaveStore(bool isPause, bool isHideBanner)
    {
        if (isHideBanner && SceneMain.ins == null)
            Global.ShowBanner();
        if (isPause)
            OfferPause.End(PauseReason);
    }
}
