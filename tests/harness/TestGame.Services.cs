using System.Reflection;
using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

public sealed partial class TestGame
{
    /// <summary>Every call that reached an analytics service, oldest first, from the journal in the data folder.</summary>
    public List<AnalyticsCall> Analytics
    {
        get
        {
            var path = Path.Combine(DataFolder, AnalyticsJournal.FileName);
            return File.Exists(path) ? [.. File.ReadLines(path).Select(line => Json.Read<AnalyticsCall>(line)!)] : [];
        }
    }

    /// <summary>The properties of each event of a name that the event analytics got.</summary>
    public List<JObject> Events(string name) => Analytics
        .FindAll(call => call is { service: "events", call: "Track" } && call.Name == name)
        .ConvertAll(call => call.Properties!);

    /// <summary>
    /// Sits through the advert that is opening, until the game has its answer. Adverts need <c>AdManager.Initialize</c>.
    /// </summary>
    public void WatchAdvert()
    {
        WaitUntil(Shows<AdvertCard>);
        WaitUntil(() => !Shows<AdvertCard>());
        Step();
    }

    public void SkipAdvert()
    {
        Tap("AdvertCard/Skip");
        Step();
    }

    /// <summary>Whether a piece of music is playing and not paused.</summary>
    public static bool IsMusicHeard() =>
        Scene.FindAll<SoundPlayer>().Any(player => player is { Loop: true, IsPlaying: true, IsPaused: false });

    /// <summary>Takes one of the phone's services away, as on a device without it, for what looks for it from now on.</summary>
    public static void Withdraw(string path) => Assert.True(Services.Remove(path));

    /// <summary>Puts another service in the place of one of the phone's, for what looks for it from now on.</summary>
    public static void Replace(string path, object service)
    {
        Assert.True(Services.ContainsKey(path));
        Services[path] = service;
    }

    private static Dictionary<string, object> Services =>
        (Dictionary<string, object>)typeof(Bridge).GetField("services", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;
}

/// <summary>A line of the analytics journal.</summary>
public sealed record AnalyticsCall(string service, string call, JArray arguments)
{
    public string? Name => arguments.FirstOrDefault() is JValue first ? (string?)first : null;

    public JObject? Properties => arguments.OfType<JObject>().FirstOrDefault();
}
