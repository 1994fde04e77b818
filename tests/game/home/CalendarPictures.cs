/*
 * Sets up the calendar scenes for the gallery by recording won days and then opening the tab
 * through CalendarTests.
 */
namespace Zephyrine.Tests;

public static class CalendarPictures
{
    [GalleryPicture("calendar-today")]
    public static TestGame Today() => CalendarTests.Open(gold: 320, won: [1, 2, 4, 5, 7]);

    [GalleryPicture("calendar-missed", 0)]
    [GalleryPicture("calendar-advert", -1)]
    public static TestGame SixWeeks(int videoTime)
    {
        var game = CalendarTests.Open(gold: 320, setup: new() { Now = new(2027, 6, 2) }, arrange: () =>
        {
            cf_const.DailyPuzzleVideoTime = videoTime;
            // Days 1 to 12 and then every third up to 30 make 18 wins, the same number as the box
            // progress below.
            for (var day = 1; day <= 31; day += day < 12 ? 1 : 3)
                DB.User.SetCalendarChallengeLevelRecord($"2027_5_{day}", 1);
            DB.User.SetCalendarChallengeBoxProgress("2027_5", 18);
            DB.User.SetCalendarChallengeBoxState("2027_5", "2|0|0");
        });
        game.Tap("LastMonth");
        game.Wait(0.8);
        return game;
    }
}
