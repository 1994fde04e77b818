/*
 * Sells magnets for a watched advert or for gold, both paths ending in Grant, which adds the
 * magnets and closes the dialog. Show hides the button of an offer that the constants switch off
 * and fits the height to what remains. SetButtons locks the dialog while a purchase is under way,
 * and AdvertEnded unlocks it if the advert did not succeed.
 */
namespace Zephyrine.Game.GameScene;

/// <summary>Sells magnets, for an advert or for gold.</summary>
public sealed class MagnetDialog : DialogBase
{
    public const string TemplatePath = "Prefabs/MagnetDialog";

    private const string Source = "BuyMagnet";

    private MButton btnAds = null!, btnGold = null!, closeBtn = null!;

    /// <summary>The price, and the amount for it.</summary>
    private UiLabel ttGoldNum = null!, getGoldNumTex = null!;

    public void Show()
    {
        // An advert count of 0 switches the offer off, while a negative one keeps it; the gold
        // offer needs a price above 0.
        var (hasAdvert, hasPrice) = (cf_const.magnetAdNum != 0, cf_const.magnetNeedGold > 0);
        btnAds.Owner.SetActive(hasAdvert);
        btnGold.Owner.SetActive(hasPrice);
        SetButtons(true);
        (ttGoldNum.Text, getGoldNumTex.Text) = ($"{cf_const.magnetNeedGold}", Amounts.Times(cf_const.magnetBuyOnceNum));
        tfRoot!.SetHeight(hasAdvert && hasPrice ? 780 : 663);
        btnGold.Owner.Parent!.SetAnchorPosY(hasAdvert && hasPrice ? 172 : 114);
        LogEvent.I.Track("Game_Magnet_Open").CommonAttr().Send();
        _Open();
    }

    public void ClickAd()
    {
        // Locked until AdvertEnded reports, so neither a second advert nor a gold purchase can
        // start meanwhile.
        SetButtons(false);
        Global.ShowRewardedVideo(AdvertEnded, REWARD_PLACE.AdGameBooster);
    }

    public void ClickGold()
    {
        // Too little gold opens the store and leaves this dialog open with its buttons on, so the
        // player can come back and buy.
        if (DB.Bag.GetProp(PropID.Money) < cf_const.magnetNeedGold)
        {
            Global.pStores.PopStoreDialog(GiftTriggerType.Gold, isPause: false, isHideBanner: true);
            return;
        }

        // Locked before the gold is taken, so that a quick second tap does not pay again.
        SetButtons(false);
        DB.Bag.Modify(PropID.Money, -cf_const.magnetNeedGold, Source);
        Grant();
    }

    public void ClickClose() => _Close();

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var (dialog, panel) = Kit.Dialog<MagnetDialog>("Elements.Magnet", height: 780);
        var hero = panel.AddHero("Elements/magnet", 220).At(Anchor.Top, 0, -220);
        dialog.getGoldNumTex = hero.AddText("", 72, 200).Golden().Turned(8).At(140, -70);
        panel.AddParagraph("Elements.MagnetText", 500, 100, 32).At(Anchor.Top, 0, -420);
        var buttons = panel.AddColumn(13).At(Anchor.Bottom);
        dialog.btnAds = buttons.AddButton("Watch", "Store.Free", Tone.Gold, dialog.ClickAd).WithIcon("Icons/video").GreyWhenOff();
        dialog.btnGold = buttons.AddButton("BuyForGold", null, Tone.Go, dialog.ClickGold).WithIcon(PropID.Money.IconPath).Priced();
        // The price label is the gold button's own caption, so the button has to be built first.
        dialog.ttGoldNum = dialog.btnGold.Caption;
        dialog.closeBtn = panel.AddCloseButton(dialog.ClickClose);
        dialog.Rect.AddWallet();
        return dialog.Owner;
    }

    private void AdvertEnded(string result)
    {
        if (result != AdResult.Success)
        {
            SetButtons(true);
            return;
        }

        // A positive allowance counts down, 1 becoming 0, which turns the advert button off. A
        // negative one is left as it is and so does not run out.
        if (DB.User.SurMagnetAdNum > 0)
            DB.User.SurMagnetAdNum--;
        Grant();
    }

    private void Grant()
    {
        DB.Bag.Modify(MagnetMgr.Item, cf_const.magnetBuyOnceNum, Source);
        _Close();
    }

    private void SetButtons(bool isOn)
    {
        // The advert button also needs some allowance left; the other two follow isOn alone.
        btnAds.interactable = isOn && DB.User.SurMagnetAdNum != 0;
        btnGold.interactable = closeBtn.interactable = isOn;
    }
}
