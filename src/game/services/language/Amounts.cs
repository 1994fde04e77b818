using System.Globalization;

namespace Zephyrine.Game;

/// <summary>
/// The one way the game writes each kind of amount. Where a screen's text fixes a form of its own (the ranking's "X3",
/// the treasure card's "45m"), it hands that form in, so every amount is still written here.
/// </summary>
public static class Amounts
{
    /// <summary>A count of gold, stars or points as both languages group it, by threes with a comma: "850", "1,250".</summary>
    public static string Count(long count) => count.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>So many of a thing: "x3", "x12,500", or the count in a form of the screen's own.</summary>
    public static string Times(long count, string form = "x{0}") => string.Format(form, Count(count));

    /// <summary>The game's form of a timed prop's minutes, where a screen's text fixes none.</summary>
    public const string MinuteForm = "{0}min";

    /// <summary>The treasure card's own form of minutes, which the rewards in its bubbles and strips keep.</summary>
    public const string TreasureMinuteForm = "{0}m";

    /// <summary>
    /// Minutes of a timed prop: "45min", and the whole hours "2h" from <paramref name="hoursFrom"/> minutes on.
    /// </summary>
    public static string Minutes(int minutes, string minuteForm = MinuteForm, int hoursFrom = 60) =>
        minutes < hoursFrom ? string.Format(minuteForm, minutes) : Hours(minutes / 60);

    public static string Hours(int hours) => string.Format("{0}h", hours);

    /// <summary>A clock that counts down, "hh:mm:ss" with the hours going past a day: "71:59:59".</summary>
    public static string Countdown(int seconds) => Util.Helper.FormatTimer(seconds, "hh:mm:ss");

    /// <summary>What is left of an event: "1d 1h", or "1d 30m", "1d 30s" on the hour; under a day a clock, "01:05".</summary>
    public static string TimeLeft(TimeSpan left) => left switch
    {
        { Days: > 0, Hours: > 0 } => string.Format("{0}d {1}h", left.Days, left.Hours),
        { Days: > 0, Minutes: > 0 } => string.Format("{0}d {1}m", left.Days, left.Minutes),
        { Days: > 0 } => string.Format("{0}d {1}s", left.Days, left.Seconds),
        _ => Util.Helper.FormatTimer((int)left.TotalSeconds, "hh:mm:ss", b_shifty: true),
    };
}
