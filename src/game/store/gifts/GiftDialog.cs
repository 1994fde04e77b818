namespace Zephyrine.Game;

/// <summary>What the dialogs of single-row and multi-row gifts share: the offer, its countdown, and the way out.</summary>
public abstract class GiftDialog : DialogBase
{
    public UiLabel titleTex = null!;
    public UiLabel timerTxt = null!;

    /// <summary>Runs once, as the dialog begins to close.</summary>
    public Action? func_close;

    protected cfbt_Gift cfg = null!;
    protected GiftData data = null!;

    /// <summary>Opens the dialog that suits a gift; null when the gift cannot be offered.</summary>
    public static GiftDialog? Open(bool isAutoPop, cfbt_Gift gift, GiftData? data, cfbt_Stores? firstRow) =>
        GiftDataMgr.ins.IsSingleRow(gift) ? GiftPop.pop(isAutoPop, gift, data, firstRow) : GiftPropDialog.pop(gift, data);

    public void Close()
    {
        if (IsClosing)
            return;
        _Close();
        func_close?.Invoke();
    }

    protected void Offer(cfbt_Gift gift, GiftData state)
    {
        (cfg, data) = (gift, state);
        _Open();
    }

    protected override void OnStarted()
    {
        this.OnGrant(_ => Granted());
        GiftButtonsBox.ShowTimeLeft(timerTxt, cfg, data, () =>
        {
            GiftButtonsBox.ins?.RefreshButton();
            Close();
        });
    }

    /// <summary>Some store row was granted while the dialog is open.</summary>
    protected abstract void Granted();
}
