namespace Zephyrine.Game;

/// <summary>A round button at the side of the home page, with a dark tag across its foot for a countdown or a word.</summary>
public sealed class KitSideButton : UiRect
{
    public const float Side = 120;

    /// <summary>
    /// A little wider than the button, so that a countdown fits at full size. The tag keeps this width, so that a countdown does
    /// not twitch as its figures change, and one line, so that it stays on the button's foot: a longer name shrinks its letters.
    /// </summary>
    private const float TagWidth = 128;

    private static readonly Edges TagPadding = new(4);

    public KitSideButton(UiRect? parent, string name, string? iconPath, Tone tone, Action? onClick)
        : base(name, parent)
    {
        Size = new(Side);
        this.AddCapsule(Skin.Badge(tone), "Disc").Sized(104).At(0, 8);
        Icon = this.AddIcon(iconPath, 80).At(0, 13);
        Plate = this.AddPlate(Theme.Ink, 16).Sized(TagWidth, 0).Pinned(Anchor.Top, 0, -Side + 36);
        Plate.Owner.Add(new UiStack { Axis = UiAxis.Vertical, FitsContent = true, FillsAcross = true, Padding = TagPadding });
        Caption = Plate.Rect.AddText("", Theme.SmallSize).Plain(Color.White).Sized(TagWidth, Theme.SmallSize)
            .Named("Caption");
        Button = this.AsButton(onClick);
    }

    public MButton Button { get; }

    public UiImage Icon { get; }

    public UiImage Plate { get; }

    public UiLabel Caption { get; }
}
