namespace Zephyrine.Game;

/// <summary>The placeholder for the banner advert: a strip along the bottom edge that lets every tap through.</summary>
public static class AdvertBanner
{
    /// <summary>A screen that shows the banner keeps its controls above this.</summary>
    public const float Height = 40;

    /// <summary>The right edge of the "Ad" tag at the strip's left end.</summary>
    public const float TagRight = TagLeft + TagWidth;

    private const float TagLeft = 12;
    private const float TagWidth = 68;
    private const string Name = "AdvertBanner";
    private const string TemplatePath = "Adverts/" + Name;

    public static bool IsShown => SceneMgr.tfSuperRoot.Child(Name) is { IsActive: true };

    public static SceneObject Show() => Resources.Require<Template>(TemplatePath).Instantiate(SceneMgr.tfSuperRoot);

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var strip = new UiRect(Name).Sized(Frame.Width, Height).Pinned(Anchor.Bottom);
        strip.Add(new UiImage { Color = Theme.Ink, BlocksInput = false });
        var tag = strip.AddPlate(Tone.Gold.Face, radius: 9).Sized(TagWidth, 32).Pinned(Anchor.Left, TagLeft, 0).Rect;
        tag.AddLabel("Advert.Tag", Theme.SmallSize).OnCream().Stretched();
        strip.AddLabel("Advert.Banner", Theme.SmallSize, width: 540).Plain(Theme.Cream);
        strip.AddIcon("Gifts/airship", Height).Pinned(Anchor.Right, -22, 0);
        return strip;
    }
}
