/*
 * Wraps messages in colour, bold and italic tags and writes them to the engine's log while the
 * switch is on. The Log methods pass through Write, and LogOne adds a running number. Message,
 * Title and Character only build text and work with the switch off, as does the one stopwatch that
 * all callers share.
 */
using System.Diagnostics;

namespace Zephyrine.Game;

/// <summary>The developer's console log, with colour tags. It writes nothing unless <see cref="enable"/> is set.</summary>
public static partial class MDebug
{
    public static bool enable;

    private static readonly Stopwatch ms_stpwth = new();
    private static int _index;

    /// <summary>
    /// The names go into the colour tag exactly as spelled here, so renaming one changes the
    /// output.
    /// </summary>
    public enum Color { green, black, blue, cyan, white, yellow, red }

    public static string Message(object? message, Color color = Color.black, bool bold = false, bool italic = false)
    {
        // The colour tag is innermost and italic outermost: "x" in red with both styles gives
        // <i><b><color=red>x</color></b></i>.
        var text = $"<color={color}>{message}</color>";
        if (bold)
            text = $"<b>{text}</b>";
        return italic ? $"<i>{text}</i>" : text;
    }

    public static void Log(object? message, Color color = Color.cyan) => Write(message, color);

    public static void LogError(object? message) => Log(message, Color.red);

    public static void LogWarning(object? message) => Log(message, Color.yellow);

    public static void LogBold(object? message, Color color = Color.cyan) => Write(message, color, bold: true);

    public static void LogItalic(object? message, Color color = Color.cyan) => Write(message, color, italic: true);

    public static void LogBoldItalic(object? message, Color color = Color.cyan) =>
        Write(message, color, bold: true, italic: true);

    /// <summary>Logs a numbered line.</summary>
    public static void LogOne(object? message, Color color = Color.cyan)
    {
        // The number advances only while logging is enabled, so the printed lines count without
        // gaps.
        if (enable)
            Engine.Log.Info($"{++_index}  {Message(message, color)}");
    }

    public static string Space(int number) => Character(number, ' ');

    /// <summary>
    /// A negative length would make the string constructor throw; it yields an empty string
    /// instead, which Title needs at deep levels.
    /// </summary>
    public static string Character(int number, char character = '=') => new(character, Math.Max(number, 0));

    /// <summary>A heading between two rules, which get shorter and move right with each level.</summary>
    public static string Title(string title, int level = 0, Color color = Color.green)
    {
        // Level 0 has 16 signs on each side, level 1 has 14 after two spaces, and from level 8 on
        // there are none.
        var rule = Character(16 - (2 * level));
        return Message(Space(2 * level) + rule + title + rule, color);
    }

    public static void LogTitle(string title, int level = 0, Color color = Color.green) => LogBold(Title(title, level, color));

    public static void WatchRStart() => ms_stpwth.Restart();

    /// <summary>Stops the stopwatch and gives its milliseconds.</summary>
    public static long WatchEnd()
    {
        ms_stpwth.Stop();
        // Stopping keeps the elapsed time, so a second call returns the same value until the next
        // restart.
        return ms_stpwth.ElapsedMilliseconds;
    }

    private static void Write(object? message, Color color, bool bold = false, bool italic = false)
    {
        // Engine.Log is written in full because plain Log means this class's own method here.
        if (enable)
            Engine.Log.Info(Message(message, color, bold, italic));
    }
}
