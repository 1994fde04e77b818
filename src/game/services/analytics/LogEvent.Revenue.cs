/*
 * Adds up advert revenue and reports when it passes fixed amounts. Ads_ImpressionData raises the
 * total in DB.Track, sends the impression's details, and has Ads_UnitRevenue and TrackAdRevenues
 * compare the new total with their steps and country marks. The two FBTrack methods stand apart:
 * each keeps a total for one kind of advert, which TrackEcpm turns into an average per thousand.
 * Country marks and tiers are reported once per installation, through IsFirstTime, whereas the
 * unit steps depend on AdsRevenueMax. Reading a country's values stops at the first one not
 * reached, so they must stay ascending.
 */
using System.Globalization;

namespace Zephyrine.Game;

public sealed partial class LogEvent
{
    private const string Currency = "USD";
    /// <summary>
    /// Stored as the next threshold once the last step is reached. A total of 0.4 is reported,
    /// 0.405 is not, and reports resume at 0.41.
    /// </summary>
    private const float StepAfterLast = 0.41f;
    private const float EcpmRevenueLimit = 10_000;

    private static readonly float[] fUnitRevenueValue = [0.05f, 0.1f, 0.2f, 0.3f, 0.4f];
    private static readonly string[] sUnitRevenueValue = ["005", "01", "02", "03", "04"];

    /// <summary>
    /// Keys are lower case because the lookup lowers the country code. Revenues and Keys pair up by
    /// index, so a new mark goes into both at the same place.
    /// </summary>
    private static readonly Dictionary<string, (float[] Revenues, string[] Keys)> AdRevenueMarks = new()
    {
        ["id"] = (
            [0.001f, 0.005f, 0.01f, 0.03f], ["id_ad_revenue0001", "id_ad_revenue0005", "id_ad_revenue001", "id_ad_revenue003"]),
        ["mx"] = ([0.01f, 0.04f, 0.07f], ["mx_ad_revenue001", "mx_ad_revenue004", "mx_ad_revenue007"]),
        ["br"] = ([0.01f, 0.03f, 0.06f, 0.09f], ["br_ad_revenue001", "br_ad_revenue003", "br_ad_revenue006", "br_ad_revenue009"]),
        ["us"] = (
            [0.05f, 0.15f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 1],
            [
                "us_ad_revenue005", "us_ad_revenue015", "us_ad_revenue03", "us_ad_revenue04", "us_ad_revenue05",
                "us_ad_revenue06", "us_ad_revenue07", "us_ad_revenue08", "us_ad_revenue09", "us_ad_revenue1",
            ]),
    };

    /// <summary>On advert revenue and purchases together.</summary>
    private static readonly (float[] Revenues, string[] Keys) UsTotalRevenueMarks = (
        [0.2f, 0.4f, 0.7f, 1.1f],
        ["us_iaa_iap_revenue02", "us_iaa_iap_revenue04", "us_iaa_iap_revenue07", "us_iaa_iap_revenue11"]);

    private static readonly Dictionary<string, EcpmTiers> video_ecpms = new()
    {
        ["us"] = new(2, [10, 20, 30]),
        ["mx"] = new(2, [1, 1.5f]),
        ["br"] = new(2, [0.5f, 1.5f, 2.5f]),
        ["id"] = new(1, [0.5f, 1.5f, 2.5f]),
    };

    private static readonly Dictionary<string, EcpmTiers> interstial_ecpms = new()
    {
        ["us"] = new(12, [10, 20, 30]),
        ["mx"] = new(12, [0.5f, 1]),
        ["br"] = new(10, [0.5f, 1, 1.5f]),
        ["id"] = new(5, [0.5f, 1.5f, 2.5f]),
    };

    /// <summary>Books and reports the revenue of an impression of any kind.</summary>
    public void Ads_ImpressionData(AdImpressionData data)
    {
        // Comes first, because the unit steps and country marks are checked against the total with
        // this impression in it.
        DB.Track.AdsRevenue += data.Revenue;
        Track("ironSource_sdk_postbacks")
            .Add("auctionId", data.AuctionId).Add("country", data.Country).Add("ab", data.AB).Add("segmentName", data.SegmentName)
            .Add("lifetimeRevenue", data.LifetimeRevenue).Add("encryptedCPM", data.EncryptedCPM).Add("adUnit", data.AdUnit)
            .Add("adNetwork", data.AdNetwork).Add("instanceName", data.InstanceName).Add("instanceId", data.InstanceId)
            .Add("placement", data.Placement).Add("currency", Currency).Add("revenue", data.Revenue)
            .Add("precision", data.Precision).Send();
        Track().Add("lifetimeRevenue", data.LifetimeRevenue).UserSet();
        Ads_UnitRevenue();
        Ads_Impression_FireBase(data);
        TrackAdRevenues(data);
    }

    public void FBTrackVideoByEcpm(AdImpressionData data)
    {
        // The limit is tested before adding, so the total can pass it once; after that it stays
        // put and no more tiers are checked.
        if (DB.Track.TotalRewardRevenue <= EcpmRevenueLimit)
            TrackEcpm(video_ecpms, "AD", DB.Track.TotalRewardRevenue += data.Revenue, DB.Track.AfAdRewardAD);
    }

    public void FBTrackIntersitialByEcpm(AdImpressionData data)
    {
        if (DB.Track.TotalInterstitialRevenue <= EcpmRevenueLimit)
            TrackEcpm(interstial_ecpms, "INS", DB.Track.TotalInterstitialRevenue += data.Revenue, DB.Track.AfInsertionADs);
    }

    private static void TrackEcpm(Dictionary<string, EcpmTiers> table, string format, float revenue, int adverts)
    {
        var country = TwkUtils.GetCountryCode();
        if (!table.TryGetValue(country.ToLowerInvariant(), out var tiers) || adverts < tiers.MinimumAdverts)
            return;
        // Two video adverts in the US that earned 0.05 together give 0.05 / 2 * 1000 = 25, which
        // reaches the tiers 10 and 20: US_AD_2_10 and US_AD_2_20. The count is raised by
        // AF_AdRewardAD or AF_InsertionADs, so the average depends on whether that ran before this
        // call.
        var ecpm = revenue / Math.Max(1, adverts) * 1000;
        foreach (var tier in tiers.Values.TakeWhile(tier => tier <= ecpm))
        {
            // The invariant culture writes a point whatever the phone's language, so 1.5 becomes
            // 1_5 in the name.
            var value = tier.ToString(CultureInfo.InvariantCulture).Replace('.', '_');
            var name = $"{country.ToUpperInvariant()}_{format}_{tiers.MinimumAdverts}_{value}";
            if (IsFirstTime(name))
                FacebookSDK.LogAppEvent(name);
        }
    }

    private static void TrackAdRevenues(AdImpressionData adImpressionData)
    {
        var (data, revenue) = (adImpressionData, DB.Track.AdsRevenue);
        var country = data.Country == "" ? TwkUtils.GetCountryCode() : data.Country;
        if (AdRevenueMarks.TryGetValue(country.ToLowerInvariant(), out var marks))
            TrackAdRevenue(revenue, marks.Revenues, marks.Keys);
        // A purchase shows up here only when the next impression arrives. With 0.16 from adverts
        // and 0.99 paid, the sum of 1.15 reaches all four marks, while adverts alone reach
        // us_ad_revenue005 and us_ad_revenue015.
        if (country.ToLowerInvariant() == "us")
            TrackAdRevenue(revenue + DB.Track.PayTotalMoney, UsTotalRevenueMarks.Revenues, UsTotalRevenueMarks.Keys);
        AppsflyerSDK.LogAdRevenue(
            data.AdNetwork, "ironsource", data.Revenue, country, data.AdUnit, data.AdUnit, data.Placement, data.EncryptedCPM);
    }

    private static void TrackAdRevenue(float revenue, float[] revenues, string[] keys)
    {
        for (var i = 0; i < revenues.Length && revenues[i] <= revenue; i++)
        {
            // Marks already reported lie below the new ones, so the loop has to go on past them.
            if (!IsFirstTime(keys[i]))
                continue;
            AppsflyerSDK.SendEvent(keys[i], null);
            FacebookSDK.LogAppEvent(keys[i], new Dictionary<string, object>());
        }
    }

    /// <summary>
    /// Reports the highest step that the revenue has reached. Past the last one, every impression reports that again.
    /// </summary>
    private void Ads_UnitRevenue()
    {
        var record = DB.Track;
        if (record.AdsRevenueMax == 0)
            record.AdsRevenueMax = fUnitRevenueValue[0];
        // From a new record, a total of 0.25 gives step 2, sends ads_revenue_02 without the steps
        // below it, and makes 0.3 the next threshold. Below 0.05 the index is -1, which the next
        // test turns away before it is used.
        var step = Array.FindLastIndex(fUnitRevenueValue, value => value <= record.AdsRevenue);
        if (record.AdsRevenue < record.AdsRevenueMax || step < 0)
            return;
        record.AdsRevenueMax = step + 1 < fUnitRevenueValue.Length ? fUnitRevenueValue[step + 1] : StepAfterLast;
        Track("ads_revenue_" + sUnitRevenueValue[step])
            .Add("value", fUnitRevenueValue[step]).Add("currency", Currency).SendFirebase();
    }

    private void Ads_Impression_FireBase(AdImpressionData data) => Track("ad_impression_revenue")
        .Add("ad_platform", "AdMob").Add("ad_source", data.AdNetwork).Add("ad_unit_name", data.AdUnit)
        .Add("ad_format", data.InstanceName).Add("value", data.Revenue).Add("currency", Currency)
        .Add("precision", data.Precision).SendFirebase();

    /// <summary>Dollars per thousand impressions, ascending, that count once so many adverts have been shown.</summary>
    private sealed record EcpmTiers(int MinimumAdverts, float[] Values);
}
