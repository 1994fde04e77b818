namespace Zephyrine.Game.Foundation.Logging;

/// <summary>A place where log messages end up.</summary>
public interface ILogAppender
{
    void Append(LogLevel level, string message, string stackTrace);
}
