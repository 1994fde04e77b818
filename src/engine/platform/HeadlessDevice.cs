namespace Zephyrine.Engine;

/// <summary>The device of a run without a window. It only keeps a list of what it was asked to do.</summary>
public sealed class HeadlessDevice : IDevice
{
    private DateTime? startedAt;

    /// <summary>As long as a desktop's, 32 hex figures, so that what shows it is laid out for its real length.</summary>
    public string Id { get; set; } = "5f3a9c1e7b2d46809e1c3b5a7d2f4e68";

    public string Model { get; set; } = "Headless";

    public string OperatingSystem { get; set; } = "None";

    public SystemLanguage Language { get; set; } = SystemLanguage.English;

    public string Country { get; set; } = "US";

    /// <summary>Follows the run's clock, from an hour at the first time of asking.</summary>
    public TimeSpan Uptime => Clock.UtcNow - (startedAt ??= Clock.UtcNow.AddHours(-1));

    public Reachability Reachability { get; set; } = Reachability.Local;

    public string Clipboard { get; set; } = "";

    public List<Uri> OpenedLinks { get; } = [];

    public List<(string Title, string Message)> Notifications { get; } = [];

    public bool QuitRequested { get; set; }

    public void OpenLink(Uri link) => OpenedLinks.Add(link);

    public void Notify(string title, string message) => Notifications.Add((title, message));

    public void Quit() => QuitRequested = true;
}
