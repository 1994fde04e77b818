namespace Zephyrine.Game;

/// <summary>
/// Where the analytics stand-ins note their calls: one line of JSON each, in the data folder. A full file takes the place of
/// the one before it, so the two never hold much more than twice the limit.
/// </summary>
public static class AnalyticsJournal
{
    public const string FileName = "analytics.jsonl";
    public const string PreviousFileName = "analytics.previous.jsonl";
    public const int SizeLimit = 512 << 10;

    private static bool failing;

    internal static void Append(string service, string call, object?[] arguments)
    {
        try
        {
            var path = Files.InData(FileName);
            if (Files.Size(path) >= SizeLimit)
                Files.Move(path, Files.InData(PreviousFileName));
            Files.Append(path, Json.Write(new { time = Clock.UtcNow, service, call, arguments }) + "\n");
            failing = false;
        }
        catch (Exception error) when (Files.IsDiskError(error))
        {
            if (!failing)
                Log.Warning($"Cannot write {FileName}: {error.Message}");
            failing = true;
        }
    }
}
