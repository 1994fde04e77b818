namespace Zephyrine.Game;

/// <summary>A dialog's framed cream page. Content has room from 90 below its top, and 50 inside its other sides.</summary>
public sealed class KitPanel : UiRect
{
    /// <summary>The blue frame round the cream page, and the shadow under it.</summary>
    public static readonly Edges Border = new(24, 25, 24, 39);

    private readonly UiImage frame;

    public KitPanel(UiRect parent, string? titleKey, Vector2 size)
        : base("Panel", parent)
    {
        Size = size;
        frame = Add(new UiImage { Picture = Skin.Panel(Tone.Indigo) });
        Ribbon = this.AddRibbon(titleKey, Tone.Red, size.X - 132).At(Anchor.Top, 0, -RibbonDrop);
    }

    /// <summary>From the panel's top to the middle of its ribbon, and to the ribbon's foot, under which the page begins.</summary>
    public const float RibbonDrop = 8, RibbonFoot = RibbonDrop + (KitRibbon.BannerHeight / 2);

    public KitRibbon Ribbon { get; }

    public UiLabel Title => Ribbon.Title;

    public KitPanel Toned(Tone frameTone, Tone ribbonTone)
    {
        frame.Picture = Skin.Panel(frameTone);
        Ribbon.SetTone(ribbonTone);
        return this;
    }

    /// <summary>
    /// A see-through veil over what the page holds so far, which the ribbon stays above: the title stays whole over what the
    /// veil dims, and what is added later lies over the veil.
    /// </summary>
    public UiImage AddShade(Color color)
    {
        var shade = this.AddPlate(color, 41).Named("Shade").Stretched(new(24, 32, 24, 32));
        Ribbon.BringToFront();
        return shade;
    }

    /// <summary>The red cross on the upper right corner.</summary>
    public MButton AddCloseButton(Action? onClick = null) =>
        this.AddIconButton("Close", "Icons/close", Tone.Red, onClick, 76).At(Anchor.TopRight, -22, -26);
}
