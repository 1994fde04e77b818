/*
 * Runs the sale of one prop, from Show to whichever exit the player takes. Show fills the dialog
 * through Init and only then hides the banner and pauses the game, and the exits undo those two
 * steps. Gold and adverts put the prop into the bag here, while a pack is granted by the store and
 * heard of through OnGrant. The callbacks have to be set before Show, because a prop without a
 * price runs the close callback at once.
 */
namespace Zephyrine.Game;

/// <summary>Sells one prop: for gold, for an advert, or in a store pack. The opener sets its callbacks and shows it.</summary>
public sealed partial class BuyPropDialog : DialogBase
{
    public const string TemplatePath = "Prefabs/BuyPropDialog";

    private const string Source = "BuyProp";

    public Action? func_callback_buy;
    public Action? func_callback_adv;

    /// <summary>Runs, with false, when the player leaves by the close button.</summary>
    public Action<bool>? func_callback_close;

    private PropID kPropId;
    private REWARD_PLACE kPlace;
    private int nCount;
    private int nPrice;
    private bool isPauseGame;
    private bool isHideBanner;

    public void Show(PropID kpropid, REWARD_PLACE kPlace, bool isPause, bool isHideBanner)
    {
        // Comes before the pause and the banner change, so a failed Init leaves neither to undo.
        if (!Init(kpropid, kPlace))
        {
            Owner.Destroy();
            func_callback_close?.Invoke(false);
            return;
        }

        (isPauseGame, this.isHideBanner) = (isPause, isHideBanner);
        if (isHideBanner)
            Global.HideBanner();
        if (isPause)
            DispatcherMgr.Emit("GamePause", true, Source);
        _Open();
    }

    /// <summary>Fills the dialog. False when the prop has no price.</summary>
    public bool Init(PropID prop, REWARD_PLACE place)
    {
        if (PropOffer.PriceOf(prop) is not { } row)
            return false;

        var offer = PropOffer.Of(prop);
        (kPropId, kPlace, nPrice, nCount) = (prop, place, row.Price, row.BuyNum);
        panel.Title.SetLKey(prop.NameKey);
        description.Text = offer.Description;
        icon.Picture = goldOffer.Icon.Picture = advertOffer.Icon.Picture = Goods.IconOf(prop);
        goldOffer.Amount.Text = advertOffer.Amount.Text = Amounts.Times(nCount);
        goldOffer.Button.Caption.Text = $"{nPrice}";

        // With lvBuyProp at 10, the packs appear from Curlv 9 on.
        var sellsPacks = DB.User.Curlv + 1 >= cf_const.lvBuyProp;
        packRoot.SetActive(sellsPacks);
        panel.Height = HeightWithoutPacks + (sellsPacks ? BuyPropItem.ShelfHeight : 0);
        if (sellsPacks)
            RefreshPropItems();

        advertOffer.SetActive(offer.OffersAdvert);
        advertOffer.ShowAdvertsLeft(offer.HasDailyLimit ? offer.AdvertsLeft : null);
        // Free gold takes the advert tile's place once the prop's daily adverts are used up or
        // switched off.
        if (offer.OffersAdvert)
            freeGold.Hide();
        else
            freeGold.Init();
        return true;
    }

    public void RefreshPropItems() => BuyPropItem.Fill(items, kPropId);

    protected override void OnStarted()
    {
        this.OnGrant(kind =>
        {
            // Grants of other rows are heard here too. The two enums are compared by number, since
            // a pack's gType holds the number of its prop.
            if ((int)kind == (int)kPropId)
                Close(endsPause: isPauseGame);
        });
        TweenMgr.FadeTo(topArea, 0, 1, 0.6f);
        LevelRequest.Send(LevelRequest.Pause);
    }

    private void ClickBuy()
    {
        DispatcherMgr.Emit("GamePause", false, Source);
        _Close();
        // Too little gold leads to the store, with nothing bought and no callback run. The banner
        // stays hidden because the store is given isHideBanner and handles it on leaving.
        if (DB.Bag.GetProp(PropID.Money) < nPrice)
        {
            Global.pStores.PopStoreDialog(GiftTriggerType.Gold, isPause: true, isHideBanner);
            return;
        }

        RestoreBanner();
        DB.Bag.Modify(PropID.Money, -nPrice, Source);
        DB.Bag.Modify(kPropId, nCount, Source);
        LevelRequest.Send(LevelRequest.Resume);
        func_callback_buy?.Invoke();
    }

    private void ClickAdv()
    {
        // Both buttons stay off while the advert runs; a result other than success turns them on
        // again and leaves the offer open.
        advertOffer.Button.interactable = closeButton.interactable = false;
        Global.ShowRewardedVideo(AdvertEnded, kPlace);
    }

    private void AdvertEnded(string result)
    {
        if (result != AdResult.Success)
        {
            advertOffer.Button.interactable = closeButton.interactable = true;
            return;
        }

        // Lowers the user's own counter for this prop. AdvertsLeft in the offer is only a snapshot
        // from when it was made.
        PropOffer.Of(kPropId).SpendAdvert();
        DB.Bag.Modify(kPropId, nCount, Source);
        func_callback_adv?.Invoke();
        Close(endsPause: true);
    }

    private void ClickClose() => Close(endsPause: isPauseGame, () => func_callback_close?.Invoke(false));

    private void Close(bool endsPause, Action? closed = null)
    {
        if (endsPause)
            DispatcherMgr.Emit("GamePause", false, Source);
        // Joins the two into one delegate, banner first and then the caller's action; a null
        // action leaves just the banner step.
        _Close(RestoreBanner + closed);
    }

    private void RestoreBanner()
    {
        if (isHideBanner)
            Global.ShowBanner();
    }
}
