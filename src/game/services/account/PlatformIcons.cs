namespace Zephyrine.Game;

/// <summary>The pictures of the sign-in platforms.</summary>
internal static class PlatformIcons
{
    public const string Facebook = "Account/facebook";
    public const string Google = "Account/google";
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
