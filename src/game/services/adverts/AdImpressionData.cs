using Newtonsoft.Json;

namespace Zephyrine.Game;

/// <summary>What the mediation reports about one showing of an advert.</summary>
public sealed class AdImpressionData
{
    public string AuctionId = "";
    public string AdUnit = "";
    public string Country = "";
    public string AB = "";
    public string SegmentName = "";
    public string Placement = "";
    public string AdNetwork = "";
    public string InstanceName = "";
    public string InstanceId = "";

    /// <summary>In US dollars.</summary>
    public float Revenue;

    public string Precision = "";
    public float LifetimeRevenue;
    public string EncryptedCPM = "";

    /// <summary>None for an unreadable payload. Unlike the game's own JSON, it may spell names in any case.</summary>
    public static AdImpressionData? Read(string payload)
    {
        try
        {
            var lenient = new JsonSerializer { NullValueHandling = NullValueHandling.Ignore };
            return lenient.Deserialize<AdImpressionData>(new JsonTextReader(new StringReader(payload)));
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
