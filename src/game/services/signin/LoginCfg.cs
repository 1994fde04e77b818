namespace Zephyrine.Game.Authentication;

/// <summary>Where the account service is and who we are to it. An endpoint is empty while its host is not set.</summary>
public static class LoginCfg
{
    public const string ownClientId = "Crate Drift";

    public static string ownClientSecrets => Settings.ClientSecret;

    public static string ownDataUrl => Endpoint(Settings.AccountService, "/data");

    public static string ownServerUrl => Endpoint(Settings.AccountService, "/connect/token");

    public static string ownCheckIpUrl => Endpoint(Settings.CountryService, "/country");

    private static string Endpoint(string host, string path) => host == "" ? "" : host + path;
}
