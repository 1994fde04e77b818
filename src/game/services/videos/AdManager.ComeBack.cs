namespace Zephyrine.Game;

// The come-back advert: an in-house video for a player who returns after a while away.
public sealed partial class AdManager
{
    private const string ComeBackStampKey = "Advertising_CDTime";

    private static bool OffersComeBack => cf_const.isOpenCustomAdsVideo
        && DB.User.Maxlv + 1 >= cf_const.customAdsVidelUnlockLv
        && cf_const.unfocusTime != 0 && cf_const.unfocusTimeCD != 0
        && AdvertisingMgr.I.bInit && !DB.User.AdFree;

    /// <summary>To switch the advert on, forward focus changes here and call <see cref="AdvertisingMgr.Init()"/>.</summary>
    public void FocusChanged(bool focus)
    {
        var now = Clock.Now;
        if (!focus)
        {
            unfocusTime = now;
            return;
        }

        if (!OffersComeBack || now < StorageMgr.GetDateTime(ComeBackStampKey, now))
            return;
        if ((now - unfocusTime).TotalSeconds > cf_const.unfocusTime)
            AdvertisingMgr.CreateDialog(_ => RestComeBack(now), REWARD_PLACE.AdGoBack);
    }

    private void RestComeBack(DateTime shownAt)
    {
        unfocusTime = shownAt;
        StorageMgr.SetString(ComeBackStampKey, DateText.Format(shownAt.AddSeconds(cf_const.unfocusTimeCD)));
    }
}
