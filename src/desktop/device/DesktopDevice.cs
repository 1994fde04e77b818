/*
 * Answers the engine's questions about the computer through SDL and .NET, and passes links,
 * notices and clipboard text to the system. Locale facts are read once in the constructor, while
 * network state is looked up again as it ages. Quit only raises a flag, which the game loop polls
 * to end in its own time.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using static SDL.SDL3;

namespace Zephyrine.Desktop;

/// <summary>The computer that the game runs on.</summary>
internal sealed class DesktopDevice : IDevice
{
    private static readonly TimeSpan NetworkCheckInterval = TimeSpan.FromSeconds(5);

    private TimeSpan nextNetworkCheck;
    /// <summary>
    /// Volatile because signal handlers call Quit from another thread while the game loop reads the
    /// flag.
    /// </summary>
    private volatile bool quitRequested;

    public unsafe DesktopDevice()
    {
        using var locales = SDL_GetPreferredLocales();
        // The first locale is the most preferred. "de" with "at" gives the country "AT" and looks
        // up "de-AT"; with no locale the pointers are null, so the country is empty and the
        // language "en".
        var locale = locales is { Count: > 0 } ? locales[0] : default;
        Country = PtrToStringUTF8(locale.country) is { Length: 2 } country ? country.ToUpperInvariant() : "";
        Language = SystemLanguages.FromLocale($"{PtrToStringUTF8(locale.language) ?? "en"}-{Country}");
    }

    /// <summary>A hash, so that neither the machine's name nor the player's leaves the computer.</summary>
    public string Id => field ??= Convert.ToHexStringLower(
        SHA256.HashData(Encoding.UTF8.GetBytes($"{Device.ApplicationId} {MachineIdentity()} {Environment.UserName}")), 0, 16);

    public string Model => $"Desktop {RuntimeInformation.OSArchitecture}";

    public string OperatingSystem => RuntimeInformation.OSDescription;

    public SystemLanguage Language { get; }

    public string Country { get; }

    public TimeSpan Uptime => TimeSpan.FromMilliseconds(Environment.TickCount64);

    public Reachability Reachability
    {
        get
        {
            // The first read always checks, as nextNetworkCheck starts at zero. Later reads return
            // the stored answer until five seconds have passed.
            if (Uptime < nextNetworkCheck)
                return field;
            nextNetworkCheck = Uptime + NetworkCheckInterval;
            return field = NetworkInterface.GetIsNetworkAvailable() ? Reachability.Local : Reachability.None;
        }
    }

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public bool QuitRequested => quitRequested;

    public void OpenLink(Uri link)
    {
        if (!SDL_OpenURL(link.AbsoluteUri))
            Log.Warning($"The system could not open a link: {SDL_GetError()}");
    }

    public void Notify(string title, string message)
    {
        try
        {
            // The "--" keeps a title that starts with a dash from being read as an option. Dispose
            // lets go of the process without waiting for it.
            Process.Start("notify-send", ["--app-name", Device.ProductName, "--", title, message]).Dispose();
        }
        catch (Win32Exception)
        {
            Log.Info("This system has no notifier.");
        }
    }

    public void Quit() => quitRequested = true;

    /// <summary>
    /// An empty or absent file falls back to the machine's name. The text goes into the hash behind
    /// Id untrimmed, so trimming it would change the Id of existing players.
    /// </summary>
    private static string MachineIdentity() =>
        File.Exists("/etc/machine-id") && File.ReadAllText("/etc/machine-id") is [_, ..] id ? id : Environment.MachineName;
}
