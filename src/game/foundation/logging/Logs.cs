using Zephyrine.Game.Foundation.Logging;

namespace Zephyrine.Game;

/// <summary>Opens and closes the run's log file, and offers the loggers that write to it.</summary>
public static class Logs
{
    public static Logger Common => LogManager.Common;

    public static Logger? Net { get; set; }

    /// <summary>
    /// A warning that belongs in the log file too, which otherwise takes only errors: something refused or dropped, that a
    /// player's report should show.
    /// </summary>
    public static void Warning(string line)
    {
        Log.Warning(line);
        Net?.LogLine(LogLevel.Warning, line);
    }

    public static void Init()
    {
        EngineLogAdaptation.Initialize();
        Net = LogManager.CreateLogger("Net");
    }

    public static void Destroy()
    {
        RequestFailures.WriteCounts();
        EngineLogAdaptation.Destroy();
        if (Net is not null)
            LogManager.RemoveLogger(Net);
    }
}
