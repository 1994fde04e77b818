using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Text;

namespace Zephyrine.Game.Foundation.Logging;

/// <summary>From the most severe to the least.</summary>
public enum LogLevel { None, Exception, Error, Assert, Warning, Info, Debug, Trace, Max }

/// <summary>
/// Which messages carry a stack trace: only the severe ones; all, with the game's own frames; all, with every frame.
/// </summary>
public enum LogStackTraceMode { None, Script, All }

/// <summary>A named source of messages for the appenders of <see cref="LogManager"/>.</summary>
public sealed class Logger(string name, ILogIdentifier? identifier, Logger.Formatter formatter)
{
    // A trace leaves out a fixed number of frames, so the logging methods must keep theirs.
    private const MethodImplOptions KeepsFrame = MethodImplOptions.NoInlining | MethodImplOptions.NoOptimization;

    private readonly Formatter _formatter = formatter;
    private string mUserScriptRootPath = "";

    public delegate string? Formatter(string module, ILogIdentifier? identifier, string format, object?[] args);

    public string Name => name;

    public ILogIdentifier? Identifier => identifier;

    /// <summary>Less severe messages are dropped.</summary>
    public LogLevel Level { get; set; } = LogLevel.Info;

    public LogStackTraceMode StackTraceMode { get; set; }

    /// <summary>The folder that is cut off the front of file names in stack traces.</summary>
    public string? UserScriptRootPath
    {
        set => mUserScriptRootPath = WithForwardSlashes(value);
    }

    [MethodImpl(KeepsFrame)]
    public void Exception(object? message) => LogOut(LogLevel.Exception, message);

    [MethodImpl(KeepsFrame)]
    public void Exception(string format, params object?[] args) => LogOut(LogLevel.Exception, format, args);

    [MethodImpl(KeepsFrame)]
    public void Error(object? message) => LogOut(LogLevel.Error, message);

    [MethodImpl(KeepsFrame)]
    public void Error(string format, params object?[] args) => LogOut(LogLevel.Error, format, args);

    [MethodImpl(KeepsFrame)]
    public void LogOut(LogLevel level, object? message)
    {
        if (Takes(level))
            Append(level, message?.ToString() ?? "null", [], WantsTrace(level) ? GenerateStackTrace() : "");
    }

    [MethodImpl(KeepsFrame)]
    public void LogOut(LogLevel level, string format, params object?[] args)
    {
        if (Takes(level))
            Append(level, format, args, WantsTrace(level) ? GenerateStackTrace() : "");
    }

    /// <summary>Logs a message as it stands, without a stack trace, whatever its level.</summary>
    public void LogLine(LogLevel level, string message)
    {
        if (Takes(level))
            Append(level, "{0}", [message], "");
    }

    [MethodImpl(KeepsFrame)]
    public string GenerateStackTrace()
    {
        var text = new StringBuilder();
        foreach (var frame in new StackTrace(StackTraceMode == LogStackTraceMode.All ? 1 : 3, fNeedFileInfo: true).GetFrames())
        {
            var file = WithForwardSlashes(frame.GetFileName());
            var root = file.IndexOf(mUserScriptRootPath, StringComparison.Ordinal);
            if (StackTraceMode == LogStackTraceMode.Script && (file == "" || root < 0))
                continue;
            if (root >= 0)
                file = file[(root + mUserScriptRootPath.Length)..].TrimStart('/');
            text.Append($"{frame.GetMethod()?.Name} ({file}:{frame.GetFileLineNumber()})\n");
        }

        return text.ToString();
    }

    private static string WithForwardSlashes(string? path) => path?.Replace('\\', '/') ?? "";

    private bool Takes(LogLevel level) => level <= Level && LogManager.Appenders.Count > 0;

    private bool WantsTrace(LogLevel level) => level < LogLevel.Warning || StackTraceMode != LogStackTraceMode.None;

    private void Append(LogLevel level, string format, object?[] args, string stackTrace)
    {
        var message = _formatter(Name, Identifier, format, args) ?? "null";
        foreach (var appender in LogManager.Appenders)
            appender.Append(level, message, stackTrace);
    }
}
