using System.Globalization;

namespace Zephyrine.Game;

/// <summary>The one form in which dates are stored and uploaded as text, whatever the device's culture.</summary>
public static class DateText
{
    public static string Format(DateTime time) => time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>Null for an empty or unreadable text.</summary>
    public static DateTime? Parse(string? text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, out var time) ? time : null;
}
