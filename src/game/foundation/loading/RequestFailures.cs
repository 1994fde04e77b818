namespace Zephyrine.Game;

/// <summary>
/// Logs the failed requests of each server in one line apiece. While a server stays down the uploads retry without end, so a
/// failure that repeats the last one is only counted, and the count is logged when the run of them ends, or once a minute.
/// </summary>
internal static class RequestFailures
{
    private const double SummarySeconds = 60;

    private static readonly Dictionary<string, Run> Runs = [];

    public static void Failed(HttpRequest request, LogKind kind, string line)
    {
        var server = ServerOf(request);
        if (Runs.GetValueOrDefault(server) is { } run && run.Line == line)
        {
            run.Repeats++;
            if (Time.RealElapsed - run.Since >= SummarySeconds)
                Summarise(run);
            return;
        }

        End(server);
        Runs[server] = new(kind, line);
        Write(kind, line);
    }

    public static void Succeeded(HttpRequest request) => End(ServerOf(request));

    private static void End(string server)
    {
        if (Runs.Remove(server, out var run))
            Summarise(run);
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
            Log.Warning(line);
    }

    private static string ServerOf(HttpRequest request) =>
        Uri.TryCreate(request.Url, UriKind.Absolute, out var address) ? address.Authority : request.Url;

    private sealed record Run(LogKind Kind, string Line)
    {
        public int Repeats { get; set; }

        public double Since { get; set; } = Time.RealElapsed;
    }
}
