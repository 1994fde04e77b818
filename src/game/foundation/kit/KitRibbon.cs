/*
 * Lays a title over a banner picture and recolours both together through one tone.
 */
namespace Zephyrine.Game;

/// <summary>A banner with a title on it.</summary>
public sealed class KitRibbon : UiRect
{
    public const float BannerHeight = 120;

    private readonly UiImage banner;

    public KitRibbon(UiRect parent, string? titleKey, Tone tone, float width)
        : base("Ribbon", parent)
    {
        Size = new(width, BannerHeight);
        banner = Add(new UiImage { DetailScale = Kit.FullDetail });
        // The margins 4 and 30 match the banner's face, drawn from 4 to 90 of 120.
        Title = this.AddLabel(titleKey, Theme.TitleSize).Named("Title").Stretched(new(58, 4, 58, 30));
        // Must come last, since it uses both banner and Title.
        SetTone(tone);
    }

    public UiLabel Title { get; }

    public void SetTone(Tone tone)
    {
        banner.Picture = Skin.Ribbon(tone);
        Title.Outlined(tone.TextOutline);
    }
}
