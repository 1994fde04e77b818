namespace Zephyrine.Game;

/// <summary>A tile that offers gold for an advert, a few times a day. It is hidden until <see cref="Init"/>.</summary>
public sealed class FreeGold : Component
{
    /// <summary>Runs when the gold has been collected.</summary>
    public Action? cback;

    /// <summary>Gets true while the advert runs, and false after it.</summary>
    public Action<bool>? lockCloseBtn;

    private OfferTile Tile => (OfferTile)Owner;

    public static FreeGold AddTo(UiRect parent)
    {
        var offer = new FreeGold();
        return OfferTile.ForAdvert(parent, "Store/gold2", offer.Watch).Named("FreeGold").Hidden().Add(offer);
    }

    public void Init()
    {
        Redraw();
        if (Owner.ActiveSelf)
            TweenMgr.FadeTo(Owner, 0, 1, 0.5f);
    }

    /// <summary>Shows the advert of a free-gold button and pays for it, unless the button is gone by then.</summary>
    internal static void WatchAdvert(MButton button, Action<bool>? lockCloseBtn, Action redraw, Action? collected)
    {
        button.interactable = false;
        lockCloseBtn?.Invoke(true);
        Global.ShowRewardedVideo(Ended, REWARD_PLACE.AdGiveCoin);

        void Ended(string result)
        {
            button.interactable = true;
            lockCloseBtn?.Invoke(false);
            if (result != AdResult.Success || !button.IsAlive())
                return;

            DB.User.SurFreeGoldNum--;
            redraw();
            Global.CreateRewardDialog("0|" + cf_const.freeGoldReward, _ => collected?.Invoke(), s_sign: "FreeGold");
        }
    }

    private void Watch() => WatchAdvert(Tile.Button, lockCloseBtn, Redraw, cback);

    private void Redraw()
    {
        Tile.SetActive(DB.User.SurFreeGoldNum > 0);
        Tile.ShowAdvertsLeft(DB.User.SurFreeGoldNum);
        Tile.Amount.Text = string.Format("+{0}", cf_const.freeGoldReward);
    }
}
