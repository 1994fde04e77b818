/*
 * Offers three ways to get energy and reports back to whoever opened the dialog. Create stores the
 * callbacks, and OnStarted prices the tiles and applies the advert limit. Gold is settled at once
 * in ClickGold, while an advert or a granted pack ends in Finish. Only ClickClose, the way out
 * without energy, goes on to a gift offer.
 */
namespace Zephyrine.Game;

/// <summary>Refills energy for gold, for an advert, or with a pack of unlimited time.</summary>
public sealed partial class EnergyDialog : Component
{
    private const string TemplatePath = "Prefabs/EnergyDialog";
    private const int IntroductoryGift = 237;
    private const string IntroductoryRow = "55";
    private const int AdvertWindowHours = 24;

    public DialogShow dialog = null!;
    public BuyPropItem[] items = [];
    public OfferTile goldOffer = null!;
    public OfferTile advertOffer = null!;

    /// <summary>Runs once energy has been obtained.</summary>
    public Action? cback;
    public Action? goldInsufficientCall;

    private cfgItem? refill;

    /// <summary>
    /// A negative limit allows adverts without end and 0 allows none. With a limit of 5, the tile
    /// stays while WaeNumber is 0 to 4 and goes at 5.
    /// </summary>
    private static bool HasAdvertsLeft => cf_const.GetEnergyADNum < 0 || DB.User.WaeNumber < cf_const.GetEnergyADNum;

    /// <summary>
    /// Opens the dialog. What follows once energy is there is led by the press that opened it, which chose it: the player may
    /// sit through an advert first, and a spend there is still that press's own.
    /// </summary>
    public static EnergyDialog? Create(Action? cback, Action? goldInsufficientCall)
    {
        var made = SceneMgr.AddTopNode<EnergyDialog>(TemplatePath);
        made?.cback = cback == null ? null : Spending.Later(cback);
        made?.goldInsufficientCall = goldInsufficientCall;
        return made;
    }

    /// <summary>Leaves empty-handed, which brings up an energy offer.</summary>
    public void ClickClose()
    {
        dialog.ClickClose();
        // Until this row is in the purchase record, the introductory gift is shown directly, with
        // a new GiftData filled for it.
        if (DB.GiftStalls.PurchaseRecord.ContainsKey(IntroductoryRow))
        {
            GiftDataMgr.ins.TryPopGiftImmediately(GiftTriggerType.EnergyProp);
        }
        else if (GiftDataMgr.ins.GetGiftCfgById(IntroductoryGift) is { } gift)
        {
            var state = new GiftData();
            DB.GiftStalls.InitGiftData(state, gift);
            GiftPop.pop(false, gift, state, GiftDataMgr.ins.GetStoreCfg(gift));
        }
    }

    protected override void OnCreated()
    {
        this.OnGrant(kind =>
        {
            if (kind == GiftType.PropEnergyTime)
                Finish();
        });
        var energy = DB.Bag.GetProp(PropID.Energy);
        LogEvent.I.Track("Energy_Show").Add("Type", energy > 0 ? "EnergyWindow" : "EnergyNull").Add("Count", energy)
            .CommonAttr().Send();
    }

    protected override void OnStarted()
    {
        refill = PropOffer.PriceOf(PropID.Energy);
        goldOffer.SetActive(refill != null);
        (goldOffer.Button.Caption.Text, goldOffer.Amount.Text) = ($"{refill?.Price}", "+" + refill?.BuyNum);
        advertOffer.Amount.Text = "+" + cf_const.watchOnecAdGetEnergyNum;
        InitAdsEnergyBtn();

        var packs = BuyPropItem.Fill(items, PropID.EnergyTime);
        if (packs > items.Length)
            MDebug.LogError(string.Format("number error {0} {1}", items.Length, packs));
    }

    private void InitAdsEnergyBtn()
    {
        // With no stored date the hours are null and the comparison is false, so a new window
        // starts, just as it does after more than 24 hours.
        var isWindowOpen = (Clock.Now - DateText.Parse(DB.User.WaeDate))?.TotalHours <= AdvertWindowHours;
        if (cf_const.GetEnergyADNum > 0 && !isWindowOpen)
            (DB.User.WaeDate, DB.User.WaeNumber) = (DateText.Format(Clock.Now), 0);
        advertOffer.SetActive(HasAdvertsLeft);
    }

    private void ClickGold()
    {
        // This closes only the frame, so no gift offer follows. The callback is then invoked here
        // directly, since Finish does nothing for a dialog that is already closing.
        dialog.ClickClose();
        // The refill cannot be null here, because OnStarted hides this tile when there is no
        // price.
        if (DB.Bag.GetProp(PropID.Money) < refill!.Price)
        {
            goldInsufficientCall?.Invoke();
            return;
        }

        DB.Bag.Modify(PropID.Money, -refill.Price, "BuyEnergy");
        DB.Bag.ModifyEnergy(refill.BuyNum, true, "Gold");
        cback?.Invoke();
    }

    private void ClickAdvert()
    {
        advertOffer.Button.interactable = false;
        Global.ShowRewardedVideo(AdvertEnded, REWARD_PLACE.AdEnergy);
    }

    private void AdvertEnded(string result)
    {
        // Enabled again whatever the result, so that a failed advert can be retried.
        advertOffer.Button.interactable = true;
        if (result != AdResult.Success)
            return;

        // Counted before the tile is updated, so that the last permitted advert hides it.
        if (cf_const.GetEnergyADNum > 0)
            DB.User.WaeNumber++;
        advertOffer.SetActive(HasAdvertsLeft);
        DB.Bag.ModifyEnergy(cf_const.watchOnecAdGetEnergyNum, true, "Ads");
        Finish();
    }

    private void Finish()
    {
        // An advert or a grant may end while the dialog is closing; the energy is kept, but the
        // callback does not run.
        if (dialog.IsClosing)
            return;
        dialog.ClickClose();
        cback?.Invoke();
    }
}
