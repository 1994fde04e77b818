namespace Zephyrine.Game.Foundation.Logging;

/// <summary>The registry of loggers and of the appenders that they all write to.</summary>
public static class LogManager
{
    /// <summary>Handed to each new logger as its <see cref="Logger.UserScriptRootPath"/>.</summary>
    private static readonly string _userScriptRootPath = "";

    private static readonly Dictionary<(string Name, ILogIdentifier? Identifier), Logger> _loggers = [];

    // Replaced and never changed, since other threads may be walking it.
    private static ILogAppender[] _appenders = [];

    public static Logger Common { get; } = CreateLogger("Common");

    public static IReadOnlyList<ILogAppender> Appenders => _appenders;

    /// <summary>Registers a logger. Asking for one twice is reported, and gives the first unchanged.</summary>
    public static Logger CreateLogger(
        string name,
        LogLevel level = LogLevel.Info,
        LogStackTraceMode stackTraceMode = LogStackTraceMode.None,
        ILogIdentifier? identifier = null,
        Logger.Formatter? formatter = null)
    {
        if (GetLogger(name, identifier) is { } existing)
        {
            Common.Error("Logger:\"{0}/{1}\" already existed.", name, identifier);
            return existing;
        }

        return _loggers[(name, identifier)] = new Logger(name, identifier, formatter ?? DefaultFormatter)
        {
            Level = level,
            StackTraceMode = stackTraceMode,
            UserScriptRootPath = _userScriptRootPath,
        };
    }

    public static Logger? GetLogger(string name, ILogIdentifier? identifier = null) =>
        _loggers.GetValueOrDefault((name, identifier));

    public static void RemoveLogger(Logger logger) => RemoveLogger(logger.Name, logger.Identifier);

    public static void RemoveLogger(string name, ILogIdentifier? identifier = null) => _loggers.Remove((name, identifier));

    public static void RegisterAppender(ILogAppender appender)
    {
        ArgumentNullException.ThrowIfNull(appender);
        if (_appenders.Contains(appender))
            throw new InvalidOperationException($"Appender {appender} already registered.");
        _appenders = [.. _appenders, appender];
    }

    public static void UnregisterAppender(ILogAppender appender)
    {
        ArgumentNullException.ThrowIfNull(appender);
        _appenders = [.. _appenders.Where(other => other != appender)];
    }

    /// <summary>Without arguments the format is plain text, so braces in it are kept.</summary>
    public static string DefaultFormatter(string module, ILogIdentifier? identifier, string format, object?[] args) =>
        $"[{identifier?.Name}:{module}] {(args.Length == 0 ? format : string.Format(format, args))}";
}
