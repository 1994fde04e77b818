namespace Zephyrine.Game;

/// <summary>A round button at the side of the home page, with a dark tag across its foot for a countdown or a word.</summary>
public sealed class KitSideButton : UiRect
{
    public const float Side = 120;

    /// <summary>A little wider than the button, so that a countdown fits at full size; a longer word widens the tag.</summary>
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
        Caption = Plate.Rect.AddText("", Theme.SmallSize, TagWidth).Plain(Color.White).Sized(TagWidth, Theme.SmallSize)
            .Named("Caption");
        Plate.Owner.Add(new TagWidthFit { Caption = Caption });
        Button = this.AsButton(onClick);
    }

    public MButton Button { get; }

    public UiImage Icon { get; }

    public UiImage Plate { get; }

    public UiLabel Caption { get; }

    /// <summary>
    /// Keeps the tag on one line at the least legible size: at its steady width, so that a countdown does not twitch as its
    /// figures change, or as wide as a longer name, such as Piggy Bank, takes. A widened tag slides in from the screen's edge,
    /// so that a button in a corner keeps its whole tag in sight.
    /// </summary>
    private sealed class TagWidthFit : Component
    {
        public required UiLabel Caption;

        protected override void OnLateFrame()
        {
            var width = MathF.Max(TagWidth, Caption.PreferredSize.X + TagPadding.Left + TagPadding.Right);
            var button = (UiRect)Rect.Parent!;
            var scale = new Vector2(button.ScreenMatrix.M11, button.ScreenMatrix.M12).Length();
            var middle = button.ScreenBounds.Center.X;
            var half = width * scale / 2;
            var room = Frame.Bounds.Shrunk(new(Kit.ScreenMargin));
            var slide = MathF.Max(room.Min.X - (middle - half), 0) + MathF.Min(room.Max.X - (middle + half), 0);
            if (Rect.Size.X != width || Rect.AnchoredPosition.X != slide / scale)
                Rect.Sized(width, Rect.Size.Y).Pinned(Anchor.Top, slide / scale, -Side + 36);
        }
    }
}
