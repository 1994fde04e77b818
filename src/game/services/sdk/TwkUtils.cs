using System.Collections;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zephyrine.Game.Tarnwick.SDK.Common;

/// <summary>Who wants to hear the player's answer about tracking.</summary>
public sealed class TwkUtilsDelegate
{
    public Action<string>? OnATTTrackDelegate;
}

/// <summary>What the service wrappers share, and the object that takes the tracking answer.</summary>
public sealed class TwkUtils : Component
{
    public static TwkUtilsDelegate Delegate { get; } = new();

    public static void Initialize() => Bridge.CallbackObject<TwkUtils>(nameof(TwkUtils));

    /// <summary>The device's country, or empty text.</summary>
    public static string GetCountryCode() => Bridge.GameActivity.Call<string>("getCountryZipCode");

    /// <summary>A copy of the map in the form that crosses the bridge; none when it cannot be written as JSON.</summary>
    public static JObject? ConvertDictionaryToJsonObject(IDictionary? dictionary)
    {
        try
        {
            return Json.Convert<JObject>(dictionary);
        }
        catch (JsonException error)
        {
            Log.Error("ThinkingAnalytics: unexpected exception: " + error);
            return null;
        }
    }

    public void TrackATT(string sEanble) => Delegate.OnATTTrackDelegate?.Invoke(sEanble);
}
