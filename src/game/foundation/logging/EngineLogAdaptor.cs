namespace Zephyrine.Game.Foundation.Logging;

/// <summary>Passes the engine's errors and exceptions, from any thread, on to a logger.</summary>
public sealed class EngineLogAdaptor
{
    private readonly Logger _logger;

    public EngineLogAdaptor(Logger logger)
    {
        _logger = logger;
        Log.Written += OnWritten;
    }

    public void Destroy() => Log.Written -= OnWritten;

    public void HandleLog(string logString, string stackTrace, LogKind type)
    {
        // A logger's own lines begin with a bracket; taking one back in would never end.
        if (logString.StartsWith('['))
            return;

        // What the engine logged without a trace, such as a failed request, stays one line.
        if (stackTrace == "" && LevelOf(type) is { } level)
            _logger.LogLine(level, logString);
        else
            LogFormat(type, null, "{0}\n{1}", logString, stackTrace);
    }

    public void LogFormat(LogKind logType, object? context, string format, params object?[] args)
    {
        if (LevelOf(logType) is { } level)
            _logger.LogOut(level, format, args);
    }

    public void LogException(Exception exception, object? context) => _logger.LogOut(LogLevel.Exception, exception);

    private static LogLevel? LevelOf(LogKind kind) => kind switch
    {
        LogKind.Exception => LogLevel.Exception,
        >= LogKind.Assert => LogLevel.Error,
        _ => null,
    };

    private void OnWritten(LogEntry entry) => HandleLog(entry.Message, entry.StackTrace, entry.Kind);
}
