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

    public void SetColor(Color color) => mImageIcon.Color = mTextNumber.Color = color;

    public void SetNumber(int number) => mTextNumber.Text = $"{number}";
}
