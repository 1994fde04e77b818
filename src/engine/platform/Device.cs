/*
 * Gives the game one static way to reach its machine by passing calls on to the device in Current.
 * A host puts its own device there; until then a HeadlessDevice answers, so the members work
 * without a window.
 */
namespace Zephyrine.Engine;

/// <summary>The machine that the game runs on, and the game's own identity there.</summary>
public static class Device
{
    public const string ProductName = "Zephyrine";
    public const string ApplicationId = "games.zephyrine.desktop";

    public static string AppVersion { get; } = typeof(Device).Assembly.GetName().Version!.ToString(3);

    /// <inheritdoc cref="IDevice.Id"/>
    public static string Id => Current.Id;

    public static string Model => Current.Model;

    public static string OperatingSystem => Current.OperatingSystem;

    public static SystemLanguage Language => Current.Language;

    /// <inheritdoc cref="IDevice.Country"/>
    public static string Country => Current.Country;

    /// <inheritdoc cref="IDevice.Uptime"/>
    public static TimeSpan Uptime => Current.Uptime;

    public static Reachability Reachability => Current.Reachability;

    public static string Clipboard
    {
        get => Current.Clipboard;
        set => Current.Clipboard = value;
    }

    /// <summary>
    /// Looked up anew at each call, so a replacement takes effect at once.
    /// </summary>
    internal static IDevice Current { get; set; } = new HeadlessDevice();

    /// <inheritdoc cref="IDevice.Notify"/>
    public static void Notify(string title, string message) => Current.Notify(title, message);

    /// <inheritdoc cref="IDevice.Quit"/>
    public static void Quit() => Current.Quit();
}
