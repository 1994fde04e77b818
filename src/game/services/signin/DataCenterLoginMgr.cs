namespace Zephyrine.Game;

/// <summary>The player's link to an account.</summary>
public sealed class DataCenterLoginMgr
{
    /// <summary>The current sign-in; null while signed out.</summary>
    public Authentication.Data? pAuth;

    public static DataCenterLoginMgr I { get; } = new();
}
