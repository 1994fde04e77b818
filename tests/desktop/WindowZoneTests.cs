namespace Zephyrine.Tests;

/// <summary>The window's tests find a zone clear of a month's last day at any hour of the year.</summary>
public sealed class WindowZoneTests
{
    [Fact]
    public void EveryQuarterHourOfAYearHasAZoneInWhichNoMonthEndsWhileTheTestsRun()
    {
        var start = new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        for (var utc = start; utc < start.AddYears(1); utc = utc.AddMinutes(15))
        {
            var local = TimeZoneInfo.ConvertTimeFromUtc(utc, WindowGame.AwayFromMonthsEnd(utc));
            Assert.True(local.Day < DateTime.DaysInMonth(local.Year, local.Month), $"{utc:u} finds {local} on a month's last day");
        }
    }
}
