using System.Globalization;
using Zephyrine.Game.DataCenter;

namespace Zephyrine.Game;

public static partial class GameHelper
{
    // Each of these language keys is January's; the other months follow it.
    private const int DateKeys = 502, PlayDateKeys = 515, CompletedDateKeys = 534;

    /// <summary>Today in UTC as a number: 24041 is the 41st day of 2024.</summary>
    public static int GetUTCNowTime()
    {
        var now = Clock.UtcNow;
        return (now.Year % UserBehavior.BASE_YEAR * UserBehavior.BASE_DATE_INTERVAL) + now.DayOfYear;
    }

    /// <summary>Seconds as "mm:ss" for <paramref name="sel"/> 1, "hh:mm:ss" for 2 and with milliseconds too for 3.</summary>
    public static string GetFormatTimeFromFloat(float spendTime, int sel)
    {
        var whole = (int)spendTime;
        return sel switch
        {
            1 => Util.Helper.FormatTimer(whole, "mm:ss"),
            2 => Amounts.Countdown(whole),
            3 => $"{Amounts.Countdown(whole)}:{(int)((spendTime - whole) * 1000):D3}",
            _ => "",
        };
    }

    public static string GetMonthAndDayStr(int month, int day) => MonthText(DateKeys, month, day);

    /// <summary>A month of a year has keys of its own, for Chinese writes it unlike a day: "2027年9月" beside "9月28日".</summary>
    public static string GetYearAndMonthStr(int year, int month) => month is >= 1 and <= 12
        ? LanguageExtend.Localize("Calendar." + CultureInfo.InvariantCulture.DateTimeFormat.GetMonthName(month), year)
        : "";

    /// <summary>The caption of the button that plays a calendar day.</summary>
    public static string GetPlayMonthAndDayStr(int month, int day) => MonthText(PlayDateKeys, month, day);

    /// <summary>The caption for a calendar day that has been won.</summary>
    public static string GetCompleteMonthAndDayStr(int month, int day) => MonthText(CompletedDateKeys, month, day);

    private static string MonthText(int firstKey, int month, int number) =>
        month is >= 1 and <= 12 ? LanguageExtend.Localize($"Language{firstKey + month - 1}", number) : "";
}
