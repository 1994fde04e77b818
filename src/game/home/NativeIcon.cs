namespace Zephyrine.Game;

/// <summary>Shows the icons that the medal and achievement tables name, at their own size.</summary>
internal static class NativeIcon
{
    extension(UiImage image)
    {
        public void ShowMedalIcon(string icon) => Show(image, "MedalIcon/" + icon);

        public void ShowAchiveIcon(string? icon) => Show(image, "AchiveIcon/" + icon);
    }

    private static void Show(UiImage image, string path)
    {
        image.Picture = Resources.Load<Picture>(path);
        image.Enabled = image.Picture != null;
        image.SetNativeSize();
    }
}
