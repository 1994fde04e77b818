using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>Review: days of the calendar won on two devices, each while it could not reach the other's.</summary>
public sealed class CalendarDaysOnBothReviewTests() : AccountTests(withProgress: true)
{
    private static string Month => CalendarKey.Of(Clock.UtcNow.Year, Clock.UtcNow.Month);

    private static string Day(int day) => CalendarKey.Of(Clock.UtcNow.Year, Clock.UtcNow.Month, day);

    /// <summary>
    /// In step with the account, the month's first two days won. This device wins the 3rd while its uploads are refused;
    /// the other device wins another day, its upload landing. Once this device's go, the month has the days won on both
    /// sides, and its boxes count them, as a restart shows: neither day's progress is lost, and a day won on both counts once.
    /// </summary>
    [Theory]
    [InlineData(5, 4)]
    [InlineData(3, 3)]
    public void DaysOfTheCalendarWonOnEachDeviceBothCountTowardsTheMonthsBoxes(int wonElsewhere, int days)
    {
        using var game = TestGame.StartInStepAtHome(server);
        game.AllowError("Request Finished with Error!");
        WinDay(1);
        WinDay(2);
        game.Wait(12);

        server.Fault = ServerFault.Refuse;
        WinDay(3);
        game.Wait(2);
        var user = server.Record()["User"]!;
        Assert.Equal(2, (int)user["calendarChallengeBoxProgress"]![Month]!);
        ((JObject)user["calendarChallengeLevelRecord"]!)[Day(wonElsewhere)] = 1;
        user["calendarChallengeBoxProgress"]![Month] = 3;
        server.Fault = ServerFault.None;
        game.Wait(12);

        user = server.Record()["User"]!;
        Assert.Equal((days, days), (DB.User.CalendarChallengeLevelRecord.Count, ((JObject)user["calendarChallengeLevelRecord"]!).Count));
        Assert.Equal((days, days), (DB.User.CalendarChallengeBoxProgress[Month], (int)user["calendarChallengeBoxProgress"]![Month]!));
        game.Restart();
        Assert.Equal(days, DB.User.CalendarChallengeBoxProgress[Month]);
    }

    // As a won day of the calendar records it: once a day, and one more towards its month's boxes.
    private static void WinDay(int day)
    {
        DB.User.SetCalendarChallengeLevelRecord(Day(day), 1);
        DB.User.SetCalendarChallengeBoxProgress(Month, DB.User.CalendarChallengeBoxProgress.GetValueOrDefault(Month) + 1);
    }
}
