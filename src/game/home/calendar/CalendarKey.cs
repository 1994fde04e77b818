namespace Zephyrine.Game;

/// <summary>The names under which the record keeps the calendar's months and days.</summary>
public static class CalendarKey
{
    public static string Of(int year, int month) => string.Format("{0}_{1}", year, month);

    public static string Of(int year, int month, int day) => string.Format("{0}_{1}_{2}", year, month, day);
}
