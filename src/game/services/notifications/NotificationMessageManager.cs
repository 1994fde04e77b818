namespace Zephyrine.Game;

/// <summary>Schedules the reminders when the game goes to the background, and cancels them when it comes back.</summary>
public sealed class NotificationMessageManager : Component
{
    /// <summary>The daily row with this identifier is instead a single reminder, soon after leaving.</summary>
    private const int SoonAfterLeavingId = 3;
    private const int SoonAfterLeavingSeconds = 1000;

    public static NotificationMessageManager? nmm;

    /// <summary>How the player entered the game: "app" or "push".</summary>
    public static string sEnterType = "app";

    /// <summary>The notification that the player last responded to.</summary>
    public static int? nNotificationId;

    public required NotificationScheduler manager;
    public bool isSetNotificaiton;
    public string ChannelId = "GameChannel";

    private Routine? clearing;

    public void SetAllNotificationMessage()
    {
        if (isSetNotificaiton)
            return;

        isSetNotificaiton = true;
        foreach (var row in NotificationMessageCfg.nclist ?? [])
        {
            if (!row.GetMessageLang())
                continue;
            if (manager.Create() is not { } notification)
                return;
            Schedule(row, notification);
        }
    }

    public void CleanNotification() => clearing = NextFrame(WaitOneFrameClear);

    public void WaitOneFrameClear()
    {
        isSetNotificaiton = false;
        manager.CancelAll();
    }

    /// <summary>Finds out, and reports, whether the player came through a notification.</summary>
    public void GetLastNotification()
    {
        sEnterType = "app";
        if (manager.LastResponded is { } responded)
        {
            nNotificationId = responded.Id;
            if (responded.Id != null)
            {
                LogEach("Opened from the notification: ", responded.Id, responded.Title, responded.Body);
                sEnterType = "push";
            }
        }

        LogEvent.I.Track("").Add("LoginType", sEnterType).UserSet();
    }

    protected override void OnCreated()
    {
        nmm ??= this;
        manager.SetUp(new NotificationChannel(ChannelId, "Notifications", "Generic notifications"));
        manager.Delivered += each => LogEach("OnDelivered: ", each.Id, each.DeliveryTime, each.Body);
        manager.Expired += each => LogEach("OnExpired: ", each.Id, each.DeliveryTime, each.Body);
        CleanNotification();
    }

    protected override void OnStarted() => GetLastNotification();

    protected override void OnAppPaused(bool paused)
    {
        // A window can gain and lose the focus between two frames, and must not be left without its reminders.
        clearing?.Stop();
        if (paused)
        {
            Log.Info("The reminders are set.");
            SetAllNotificationMessage();
            return;
        }

        if (isSetNotificaiton)
            GetLastNotification();
        CleanNotification();
    }

    private static void LogEach(string what, params object?[] values)
    {
        foreach (var value in values)
            Log.Info($"NotificationMessageManager {what}{value}");
    }

    /// <summary>When a row is first due and how it repeats; no time for a date that has passed.</summary>
    private static (DateTime? Time, TimeSpan? Interval) DeliveryOf(NotificationCfg row, DateTime now)
    {
        var today = now.Date.AddMinutes(row.startTime);
        return row switch
        {
            { isRepeat: true, id: SoonAfterLeavingId } => (now.AddSeconds(SoonAfterLeavingSeconds), null),
            { isRepeat: true } => (today > now ? today : today.AddDays(1), TimeSpan.FromDays(1)),
            { date: { } date } => (date > now ? date : null, null),
            _ => (now.AddMinutes(row.startTime), null),
        };
    }

    private void Schedule(NotificationCfg row, LocalNotification notification)
    {
        var now = Clock.Now;
        (notification.DeliveryTime, notification.RepeatInterval) = DeliveryOf(row, now);
        if (notification.DeliveryTime == null)
            return;

        (notification.Id, notification.Title, notification.Body) = (row.id, row.title, row.message);
        (notification.Group, notification.BadgeNumber, notification.AutoCancel) = (ChannelId, 1, true);
        notification.LargeIcon = row.bg == "" ? "_no" : $"{row.bg}?version={now:yyMMddHHmm}";
        manager.Schedule(notification).Reschedule = true;
        Log.Info("NotificationMessageManager ScheduleNotification:  " + row.id);
    }
}
