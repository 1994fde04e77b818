using System.Collections;

namespace Zephyrine.Game.Tarnwick.SDK.Firebase;

/// <summary>The second analytics service, which also takes crash reports.</summary>
public static class FirebaseSDK
{
    private static readonly BridgeClass Service = new(ServicePaths.Firebase);

    /// <param name="openCShapTrack">Whether the engine's errors are forwarded as crash reports.</param>
    public static void Initialize(bool openCShapTrack)
    {
        Service.Instance.Call("initialize");
        if (openCShapTrack)
            Log.Written += ForwardCrash;
    }

    public static void LogEvent(string eventName, IDictionary? eventValues) =>
        Service.Instance.Call("logEvent", eventName, TwkUtils.ConvertDictionaryToJsonObject(eventValues));

    public static void LogCrashCustomKey(string key, string stack) => Service.Instance.Call("logCrash", key, stack);

    /// <summary>Any thread may log, but only the main one may use the bridge.</summary>
    private static void ForwardCrash(LogEntry entry)
    {
        if (entry.Kind is LogKind.Error or LogKind.Exception)
            Runtime.Post(() => LogCrashCustomKey(entry.Message, entry.StackTrace));
    }
}
