namespace Zephyrine.Game.Foundation.Logging;

/// <summary>Writes each message to a file at once, from any thread.</summary>
public sealed class FileLogAppender(string dir, string filename) : ILogAppender
{
    private readonly int _mainThreadID = Environment.CurrentManagedThreadId;
    private readonly TextWriter _writer = Files.OpenWriter(Files.PathIn(dir, filename));

    public void Append(LogLevel level, string message, string stackTrace)
    {
        var moment = Environment.CurrentManagedThreadId == _mainThreadID
            ? $"{Clock.Now:HH:mm:ss.fff}|{Time.FrameCount}|{Time.RealElapsed:f3}"
            : $"{Clock.Now:HH:mm:ss.fff}";
        var entry = stackTrace == "" ? $"({moment}) [{level}]{message}\n" : $"({moment}) [{level}]{message}\n{stackTrace}\n";
        UseWriter(() => _writer.Write(entry));
    }

    public void Close() => UseWriter(_writer.Close);

    private void UseWriter(Action use)
    {
        try
        {
            lock (_writer)
                use();
        }
        catch (Exception error) when (error is ObjectDisposedException || Files.IsDiskError(error))
        {
            // The file is closed or the disk is full. There is nowhere left to say so, and whoever logged must go on.
        }
    }
}
