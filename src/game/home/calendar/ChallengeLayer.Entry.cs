/*
 * Offers the entry that suits the selected day and takes the player from the click into the level.
 * SetButtonSt shows at most one of the three buttons. A click goes through Choose, which keeps the
 * price, to EnterLevel, which gives the date to the game controller, then past the help and energy
 * dialogs to PayAndEnter. Gold is taken only there, so backing out of a dialog costs none.
 */
namespace Zephyrine.Game;

// The ways into the chosen day: today is free, and a missed day costs gold or an advert.
public sealed partial class ChallengeLayer
{
    private const string MissedDayItem = "37";
    private const string GoldPlace = "CalendarChallenge";

    public UiImage _img_enter_free = null!;
    public UiLabel _txt_enter_free = null!;
    public UiImage _img_enter_gold = null!;
    public UiLabel _txt_enter_gold = null!;
    public UiLabel _txt_gold = null!;
    public UiImage _img_enter_ads = null!;
    public UiLabel _txt_enter_ads = null!;

    /// <summary>What entering does to the gold balance: nothing, or a negative amount.</summary>
    private int _price;

    public void BtnOnClickFree(MButton btn) => Choose(btn, price: 0);

    public void BtnOnClickGold(MButton btn)
    {
        // Without enough gold the store opens instead, and the click ends there.
        if (_selItem != null && MissedDayPrice() is { } price && AffordsOrOpensStore(price))
            Choose(btn, price);
    }

    public void BtnOnClickAds(MButton btn)
    {
        if (_selItem == null)
            return;
        // Choose runs when the advert reports success, and enters the day selected at that moment.
        Global.ShowRewardedVideo(
            result =>
            {
                if (result == AdResult.Success)
                    Choose(btn, price: 0);
            },
            REWARD_PLACE.CalendarChallenge);
    }

    /// <summary>
    /// Null when the item table lacks the row, which hides the gold button and stops a purchase.
    /// </summary>
    private static int? MissedDayPrice()
    {
        if (DataCfg.cfgItem.TryGetValue(MissedDayItem, out var item))
            return item.Price;
        Log.Error($"cfgItem has no row {MissedDayItem}, so a missed day cannot be played for gold.");
        return null;
    }

    private static bool AffordsOrOpensStore(int price)
    {
        if (DB.Bag.GetProp(PropID.Money) >= price)
            return true;
        OpenGoldStore();
        return false;
    }

    private static void OpenGoldStore() => Global.pStores.PopStoreDialog(GiftTriggerType.Gold, isPause: true, isHideBanner: true);

    private void SetButtonSt()
    {
        // False when no day is selected as well as for today, so neither paid button shows in
        // those cases.
        var isMissed = _selItem is { IsToday: false };
        // A setting of zero or more sells missed days for gold; a negative one offers the advert
        // instead.
        var isForGold = cf_const.DailyPuzzleVideoTime >= 0;
        var price = isMissed && isForGold ? MissedDayPrice() : null;
        _img_enter_free.Owner.SetActive(_selItem is { IsToday: true });
        _img_enter_gold.Owner.SetActive(price != null);
        _img_enter_ads.Owner.SetActive(isMissed && !isForGold);
        if (_selItem == null)
            return;

        var caption = GameHelper.GetPlayMonthAndDayStr(_sel_month, _selItem.Day);
        (_txt_enter_free.Text, _txt_enter_gold.Text, _txt_enter_ads.Text) = (caption, caption, caption);
        _txt_gold.Text = price is { } gold ? Amounts.Count(gold) : "";
    }

    private void Choose(MButton button, int price)
    {
        if (_selItem == null)
            return;
        // Kept as a change to the balance: a price of 50 becomes -50, which PayAndEnter negates to
        // check the balance and passes on unchanged to take the gold.
        _price = -price;
        EnterLevel(button, _selItem.Day);
    }

    private void EnterLevel(MButton button, int day)
    {
        var controller = BalloonGameController.Instance;
        (controller.CalendarChallengeYear, controller.CalendarChallengeMonth) = (_sel_year, _sel_month);
        (controller.CalendarChallengeDay, controller.IsCalendarChallenge) = (day, true);
        // A bonus level goes past the help dialog, which is otherwise told whether this entry
        // spends gold.
        if (controller.NowIsEnterBonusLevel() > 0)
            _EnterLevel(button);
        else
            GameHelpManager.Instance.OpenGameHelp(() => _EnterLevel(button), spends: _price < 0);
    }

    private void _EnterLevel(MButton button)
    {
        // With no energy left, the energy dialog receives the entry as a callback, with the gold
        // store as its other way out.
        if (DB.Bag.GetProp(PropID.Energy) > 0)
            PayAndEnter(button);
        else
            EnergyDialog.Create(() => PayAndEnter(button), OpenGoldStore);
    }

    private void PayAndEnter(MButton button)
    {
        // Boosters or energy may have taken the gold since the day was chosen.
        if (!AffordsOrOpensStore(-_price))
            return;
        if (_price < 0)
            DB.Bag.Modify(PropID.Money, _price, GoldPlace);
        // Blocks a second click, which could pay again. The callback may run after the page is
        // gone, hence the check that the button is still alive.
        button.interactable = false;
        BlackCutDialog.EnterGame(() => button.IfAlive()?.interactable = true);
    }
}
