/*
 * Turns calls to the analytics services into lines of the local journal. The bridge finds the
 * public methods by name; each hands its arguments to the shared Note, which adds the service's
 * name and the method's own. AttributionStandIn also sends a callback, which carries the
 * conversion data.
 */
using System.Runtime.CompilerServices;
using Newtonsoft.Json.Linq;

namespace Zephyrine.Game;

/// <summary>
/// A stand-in that notes its calls in the <see cref="AnalyticsJournal"/>, started or not. Keys are never noted.
/// </summary>
internal abstract class AnalyticsStandIn(string service) : StandIn
{
    /// <summary>
    /// The compiler fills in the name of the calling method, so Note must be called straight from
    /// the public method: a helper in between would put its own name in the journal.
    /// </summary>
    protected void Note(object?[] arguments, [CallerMemberName] string call = "") =>
        AnalyticsJournal.Append(service, call, arguments);
}

internal sealed class EventAnalyticsStandIn() : AnalyticsStandIn("events")
{
    /// <summary>
    /// The empty list still records that the call was made, but leaves out both the key and the
    /// server.
    /// </summary>
    public void Initialize(string appKey, string serverUrl) => Note([]);

    public void Identify(string id) => Note([id]);

    public void EnableAutoTrack() => Note([]);

    public void TimeEvent(string name) => Note([name]);

    public void Track(string name, JObject? properties) => Note([name, properties]);

    public void UserSet(JObject? properties) => Note([properties]);

    public void UserSetOnce(JObject? properties) => Note([properties]);

    public void UserAdd(JObject? properties) => Note([properties]);
}

internal sealed class FirebaseStandIn() : AnalyticsStandIn("firebase")
{
    public void Initialize() => Note([]);

    public void LogEvent(string name, JObject? values) => Note([name, values]);

    public void LogCrash(string key, string stack) => Note([key, stack]);
}

internal sealed class SocialStandIn() : AnalyticsStandIn("social")
{
    public void Initialize() => Note([]);

    public void LogAppEvent(string name) => Note([name]);

    /// <summary>
    /// Both overloads are noted as "LogAppEvent"; only the number of arguments, one or two, tells
    /// them apart.
    /// </summary>
    public void LogAppEvent(string name, JObject? properties) => Note([name, properties]);
}

internal sealed class AttributionStandIn() : AnalyticsStandIn("attribution")
{
    /// <summary>Answers without a media source: every desktop installation is organic.</summary>
    public void Initialize(string appKey)
    {
        Note([]);
        Bridge.Send(nameof(AppsflyerSDK), nameof(AppsflyerSDK.OnConversionDataSuccess), """{"af_status":"Organic"}""");
    }

    public void SetCustomerUserId(string id) => Note([id]);

    public void SendEvent(string name, JObject? values) => Note([name, values]);

    /// <summary>
    /// The journal lists arguments without their names, so a reader can tell them apart only by
    /// this order.
    /// </summary>
    public void LogAdRevenue(
        string network, string mediation, double revenue, string country,
        string unit, string type, string placement, string ecpm) =>
        Note([network, mediation, revenue, country, unit, type, placement, ecpm]);
}

internal sealed class AdQualityStandIn() : AnalyticsStandIn("adQuality")
{
    public void Initialize(string appKey) => Note([]);
}
