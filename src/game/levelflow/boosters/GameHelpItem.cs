namespace Zephyrine.Game;

/// <summary>A free booster of the streak: its icon and its count.</summary>
public sealed class GameHelpItem : Component
{
    public required UiImage mImageIcon;
    public required UiLabel mTextNumber;

    /// <summary>Makes an empty node into one.</summary>
    public static GameHelpItem Build(UiRect root, PropID booster, float size)
    {
        root.Sized(size);
        return root.Add(new GameHelpItem
        {
            mImageIcon = root.AddIcon(booster.IconPath, size),
            mTextNumber = root.AddText("", Theme.SmallSize, size).Named("Number").At(size * 0.3f, -size * 0.28f),
        });
    }

    /// <summary>
    /// Dims the icon of a step not yet reached. Its count keeps its white: a grey fill inside the ink outline of text this small
    /// leaves strokes too thin to read.
    /// </summary>
    public void SetColor(Color color) => mImageIcon.Color = color;

    public void SetNumber(int number) => mTextNumber.Text = $"{number}";
}
