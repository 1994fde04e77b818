namespace Zephyrine.Game;

/// <summary>A reminder for the system to show while the game is in the background.</summary>
public sealed class LocalNotification
{
    public int? Id { get; set; }

    public string Title { get; set; } = "";

    public string Body { get; set; } = "";

    public string Group { get; set; } = "";

    public int? BadgeNumber { get; set; }

    /// <summary>Whether it goes away when the player taps it.</summary>
    public bool AutoCancel { get; set; }

    /// <summary>In local time; without one it is due at once.</summary>
    public DateTime? DeliveryTime { get; set; }

    public TimeSpan? RepeatInterval { get; set; }

    public string LargeIcon { get; set; } = "";
}

/// <summary>A notification that waits for its time.</summary>
public sealed class ScheduledNotification(LocalNotification notification)
{
    public LocalNotification Notification => notification;

    /// <summary>Whether one that falls due in the foreground waits for the background, where it would otherwise expire.</summary>
    public bool Reschedule { get; set; }
}

/// <summary>A kind of notification, as the system lists it to the player.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description);
