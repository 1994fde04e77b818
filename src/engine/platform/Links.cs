using System.Diagnostics.CodeAnalysis;

namespace Zephyrine.Engine;

/// <summary>Opens web and mail links. Anything else is refused: on a desktop it could start a program.</summary>
public static class Links
{
    /// <summary>Opens an http or https link in the browser. False when it is empty or anything else.</summary>
    public static bool Open(string? link)
    {
        if (IsWeb(link, out var address))
        {
            Device.Current.OpenLink(address);
            return true;
        }

        if (!string.IsNullOrEmpty(link))
            Log.Warning($"Refused to open \"{link}\": it is not a web link.");
        return false;
    }

    /// <summary>Opens a new message in the mail program. False when there is no recipient.</summary>
    public static bool OpenMail(string recipient, string subject, string body)
    {
        var to = Uri.EscapeDataString(recipient).Replace("%40", "@");
        var link = $"mailto:{to}?subject={Uri.EscapeDataString(subject)}&body={Uri.EscapeDataString(body)}";
        if (to.Length == 0 || !Uri.TryCreate(link, UriKind.Absolute, out var address))
            return false;
        Device.Current.OpenLink(address);
        return true;
    }

    public static bool IsWeb(string? link, [NotNullWhen(true)] out Uri? address) =>
        Uri.TryCreate(link, UriKind.Absolute, out address) && address.Scheme is "http" or "https";
}
