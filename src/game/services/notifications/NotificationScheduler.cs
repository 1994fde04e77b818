namespace Zephyrine.Game;

/// <summary>Keeps a schedule of notifications and, while the game is in the background, hands due ones to the desktop.</summary>
public sealed class NotificationScheduler : Component
{
    private readonly List<ScheduledNotification> pending = [];

    public event Action<LocalNotification>? Delivered;

    public event Action<LocalNotification>? Expired;

    public IReadOnlyList<NotificationChannel> Channels { get; private set; } = [];

    public IReadOnlyList<ScheduledNotification> Pending => pending;

    /// <summary>The notification that the player last opened the game from, where the system tells.</summary>
    public LocalNotification? LastResponded { get; set; }

    public void SetUp(params NotificationChannel[] channels) => Channels = channels;

    /// <summary>An empty notification; none before <see cref="SetUp"/>.</summary>
    public LocalNotification? Create() => Channels.Count > 0 ? new() : null;

    /// <summary>Adds a notification, in place of any with the same identifier.</summary>
    public ScheduledNotification Schedule(LocalNotification notification)
    {
        pending.RemoveAll(other => notification.Id != null && other.Notification.Id == notification.Id);
        pending.Add(new(notification));
        return pending[^1];
    }

    public void CancelAll() => pending.Clear();

    protected override void OnEnabled() => Runtime.Idled += SettleNextDue;

    protected override void OnDisabled() => Runtime.Idled -= SettleNextDue;

    protected override void OnFrame() => SettleNextDue();

    private void SettleNextDue()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            if (pending[i].Notification.DeliveryTime > Clock.Now || (pending[i].Reschedule && !Runtime.IsPaused))
                continue;

            // One at a time, so that a listener may change the schedule.
            Settle(pending[i]);
            return;
        }
    }

    private void Settle(ScheduledNotification due)
    {
        var notification = due.Notification;
        if (Runtime.IsPaused)
            Device.Notify(notification.Title, notification.Body);
        (Runtime.IsPaused ? Delivered : Expired)?.Invoke(notification);

        // A machine that slept through several repeats gets one reminder, not all of them.
        if (notification is { RepeatInterval: { Ticks: > 0 } interval, DeliveryTime: { } time })
            notification.DeliveryTime = time + (interval * (Math.Floor((Clock.Now - time) / interval) + 1));
        else
            pending.Remove(due);
    }
}
