namespace Zephyrine.Game.Authentication;

/// <summary>Asks the provider to sign the player in; <see cref="SdkLoginListener"/> hears the answer.</summary>
public sealed class SdkLogin : Component
{
    private BridgeObject? _jo;

    /// <summary>False when there is no provider to ask, and so no answer will come.</summary>
    public bool FacebookLogin() => Ask("FacebookLogin");

    /// <inheritdoc cref="FacebookLogin"/>
    public bool GoogleLogin() => Ask("GoogleLogin");

    protected override void OnCreated()
    {
        if (Bridge.Offers(ServicePaths.SignInActivity))
            _jo = new BridgeClass(ServicePaths.SignInActivity).GetStatic("instance");
    }

    private bool Ask(string method)
    {
        _jo?.Call(method);
        return _jo != null;
    }
}
