namespace Zephyrine.Game;

/// <summary>The placeholder for the banner advert: a strip along the bottom edge that lets every tap through.</summary>
public static class AdvertBanner
{
    /// <summary>A screen that shows the banner keeps its controls above this.</summary>
    public const float Height = 36;

    private const string TemplatePath = "Adverts/AdvertBanner";

    public static SceneObject Show() => Resources.Require<Template>(TemplatePath).Instantiate(SceneMgr.tfSuperRoot);

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var strip = new UiRect("AdvertBanner").Sized(Frame.Width, Height).Pinned(Anchor.Bottom);
        strip.Add(new UiImage { Color = Theme.Ink, BlocksInput = false });
        var tag = strip.AddPlate(Tone.Gold.Face, radius: 9).Sized(60, 26).Pinned(Anchor.Left, 12, 0).Rect;
        tag.AddLabel("Advert.Tag", 20).OnCream().Stretched();
        strip.AddLabel("Advert.Banner", 22, width: 540).Plain(Theme.Cream);
        strip.AddIcon("Gifts/airship", Height).Pinned(Anchor.Right, -22, 0);
        return strip;
    }
}
