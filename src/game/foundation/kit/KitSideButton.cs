namespace Zephyrine.Game;

/// <summary>A round button at the side of the home page, with a dark tag across its foot for a countdown or a word.</summary>
public sealed class KitSideButton : UiRect
{
    public const float Side = 120;

    /// <summary>A little wider than the button, so that a countdown fits at full size; a longer word takes two lines.</summary>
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
        Caption = Plate.Rect.AddText("", Theme.SmallSize, TagWidth).Plain(Color.White).Wrapped().Named("Caption");
        Caption.Owner.Add<UiTextFit>();
        Plate.Owner.Add(new TagWidthFit { Caption = Caption });
        Button = this.AsButton(onClick);
    }

    public MButton Button { get; }

    public UiImage Icon { get; }

    public UiImage Plate { get; }

    public UiLabel Caption { get; }

    /// <summary>
    /// Keeps a one-line tag at its steady width, so that a countdown does not twitch as its figures change, and narrows a tag of
    /// two lines to its longer line, so that a two-word name reads as a label under the picture rather than a block over it.
    /// </summary>
    private sealed class TagWidthFit : Component
    {
        public required UiLabel Caption;

        private string? fittedText;

        protected override void OnLateFrame()
        {
            if (Caption.Text == fittedText)
                return;
            fittedText = Caption.Text;
            var room = TagWidth - TagPadding.Left - TagPadding.Right;
            Caption.Rect.Size = Caption.Rect.Size with { X = room };
            var text = Caption.PreferredSize;
            var width = text.Y > Caption.FontSize * Caption.LineSpacing ? text.X + TagPadding.Left + TagPadding.Right : TagWidth;
            Rect.Size = Rect.Size with { X = MathF.Min(width, TagWidth) };
        }
    }
}
