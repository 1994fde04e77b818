using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zephyrine.Engine;

/// <summary>
/// The addresses and secrets of <c>settings.json</c> in the data folder, each under its name with a small first letter.
/// All are empty by default, and the game then opens no connection.
/// </summary>
public static class Settings
{
    public const string FileName = "settings.json";

    private static Dictionary<string, string> values = [];

    private enum Kind { Unknown, Text, Link, BaseAddress }

    /// <summary>The host of "/data" and "/connect/token". Like every base address, it has no slash at its end.</summary>
    public static string AccountService => Get("accountService");

    /// <summary>The host of "/country".</summary>
    public static string CountryService => Get("countryService");

    /// <summary>The base address of the downloadable tables.</summary>
    public static string TableStorage => Get("tableStorage");

    /// <summary>The base address of the in-house advert videos.</summary>
    public static string VideoStorage => Get("videoStorage");

    /// <summary>The host of the privacy and terms pages.</summary>
    public static string Website => Get("website");

    public static string RateUsLink => Get("rateUsLink");

    public static string SupportEmail => Get("supportEmail");

    public static string ClientSecret => Get("clientSecret");

    /// <summary>The token with which the sign-in provider's stand-in answers.</summary>
    public static string SignInToken => Get("signInToken");

    internal static void Load(string path)
    {
        values = [];
        try
        {
            if (File.Exists(path))
                values = JObject.Parse(File.ReadAllText(path)).Properties().ToDictionary(p => p.Name, p => Read(p, path));
        }
        catch (JsonReaderException error)
        {
            // The reader's own message may quote a secret.
            throw new StartupException($"{path} is not a valid JSON object (line {error.LineNumber}).");
        }
        catch (Exception error) when (Files.IsDiskError(error))
        {
            throw new StartupException($"Cannot read {path}: {error.Message}", error);
        }
    }

    private static string Get(string name) => values.GetValueOrDefault(name, "");

    private static Kind KindOf(string name) => name switch
    {
        "accountService" or "countryService" or "tableStorage" or "videoStorage" or "website" => Kind.BaseAddress,
        "rateUsLink" => Kind.Link,
        "supportEmail" or "clientSecret" or "signInToken" => Kind.Text,
        _ => Kind.Unknown,
    };

    private static string Read(JProperty setting, string path)
    {
        var kind = KindOf(setting.Name);
        if (kind == Kind.Unknown)
            throw Fault("is not a setting");
        if (setting.Value is not JValue { Value: string text })
            throw Fault("must be text");
        if (kind != Kind.Text && text != "" && !Links.IsWeb(text, out _))
            throw Fault("must be an http or https address");
        return kind == Kind.BaseAddress ? text.TrimEnd('/') : text;

        StartupException Fault(string rule) => new($"{path}: {JsonConvert.ToString(setting.Name)} {rule}.");
    }
}
