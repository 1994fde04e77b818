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
        if (!logString.StartsWith('['))
            LogFormat(type, null, "{0}\n{1}", logString, stackTrace);
    }

    public void LogFormat(LogKind logType, object? context, string format, params object?[] args)
    {
        if (logType >= LogKind.Assert)
            _logger.LogOut(logType == LogKind.Exception ? LogLevel.Exception : LogLevel.Error, format, args);
    }

    public void LogException(Exception exception, object? context) => _logger.LogOut(LogLevel.Exception, exception);

    private void OnWritten(LogEntry entry) => HandleLog(entry.Message, entry.StackTrace, entry.Kind);
}
