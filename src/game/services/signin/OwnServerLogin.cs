namespace Zephyrine.Game.Authentication;

/// <summary>The sign-in client: it gets a provider's token and exchanges it for one of the account service.</summary>
public sealed class OwnServerLogin : Component
{
    /// <summary>The object to which the provider sends its answer.</summary>
    public const string CallbackObject = "LoginManager";

    /// <summary>The two results of a sign-in. An answer may still be a refusal.</summary>
    public const int Failed = 0, Answered = 1;

    private HttpMgr httpMgr = null!;
    private SdkLogin sdkLogin = null!;
    private SdkLoginListener sdkLoginListener = null!;
    private Action<PlatformType, int, ServerInfo?>? onLoginCallback;
    private PlatformType platform = PlatformType.None;
    private int session;

    public static OwnServerLogin Instance => Bridge.CallbackObject<OwnServerLogin>(CallbackObject);

    /// <summary>The platform of the sign-in in progress; none once a sign-out or a newer sign-in has overtaken it.</summary>
    public PlatformType cType => session == DataManager.I.Session ? platform : PlatformType.None;

    /// <summary>
    /// Starts a sign-in. While one waits for its provider, whose one answer is that sign-in's, no other begins; any further
    /// on is overtaken, and its answers are dropped. One that is not overtaken ends in exactly one callback.
    /// </summary>
    public void Login(PlatformType type, Action<PlatformType, int, ServerInfo?> onLoginCallback)
    {
        if (cType != PlatformType.None && sdkLoginListener.onFinished != null)
            return;

        (session, platform, this.onLoginCallback) = (DataManager.I.BeginSignIn(), type, onLoginCallback);
        sdkLoginListener.onFinished = OnProviderAnswer;
        var asked = type switch
        {
            PlatformType.Facebook => sdkLogin.FacebookLogin(),
            PlatformType.Google => sdkLogin.GoogleLogin(),
            _ => false,
        };
        if (!asked)
            Finish(null);
    }

    protected override void OnCreated()
    {
        httpMgr = Owner.GetOrAdd<HttpMgr>();
        sdkLogin = Owner.GetOrAdd<SdkLogin>();
        sdkLoginListener = Owner.GetOrAdd<SdkLoginListener>();
    }

    private void OnProviderAnswer(bool success, PlatformType provider, string token)
    {
        sdkLoginListener.onFinished = null;
        if (!DataManager.I.StillAsked(session, "The sign-in provider"))
            return;

        if (!success)
        {
            Finish(null);
            return;
        }

        (string, string)[] form =
        [
            ("grant_type", "external"),
            ("scope", "all.full_access"),
            ("client_id", LoginCfg.ownClientId),
            ("client_secret", LoginCfg.ownClientSecrets),
            ("external_token", token),
            ("provider", provider.ToText()),
        ];
        var headers = new Dictionary<string, string> { ["Content-Type"] = "application/x-www-form-urlencoded" };
        var asked = session;
        httpMgr.Post(LoginCfg.ownServerUrl, headers, form, response => OnTokenAnswer(asked, response));
    }

    // A request that failed has its line already; an answer that came but cannot be used gets its line here.
    private void OnTokenAnswer(int asked, HttpResponse? response)
    {
        if (!DataManager.I.StillAsked(asked, "The account's sign-in"))
            return;

        if (Json.TryRead<ServerInfo>(response?.Text, out var info))
        {
            if (info.code != DataInfo.Success)
                MDebug.LogError($"Request own server code:{info.code} error:{info.msg}");
            else if (Unusable(info.data) is { } why)
                Logs.Warning($"The account's sign-in answer is refused: {why}.");
            if (platform == PlatformType.Apple)
                info.data?.user?.DisplayName = StorageMgr.GetString(SdkLoginListener.AppleNameKey);
        }
        else if (response != null)
        {
            Logs.Warning("The account's sign-in answer is refused: it is not JSON, or was cut off.");
        }

        Finish(info);
    }

    private static string? Unusable(Data? signIn) => signIn switch
    {
        null => "it holds no sign-in",
        { token.Length: 0 } => "it holds no token",
        { user: null } => "it names no player",
        _ => null,
    };

    private void Finish(ServerInfo? info)
    {
        sdkLoginListener.onFinished = null;
        Log.Guard(() => onLoginCallback?.Invoke(platform, info == null ? Failed : Answered, info));
        platform = PlatformType.None;
    }
}
