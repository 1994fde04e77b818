/*
 * Checks which calls the game's tracking code makes to its services, and with what names and
 * properties. xUnit builds the class anew for each test case, so each starts on its own blank game
 * and Dispose ends it. CallsOf runs an action and returns the calls it added to game.Analytics;
 * Sent narrows those to the names that reached one service. State such as DB.Track or the device's
 * country is set before the action, because the events are worked out from it.
 */
using Zephyrine.Game.Tarnwick.SDK.Ads.Common;
using Zephyrine.Game.Tarnwick.SDK.Appsflyer;
using Zephyrine.Game.Tarnwick.SDK.Common;
using Zephyrine.Game.Tarnwick.SDK.Facebook;
using Zephyrine.Game.Tarnwick.SDK.Firebase;
using Zephyrine.Game.Tarnwick.SDK.Ironsource;
using Zephyrine.Game.TarnWick.SDK.ThinkingAnalytics;

namespace Zephyrine.Tests;

public sealed class AnalyticsTests : IDisposable
{
    private readonly TestGame game = TestGame.StartBlank();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The second "x" replaces the value of the first but keeps its place in front. Null stays in
    /// the events call and is dropped for Firebase, where the other values become text, true as
    /// "True".
    /// </summary>
    [Fact]
    public void AnEventKeepsItsTypesAndGoesToFirebaseAsText() => Assert.Equal(
        ["""events ["A",{"x":2,"f":0.5,"none":null,"b":true}]""", """firebase ["A",{"x":"2","f":"0.5","b":"True"}]"""],
        CallsOf(() => LogEvent.I.Track("A").Add("x", 1).Add("f", 0.5f).Add("none", null).Add("b", true).Add("x", 2).Send(true))
            .Select(call => $"{call.service} {Json.Write(call.arguments)}"));

    [Fact]
    public void PropertiesThatAreNotJsonAreLeftOut()
    {
        var loop = new List<object>();
        // The list now contains itself, so no finite JSON can be written for it.
        loop.Add(loop);
        game.ExpectError("ThinkingAnalytics: unexpected exception: ");

        // Single also proves that the event itself is still sent; only its properties are lost.
        Assert.Null(CallsOf(() => LogEvent.I.Track("A").Add("loop", loop).Send()).Single().Properties);
    }

    /// <summary>
    /// The direction of the change picks the event, and its size the number: 100 to 40 is a use of
    /// 60. EnergyTime reports the new value, 2400 / 60 = 40, not the gain of 1800. Only the start
    /// of the JSON is compared.
    /// </summary>
    [Theory]
    [InlineData(PropID.Money, 100, 40, """Coins_Use {"CoinNum":60,"Type":"Here","ReviveNum":2,"GamePlay_Type":"Level",""")]
    [InlineData(PropID.Energy, 1, 2, """Get_Energy {"Type":"Here","Level_ID":1,""")]
    [InlineData(PropID.Energy, 2, 1, """ {"Energy":1}""")]
    [InlineData(PropID.Hint, 2, 1, """Item_Use {"Type":"Hint",""")]
    [InlineData(PropID.EnergyTime, 600, 2400, """Item_Get {"ItemType":"EnergyTime","ItemSubType":"40","Type":"Here",""")]
    public void AChangeOfTheInventoryEndsInItsEvent(PropID prop, int before, int after, string start)
    {
        // Must come before the emit, since the dispatcher is the test's only way to reach the
        // tracking code.
        LogEventItem.Init();

        var last = CallsOf(() => DispatcherMgr.Emit("TrackUpdateItem", prop, before, after, "Here", 3, 2))
            .Last(call => call.service == "events");

        Assert.StartsWith(start, $"{last.Name} {Json.Write(last.Properties)}");
    }

    [Fact]
    public void StartsAndDaysAreCountedApart()
    {
        // Init runs before each advance, so the starts fall at hours 0, 1 and 25: three starts on
        // two days. The last advance, of 0 hours, has no start after it.
        var days = 0;
        foreach (var hours in new[] { 1, 24, 0 })
        {
            LogEventLogin.Init(() => days++);
            game.Restart(() => game.Clock.Advance(TimeSpan.FromHours(hours)));
        }

        Assert.Equal((3, 2, 2), (DB.Track.OpenAppCount, DB.Track.PlayDays, days));
        Assert.Equal([true, false, false], game.Events("Start_Login").Select(start => (bool)start["FirstBegin"]!));
        Assert.Equal(8, game.Events("Item_Get").Count);
        Assert.Single(game.Analytics, call => call.Name == "fb_First_Login");
    }

    /// <summary>
    /// Revenue adds up over the calls. With a point after the first digit, the suffixes fit the
    /// total: 0.0095 passes 0.001 and 0.005, and 0.0105 passes 0.01. At 0.2505 Firebase gets one
    /// step, and at 0.2605 no new one.
    /// </summary>
    [Fact]
    public void RevenueMarksAreSentOnceAndOnlyTheHighestStep()
    {
        Assert.Equal(["id_ad_revenue0001", "id_ad_revenue0005"], Sent("social", () => Earn(0.0095f, "ID")));
        Assert.Equal(["id_ad_revenue001"], Sent("social", () => Earn(0.001f, "ID")));
        Assert.Equal(["ads_revenue_02", "ad_impression_revenue"], Sent("firebase", () => Earn(0.24f, "ID")));
        Assert.Equal(["ad_impression_revenue"], Sent("firebase", () => Earn(0.01f, "ID")));

        // The next advert earns nothing, so the US marks come from the 0.2605 already there; with
        // 0.2 paid that makes 0.4605, past 0.2 and 0.4. An empty country gets the US names.
        DB.Track.PayTotalMoney = 0.2f;
        Assert.Equal(
            ["us_ad_revenue005", "us_ad_revenue015", "us_iaa_iap_revenue02", "us_iaa_iap_revenue04"],
            Sent("social", () => Earn(0, "")));

        static void Earn(float revenue, string country) =>
            LogEvent.I.Ads_ImpressionData(new() { Revenue = revenue, Country = country });
    }

    /// <summary>
    /// Rows without names expect silence: one advert is too few, and an empty country has no tiers.
    /// </summary>
    [Theory]
    [InlineData("US", 4, "US_AD_2_10")]
    [InlineData("MX", 4, "MX_AD_2_1", "MX_AD_2_1_5")]
    [InlineData("US", 1)]
    [InlineData("", 4)]
    public void EcpmTiersFollowTheCountryAndTheNumberOfAdverts(string country, int adverts, params string[] names)
    {
        (game.Device.Country, DB.Track.AfAdRewardAD) = (country, adverts);

        Assert.Equal(names, Sent("social", () => LogEvent.I.FBTrackVideoByEcpm(new() { Revenue = 0.05f })));
        Assert.Empty(Sent("social", () => LogEvent.I.FBTrackVideoByEcpm(new())));
    }

    [Fact]
    public void CountsSendNumberedEventsOnlyAtTheirMarks()
    {
        // The call counts one more and reaches 6, which both 2 and 3 divide, so both "every"
        // events go out at once.
        DB.Track.AfAdRewardAD = 5;
        Assert.Equal(
            ["af_AdRewardAD", "fb_AdRewardAD", "fb_AdRewardAD_2every", "fb_AdRewardAD_3every", "af_AdRewardAD"],
            CallsOf(LogEvent.I.AF_AdRewardAD).Select(call => call.Name));

        // Kept outside CallsOf, so that only the fifth use, 4 + 1, is compared.
        LogEvent.I.AF_UseProp("Hint", 4);
        Assert.Equal(
            ["af_Hint", "af_Hint_5", "fir_Hint_5", "fb_Hint", "fb_Hint_5", "af_Hint_5"],
            CallsOf(() => LogEvent.I.AF_UseProp("Hint", 1)).Select(call => call.Name));
        // Five uses of Back reach the same count, yet attribution hears nothing.
        Assert.Empty(Sent("attribution", () => LogEvent.I.AF_UseProp("Back", 5)));

        (game.Device.Country, DB.Track.DayGameTime) = ("BR", 1260);
        // 1260 seconds are 21 minutes, past the marks 10 and 20.
        Assert.Equal(["BR_time_10", "BR_time_20"], Sent("social", LogEventLogin.FBTrackGameTime));
    }

    [Fact]
    public void EveryServiceStartsAndThoseThatAnswerDoSoInALaterFrame()
    {
        string? attribution = null;
        GoogleUserMessagingControl.Request();
        TwkUtils.Initialize();
        ThinkingAnalyticsSDK.Initialize();
        AppsflyerSDK.Initialize(new() { OnConversionDataSuccess = payload => attribution = payload });
        FirebaseSDK.Initialize(openCShapTrack: true);
        FacebookSDK.Initialize();
        AdQuality.Initialize();
        IronsourceAndroidSDK.SetSegment(true, 1.5f);
        // No frame has run since the calls above, so an answer here would have come from inside
        // Initialize.
        Assert.False(GoogleUserMessagingControl.ConsentResult || attribution != null);
        var uptime = SuperTimer.GetDeviceRunTime();
        game.ExpectError("crash");
        Log.Error("crash");

        game.Wait(2.5);

        Assert.True(GoogleUserMessagingControl.ConsentResult && attribution != null);
        // The uptime counts whole seconds: a wait of 2.5 adds 2.
        Assert.Equal(uptime + 2, SuperTimer.GetDeviceRunTime());
        Assert.Equal(["""{"IsPay":true,"Total":1.5}""", "crash"], game.Analytics.TakeLast(2).Select(call => call.Name));
    }

    [Fact]
    public void AFullJournalMakesWayForANewOne()
    {
        // Blanks fill the journal to its limit without holding a call, so the next event has to
        // start a new file.
        Files.Append(Files.InData(AnalyticsJournal.FileName), new string(' ', AnalyticsJournal.SizeLimit));

        LogEvent.I.Level_Quit();

        Assert.Equal("Level_Quit", game.Analytics.Single().Name);
        Assert.True(Files.Exists(Files.InData(AnalyticsJournal.PreviousFileName)));
    }

    private List<AnalyticsCall> CallsOf(Action act)
    {
        var before = game.Analytics.Count;
        act();
        return game.Analytics[before..];
    }

    private IEnumerable<string?> Sent(string service, Action act) =>
        CallsOf(act).Where(call => call.service == service).Select(call => call.Name);
}
