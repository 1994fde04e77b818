namespace Zephyrine.Game.Authentication;

/// <summary>Hears the sign-in provider's answer.</summary>
public sealed class SdkLoginListener : Component
{
    /// <summary>The preference that keeps the name which Apple tells only at the first sign-in.</summary>
    public const string AppleNameKey = "Apple_user_displayName";

    /// <summary>Gets whether it succeeded, the platform and its token.</summary>
    public Action<bool, PlatformType, string>? onFinished;

    /// <param name="param">"…|succ|platform|token|display name". A shorter text than a success needs is a failure.</param>
    public void LoginCall(string param)
    {
        var fields = param.Split('|');
        var success = fields is [_, "succ", _, _, ..];
        var platform = fields.ElementAtOrDefault(2) switch
        {
            "facebook" => PlatformType.Facebook,
            "google" => PlatformType.Google,
            _ => PlatformType.Apple,
        };
        if (success && platform == PlatformType.Apple && fields.ElementAtOrDefault(4) is { Length: > 0 } name)
            StorageMgr.SetString(AppleNameKey, name);
        onFinished?.Invoke(success, platform, success ? fields[3] : "");
    }
}
