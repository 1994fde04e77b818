using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

/// <summary>
/// Review: a day of the calendar won on both devices, this device's win made while a sign-in's download was out and that
/// sign-in killed at its choice, its levels then played on signed out before the next sign-in.
/// </summary>
public sealed class CalendarDayOnBothAcrossALeftSignInReviewTests() : AccountTests(withProgress: true)
{
    private static string Month => CalendarKey.Of(Clock.UtcNow.Year, Clock.UtcNow.Month);

    private static string Day(int day) => CalendarKey.Of(Clock.UtcNow.Year, Clock.UtcNow.Month, day);

    private static (int Days, int Progress, int Levels) Held =>
        (DB.User.CalendarChallengeLevelRecord.Count, DB.User.CalendarChallengeBoxProgress.GetValueOrDefault(Month), DB.User.Maxlv);

    private (int Days, int Progress, int Levels) OnTheAccount => FromTheRecord(record => (
        ((JObject)record["User"]!["calendarChallengeLevelRecord"]!).Count, (int)record["User"]!["calendarChallengeBoxProgress"]![Month]!,
        (int)record["User"]!["maxlv"]!));

    /// <summary>
    /// In step with the account, the month's first two days won here; the player signs out and the other device wins the
    /// 3rd. Signed in again, this device wins the 3rd and level 42 while the download is out, and is killed at the choice;
    /// restarted, signed out, it wins level 43; signed in again, it wins the 4th while the download is out and keeps
    /// <paramref name="side"/>. The 3rd is won once however many times it was won: four days towards the month's boxes on
    /// both sides, and the levels of the record kept (42 of the account's, 43 of the device's).
    /// </summary>
    [Theory]
    [InlineData("Online", 42)]
    [InlineData("Local", 43)]
    public void ADayWonOnBothAcrossASignInKilledAtItsChoiceCountsOnce(string side, int levels)
    {
        using var game = TestGame.StartInStepAtHome(server);
        WinDay(1);
        WinDay(2);
        game.Wait(12);
        game.Leave("sign out");
        ChangeTheRecord(record =>
        {
            ((JObject)record["User"]!["calendarChallengeLevelRecord"]!)[Day(3)] = 1;
            record["User"]!["calendarChallengeBoxProgress"]![Month] = 3;
        });

        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        game.WhileTheDownloadIsOut(server, () =>
        {
            WinDay(3);
            DB.User.Maxlv = 42;
        });
        game.WaitInRealTime(() => game.CanTap("Online") || game.CanTap("Sure"));
        game.RestartAfterKill();
        game.Wait(1);
        game.TapThrough(() => game.IsAtHome);
        DB.User.Maxlv = 43;
        game.Wait(1);

        game.OpenAccount();
        game.SignInWhileTheDownloadIsHeld(server);
        game.WhileTheDownloadIsOut(server, () => WinDay(4));
        game.ChooseRecord(side);
        game.Wait(12);

        Assert.Equal(((4, 4, levels), (4, 4, levels)), (Held, OnTheAccount));
        game.Restart();
        Assert.Equal((4, 4, levels), Held);
    }

    // As a won day of the calendar records it: once a day, and one more towards its month's boxes.
    private static void WinDay(int day)
    {
        DB.User.SetCalendarChallengeLevelRecord(Day(day), 1);
        DB.User.SetCalendarChallengeBoxProgress(Month, DB.User.CalendarChallengeBoxProgress.GetValueOrDefault(Month) + 1);
    }
}
