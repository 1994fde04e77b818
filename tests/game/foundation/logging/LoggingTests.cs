/*
 * Checks which messages reach the run's log file, in what form, and when the developer log speaks.
 * Tests open the file with Logs.Init, write through the engine's log or a logger, then close and
 * read it through ClosedLogFile, which other test classes share. What goes to the engine's own log
 * is read from the game's entries instead.
 */
namespace Zephyrine.Tests;

public sealed class LoggingTests : IDisposable
{
    private readonly TestGame game = TestGame.StartEngine();

    /// <summary>
    /// Reading this closes the log, so a test takes it once and keeps the text.
    /// </summary>
    private static string LogText => ClosedLogFile();

    /// <summary>Closes the run's log file and reads it.</summary>
    public static string ClosedLogFile()
    {
        Logs.Destroy();
        var file = Assert.Single(Files.List(Files.InData("Logs")));
        Assert.Equal("2027.03.09_10.00.00.log", Path.GetFileName(file));
        return File.ReadAllText(file);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheEnginesFailuresReachTheFileFromAnyThread()
    {
        Logs.Init();
        game.ExpectError("broke");
        // Thirty steps make half a second, which the main thread's entry shows as "30|0.500". The
        // worker's entry carries the clock time alone.
        game.Step(30);

        Log.Info("fine");
        Log.Warning("fine");
        Log.Error("[a logger's own line] broke");
        Log.Error("main broke {0}");
        var worker = new System.Threading.Thread(() => Log.Exception(new InvalidDataException("worker broke")));
        worker.Start();
        worker.Join();

        // Entries start with a bracketed time, so this filter drops the trace lines below them.
        // Information, warnings and the line that starts with "[" must be missing from the file.
        var entries = LogText.Split('\n').Where(line => line.StartsWith('(')).ToList();
        Assert.Collection(
            entries,
            entry => Assert.Matches(@"^\(10:00:00\.\d{3}\|30\|0\.500\) \[Error]\[:Engine] main broke \{0}$", entry),
            entry => Assert.Matches(@"^\(10:00:00\.\d{3}\) \[Exception]\[:Engine] InvalidDataException: worker broke$", entry));
    }

    [Fact]
    public void ALoggerWritesWhileTheFileIsOpenWithATraceFromItsCaller()
    {
        Logs.Common.Error("too early");
        Logs.Init();
        Logs.Common.Error("{braces} stay");
        Logs.Init();

        var text = LogText;
        // The text is already read, so this shows just that a logger can be called without harm
        // after the file is closed.
        Logs.Common.Error("too late");

        Assert.DoesNotContain("too early", text);
        Assert.Contains(
            $"[Error][:Common] {{braces}} stay\n{nameof(ALoggerWritesWhileTheFileIsOpenWithATraceFromItsCaller)} (", text);
        Assert.Contains("Logger:\"Net/\" already existed.", text);
    }

    [Fact]
    public void ALogFolderThatCannotBeMadeDoesNotStopTheStart()
    {
        // A file of the same name keeps the folder from being made.
        Files.Write(Files.InData("Logs"), "a file in the way");

        Logs.Init();

        Assert.Contains(game.LogEntries, entry => entry.Message.Contains("no log file"));
    }

    [Fact]
    public void TheDeveloperLogIsSilentUntilSwitchedOn()
    {
        MDebug.Log("unheard");
        MDebug.LogList([1]);
        MDebug.enable = true;
        MDebug.LogOne("one");
        MDebug.LogLine([1, 2], "T");

        const string Rule = "================";
        // Comparing the whole list also proves that the two calls made before the switch wrote
        // nothing.
        Assert.Equal(
            ["1  <color=cyan>one</color>", $"<color=green>{Rule}T{Rule}</color>\n1,2,\n<color=green>{Rule}End{Rule}</color>"],
            game.LogEntries.Select(entry => entry.Message));
    }
}
