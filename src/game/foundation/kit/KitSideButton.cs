namespace Zephyrine.Game;

/// <summary>A round button at the side of the home page, with a dark tag across its foot for a countdown or a word.</summary>
public sealed class KitSideButton : UiRect
{
    public const float Side = 120;

    public KitSideButton(UiRect? parent, string name, string? iconPath, Tone tone, Action? onClick)
        : base(name, parent)
    {
        Size = new(Side);
        this.AddCapsule(Skin.Badge(tone), "Disc").Sized(104).At(0, 8);
        Icon = this.AddIcon(iconPath, 80).At(0, 13);
        Plate = this.AddPlate(Theme.Ink, 16).Sized(Side, 32).At(Anchor.Bottom, 0, 16);
        Caption = Plate.Rect.AddText("", 21).Plain(Color.White).Named("Caption").Stretched(new(5, 0));
        Button = this.AsButton(onClick);
    }

    public MButton Button { get; }

    public UiImage Icon { get; }

    public UiImage Plate { get; }

    public UiLabel Caption { get; }
}
