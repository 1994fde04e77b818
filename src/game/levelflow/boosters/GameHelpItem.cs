namespace Zephyrine.Game;

/// <summary>A free booster of the streak: its icon and its count.</summary>
public sealed class GameHelpItem : Component
{
    public required UiImage mImageIcon;
    public required UiLabel mTextNumber;

    public static GameHelpItem Build(UiRect parent, PropID booster, float size)
    {
        var root = parent.AddNode(booster + "Gift").Sized(size);
        return root.Add(new GameHelpItem
        {
            mImageIcon = root.AddIcon(booster.IconPath, size),
            mTextNumber = root.AddText("", 22, size).Named("Number").At(size * 0.3f, -size * 0.3f),
        });
    }

    public void SetColor(Color color) => mImageIcon.Color = mTextNumber.Color = color;

    public void SetNumber(int number) => mTextNumber.Text = $"{number}";
}
