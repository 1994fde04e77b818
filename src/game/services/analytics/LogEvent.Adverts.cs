/*
 * Reports advert clicks, endings and impressions as analytics events. The methods open an event
 * with Track, chain its properties and send it; AdManager's banner listener calls Ads_Banner for
 * each readable impression. The running numbers of interstitials and banners are kept in DB.Other
 * and StorageMgr, not in this class.
 */
namespace Zephyrine.Game;

public sealed partial class LogEvent
{
    public void Ads_Click(REWARD_PLACE placement) => Track("Ads_Click").CommonAttr().Ads_CommonAttr(placement).Send();

    /// <summary>A rewarded advert or an in-house video was watched to its end.</summary>
    public void Ads_Return(REWARD_PLACE placement, string s_adv_name)
    {
        Track("Ads_Return").Add("AdsContent", s_adv_name).Ads_CommonAttr(placement).Send();
        // Track without a name, ended by UserAdd, raises a total on the user instead of sending an
        // event.
        Track().Add("AdsNum", 1).UserAdd();
    }

    /// <summary>A rewarded advert closed, watched or not.</summary>
    public void Ads_Suc(REWARD_PLACE placement)
    {
        Track("Ads_Suc").Add("AdsType", placement.ToString()).Add("OpenUi", SceneMgr.sCurSceneName).CommonAttr().Send(true);
        AF_AdRewardAD();
    }

    public void Ads_Interstitial_Click(INTER_PLACE placement) => Track("Ads_Interstitial_Click")
        .Add("Type", placement.ToString()).Add("Times", DB.Other.InterstitialSucNum).CommonAttr().Send(true);

    /// <summary>Counts and reports an interstitial request that has been answered.</summary>
    public void Ads_Interstitial(INTER_PLACE place)
    {
        // Raised before it is sent, while Ads_Interstitial_Click sends it as it stands: with 4
        // counted, the click reports 4 and the answer 5.
        var times = ++DB.Other.InterstitialSucNum;
        Track("Ads_Interstitial").Add("AdsType", place.ToString()).Add("Times", times).Add("UIPlacement", _ui_place)
            .GamePlayType().CommonAttr().Send(true);
        AF_InsertionADs();
    }

    public void Ads_Banner(AdImpressionData data)
    {
        const string Counter = "Ads_Banner_Times";
        // Holds the number of the next banner: with nothing stored, the first reports 1 and stores
        // 2.
        var times = StorageMgr.GetInt(Counter, 1);
        StorageMgr.SetInt(Counter, times + 1);
        Track("Ads_Banner").Add("Times", times).CommonAttr().Send(true);
    }

    /// <param name="place">"Tips", "Shop", "Banner" or "Icon".</param>
    public void Ads_NoAdsOpen(string place) => Track("NoAds_Open").Add("Type", place).CommonAttr(b_max: true).Send();

    public void NoAds_Banner_Buy() => Track("NoAds_Banner_Buy").CommonAttr().Send();
}
