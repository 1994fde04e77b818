namespace Zephyrine.Game;

// Buying the premium track, and the show that follows.
public sealed partial class PassCheckDialog
{
    private PassCheckBuyDialog? dialogBuy;
    private PassCheckBuySuccessDialog? dialogSuccess;

    private IEnumerable<PassCheckRow> Rows => passCheckItemSpecialList.Concat<PassCheckRow>(passCheckItemList);

    public void OpenBuy()
    {
        if (Global.pStores.GetCfgs((int)BuySpotType.BattleToken) is [var row, ..])
            OpenOnce(ref dialogBuy, PassCheckBuyDialog.TemplatePath)?.Init(this, row);
        else
            Log.Error("The store has no row for the season pass.");
    }

    /// <summary>Runs down the locked ladder, and springs the locks at its end.</summary>
    public void OpenPurchaseSuccessful()
    {
        ShowLocks(true);
        _EndNoviceBoot(() =>
        {
            ShowLocks(false);
            passCheckItemSpecialList.LastOrDefault()?.OpenLock();
            passCheckItemList.LastOrDefault()?.OpenLock();
            AudioMgr.I.PlaySound("Activity_Unlock");
            After(1.2f, ConfirmPurchase);
        });
    }

    public void AwardPaidGiftPacks() => passCheckItemSpecialList.ForEach(row => row.Claim());

    /// <summary>Opens a smaller dialog unless its field holds one; gives it only when it is new.</summary>
    private static T? OpenOnce<T>(ref T? field, string templatePath)
        where T : Component => field.IsAlive() ? null : field = SceneMgr.AddTopNode<T>(templatePath);

    private void ShowLocks(bool isShown)
    {
        foreach (var row in Rows)
            row.ShowLock(isShown);
    }

    private void ConfirmPurchase()
    {
        ShowLocks(!Pass.GetLocalData().IsBuy);
        OpenOnce(ref dialogSuccess, PassCheckBuySuccessDialog.TemplatePath)?.Init(this);
    }
}
