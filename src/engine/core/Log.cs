namespace Zephyrine.Engine;

public enum LogKind { Info, Warning, Assert, Error, Exception }

public readonly record struct LogEntry(LogKind Kind, string Message, string StackTrace)
{
    public bool IsFailure => Kind >= LogKind.Assert;
}

/// <summary>The engine log. It may be written from any thread, and listeners are called on the writer's.</summary>
public static class Log
{
    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Written?.Invoke(new(LogKind.Info, message, ""));

    public static void Warning(string message) => Written?.Invoke(new(LogKind.Warning, message, ""));

    public static void Error(string message) => Written?.Invoke(new(LogKind.Error, message, Environment.StackTrace));

    /// <summary>An error without a trace, for one whose place in the code tells nothing, such as a server that is down.</summary>
    public static void Failure(string message) => Written?.Invoke(new(LogKind.Error, message, ""));

    public static void Exception(Exception exception) => Written?.Invoke(
        new(LogKind.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.ToString()));

    /// <summary>Runs a callback of the game's. What it throws is logged, so that the frame goes on.</summary>
    public static void Guard(Action? callback) => Guard(callback, static action => action?.Invoke());

    /// <inheritdoc cref="Guard(Action)"/>
    public static void Guard<T>(T state, Action<T> callback)
    {
        try
        {
            callback(state);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }
}
