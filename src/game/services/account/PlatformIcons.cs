namespace Zephyrine.Game;

/// <summary>The pictures of the sign-in platforms.</summary>
internal static class PlatformIcons
{
    /// <summary>The player's own account, as the account dialogs show it.</summary>
    public const string Account = "Account/account";

    public const string Facebook = "Account/facebook";

    /// <summary>Its sign-in is simply with the player's account, so it shows the account's picture.</summary>
    public const string Google = Account;

    public const string Apple = "Account/apple";

    /// <summary>In the order of <see cref="DataCenterLoginMgr.GetPlatformID"/>.</summary>
    public static Picture[] Load() => Array.ConvertAll([Facebook, Google, Apple], Resources.Require<Picture>);

    /// <summary>Shows the icon of the stored platform, or hides the image when there is none.</summary>
    public static void ShowCurrent(UiImage image, Picture[] icons)
    {
        image.Picture = icons.ElementAtOrDefault(DataCenterLoginMgr.I.GetPlatformID());
        image.Owner.SetActive(image.Picture != null);
    }
}
