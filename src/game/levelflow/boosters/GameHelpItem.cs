namespace Zephyrine.Game;

/// <summary>
/// A free booster of the streak: its icon over its count, as a reward cell lays them, and the count written as every reward's
/// is, so that the step reads as the streak's explanation shows it.
/// </summary>
public sealed class GameHelpItem : Component
{
    public required PropID Booster;
    public required UiImage mImageIcon;
    public required UiLabel mTextNumber;

    /// <summary>
    /// Between the count's box and the foot of the space, so that the count's outline keeps off the plate's rim as a reward
    /// cell's does.
    /// </summary>
    private const float CountRise = 6;

    /// <summary>
    /// Makes an empty node into one, of a width and a height. The boosters stand side by side with room between them, so each
    /// icon takes its whole width: its picture keeps a margin of its own.
    /// </summary>
    public static GameHelpItem Build(UiRect root, PropID booster, Vector2 size)
    {
        root.Sized(size.X, size.Y);
        var count = root.AddText("", Theme.SmallSize, size.X).Named("Number").Sized(size.X, Theme.SmallSize)
            .Pinned(Anchor.Bottom, 0, CountRise);
        var icon = root.AddIcon(booster.IconPath, size.X);
        KitRewardCell.SetAboveCount(icon, count, (-size.Y / 2) + CountRise + (Theme.SmallSize / 2), size.Y / 2, size.X, share: 1);
        return root.Add(new GameHelpItem { Booster = booster, mImageIcon = icon, mTextNumber = count });
    }

    /// <summary>
    /// Dims the icon of a step not yet reached. Its count keeps its white: a grey fill inside the ink outline of text this small
    /// leaves strokes too thin to read.
    /// </summary>
    public void SetColor(Color color) => mImageIcon.Color = color;

    public void SetNumber(int number) => mTextNumber.Text = RewardItem.AmountText(Booster, number);
}
