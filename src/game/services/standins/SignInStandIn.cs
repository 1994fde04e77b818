namespace Zephyrine.Game;

/// <summary>Plays the sign-in providers. Each answers with the token from the settings, and fails while there is none.</summary>
internal sealed class SignInStandIn : StandIn
{
    public SignInStandIn Instance => this;

    public void FacebookLogin() => Answer("facebook");

    public void GoogleLogin() => Answer("google");

    private static void Answer(string platform) => Bridge.Send(
        Authentication.OwnServerLogin.CallbackObject,
        nameof(Authentication.SdkLoginListener.LoginCall),
        Settings.SignInToken == "" ? $"login|fail|{platform}" : $"login|succ|{platform}|{Settings.SignInToken}");
}
