namespace Zephyrine.Game;

/// <summary>
/// Logs the failed requests of each server in one line apiece. While a server stays down the uploads retry without end, and its
/// answers may change from one try to the next, so each distinct failure is written once and then only counted: the count is
/// logged once a minute, when the server answers again, and when the game quits.
/// </summary>
internal static class RequestFailures
{
    private const double SummarySeconds = 60;

    // A server whose every failure reads differently gets no more lines kept than this; the oldest gives way.
    private const int MostKinds = 8;

    private static readonly Dictionary<string, List<Run>> Runs = [];

    public static void Failed(HttpRequest request, LogKind kind, string line)
    {
        var server = ServerOf(request);
        if (!Runs.TryGetValue(server, out var runs))
            Runs[server] = runs = [];
        if (runs.Find(run => run.Line == line) is { } run)
        {
            run.Repeats++;
            if (Time.RealElapsed - run.Since >= SummarySeconds)
                Summarise(run);
            return;
        }

        if (runs.Count == MostKinds)
        {
            Summarise(runs[0]);
            runs.RemoveAt(0);
        }

        runs.Add(new(kind, line));
        Write(kind, line);
    }

    public static void Succeeded(HttpRequest request)
    {
        if (Runs.Remove(ServerOf(request), out var runs))
            runs.ForEach(Summarise);
    }

    /// <summary>Writes the counts that are still pending, before the log closes.</summary>
    public static void WriteCounts()
    {
        foreach (var runs in Runs.Values)
            runs.ForEach(Summarise);
        Runs.Clear();
    }

    private static void Summarise(Run run)
    {
        if (run.Repeats > 0)
            Write(run.Kind, $"{run.Line} ({run.Repeats} more in {Time.RealElapsed - run.Since:0} s)");
        (run.Repeats, run.Since) = (0, Time.RealElapsed);
    }

    private static void Write(LogKind kind, string line)
    {
        if (kind == LogKind.Error)
            Log.Failure(line);
        else
            Logs.Warning(line);
    }

    private static string ServerOf(HttpRequest request) =>
        Uri.TryCreate(request.Url, UriKind.Absolute, out var address) ? address.Authority : request.Url;

    private sealed record Run(LogKind Kind, string Line)
    {
        public int Repeats { get; set; }

        public double Since { get; set; } = Time.RealElapsed;
    }
}
