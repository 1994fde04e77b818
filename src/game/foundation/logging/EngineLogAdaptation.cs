/*
 * Opens the run's log file, then creates the "Engine" logger and an adaptor that feeds it from the
 * engine's log. Initialize does nothing while a logger of that name is registered, and Destroy
 * does nothing until Initialize has made one. The three fields hold what Destroy has to take down,
 * after which Initialize can run again.
 */
namespace Zephyrine.Game.Foundation.Logging;

/// <summary>Keeps the run's log file, and feeds it from the engine's log.</summary>
public static class EngineLogAdaptation
{
    private const string LoggerName = "Engine";

    private static Logger? _logger;
    private static FileLogAppender? _fileAppender;
    private static EngineLogAdaptor? _adaptor;

    public static void Initialize()
    {
        if (LogManager.GetLogger(LoggerName) is not null)
            return;
        Log.Info("EngineLogAdaptation.Init");
        OpenFile();
        _logger = LogManager.CreateLogger(LoggerName);
        _adaptor = new EngineLogAdaptor(_logger);
    }

    public static void Destroy()
    {
        if (_logger is null)
            return;
        if (_fileAppender is not null)
        {
            _fileAppender.Close();
            LogManager.UnregisterAppender(_fileAppender);
        }

        LogManager.RemoveLogger(_logger);
        _adaptor?.Destroy();
        (_logger, _fileAppender, _adaptor) = (null, null, null);
    }

    private static void OpenFile()
    {
        // A disk error leaves _fileAppender null or unregistered, and the run goes on without its
        // file; other exceptions reach the caller of Initialize.
        try
        {
            _fileAppender = new FileLogAppender(Files.InData("Logs"), $"{Clock.Now:yyyy.MM.dd_HH.mm.ss}.log");
            LogManager.RegisterAppender(_fileAppender);
        }
        catch (Exception error) when (Files.IsDiskError(error))
        {
            Log.Warning($"This run has no log file: {error.Message}");
        }
    }
}
