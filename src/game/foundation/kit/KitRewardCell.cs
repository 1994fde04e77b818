namespace Zephyrine.Game;

/// <summary>
/// A prop's icon in a well, with its amount across the foot. The count stays inside the cell: a cell grows wider for a count
/// that does not fit it at its size, as "x2,500" in a small cell. The icon takes the room above the count's letters, so that
/// the count never lies over it.
/// </summary>
public sealed class KitRewardCell : UiRect
{
    /// <summary>Between the count and the well's rim: the count stays inside its cell, and shrinks to stay there.</summary>
    private const float CountInset = 5;

    /// <summary>
    /// Between the count's box and the cell's foot. The count's outline and shadow reach to its box's foot, and the well's floor
    /// ends above its lip, so the count is raised by the lip to keep as clear of the floor's edge as of the sides.
    /// </summary>
    private const float CountRise = CountInset + Skin.WellLip;

    /// <summary>The icon's share of a cell with a well, and of a bare cell or a strip, where the count leaves it the room.</summary>
    public const float IconShare = 0.72f, BareIconShare = 0.84f;

    /// <summary>Between the count's letters and the icon's box, which the icon's own margin widens.</summary>
    private const float IconGap = 1;

    public KitRewardCell(UiRect parent, float size)
        : base("Reward", parent)
    {
        Size = new(size);
        Well = this.AddWell().Stretched();
        Icon = this.AddIcon(null, 0);
        var countSize = MathF.Max(Theme.SmallSize, size * 0.26f);
        Count = this.AddText("", countSize, size - (2 * CountInset)).Named("Count")
            .Sized(size - (2 * CountInset), countSize).Pinned(Anchor.Bottom, 0, CountRise);
        this.HoldText(Count, CountInset);
        PlaceIcon(IconShare);
    }

    public UiImage Well { get; }

    public UiImage Icon { get; }

    public UiLabel Count { get; }

    public KitRewardCell Show(int propId, string amount)
    {
        (Icon.Picture, Count.Text) = (Resources.Require<Picture>($"Props/prop{propId}"), amount);
        return this;
    }

    /// <summary>Without its well, for coloured ground.</summary>
    public KitRewardCell Bare()
    {
        Well.Hidden();
        PlaceIcon(BareIconShare);
        return this;
    }

    private void PlaceIcon(float share) =>
        SetAboveCount(Icon, Count, countY: (-Height / 2) + CountRise + (Count.Rect.Height / 2), top: Height / 2, Width, share);

    /// <summary>
    /// Sizes an icon to its share of the width of its space, or smaller where the letters of the count below it, with their
    /// outline, would reach it, and sets it in the middle of the room between them and the top of the space: a picture keeps
    /// a margin inside its box, so the box may meet the space's rim. Every icon that stands over its count keeps clear of it
    /// so, in a cell or a strip of rewards alike.
    /// </summary>
    /// <param name="countY">The height of the count's middle, in the icon's parent, as is <paramref name="top"/>.</param>
    public static void SetAboveCount(UiImage icon, UiLabel count, float countY, float top, float width, float share)
    {
        var floor = countY + (count.FontSize * ((Theme.CapitalShare / 2) + Kit.OutlinePerSize)) + IconGap;
        var side = MathF.Min(width * share, top - floor);
        icon.Sized(side).At(0, (floor + top) / 2);
    }

    /// <summary>Between the cells on a plate that holds them, and between them and its rim.</summary>
    private const float PlateSpacing = 8;

    /// <summary>
    /// Makes a plate hold a row of reward cells and hug it: as wide as they are, centred where it was put. Its size as built is
    /// the most room it has; <see cref="RewardCellSize"/> tells how large the cells may be in it.
    /// </summary>
    public static UiRect HoldOnPlate(UiRect plate)
    {
        plate.Add(new RewardPlate { Room = plate.Size });
        plate.Add(new UiStack { Axis = UiAxis.Horizontal, Spacing = PlateSpacing, FitsContent = true, Padding = new(PlateSpacing) });
        return plate;
    }

    /// <summary>
    /// The size of each of so many cells on a plate that holds them: as tall as the plate allows, unless so many would not
    /// fit across it, so that two goods fill their box as well as four.
    /// </summary>
    public static float SizeOnPlate(UiRect plate, int count)
    {
        var room = plate.Get<RewardPlate>()!.Room - new Vector2(2 * PlateSpacing);
        return MathF.Min(room.Y, (room.X - (PlateSpacing * (count - 1))) / Math.Max(count, 1));
    }

    /// <summary>
    /// Makes a plate that holds reward cells as tall as cells of a size with its rim, where they are smaller than its room:
    /// as where the rows of one dialog share the size that the fullest row allows.
    /// </summary>
    public static void HugCells(UiRect plate, float size) => plate.Height = size + (2 * PlateSpacing);

    private sealed class RewardPlate : Component
    {
        public required Vector2 Room;
    }
}
