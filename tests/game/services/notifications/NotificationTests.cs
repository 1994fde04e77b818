/*
 * Checks which reminders are scheduled when the game is paused, when they show, and what coming
 * back does. Start swaps the loaded tables for one row and one English message, and pausing then
 * fills the scheduler. The clock is set before the pause, because due times are reckoned from the
 * moment of leaving.
 */
namespace Zephyrine.Tests;

public sealed class NotificationTests
{
    private static readonly DateTime Midnight = new(2027, 3, 9);

    private static NotificationScheduler Scheduler => NotificationMessageManager.nmm!.manager;

    /// <summary>
    /// The daily row's 1200 is minutes after midnight, so 20:00: left at 19 it is due that day,
    /// left at exactly 20 the next. The repeating row 3 comes 1,000 seconds after leaving, the
    /// other after its 30 minutes. A date already past and a group without a message schedule
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("""{"id": 1, "isRepeat": true, "startTime": 1200}""", 19, "09 20:00:00 daily")]
    [InlineData("""{"id": 1, "isRepeat": true, "startTime": 1200}""", 20, "10 20:00:00 daily")]
    [InlineData("""{"id": 3, "isRepeat": true, "startTime": 1200}""", 19, "09 19:16:40")]
    [InlineData("""{"id": 3, "startTime": 30}""", 10, "09 10:30:00")]
    [InlineData("""{"id": 4, "date": "2027-03-12 08:00:00"}""", 10, "12 08:00:00")]
    [InlineData("""{"id": 4, "date": "2027-03-09 08:00:00"}""", 10, null)]
    [InlineData("""{"id": 5, "groupId": 99}""", 10, null)]
    public void EachKindOfRowIsDueAtItsTime(string row, int leftAtHour, string? due)
    {
        using var game = Start(row);
        game.Clock.UtcNow = Midnight.AddHours(leftAtHour);

        Runtime.SetPaused(true);

        // SingleOrDefault gives null for an empty schedule and throws on two entries, so each row
        // may add one at most.
        Assert.Equal(due, Scheduler.Pending.Select(each => each.Notification)
            .Select(each => $"{each.DeliveryTime:dd HH:mm:ss}{(each.RepeatInterval == TimeSpan.FromDays(1) ? " daily" : "")}")
            .SingleOrDefault());
    }

    [Fact]
    public void ADailyReminderIsShownOnceADayUntilThePlayerIsBack()
    {
        using var game = Start("""{"id": 1, "isRepeat": true, "startTime": 1200}""");
        Runtime.SetPaused(true);

        // Hour 100 is 04:00 on the 13th, three more evenings on, yet the count rises only by one:
        // days skipped in one jump are not made up.
        Assert.Equal([0, 1, 1, 2], new[] { 19, 20, 21, 100 }.Select(ShownBy));
        Assert.Equal(("Hello", "Come back"), game.Device.Notifications[0]);

        Runtime.SetPaused(false);
        game.Step(2);
        Assert.Empty(Scheduler.Pending);

        int ShownBy(int hour)
        {
            game.Clock.UtcNow = Midnight.AddHours(hour);
            Runtime.Idle();
            Runtime.Idle();
            return game.Device.Notifications.Count;
        }
    }

    [Fact]
    public void ComingBackThroughANotificationIsReported()
    {
        using var game = Start("""{"id": 7}""");
        Runtime.SetPaused(true);

        // The response has to be in place before the game resumes, since resuming is what reads
        // it.
        Scheduler.LastResponded = Scheduler.Pending[0].Notification;
        Runtime.SetPaused(false);

        Assert.Equal(("push", 7), (NotificationMessageManager.sEnterType, NotificationMessageManager.nNotificationId));
        Assert.Equal("push", (string?)game.Analytics[^1].Properties!["LoginType"]);
    }

    [Fact]
    public void EveryShippedRowHasItsMessages()
    {
        using var game = TestGame.StartBlank();
        NotificationMessageCfg.Load();

        Runtime.SetPaused(true);

        // One pending entry for each shipped row means that none was dropped for want of a message
        // or a due time.
        Assert.Equal(NotificationMessageCfg.nclist!.Count, Scheduler.Pending.Count);
        // Barring | and = after the first sign leaves room for one English text and no second
        // language.
        Assert.All(
            NotificationMessageCfg.nmlist!.SelectMany(row => new[] { row.titleLang, row.messageLang }),
            cell => Assert.Matches("^English=[^|=]+$", cell));
    }

    private static TestGame Start(string row)
    {
        var game = TestGame.StartBlank();
        NotificationMessageCfg.nclist = [Json.Read<NotificationCfg>(row)!];
        NotificationMessageCfg.nmlist = [new() { titleLang = "English=Hello", messageLang = "English=Come back" }];
        return game;
    }
}
