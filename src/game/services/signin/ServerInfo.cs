namespace Zephyrine.Game.Authentication;

/// <summary>The answer to a token request.</summary>
public class ServerInfo
{
    public string access_token = "";
    public int expires_in;
    public string token_type = "";
    public string scope = "";
    public int code;
    public string msg = "";
    public Data? data;
}

/// <summary>A sign-in: who it is, and the bearer token for the data service.</summary>
public class Data
{
    public User? user;
    public string token = "";
}

/// <summary>A user of the account service.</summary>
public class User
{
    public string Email = "";
    public string DisplayName = "";
    public string PhotoUrl = "";
    public string ProviderId = "";
    public string UserId = "";
    public string ExternalId = "";
}
