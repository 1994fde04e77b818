namespace Zephyrine.Engine;

public enum Reachability { None, Mobile, Local }

/// <summary>What a host tells the engine about the machine, and does for it there.</summary>
public interface IDevice
{
    /// <summary>The same on every run.</summary>
    string Id { get; }

    string Model { get; }

    string OperatingSystem { get; }

    SystemLanguage Language { get; }

    /// <summary>Two capital letters, or empty when unknown.</summary>
    string Country { get; }

    /// <summary>The time since the machine started, which setting the clock does not move.</summary>
    TimeSpan Uptime { get; }

    Reachability Reachability { get; }

    string Clipboard { get; set; }

    /// <summary>Hands a link that <see cref="Links"/> has checked to the system, without a shell.</summary>
    void OpenLink(Uri link);

    /// <summary>Shows a message through the system's notifier, where there is one.</summary>
    void Notify(string title, string message);

    /// <summary>Asks the host to stop the game once this frame is over.</summary>
    void Quit();
}
